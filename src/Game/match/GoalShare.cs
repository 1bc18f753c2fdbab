using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// SHARE: the last goal's five seconds saved as an animated picture, 640 pixels wide at 25 frames a second, with a
/// full-size PNG of the goal's moment, in the player's pictures folder (<see cref="ShareFiles"/>). The pictures
/// are drawn off screen from the replay's recorded poses, a few frames a frame of play, each body put
/// back before play goes on; a task encodes them as they come (<see cref="ShareJob"/>), so the end panel and the
/// match never wait. The clip is seen through one still view holding everything the camera saw (a still field
/// packs small), the picture through the camera of the goal's moment. A banner slides in from the left with a ring that fills while it works, then says where the
/// files went or, when they could not be saved, why; nothing half-written is left. Without a window (headless)
/// there is nothing to draw with, and the banner says so.
/// </summary>
public sealed class GoalShare : Component
{
    public const int Width = 640, FramesPerSecond = 25;
    /// <summary>Frames drawn in one frame of play at most: a clip is drawn in about a second without a frame running long.</summary>
    const int FramesPerUpdate = 3;

    public GoalReplay? replay;
    public MainScript? m;
    public ShareBanner? banner;

    /// <summary>Where the files go in place of the pictures folder (tests).</summary>
    public string? folder;
    /// <summary>Makes each new file's stream in place of the disk's own (tests).</summary>
    public Func<string, Stream>? open;
    public Func<IClipEncoder> encoder = () => new GifClipEncoder { Budget = Budget };

    /// <summary>The most the clip may take: "under 8 MB", read as decimal megabytes so it holds either way.</summary>
    public const long Budget = 8_000_000;

    ShareJob? job;
    readonly System.Diagnostics.Stopwatch took = new();
    GoalClip? clip;
    int height;
    Color background;
    Vector3 wholeView;

    /// <summary>A clip is being drawn or encoded.</summary>
    public bool Busy => job != null;

    /// <summary>How the last SHARE ended; null while none has.</summary>
    public ShareOutcome? Last { get; private set; }

    /// <summary>The end panel's and the replay's SHARE.</summary>
    public void Share()
    {
        if (Busy || m == null) return;
        var pictures = Engine.Pictures;
        if (pictures == null) { Tell(ShareOutcome.NoWindow()); return; }
        clip = replay?.CopyClip();
        if (clip == null) { Tell(ShareOutcome.NoGoal()); return; }
        var place = folder ?? ShareFiles.Folder(Path.GetDirectoryName(Store.Location));
        if (place == null) { Tell(ShareOutcome.NoFolder()); return; }

        var screen = Engine.Screen;
        height = Math.Max(2, (int)MathF.Round(Width * screen.Height / (float)Math.Max(1, screen.Width) / 2f) * 2);
        background = Camera.Main(Scene)?.BackgroundColor ?? Color.Black;
        int frames = (int)(clip.Seconds * FramesPerSecond + 1e-3f) + 1;
        wholeView = clip.WholeView(Width / (float)height);
        var moment = new byte[screen.Width * screen.Height * 4];
        if (!Draw(clip.Seconds, screen.Width, screen.Height, moment, asSeen: true)) return;
        var stem = ShareFiles.BaseName(Engine.WallClock.Now.DateTime, m.blueTeamScore, m.redTeamScore);
        job = new ShareJob(place, stem, Width, height, FramesPerSecond, frames, moment, screen.Width, screen.Height, encoder(), open);
        took.Restart();
        banner?.Begin(place);
        Log.Info($"saving the goal: {frames} frames of {Width}x{height} into {place}");
    }

    protected override void Update()
    {
        if (job == null) return;
        if (!clip!.Alive) job.Stop(ShareOutcome.MatchLeft());
        else for (int n = 0; n < FramesPerUpdate && job.HasRoom; n++)
        {
            var frame = job.Buffer();
            if (!Draw(job.Handed / (float)FramesPerSecond, Width, height, frame, asSeen: false) || !job.Hand(frame)) break;
        }
        banner?.Progress(job.Progress);
        if (!job.Outcome.IsCompleted) return;
        var outcome = job.Outcome.Result;
        job = null;
        clip = null;
        Tell(outcome);
    }

    /// <summary>The game quits or the scene is rebuilt mid-save: the task stops and clears its temporary files before it goes.</summary>
    protected override void OnDestroy()
    {
        if (job == null) return;
        job.Stop(ShareOutcome.MatchLeft());
        job.Outcome.Wait(TimeSpan.FromSeconds(2));
        job = null;
    }

    /// <summary>
    /// The clip's moment <paramref name="seconds"/> in, drawn into <paramref name="rgba"/>: through the camera as the
    /// player saw it, or through one still view of the whole clip. False (and told) when the window cannot draw it.
    /// </summary>
    bool Draw(float seconds, int width, int height, byte[] rgba, bool asSeen)
    {
        var seen = clip!.Pose(seconds);
        var view = asSeen ? seen : wholeView;
        try
        {
            Engine.Pictures!.Draw(Scene, new Vector2(view.X, view.Y), view.Z, background, width, height, rgba);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Log.Error($"goal picture not drawn: {e.Message}");
            var failed = ShareOutcome.Failed(e, "");
            if (job != null) job.Stop(failed);
            else Tell(failed);
            return false;
        }
        finally { clip.Release(); }
    }

    void Tell(ShareOutcome outcome)
    {
        Last = outcome;
        if (outcome.Saved)
            Log.Info($"goal saved in {took.Elapsed.TotalSeconds:0.0} s: " + string.Join(", ", outcome.Files.Select(f => $"{f} ({new FileInfo(f).Length} bytes)")));
        else Log.Info($"goal not saved: {outcome.Title.ToLowerInvariant()}");
        banner?.Show(outcome);
    }
}
