/*
 * Exercises the background save of a GIF and a PNG without running a game. Job builds a save with
 * a fixed base name and a blank still picture, and Feed plays the game's part: it waits for room,
 * fills a buffer from the job, hands it over, and finally waits for the outcome. Failures are
 * brought in through the two things a job is given, the encoder and the function that opens its
 * files. Each test then checks the words of the outcome and what is left in the folder.
 */
namespace RimRally.Tests.Share;

/// <summary>The save of a clip and its picture on its own task, fed generated frames.</summary>
public sealed class ShareJobTests : IDisposable
{
    const int W = 64, H = 36, Frames = 20;

    readonly string dir = Directory.CreateTempSubdirectory("rimrally-share-job").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>A new file that fails with the system's own error once it would hold more than <c>room</c> bytes.</summary>
    sealed class FullDisk(string path, long room) : Stream
    {
        /// <summary>
        /// CreateNew throws if the file already exists, so a name used twice would show as an error
        /// and not as an overwrite.
        /// </summary>
        readonly FileStream file = new(path, FileMode.CreateNew);
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Checked before writing, so a refused write adds nothing: with room for 10 bytes, a
            // first write of 11 throws and the file stays empty. Stream's span and single-byte
            // writes come through this overload too.
            if (file.Position + count > room) throw new IOException("No space left on device", 28);
            file.Write(buffer, offset, count);
        }
        public override void Flush() => file.Flush();
        protected override void Dispose(bool disposing) { if (disposing) file.Dispose(); base.Dispose(disposing); }
        public override bool CanRead => false;
        /// <summary>
        /// Forward only, so code that tried to seek back and patch a header would throw here.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>An encoder whose packing breaks at a given frame.</summary>
    sealed class BreaksAt(int frame) : IClipEncoder
    {
        readonly GifClipEncoder gif = new();
        public string Extension => "gif";
        public void Begin(Stream output, int width, int height, int framesPerSecond, int frames) => gif.Begin(output, width, height, framesPerSecond, frames);
        public void Add(ReadOnlySpan<byte> rgba)
        {
            // Tested before the frame is passed on: with 7, the call that finds seven frames
            // already counted throws.
            if (gif.Frames == frame) throw new InvalidDataException("the frame could not be packed");
            gif.Add(rgba);
        }
        public void End() => gif.End();
    }

    /// <summary>
    /// The still is twice the clip's size each way, 128 by 72, and all zero bytes, since no test
    /// here looks at its content. The base name is the same for each job, which is what makes two
    /// saves collide.
    /// </summary>
    ShareJob Job(string folder, IClipEncoder encoder, Func<string, Stream>? open = null)
        => new(folder, "RimRally_2027-01-03_04-31-07_3-1", W, H, 25, Frames, new byte[W * 2 * H * 2 * 4], W * 2, H * 2, encoder, open);

