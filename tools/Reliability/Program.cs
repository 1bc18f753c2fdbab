/*
 * Runs the reliability checks chosen on the command line, one after another in this process, and
 * turns their failures into an exit code. Some checks start helper processes that enter through
 * the flags tested first, so those branches return before any option is read. Each check hands its
 * failures to Report, which fills the shared table and found lists; the closing summary and the
 * exit code are built from these, so a failure that bypasses Report goes unseen.
 */
using System.Globalization;
using RimRally.Reliability;

// The game's reliability checks: fuzzed profiles, a soak, a random-input monkey, kills in play, the store's faults
// with the economy running, and damaged stores. Each prints its figures; the exit code is 1 when any failure was found. `--short` runs a little of
// each (for CI); `--only NAME` runs one of fuzz, soak, monkey, kill, faults, damaged, netfuzz, netfaults.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
if (args.Length == 5 && args[0] == KillRuns.ChildFlag) return KillRuns.Child(args[1], int.Parse(args[2]), args[3], args[4]);
if (args.Length >= 1 && args[0] == NetFaults.GameFlag) return NetFaults.Game(args[1..]);
// A third argument of whatever value selects writesOnly; only its presence counts.
if (args.Length >= 2 && args[0] == ChildProcess.HoldFlag) return ChildProcess.Hold(args[1], writesOnly: args.Length > 2);

if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("""
        The game's reliability checks, played headless; the exit code is 1 when any failure was found.
          --short        a little of each check (CI)
          --only NAME    one check: fuzz, soak, monkey, kill, faults, damaged, netfuzz, netfaults
          --seed N       where the random choices start (default 20261225); a monkey run replays the same for one seed
          --trace        every press and touch (with --only fuzz one profile, with --only monkey the whole run)
          --help         this text
        """);
    return 0;
}
bool quick = args.Contains("--short");
int at = Array.IndexOf(args, "--only");
// With --only as the last argument there is no name to read, so only stays null and all the checks
// are wanted.
string? only = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
int seedAt = Array.IndexOf(args, "--seed");
int seed = seedAt >= 0 && seedAt + 1 < args.Length ? int.Parse(args[seedAt + 1]) : 20261225;
var trace = args.Contains("--trace") ? Console.Out : null;
bool Wanted(string name) => only == null || only == name;

var table = new List<(string check, string tried, int failures)>();
var found = new List<string>();
void Report(string check, string tried, List<string> failures)
{
    // The table keeps a count for the summary, found the full texts, each prefixed with its
    // check's name.
    table.Add((check, tried, failures.Count));
    found.AddRange(failures.Select(f => $"{check}: {f}"));
    Console.WriteLine($"{check}: {tried}, {failures.Count} failure(s)");
}

if (Wanted("fuzz"))
{
    // Tracing takes precedence over --short and cuts the run to one profile. Profile n uses seed +
    // n, so a failing profile can be run first by passing its own number as --seed.
    var r = ProfileFuzz.Run(trace != null ? 1 : quick ? 12 : 500, seed, trace: trace);
    Report("fuzzed profiles", $"{r.Profiles} profiles, 60 s of play each, the daily reward and its chest opened, in time zones UTC−12…UTC+14", r.Failures);
}
if (Wanted("soak"))
{
    // The full run plays 120 minutes at 4 a match, 30 matches, which meets each pairing of 6
    // arenas and 5 weathers once; the short run plays 3 matches.
    int minutes = quick ? 6 : 120;
    Console.WriteLine("| minute | arena | weather | exceptions | live objects | managed heap |");
    Console.WriteLine("|---|---|---|---|---|---|");
    // The callback prints each row as its minute ends. Arenas count from zero, hence the + 1, and
    // 157,286,400 bytes show as 150.0 MB.
    var r = Soak.Run(minutes, quick ? 2 : 4, seed, m =>
        Console.WriteLine($"| {m.Index} | {m.Arena + 1} | {m.Weather} | {m.Faults} | {m.LiveObjects} | {m.HeapBytes / 1048576.0:0.0} MB |"));
    var (objects, heap) = r.Growth();
    // Growth is judged here, not in Soak.Run, so these must join the failures before Report counts
    // them. A peak of 1,300 objects after 1,000 gives 1.30 and fails.
    if (objects > 1.25) r.Failures.Add($"live objects grow: the second half's peak is {objects:0.00}× the first's");
    if (heap > 1.5) r.Failures.Add($"the managed heap grows: the second half's peak is {heap:0.00}× the first's");
    Report("soak", $"{minutes} minutes of computer play, peaks second half / first: objects {objects:0.00}×, heap {heap:0.00}×", r.Failures);
}
if (Wanted("monkey"))
{
    var r = Monkey.Run(quick ? 5000 : 100_000, seed, trace: trace);
    Report("monkey", $"{r.Events} random presses and touches, {r.WayBackChecks} ways back to the menu", r.Failures);
}
if (Wanted("kill"))
{
    var r = KillRuns.Run(quick ? 6 : 60, seed);
    Report("killed in play", $"{r.Kills} kills, {r.Groups} journalled groups checked against: whole groups in order, {string.Join(", ", Economy.Invariants)}", r.Failures);
}
// StoreFaults is marked unsupported on Windows, so the check is left out there.
if (Wanted("faults") && !OperatingSystem.IsWindows())
{
    var r = StoreFaults.Run(quick ? 2 : 20, seed);
    foreach (var figure in r.Figures) Console.WriteLine($"store faults: {figure}");
    Report("store faults", $"{r.Runs} runs each of a disk filling mid-operation, the file held 1–10 s, two games on one profile, the clock set back and forth", r.Failures);
}
if (Wanted("netfuzz"))
{
    var r = NetFuzz.Run(quick ? 20_000 : 1_000_000, seed);
    Report("online decoder fuzz", $"{r.Packets} random and mutated messages ({r.Kept} well-formed), a live host sent garbage and a flood", r.Failures);
}
if (Wanted("netfaults"))
{
    var r = NetFaults.Run(quick ? 1 : 3, seed);
    foreach (var figure in r.Figures) Console.WriteLine($"online faults: {figure}");
    Report("online faults", $"{r.Runs} rounds of a guest killed, the host killed, the link down 10 s, reordering and duplication", r.Failures);
}
if (Wanted("damaged"))
{
    if (OperatingSystem.IsWindows()) { Console.WriteLine("damaged stores: skipped on Windows (file modes are Unix)"); return found.Count == 0 ? 0 : 1; }
    var r = DamagedStores.Run(seed);
    foreach (var s in r.Skipped) Console.WriteLine($"damaged stores: skipped {s}");
    Report("damaged stores", $"{r.Files} kinds of damage", r.Failures);
}

Console.WriteLine();
Console.WriteLine("| check | tried | failures |");
Console.WriteLine("|---|---|---|");
foreach (var (check, tried, failures) in table) Console.WriteLine($"| {check} | {tried} | {failures} |");
// Repeated texts print once and the list stops at 60, but the table's counts and the exit code
// still cover every failure.
foreach (var f in found.Distinct().Take(60)) Console.WriteLine("  " + f);
return found.Count == 0 ? 0 : 1;
