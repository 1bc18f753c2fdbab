using SkiaSharp;

namespace RimRally.Tests.Window;

/// <summary>
/// Opens the real game window (under a virtual display when there is none) and checks the frame it saves.
/// </summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_window_opens_and_draws_the_menu()
    {
        var dir = Directory.CreateTempSubdirectory("rimrally-window").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            RunGame(dir, "--frames", "90", "--screenshot", shot);
            Assert.True(File.Exists(shot), "no screenshot was written");

            using var bitmap = SKBitmap.Decode(shot);
            Assert.Equal(1280, bitmap.Width);
            Assert.Equal(720, bitmap.Height);
            var colours = new HashSet<uint>();
            for (int y = 0; y < bitmap.Height; y += 16)
                for (int x = 0; x < bitmap.Width; x += 16)
                    colours.Add((uint)bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 50, $"the frame is nearly flat: {colours.Count} colours");
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// 120 screenshots, with the menu switched off and on between them and no frame run in between: every one is
    /// saved, and each shows the scene as it stood at its own command.
    /// </summary>
    [SkippableFact]
    public void Every_script_screenshot_is_its_own_picture_of_the_scene_at_its_command()
    {
        var dir = Directory.CreateTempSubdirectory("rimrally-window").FullName;
        try
        {
            const int Shots = 120;
            var script = new System.Text.StringBuilder("wait 1\nclick houseAdvertCloseButton\nwait 0.5\n");
            for (int i = 0; i < Shots; i++)
            {
                script.AppendLine($"set MainMenuButtonsPanel.activeSelf {(i % 2 == 0 ? "true" : "false")}");
                script.AppendLine($"screenshot {Path.Combine(dir, $"shot{i:000}.png")}");
            }
            string file = Path.Combine(dir, "shots.txt");
            File.WriteAllText(file, script.ToString());
            RunGame(dir, "--script", file);

            // the middle of 1 PLAYER, gold with the menu up; the court behind it without
            for (int i = 0; i < Shots; i++)
            {
                string shot = Path.Combine(dir, $"shot{i:000}.png");
                Assert.True(File.Exists(shot), $"shot {i} was not saved");
                using var bitmap = SKBitmap.Decode(shot);
                var c = bitmap.GetPixel(235, 300);
                bool gold = c.Red > 200 && c.Green > 140 && c.Blue < 120;
                Assert.True(gold == (i % 2 == 0), $"shot {i}: {c}");
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>Runs the game in its window (under a virtual display when there is none); on CI a missing display fails.</summary>
    static void RunGame(string dir, params string[] gameArgs)
    {
        string xvfb = GameProcess.VirtualDisplayOrSkip();
        var (exit, output) = GameProcess.RunWindow(xvfb, gameArgs.Concat(new[] { "--profile", Path.Combine(dir, "profile"), "--seed", "1" }));
        Assert.True(exit == 0, $"exit {exit}\n{output}");
    }
}
