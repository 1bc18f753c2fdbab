using SkiaSharp;

namespace RimRally.Tests.Window;

/// <summary>Opens the real game window (under a virtual display when there is none) and checks the frame it saves.</summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_window_opens_and_draws_the_menu()
    {
        string xvfb = GameProcess.VirtualDisplayOrSkip();
        var dir = Directory.CreateTempSubdirectory("rimrally-window").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (exit, output) = GameProcess.RunWindow(xvfb, new[] { "--frames", "90", "--screenshot", shot, "--profile", Path.Combine(dir, "profile"), "--seed", "1" });
            Assert.True(exit == 0, $"exit {exit}\n{output}");
            Assert.True(File.Exists(shot), "no screenshot was written\n" + output);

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
}
