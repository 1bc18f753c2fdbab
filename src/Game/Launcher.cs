/*
 * Turns the parsed options into one run of the program and gives back the process exit code. A
 * season of computer matches or shoot-outs is dealt with first and returns before a script is read
 * or an engine is built here. Otherwise Run reads the script, builds the engine, hands it the
 * network settings, lets the script write to the profile store, registers the art and passes on to
 * GameWindow or RunHeadless. Each step relies on those before it, so their order matters. Requests
 * refused here give exit code 2.
 */
using RimRally.Platform;
using RimRally.Platform.Scripting;

namespace RimRally;

/// <summary>Starts the engine with the game's scene, in the window or headless.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        // The mask binds tighter than ??, so it applies to the clock alone: a tick count of -1
        // becomes 2147483647, while a seed given as -5 stays -5.
        if (options.Simulate > 0 && options.Penalties) return SimulatePenalties(options.Simulate, options.Seed ?? Environment.TickCount & int.MaxValue, options.Workers);
        if (options.Simulate > 0) return Simulate(options.Simulate, options.Seed ?? Environment.TickCount & int.MaxValue, options.Workers);
        // A dedicated host has no player and no window.
        if (options.HostPort != null) options.Headless = true;
        // Online play counts as a reason to run headless, so a host or a guest passes the next
        // check without a script or a frame count.
        bool online = options.HostPort != null || options.JoinAddress != null;
        if (options.Headless && options.ScriptPath == null && options.Frames <= 0 && !online)
        {
            Console.Error.WriteLine("--headless needs --script FILE or --frames N");
            return 2;
        }
        // Null means no script, and both the window and the headless path choose their behaviour
        // by it.
        ScriptRunner? runner = null;
        if (options.ScriptPath != null)
        {
            string text;
            try { text = File.ReadAllText(options.ScriptPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read script {options.ScriptPath}: {e.Message}");
                return 2;
            }
            runner = new ScriptRunner(text, Console.Out);
            // A script can be over as soon as it is constructed; its exit code then goes back
            // before an engine exists.
            if (runner.Finished) return runner.ExitCode;
            OnlineScriptCommands.AddTo(runner);
        }

        // Disposed on every return below, so the engine outlives the whole window or headless run.
        using var engine = new Engine(new EngineOptions
        {
            ProfileFolder = options.ProfileFolder ?? ProfileStore.DefaultFolder,
            Seed = options.Seed,
            Headless = options.Headless,
            DevPlatform = options.Dev,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            EchoLog = options.Verbose,
            DebugLog = options.DebugLog,
        });
        engine.Network = new Platform.Net.NetworkOptions { JoinOnStart = options.JoinAddress, DedicatedPort = options.HostPort };
        // Comes before GameWindow.Options reads the saved fullscreen, vertical sync and frame-rate
        // cap from this same store, so what the script writes there can shape the launch.
        runner?.WriteLeadingStores(engine.Store);
        if (runner is { Finished: true }) return runner.ExitCode;
        GameArt.Register(engine);
        if (options.Headless) return RunHeadless(engine, runner, options);
        return GameWindow.Run(engine, runner, options);
    }

    /// <summary>A season of computer matches, headless, with a progress line on the error stream and the table after.</summary>
    static int Simulate(int matchesPerArena, int seed, int workers)
    {
        // A code here means another process has already played the season, so return before
        // printing anything, or the output would appear twice.
        if (InSeasonProcess(workers) is { } exit) return exit;
        Console.WriteLine($"season of {matchesPerArena} matches on each of {MainScript.ArenaCount} arenas, seed {seed}");
        // The carriage return makes each progress line overwrite the last, and the trailing spaces
        // cover the end of a longer one. Progress goes to the error stream, so redirected standard
        // output holds just the heading and the table.
        var results = Season.Play(matchesPerArena, seed, workers: workers, progress: (done, total, r) =>
            Console.Error.Write($"\rmatch {done}/{total}: arena {r.Arena + 1}, {ComputerDrivers.Label(r.Blue)} {r.BlueGoals}-{r.RedGoals} {ComputerDrivers.Label(r.Red ?? ComputerDriver.Classic)}   "),
            played: load => TellPace(load, "matches"));
        Console.Write(Season.Table(results));
        return 0;
    }

    /// <summary>A season of computer shoot-outs, headless, with a progress line on the error stream and the table after.</summary>
    static int SimulatePenalties(int perArena, int seed, int workers)
    {
        if (InSeasonProcess(workers) is { } exit) return exit;
        Console.WriteLine($"penalty season of {perArena} shoot-outs on each of {MainScript.ArenaCount} arenas, seed {seed}");
        // A shoot-out without a red driver is labelled SCRIPTED, where the match season falls back
        // to Classic.
        var results = PenaltySeason.Play(perArena, seed, workers: workers, progress: (done, total, r) =>
            Console.Error.Write($"\rshoot-out {done}/{total}: arena {r.Arena + 1}, {ComputerDrivers.Label(r.Blue)} {r.BlueGoals}-{r.RedGoals} {(r.Red is { } red ? ComputerDrivers.Label(red) : "SCRIPTED")}   "),
            played: load => TellPace(load, "shoot-outs"));
        Console.Write(PenaltySeason.Table(results));
        return 0;
    }

    /// <summary>The exit code of the season played again in a process of its own with the workers' collector, or null to play it here.</summary>
    static int? InSeasonProcess(int workers) =>
        SeasonProcess.WantsOwnProcess(workers) && System.Reflection.Assembly.GetEntryAssembly() == typeof(Launcher).Assembly
            ? SeasonProcess.Run(typeof(Launcher).Assembly, Environment.GetCommandLineArgs().Skip(1), workers)
            : null;

    /// <summary>Ends the progress line with the season's pace, on the error stream beside it.</summary>
    static void TellPace(WorkerLoad load, string games) =>
        Console.Error.WriteLine(FormattableString.Invariant(
            $"\n{load.Games} {games} in {load.Wall.TotalSeconds:0.0} s on {load.Workers} worker{(load.Workers == 1 ? "" : "s")}: {load.GamesPerSecond:0.0} a second, the workers busy {load.BusyShare:0%} of the time"));

    /// <summary>
    /// The scene is loaded first, then one driver is chosen: a script wins over online play, and
    /// online play over a plain frame count.
    /// </summary>
    static int RunHeadless(Engine engine, ScriptRunner? runner, LaunchOptions options)
    {
        if (options.ScreenshotPath != null) Console.Error.WriteLine("--screenshot needs the window; ignored with --headless");
        engine.Load(GameScene.Build);
        if (runner != null) return runner.RunHeadless(engine);
        // The frame count may be 0 here, as Run lets online play through without one.
        if (options.HostPort != null || options.JoinAddress != null) return OnlineRun.Run(engine, options.Frames, Console.Out);
        // Frames is above 0 by now, since Run refused a headless launch with no script, no online
        // play and no frames.
        engine.RunFrames(options.Frames);
        return 0;
    }
}
