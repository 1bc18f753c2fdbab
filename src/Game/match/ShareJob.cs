using System.Collections.Concurrent;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace RimRally;

/// <summary>
/// One SHARE being saved on a task of its own: the game hands it the goal's moment at full size, then the clip's
/// frames one by one as it draws them; the task encodes each as it comes and writes both files. At most
/// <see cref="Waiting"/> frames wait at a time (the game draws the next when there is room), so the frames are
/// never all held at once.
/// </summary>
public sealed class ShareJob
{
    public const int Waiting = 6;

    readonly BlockingCollection<byte[]> frames = new(Waiting);
    readonly ConcurrentBag<byte[]> spare = new();
    readonly int width, height, frameCount;
    readonly CancellationTokenSource cancel = new();
    int encoded;
    volatile ShareOutcome? stopped;

    public ShareJob(string folder, string stem, int width, int height, int framesPerSecond, int frameCount,
        byte[] moment, int momentWidth, int momentHeight, IClipEncoder encoder, Func<string, Stream>? open = null)
    {
        this.width = width;
        this.height = height;
        this.frameCount = frameCount;
        Outcome = Task.Run(() =>
        {
            try
            {
                var paths = ShareFiles.Write(folder, stem, new (string, Action<Stream>)[]
                {
                    (encoder.Extension, s => WriteClip(s, encoder, framesPerSecond)),
                    ("png", s => WritePicture(s, moment, momentWidth, momentHeight)),
                }, open);
                return ShareOutcome.SavedIn(folder, paths[0], paths[1]);
            }
            catch (OperationCanceledException) { return stopped ?? ShareOutcome.MatchLeft(); }
            catch (Exception e) { return ShareOutcome.Failed(e, folder); }
            finally
            {
                frames.CompleteAdding();
                // The image library keeps the large buffers it pooled for the frames; a save is rare, so they go back.
                Configuration.Default.MemoryAllocator.ReleaseRetainedResources();
            }
        });
    }

    /// <summary>Ends with the files saved, or with the failure's words and nothing left behind.</summary>
    public Task<ShareOutcome> Outcome { get; }

    /// <summary>From 0 to 1 as the frames and the picture are encoded.</summary>
    public float Progress => Math.Min(1f, Volatile.Read(ref encoded) / (frameCount + 1f));

    /// <summary>Frames handed over so far.</summary>
    public int Handed { get; private set; }

    /// <summary>Whether a frame can be handed over now without waiting.</summary>
    public bool HasRoom => !frames.IsAddingCompleted && frames.Count < Waiting && Handed < frameCount;

    /// <summary>A buffer to draw the next frame into.</summary>
    public byte[] Buffer() => spare.TryTake(out var b) ? b : new byte[width * height * 4];

    /// <summary>Hands over the next frame; false when the task no longer takes frames (it failed, or was told to stop).</summary>
    public bool Hand(byte[] frame)
    {
        try { if (!frames.TryAdd(frame)) return false; }
        catch (InvalidOperationException) { return false; } // the task has finished taking frames
        if (++Handed == frameCount) frames.CompleteAdding();
        return true;
    }

    /// <summary>The clip cannot be drawn to its end: the task stops, removes what it began and ends with <paramref name="why"/>.</summary>
    public void Stop(ShareOutcome why)
    {
        stopped = why;
        cancel.Cancel();
    }

    void WriteClip(Stream stream, IClipEncoder encoder, int framesPerSecond)
    {
        encoder.Begin(stream, width, height, framesPerSecond, frameCount);
        for (int k = 0; k < frameCount; k++)
        {
            var frame = frames.Take(cancel.Token);
            encoder.Add(frame);
            spare.Add(frame);
            Interlocked.Increment(ref encoded);
        }
        encoder.End();
    }

    void WritePicture(Stream stream, byte[] rgba, int w, int h)
    {
        using (var image = Image.LoadPixelData<Rgba32>(rgba, w, h)) image.SaveAsPng(stream);
        Interlocked.Increment(ref encoded);
    }
}
