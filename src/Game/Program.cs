/*
 * Defines the command line and turns it into a LaunchOptions for Launcher.Run, whose result
 * becomes the exit code. Main declares the options, gathers them in the root command and gives it
 * an action that copies the parsed values, checks them one after another and launches. The first
 * check that fails prints one line on the error stream and returns 2, so nothing has been started
 * and later mistakes go unreported. Port, join address and size reach the LaunchOptions only after
 * they pass their checks.
 */
using System.CommandLine;
using RimRally.Platform;

namespace RimRally;

public static class Program
{
    public static int Main(string[] args)
    {
        var profile = new Option<string>("--profile") { Description = "Folder of the profile store (default: the user's data folder)", HelpName = "DIR" };
        // Nullable, so a missing seed stays null and the clock can be used, while --seed 0 is a
        // real seed.
        var seed = new Option<int?>("--seed") { Description = "Seed of the random source (default: from the clock); a seed plays the same computer match headless and in the window (at the frame-rate cap of 60)", HelpName = "N" };
        var size = new Option<string>("--size") { Description = "Window size (default 1280x720; the window can be resized)", HelpName = "WxH" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "No window, GPU or sound device (with --script or --frames)" };
        var script = new Option<string>("--script") { Description = "Run an automation script and exit with its verdict (0 held, 1 failed, 2 cannot run)", HelpName = "FILE" };
        var dev = new Option<bool>("--dev") { Description = "Desktop development platform behaviour" };
        var verbose = new Option<bool>("--verbose") { Description = "Echo the debug log to the console" };
        var debugLog = new Option<bool>("--debug-log") { Description = "Also keep the debug level's per-frame lines in the debug log" };
        var simulate = new Option<int?>("--simulate") { Description = "Play N computer matches on every arena headless and print the season's table (the same --seed plays the same season)", HelpName = "N" };
        var penalties = new Option<bool>("--penalties") { Description = "With --simulate: play N computer penalty shoot-outs on every arena instead, and print their table" };

        // The text is built at run time, so the help shows the default worker count of the machine
        // it runs on.
        var workers = new Option<int?>("--workers") { Description = $"Threads the --simulate matches are played on (default: every core, at most 8; {Season.DefaultWorkers} here); the table is the same for any number", HelpName = "N" };

        var host = new Option<int?>("--host") { Description = "Run a headless dedicated host on this UDP port: two guests who join play each other, one match after another (forward the port to host across the internet)", HelpName = "PORT" };
        var join = new Option<string>("--join") { Description = "Join the online match at HOST:PORT once the game has started; headless, a scripted player plays the seat and the exit code tells the result (0 played to a result, 1 refused or the connection lost, 2 no result within --frames)", HelpName = "ADDRESS" };

        // The parser recognises only the options listed here; one declared above but left out
        // would be rejected as unknown, and so would its value.
        var root = new RootCommand("RimRally: two cars, one ball, two hoops. Drive, double-jump and spin to score.")
        {
            profile, seed, size, fullscreen, frames, screenshot, headless, script, dev, verbose, debugLog, simulate, penalties, workers, host, join,
        };
        // Runs only when parsing succeeds. Text such as --seed abc, or a request for help, is
        // answered by the library without reaching this code.
        root.SetAction(parse =>
        {
            // Missing switches read as false and missing texts as null, while missing --frames and
            // --simulate become 0, which Launcher takes as not asked for. Width and Height keep
            // their 1280 by 720 unless --size replaces them below.
            var options = new LaunchOptions
            {
                ProfileFolder = parse.GetValue(profile),
                Seed = parse.GetValue(seed),
                Fullscreen = parse.GetValue(fullscreen),
                Frames = parse.GetValue(frames) ?? 0,
                ScreenshotPath = parse.GetValue(screenshot),
                Headless = parse.GetValue(headless),
                ScriptPath = parse.GetValue(script),
                Dev = parse.GetValue(dev),
                Verbose = parse.GetValue(verbose),
                DebugLog = parse.GetValue(debugLog),
                Simulate = parse.GetValue(simulate) ?? 0,
                Penalties = parse.GetValue(penalties),
                Workers = parse.GetValue(workers) ?? Season.DefaultWorkers,
            };
            // Tests the parsed value rather than options.Simulate, where a missing option and an
            // explicit 0 look the same. Null does not match the pattern, so leaving --simulate out
            // passes and --simulate 0 is refused.
            if (parse.GetValue(simulate) is <= 0)
            {
                Console.Error.WriteLine("--simulate wants a number of matches of at least 1");
                return 2;
            }
            // Zero can only mean that --simulate is missing, as the check above has turned away an
            // explicit 0 or less.
            if (options.Penalties && options.Simulate == 0)
            {
                Console.Error.WriteLine("--penalties goes with --simulate N");
                return 2;
            }
            // Applies without --simulate too: --workers 0 is refused even when the game itself
            // would be played.
            if (parse.GetValue(workers) is <= 0)
            {
                Console.Error.WriteLine("--workers wants a number of threads of at least 1");
                return 2;
            }
            // The pattern matches any number given, 0 included, so --host 0 goes on to the range
            // check instead of passing as not given.
            if (parse.GetValue(host) is { } port)
            {
                if (port is < 1 or > 65535)
                {
                    Console.Error.WriteLine("--host wants a UDP port from 1 to 65535");
                    return 2;
                }
                options.HostPort = port;
            }
            if (parse.GetValue(join) is { } address)
            {
                // The parser's own reason goes into the message, and the address is stored only on
                // success, so Launcher never receives one that failed to parse.
                if (!RimRally.Platform.Net.NetAddress.TryParse(address, out var to, out var why))
                {
                    Console.Error.WriteLine($"--join wants HOST:PORT ({why})");
                    return 2;
                }
                options.JoinAddress = to;
            }
            var sizeText = parse.GetValue(size);
            if (sizeText != null)
            {
                // Both dimensions are set together after the text has parsed, so 800x600 gives
                // width 800 and height 600, and a bad text changes neither.
                if (!WindowOptions.TryParseSize(sizeText, out var w, out var h))
                {
                    Console.Error.WriteLine($"--size wants WIDTHxHEIGHT, e.g. 1280x720 (got {sizeText})");
                    return 2;
                }
                options.Width = w;
                options.Height = h;
            }
            // Launcher makes the checks that span several options, so 2 can still come back from
            // here, for example for --headless with nothing to run.
            return Launcher.Run(options);
        });
        // Invoke runs the action to its end on this call and returns its number, which Main passes
        // on as the exit code.
        return root.Parse(args).Invoke();
    }
}
