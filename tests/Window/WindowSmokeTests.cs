/*
 * Runs the built game as a separate process for 90 frames, then judges it by its exit code and by
 * the size and colour variety of the screenshot it leaves. The display is settled first: an
 * existing one is used directly, otherwise the command is wrapped in xvfb-run. Profile and
 * screenshot go to a temporary folder that is deleted whatever the outcome.
 */
using System.Diagnostics;
using SkiaSharp;

namespace RimRally.Tests.Window;

/// <summary>
/// Opens the real game window (under a virtual display when there is none) and checks the frame it saves.
/// On CI a missing display is a failure, not a skip.
/// </summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_window_opens_and_draws_the_menu()
    {
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string xvfb = display ? null : FindOnPath("xvfb-run");
        if (!display && xvfb == null)
        {
            // Assert.Fail throws, so the skip below is reached only outside CI.
            if (ci) Assert.Fail("no display and no xvfb-run: the window smoke test cannot run");
            Skip.If(true, "no display and no xvfb-run");
        }

        var dir = Directory.CreateTempSubdirectory("rimrally-window").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            string game = Path.Combine(AppContext.BaseDirectory, "RimRally.dll");
            var args = new List<string>();
            // Here xvfb-run is the program started, so "dotnet" becomes an argument; -a picks a
            // free display number and -s passes the screen size to the virtual server.
            if (xvfb != null) args.AddRange(new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" });
            args.AddRange(new[] { game, "--frames", "90", "--screenshot", shot, "--profile", Path.Combine(dir, "profile"), "--seed", "1" });
            var start = new ProcessStartInfo(xvfb ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            start.Environment["ALSOFT_DRIVERS"] = "null";
            using var p = Process.Start(start)!;
            // Both pipes are read while the game runs; a full pipe would otherwise block it and
            // look like a hang.
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(120_000), "the game did not quit after its frames");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{stdout.Result}\n{stderr.Result}");
            Assert.True(File.Exists(shot), "no screenshot was written\n" + stderr.Result);

            using var bitmap = SKBitmap.Decode(shot);
            Assert.Equal(1280, bitmap.Width);
            Assert.Equal(720, bitmap.Height);
            var colours = new HashSet<uint>();
            // One pixel in 16 each way gives 80 by 45, or 3600 samples, enough to tell a drawn
            // menu from a blank frame.
            for (int y = 0; y < bitmap.Height; y += 16)
                for (int x = 0; x < bitmap.Width; x += 16)
                    colours.Add((uint)bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 50, $"the frame is nearly flat: {colours.Count} colours");
        }
        finally { Directory.Delete(dir, true); }
    }

    static string FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
