using System.Diagnostics;

namespace RimRally.Tests.Window;

/// <summary>
/// The built game run as a child process in a window: on the display there is, else under a virtual one.
/// On CI a missing display is a failure, not a skip.
/// </summary>
internal static class GameProcess
{
    /// <summary>Skips (or, on CI, fails) the calling test when no window can open; otherwise the xvfb-run to wrap the game in, or null.</summary>
    public static string VirtualDisplayOrSkip()
    {
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string xvfb = (display ? null : FindOnPath("xvfb-run"))!;
        if (!display && xvfb == null)
        {
            if (ci) Assert.Fail("no display and no xvfb-run: the window test cannot run");
            Skip.If(true, "no display and no xvfb-run");
        }
        return xvfb!;
    }

    /// <summary>Runs the game in a window with <paramref name="gameArgs"/>; returns its exit code and what it wrote.</summary>
    public static (int exit, string output) RunWindow(string xvfb, IEnumerable<string> gameArgs, int timeoutMs = 180_000,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "RimRally.dll");
        var args = new List<string>();
        if (xvfb != null) args.AddRange(new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" });
        args.Add(game);
        args.AddRange(gameArgs);
        var start = new ProcessStartInfo(xvfb ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit in time");
        }
        return (p.ExitCode, stdout.Result + "\n" + stderr.Result);
    }

    static string FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null!;
    }
}
