/*
 * Runs the sharing of a goal from button press to saved files in a match without a window. Won
 * takes a match already won with its replay recorded, then plugs in a picture source, a fixed
 * clock and a temporary folder before anything is pressed. A test starts the save by touch, key,
 * pad or direct call, and RunUntilTold keeps the game's frames running until the component is no
 * longer busy. The results are then read from the files, the banner's labels and the list of
 * pictures asked for.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;
using RimRally.Tests.Game;
using SixLabors.ImageSharp;
using Color = Microsoft.Xna.Framework.Color;
using SixLabors.ImageSharp.PixelFormats;

namespace RimRally.Tests.Share;

/// <summary>SHARE on a won match, headless, with stand-in pictures of the world in place of the window's.</summary>
public sealed class GoalShareTests : IDisposable
{
    /// <summary>Pictures whose colour follows where the ball stands in the view, noting every ball it was shown.</summary>
    sealed class BallPictures : IWorldPictures
    {
        /// <summary>
        /// Kept in call order: the tests rely on entry 0 being the still picture and the later ones
        /// being the clip.
        /// </summary>
        public readonly List<(int width, int height, Vector3 ball)> Drawn = new();

        public void Draw(Scene scene, Vector2 center, float orthographicSize, Color background, int width, int height, byte[] rgba)
        {
            var ball = scene.Find("Top1")!.Position;
            Drawn.Add((width, height, ball));
            // Mid-grey when the ball is at the view's centre, 4 brighter for each unit to the
            // right: 10 units gives 168. The clamp stops the byte from wrapping when the ball is
            // about 32 units away or more. Green is a ramp across the columns.
            byte shade = (byte)Math.Clamp(128 + (ball.X - center.X) * 4, 0, 255);
            for (int i = 0; i < width * height * 4; i += 4)
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (shade, (byte)(i / 4 % width * 255 / width), background.B, 255);
        }
    }

    sealed class FixedClock : IWallClock
    {
        /// <summary>
        /// This moment gives the files their 2027-01-03_04-31-07.
        /// </summary>
        public DateTimeOffset Now => new(2027, 1, 3, 4, 31, 7, TimeSpan.Zero);
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a folder of its own and
    /// can count what is in it.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("rimrally-share").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    static GoalShare Share(GameFixture g) => g.Scene.Find("GoalShare")!.GetComponent<GoalShare>()!;

    static (GameFixture g, BallPictures pictures) Won(string folder)
    {
        var (g, _, _) = GoalReplayTests.WonMatch(replays: true);
        var pictures = new BallPictures();
        g.Engine.Pictures = pictures;
        g.Engine.WallClock = new FixedClock();
        // Set before the save starts, so that the files go to the test's folder.
        Share(g).folder = folder;
        return (g, pictures);
    }

    /// <summary>Runs frames until the save ends, however long the task takes to encode on a busy machine (a minute at most).</summary>
    static void RunUntilTold(GameFixture g)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Frames have to keep running, since they hand the pictures to the save. The minute bounds
        // a save that hangs, and the assertion after the loop then reports it.
        while (Share(g).Busy && clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            g.Frames(1);
            if (Share(g).Busy) Thread.Sleep(1); // the task encodes while the frames run
        }
        Assert.False(Share(g).Busy, "the save did not end");
    }

    [Fact]
    public void Share_on_the_end_panel_saves_the_goal_as_a_gif_and_a_png_named_by_date_and_score()
    {
        var folder = Path.Combine(dir, "RimRally");
        var (g, pictures) = Won(folder);
        using (g)
        {
            g.Touch("fbShareButtonEndGame");
            // Checked before any frame is run by the test itself, so the press alone must have
            // started the save and shown its ring.
            Assert.True(Share(g).Busy);
            Assert.True(g.Active("shareRing"));
            RunUntilTold(g);

            string stem = Path.Combine(folder, "RimRally_2027-01-03_04-31-07_3-0");
            // The folder did not exist before, so the save has to make it. The exact list also
            // shows that no temporary file stays beside the two.
            Assert.Equal(new[] { stem + ".gif", stem + ".png" }, Directory.GetFiles(folder).Order());
            using (var gif = Image.Load<Rgba32>(stem + ".gif"))
            {
                Assert.Equal((640, 360), (gif.Width, gif.Height));
                Assert.Equal(125, gif.Frames.Count); // five seconds at 25 a second
                Assert.All(Enumerable.Range(0, gif.Frames.Count), k => Assert.Equal(4, gif.Frames[k].Metadata.GetGifMetadata().FrameDelay));
            }
            Assert.InRange(new FileInfo(stem + ".gif").Length, 1, 8L * 1024 * 1024);
            using (var png = Image.Load<Rgba32>(stem + ".png")) Assert.Equal((1280, 720), (png.Width, png.Height));

            // The goal's moment at full size first, then every frame at 640 wide, from the ball's recorded path
            // into the red hoop: not where the ball stands now.
            Assert.Equal(126, pictures.Drawn.Count);
            Assert.Equal((1280, 720), (pictures.Drawn[0].width, pictures.Drawn[0].height));
            Assert.All(pictures.Drawn.Skip(1), d => Assert.Equal((640, 360), (d.width, d.height)));
            var hoop = g.Scene.Find("RedKale")!.Position;
            Assert.InRange(pictures.Drawn[0].ball.X, hoop.X - 3f, hoop.X + 1f);
            Assert.True(Vector3.Distance(pictures.Drawn[0].ball, pictures.Drawn[^1].ball) < 0.5f); // the last frame is the moment's own step but one
            // The clip must show the ball moving, not one moment drawn 125 times.
            Assert.NotEqual(pictures.Drawn[1].ball, pictures.Drawn[^1].ball);

            Assert.True(Share(g).Last!.Saved);
            Assert.Equal("GOAL SAVED", g.Label("shareTitle"));
            Assert.Equal(folder, g.Label("shareWhere"));
            Assert.True(g.Active("EndGamePanel"));
        }
    }

    [Fact]
    public void Drawing_the_clip_leaves_the_match_exactly_as_it_would_have_gone()
    {
        var (shared, _) = Won(Path.Combine(dir, "a"));
        // A second match from the same set-up, never shared, serves as the reference.
        var (still, _, _) = GoalReplayTests.WonMatch(replays: true);
        using (shared)
        using (still)
        {
            shared.Main.faceShare();
            for (int f = 0; f < 300; f++)
            {
                shared.Frames(1);
                still.Frames(1);
                // Compared exactly, with no tolerance, after each of the 300 frames. The clip is
                // drawn from the recording while the match goes on, so anything it moved and did
                // not put back would show here.
                Assert.Equal(still.Ball.Position, shared.Ball.Position);
                Assert.Equal(still.Main.Car_2.Position, shared.Main.Car_2.Position);
            }
        }
    }

    [Fact]
    public void The_replays_share_saves_the_clip_while_it_plays()
    {
        var (g, _) = Won(dir);
        using (g)
        {
            g.Main.watchGoal();
            // The replay gets two frames to come up before its button is looked for.
            g.Frames(2);
            Assert.True(g.Active("replayShareButton"));
            g.Touch("replayShareButton");
            RunUntilTold(g);
            Assert.True(Share(g).Last!.Saved);
            Assert.Single(Directory.GetFiles(dir, "*.gif"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_and_a_pad_reach_share_through_the_focus_ring(bool pad)
    {
        var (g, _) = Won(dir);
        using (g)
        {
            var pads = new FocusRingTests.OnePad();
            g.Engine.Input.Pads = pads;
            var focus = g.Scene.Find(ObjectNames.UIRoot)!.GetComponent<FocusRing>()!;
            // At most eight steps, so a ring that never reaches the button ends in the assertion
            // below and not in an endless loop.
            for (int i = 0; i < 8 && focus.Focused?.GameObject.Name != "fbShareButtonEndGame"; i++)
                if (pad) pads.Tap(g, PadButtons.Down); else g.Tap(Keys.Down);
            Assert.Equal("fbShareButtonEndGame", focus.Focused?.GameObject.Name);
            if (pad) pads.Tap(g, PadButtons.A); else g.Tap(Keys.Enter);
            Assert.True(Share(g).Busy);
            RunUntilTold(g);
            Assert.True(Share(g).Last!.Saved);
        }
    }

    [Fact]
    public void A_file_where_the_folder_should_be_is_told_and_the_game_plays_on()
    {
        var blocked = Path.Combine(dir, "RimRally");
        // A plain file with the folder's name makes creating the folder fail.
        File.WriteAllText(blocked, "not a folder");
        var (g, _) = Won(blocked);
        using (g)
        {
            g.Main.faceShare();
            RunUntilTold(g);
            Assert.False(Share(g).Last!.Saved);
            Assert.Equal("CANNOT SAVE THE GOAL", g.Label("shareTitle"));
            Assert.Equal(blocked, g.Label("shareWhere"));
            // The blocking file is still the one entry: the failed save left nothing next to it.
            Assert.Equal(new[] { blocked }, Directory.GetFileSystemEntries(dir));
            var ball = g.Ball.Position;
            g.Seconds(1f);
            // The ball must move within a second of the failure, which shows the match was not
            // stopped by it.
            Assert.NotEqual(ball, g.Ball.Position);
            // and the banner rises away by itself
            g.Seconds(8f);
            Assert.False(g.Active("shareBannerPanel"));
        }
    }

    [Fact]
    public void Quitting_mid_save_leaves_no_temporary_file()
    {
        // No using block here, because disposing the game is the step under test.
        var (g, _) = Won(dir);
        g.Main.faceShare();
        // Three frames are too few to hand over a clip of 125, so the save is still under way.
        g.Frames(3);
        Assert.True(Share(g).Busy);
        g.Dispose();
        // Looked at straight after Dispose, so the clean-up must be finished by the time Dispose
        // returns.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void Without_a_window_share_says_it_needs_one_and_saves_nothing()
    {
        // Won is bypassed because it would plug in a picture source; here Pictures has to stay
        // null.
        var (g, _, _) = GoalReplayTests.WonMatch(replays: true);
        using (g)
        {
            Assert.Null(g.Engine.Pictures);
            Share(g).folder = dir;
            g.Touch("fbShareButtonEndGame");
            Assert.False(Share(g).Busy);
            Assert.Equal("SHARE NEEDS THE WINDOW", g.Label("shareTitle"));
            Assert.True(g.Active("shareBannerPanel"));
            Assert.Empty(Directory.GetFileSystemEntries(dir));
        }
    }
}
