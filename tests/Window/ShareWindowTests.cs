/*
 * Plays a whole one-player match in the real game window and checks the files that sharing its
 * last goal leaves behind. The test writes a command script, hands it to a separate game process
 * through GameProcess.RunWindow, and looks at the results only once that process has ended.
 * Profile, script and pictures all sit in one temporary folder, deleted at the end whether the
 * checks pass or not.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace RimRally.Tests.Window;

/// <summary>SHARE in the real window: a goal ends a match, SHARE is clicked, and the files are found in the pictures folder.</summary>
public class ShareWindowTests
{
    [SkippableFact]
    public void Share_in_the_window_saves_the_goal_into_the_pictures_folder()
    {
        // Asked for before the temporary folder is made, so a skipped run leaves nothing to
        // delete.
        string xvfb = GameProcess.VirtualDisplayOrSkip();
        var dir = Directory.CreateTempSubdirectory("rimrally-share-window").FullName;
        try
        {
            var pictures = Directory.CreateDirectory(Path.Combine(dir, "Pictures")).FullName;
            string script = Path.Combine(dir, "share.txt");
            // The ball's velocity is zeroed at each placing so that it falls from rest, and each 8
            // second wait lets the goal play out before the next placing. Busy must be true
            // straight after the click and false 8 seconds later, so the saving has to outlast the
            // click yet finish within that wait.
            File.WriteAllText(script, """
                store int playedGameCount 5
                wait 1
                click houseAdvertCloseButton
                wait 0.5
                click onePlayerButton
                wait 0.3
                click _1playerStartButton
                wait 0.5
                click startMatchButton
                wait 3
                # the ball dropped into the red hoop three times: blue wins 3-0
                set Top1.position.x 28.3
                set Top1.position.y 1.95
                set Top1.velocity.x 0
                set Top1.velocity.y 0
                wait 8
                set Top1.position.x 28.3
                set Top1.position.y 1.95
                set Top1.velocity.x 0
                set Top1.velocity.y 0
                wait 8
                set Top1.position.x 28.3
                set Top1.position.y 1.95
                set Top1.velocity.x 0
                set Top1.velocity.y 0
                wait 8
                expect active EndGamePanel true
                click fbShareButtonEndGame
                expect GoalShare.GoalShare.Busy == true
                wait 8
                expect GoalShare.GoalShare.Busy == false
                expect GoalShare.GoalShare.Last.Saved == true
                expect label shareTitle == "GOAL SAVED"
                """);
            // XDG_PICTURES_DIR points the game at the test's own pictures folder instead of the
            // user's.
            var (exit, output) = GameProcess.RunWindow(xvfb, new[] { "--script", script, "--profile", Path.Combine(dir, "profile"), "--seed", "1" },
                environment: new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures });
            Assert.True(exit == 0, $"exit {exit}\n{output}");

            var folder = Path.Combine(pictures, "RimRally");
            var gif = Assert.Single(Directory.GetFiles(folder, "*.gif"));
            var png = Assert.Single(Directory.GetFiles(folder, "*.png"));
            // The name carries the local date, the time and the score, for example
            // RimRally_2027-01-03_12-00-00_3-0.gif.
            Assert.Matches(@"^RimRally_\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d_3-0\.gif$", Path.GetFileName(gif));
            Assert.Equal(Path.ChangeExtension(gif, ".png"), png);
            Assert.Equal(2, Directory.GetFileSystemEntries(folder).Length); // no temporary left
            using (var clip = Image.Load<Rgba32>(gif))
            {
                Assert.Equal((640, 360, 125), (clip.Width, clip.Height, clip.Frames.Count));
                // GIF delays count hundredths of a second, so 4 means 25 frames a second and 125
                // such frames last 5 seconds.
                Assert.Equal(4, clip.Frames[60].Metadata.GetGifMetadata().FrameDelay);
                // drawn pictures of the field, not empty frames
                var colours = new HashSet<Rgba32>();
                // A grid of 54 by 30 points, 1620 samples, is enough to tell a drawn field from a
                // flat one.
                for (int y = 0; y < clip.Height; y += 12) for (int x = 0; x < clip.Width; x += 12) colours.Add(clip.Frames.RootFrame[x, y]);
                Assert.True(colours.Count > 40, $"the first frame is nearly flat: {colours.Count} colours");
            }
            Assert.InRange(new FileInfo(gif).Length, 1, 8L * 1024 * 1024);
            using (var picture = Image.Load<Rgba32>(png)) Assert.Equal((1280, 720), (picture.Width, picture.Height));
        }
        finally { Directory.Delete(dir, true); }
    }
}