    /// <summary>Hands the frames over as the game would, as room comes, until the job ends or <paramref name="frames"/> are handed and it is told to stop.</summary>
    static ShareOutcome Feed(ShareJob job, int frames = Frames)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        // Ends when enough frames are handed over, when the job finishes early because it failed,
        // or after 30 seconds.
        while (job.Handed < frames && !job.Outcome.IsCompleted && DateTime.UtcNow < until)
        {
            // No room means the task is still busy with earlier frames. Waiting, where a game
            // would go on to its next frame, makes sure each index is delivered.
            if (!job.HasRoom) { Thread.Sleep(1); continue; }
            var frame = job.Buffer();
            // Handed is the index of the frame about to be given, so it is read before Hand is
            // called.
            GifClipEncoderTests.Frame(W, H, job.Handed, Frames).CopyTo(frame, 0);
            job.Hand(frame);
        }
        // A count below the full 20 leaves the clip unfinished, and the job would go on waiting
        // for frames unless told to stop.
        if (frames < Frames) job.Stop(ShareOutcome.MatchLeft());
        // Failures are expected as an outcome and not as an exception: a task that threw would
        // make Wait throw here.
        Assert.True(job.Outcome.Wait(TimeSpan.FromSeconds(30)), "the save did not end");
        return job.Outcome.Result;
    }

    [Fact]
    public void A_whole_save_writes_both_files_and_a_second_one_in_the_same_second_takes_the_next_name()
    {
        var first = Feed(Job(dir, new GifClipEncoder()));
        // Starts after the first save has ended, so it finds both names taken and moves on to _2
        // for the pair.
        var second = Feed(Job(dir, new GifClipEncoder()));
        Assert.True(first.Saved && second.Saved);
        // In ordinal order a dot comes before an underscore, so the plain names precede those with
        // _2.
        Assert.Equal(new[] { "RimRally_2027-01-03_04-31-07_3-1.gif", "RimRally_2027-01-03_04-31-07_3-1.png",
                             "RimRally_2027-01-03_04-31-07_3-1_2.gif", "RimRally_2027-01-03_04-31-07_3-1_2.png" },
            Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("RimRally_2027-01-03_04-31-07_3-1_2.gif and its .png are in:", second.Text);
        Assert.Equal(dir, second.Place);
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "full disk early", "DISK FULL" },
        { "full disk at the picture", "DISK FULL" },
        { "encoding", "CLIP NOT MADE" },
        { "stopped", "CLIP NOT SAVED" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_is_told_in_words_and_leaves_no_file_behind(string failure, string title)
    {
        // The first case runs out of room at 4,000 bytes for any file; the second limits the
        // .png.part file alone. The last arm is the stopped case, where nothing is wrong with the
        // job itself.
        var job = failure switch
        {
            "full disk early" => Job(dir, new GifClipEncoder(), path => new FullDisk(path, 4000)),
            // the clip is whole and the picture fails: the clip goes too
            "full disk at the picture" => Job(dir, new GifClipEncoder(), path => new FullDisk(path, path.EndsWith(".png.part") ? 10 : long.MaxValue)),
            "encoding" => Job(dir, new BreaksAt(7)),
            _ => Job(dir, new GifClipEncoder()),
        };
        var outcome = Feed(job, failure == "stopped" ? 5 : Frames);
        Assert.False(outcome.Saved);
        Assert.Equal(title, outcome.Title);
        // Looks at every entry, so a leftover .part file fails as well as a finished clip without
        // its picture.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
        Assert.False(job.HasRoom);
        Assert.False(job.Hand(new byte[W * H * 4])); // the game's next frame is turned away, not waited for
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_named_in_the_words()
    {
        var blocked = Path.Combine(dir, "file");
        File.WriteAllText(blocked, "");
        // The folder would lie beneath a plain file, so it cannot be created.
        var outcome = Feed(Job(Path.Combine(blocked, "RimRally"), new GifClipEncoder()));
        Assert.Equal(("CANNOT SAVE THE GOAL", Path.Combine(blocked, "RimRally")), (outcome.Title, outcome.Place));
        Assert.Equal(new[] { blocked }, Directory.GetFileSystemEntries(dir));
    }

    [Theory]
    [InlineData(2027, 1, 3, 4, 31, 7, 3, 1, "RimRally_2027-01-03_04-31-07_3-1")]
    [InlineData(2026, 12, 31, 23, 59, 59, 0, 500, "RimRally_2026-12-31_23-59-59_0-500")]
    public void Names_carry_the_date_time_and_score(int y, int mo, int d, int h, int mi, int s, int blue, int red, string name)
        => Assert.Equal(name, ShareFiles.BaseName(new DateTime(y, mo, d, h, mi, s), blue, red));

    [SkippableFact]
    public void Without_a_pictures_folder_the_profile_folder_is_used()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the desktop's pictures folder is named this way on Linux");
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails.
        var before = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        try
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", dir);
            Assert.Equal(Path.Combine(dir, "RimRally"), ShareFiles.Folder("/profile"));
            // A variable naming a folder that does not exist counts as having none, so the profile
            // folder is returned as it stands, without RimRally added. With no profile folder
            // either, the answer is null.
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", Path.Combine(dir, "not-there"));
            Assert.Equal("/profile", ShareFiles.Folder("/profile"));
            Assert.Null(ShareFiles.Folder(null));
        }
        finally { Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", before); }
    }
}
