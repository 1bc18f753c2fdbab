using System.Diagnostics;
using System.Globalization;
using RimRally.Platform;

namespace RimRally.Bench;

/// <summary>
/// Records the game's whole mix: the bench starts itself again with <see cref="ChildFlag"/> in the
/// window (under a virtual display when there is none) with OpenAL Soft's wave writer as the sound
/// device, the child plays a computer-against-computer match with the music on for the given real
/// seconds, and the bench measures the written file.
/// </summary>
internal static class MixRecording
{
    public const string ChildFlag = "--mix-child";

    /// <summary>The budget: a peak at least 1 dB under full scale, and no sample at full scale.</summary>
    public const double PeakBudgetDbfs = -1;

    public static int Run(float seconds, string? keepAs)
    {
        var folder = Directory.CreateTempSubdirectory("rimrally-mix").FullName;
        string wave = keepAs ?? Path.Combine(folder, "mix.wav");
        string config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n\n[wave]\nfile={Path.GetFullPath(wave)}\n");

        var command = WindowRun.SelfCommand(ChildFlag, seconds.ToString(CultureInfo.InvariantCulture));
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            if (!WindowRun.OnPath("xvfb-run")) { Console.Error.WriteLine("no display and no xvfb-run: the mix cannot be recorded"); return 2; }
            command.InsertRange(0, new[] { "xvfb-run", "-a", "-s", "-screen 0 1280x720x24" });
        }
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_CONF"] = config;
        start.Environment.Remove("ALSOFT_DRIVERS");
        string limiterLine;
        Console.WriteLine($"recording {seconds:0} s of a computer match with the music on ...");
        using (var process = Process.Start(start)!)
        {
            var errors = process.StandardError.ReadToEndAsync();
            limiterLine = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            if (process.ExitCode != 0 || !File.Exists(wave))
            {
                Console.Error.WriteLine($"the recording failed (exit {process.ExitCode}):\n{errors.Result}");
                return 2;
            }
        }

        var levels = WaveLevels.Read(wave);
        bool within = levels.PeakDbfs <= PeakBudgetDbfs && levels.ClippedSamples == 0;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"recorded: {levels.Seconds:0.0} s, {levels.Channels} channels at {levels.SampleRate} Hz{(keepAs != null ? $", kept as {wave}" : "")}"));
        Console.WriteLine(string.Create(inv, $"peak: {levels.PeakDbfs:0.00} dBFS (budget <= {PeakBudgetDbfs:0} dBFS)"));
        Console.WriteLine(string.Create(inv, $"clipped samples: {levels.ClippedSamples} (budget 0)"));
        if (limiterLine.Length > 0) Console.WriteLine(limiterLine);
        Console.WriteLine(within ? "within budget" : "OVER BUDGET");
        if (keepAs == null) Directory.Delete(folder, recursive: true);
        else File.Delete(config);
        return within ? 0 : 1;
    }

    /// <summary>In the child: the match from the menu, then <paramref name="seconds"/> of play in real time.</summary>
    public static int Child(float seconds)
    {
        using var engine = new Engine(ComputerMatch.Options(headless: false));
        ComputerMatch.Prepare(engine, 0);
        // past the first start, with the music switched on: the loudest mix a player can choose
        engine.Store.SetInt(ProfileKeys.FirstStartStatus, 1);
        engine.Store.SetInt(ProfileKeys.MusicToggle, 0);
        GameArt.Register(engine);
        if (engine.Audio.IsSilent) { Console.Error.WriteLine("no sound device opened"); return 2; }

        using var steps = ComputerMatch.Steps().GetEnumerator();
        bool starting = true;
        var played = new Stopwatch();
        int frames = 0;
        // frames turned down by up to 1, 3, 6 dB and more
        var depths = new int[4];
        float lowest = 1;
        var options = new WindowOptions
        {
            Width = 1280,
            Height = 720,
            OnFrame = (e, frame) =>
            {
                if (starting)
                {
                    if (steps.MoveNext()) steps.Current?.Invoke(e);
                    else { starting = false; played.Start(); }
                }
                else if (played.Elapsed.TotalSeconds >= seconds) e.App.Quit();
                else
                {
                    frames++;
                    float gain = e.Audio.MixGain;
                    double db = -20 * Math.Log10(gain);
                    if (gain < 1) depths[db <= 1 ? 0 : db <= 3 ? 1 : db <= 6 ? 2 : 3]++;
                    lowest = Math.Min(lowest, gain);
                }
            },
        };
        WindowHost.Run(engine, GameScene.Build, options);
        string Share(int n) => (100.0 * n / Math.Max(1, frames)).ToString("0.0", CultureInfo.InvariantCulture);
        Console.WriteLine($"limiter: frames turned down by up to 1 dB {Share(depths[0])} %, 1-3 dB {Share(depths[1])} %, 3-6 dB {Share(depths[2])} %, more {Share(depths[3])} %; "
            + string.Create(CultureInfo.InvariantCulture, $"at most {-20 * Math.Log10(lowest):0.0} dB"));
        return 0;
    }
}
