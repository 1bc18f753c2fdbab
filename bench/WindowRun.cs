using System.Diagnostics;
using System.Globalization;
using RimRally.Platform;

namespace RimRally.Bench;

/// <summary>Figures of the game in its window, from a child process of the bench.</summary>
internal sealed record WindowFigures(double StartupSeconds, double FrameMedianMs, double FrameP99Ms, string SteadyAllocations,
    string SteadyInEngine, string SteadyOutsideEngine, string EventAllocations, double PeakResidentMB,
    double SwitchesMedian, double SwitchesMax, double SpritesMedian, int Textures, double TextureMB);

/// <summary>
/// The window run: the bench starts itself again with <see cref="ChildFlag"/> (under a virtual
/// display when there is none), the child opens the game's window at 1280×720, plays a computer
/// match and prints its figures, one "name=value" a line.
/// </summary>
internal static class WindowRun
{
    public const string ChildFlag = "--window-child";
    const int WarmUpFrames = 300;

    /// <summary>The figures on <paramref name="arena"/> with <paramref name="weather"/> ("weatherStatus_") on, or null
    /// with the reason when no display can be opened.</summary>
    public static WindowFigures? Measure(int frames, out string unavailable, int arena = 0, int weather = 0)
    {
        var inv = CultureInfo.InvariantCulture;
        var values = Values(out unavailable, ChildFlag, frames.ToString(inv), arena.ToString(inv), weather.ToString(inv));
        if (values == null) return null;
        double Number(string key) => double.Parse(values[key], CultureInfo.InvariantCulture);
        return new WindowFigures(Number("startup"), Number("median"), Number("p99"), values["steady"], values["steadyEngine"],
            values["steadyGame"], values["events"], Number("rss"), Number("switches"), Number("switchesMax"), Number("sprites"),
            (int)Number("textures"), Number("textureMB"));
    }

    /// <summary>
    /// Starts this bench again with <paramref name="args"/> in a window (under a virtual display when there is none)
    /// and reads its "name=value" lines; null with the reason when no display can be opened.
    /// </summary>
    public static Dictionary<string, string>? Values(out string unavailable, params string[] args)
    {
        unavailable = "";
        var child = SelfCommand(args);
        bool haveDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!haveDisplay)
        {
            if (!OnPath("xvfb-run")) { unavailable = "n/a (no display)"; return null; }
            child.InsertRange(0, new[] { "xvfb-run", "-a", "-s", "-screen 0 1280x720x24" });
        }
        var start = new ProcessStartInfo(child[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in child.Skip(1)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var values = new Dictionary<string, string>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            int eq = line.IndexOf('=');
            if (eq > 0) values[line[..eq]] = line[(eq + 1)..];
        }
        process.WaitForExit();
        if (process.ExitCode != 0 || !values.ContainsKey("startup"))
            throw new InvalidOperationException($"the window run failed (exit {process.ExitCode}):\n{errors.Result}");
        return values;
    }

    /// <summary>The command line that starts this bench again with <paramref name="args"/>.</summary>
    public static List<string> SelfCommand(params string[] args)
    {
        var self = Environment.ProcessPath!;
        var command = new List<string> { self };
        // run through the host ("dotnet bench.dll"): the child needs the assembly too
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") command.Add(typeof(WindowRun).Assembly.Location);
        command.AddRange(args);
        return command;
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, tool)));

    /// <summary>In the child: the menu, the match's start, the warm-up, then <paramref name="frames"/> measured frames.</summary>
    public static int Child(int frames, int arena, int weather)
    {
        double startup = 0;
        using var engine = new Engine(ComputerMatch.Options(headless: false));
        ComputerMatch.Prepare(engine, arena);
        engine.Store.SetInt(ProfileKeys.WeatherStatus, weather);
        GameArt.Register(engine);

        using var steps = ComputerMatch.Steps().GetEnumerator();
        bool starting = true;
        int measureFrom = int.MaxValue;
        PlayWatch? watch = null;
        var allocations = new FrameAllocations();
        var times = new List<double>(frames);
        var switches = new List<double>(frames);
        var sprites = new List<double>(frames);
        var counts = new DrawCounts();
        long frameStart = 0, bytesAtStart = 0, engineBytesAtStart = 0;
        PhysicsWorld? physics = null;
        bool lastSteady = false;

        var options = new WindowOptions
        {
            Width = 1280,
            Height = 720,
            Frames = int.MaxValue,
            Counts = counts,
            OnFrame = (e, frame) =>
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                // the whole of the previous frame, the window's own loop included
                long engineBytes = e.Scene.Physics == physics ? physics.EngineStepBytes : 0;
                if (frame > measureFrom) allocations.Add(bytes - bytesAtStart, engineBytes - engineBytesAtStart, lastSteady);
                if (!starting && frame >= measureFrom + frames) { e.App.Quit(); return; }
                if (starting)
                {
                    if (steps.MoveNext()) steps.Current?.Invoke(e);
                    else
                    {
                        starting = false;
                        measureFrom = frame + WarmUpFrames;
                        watch = new PlayWatch(ComputerMatch.MainOf(e));
                    }
                }
                physics = e.Scene.Physics;
                engineBytesAtStart = physics.EngineStepBytes;
                bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
                frameStart = Stopwatch.GetTimestamp();
            },
            OnDrawn = (e, frame) =>
            {
                if (startup == 0) startup = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                lastSteady = watch?.FrameWasSteady() ?? false;
                if (frame < measureFrom || times.Count >= frames) return;
                times.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                switches.Add(counts.TextureSwitches);
                sprites.Add(counts.Sprites);
            },
        };
        GameArt.FitToWindow(engine.Sprites, options);
        WindowHost.Run(engine, GameScene.Build, options);

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"startup={startup:0.000}"));
        Console.WriteLine(string.Create(inv, $"median={Figures.Median(times):0.000}"));
        Console.WriteLine(string.Create(inv, $"p99={Figures.Percentile(times, 99):0.000}"));
        Console.WriteLine($"steady={FrameAllocations.Describe(allocations.Steady)}");
        Console.WriteLine($"steadyEngine={FrameAllocations.Describe(allocations.SteadyInEngine)}");
        Console.WriteLine($"steadyGame={FrameAllocations.Describe(allocations.SteadyOutsideEngine)}");
        Console.WriteLine($"events={FrameAllocations.Describe(allocations.Events)}");
        Console.WriteLine(string.Create(inv, $"switches={Figures.Median(switches):0}"));
        Console.WriteLine(string.Create(inv, $"switchesMax={switches.Max():0}"));
        Console.WriteLine(string.Create(inv, $"sprites={Figures.Median(sprites):0}"));
        Console.WriteLine(string.Create(inv, $"textures={counts.Textures}"));
        Console.WriteLine(string.Create(inv, $"textureMB={counts.TextureBytes / 1048576.0:0.0}"));
        Console.WriteLine(string.Create(inv, $"rss={Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0}"));
        return 0;
    }
}
