using System.Globalization;
using RimRally;
using RimRally.Bench;

// The game's figures on this machine, each measured in this one run, with its budget beside it.
// `--short` runs a little of each (for CI); `--sites` adds the types that allocate in the match frames;
// `--headless` the headless rows alone, `--window` the window's alone.
if (args.Length == 4 && args[0] == WindowRun.ChildFlag)
    return WindowRun.Child(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
if (args.Length == 1 && args[0] == BareWindow.ChildFlag) return BareWindow.Child();
if (args.Length == 4 && args[0] == SeasonScaling.ChildFlag)
    return SeasonScaling.Child(int.Parse(args[1], CultureInfo.InvariantCulture), float.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
if (args.Length == 2 && args[0] == MixRecording.ChildFlag) return MixRecording.Child(float.Parse(args[1], CultureInfo.InvariantCulture));
if (args.Length > 0 && args[0] == "--mix") return MixRecording.Run(MixSeconds(args), MixKeep(args));

if (args.Length > 0 && args[0] == "--pro")
{
    // `--pro [FIRST LAST [ARENA]]`: the seeds to play (those the tuning never saw unless told), and one arena alone
    int? arena = args.Length == 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) - 1 : null;
    if (arena is < 0 || arena >= RimRally.MainScript.ArenaCount) { Console.Error.WriteLine($"arena: 1 to {RimRally.MainScript.ArenaCount}"); return 2; }
    if (args.Length >= 3) ProDriverTable.Print(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), arena);
    else ProDriverTable.Print();
    return 0;
}

if (args.Length > 0 && args[0] == "--penalties")
{
    // `--penalties [FIRST LAST]`: the seeds to play (those the tuning never saw unless told)
    if (args.Length >= 3) ProDriverTable.PrintPenalties(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture));
    else ProDriverTable.PrintPenalties();
    return 0;
}

bool quick = args.Contains("--short");
if (args.Contains("--season"))
{
    // `--season`: the season simulator's rows alone
    SeasonScaling.Add((figure, measured, budget) => Console.WriteLine($"| {figure} | {measured} | {budget} |"), quick);
    return 0;
}
if (args.Contains("--window"))
{
    // `--window`: the window rows alone
    CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    WindowRows((figure, measured, budget) => Console.WriteLine($"| {figure} | {measured} | {budget} |"), quick ? 600 : 3000, quick);
    return 0;
}
if (args.Contains("--online"))
{
    // `--online`: the online table alone
    OnlineTable.Add((figure, measured, budget) => Console.WriteLine($"| {figure} | {measured} | {budget} |"), quick);
    return 0;
}
bool showSites = args.Contains("--sites");
bool headlessOnly = args.Contains("--headless");
float gameSeconds = quick ? 60 : 600;
int frames = quick ? 600 : 3000;
int storeCalls = quick ? 2000 : 10000;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var table = new List<(string figure, string measured, string budget)>();
void Row(string figure, string measured, string budget) => table.Add((figure, measured, budget));

using var sites = showSites ? new AllocationSites() : null;
Headless.WarmUpProcess(quick ? 20 : 300);
HeadlessFigures? first = null;
foreach (var (index, name) in ComputerMatch.Arenas())
{
    var run = Headless.Run(index, name, gameSeconds, frames, first == null ? sites : null);
    first ??= run;
    Row($"real-time factor, {name}, power-ups on, {gameSeconds:0} s headless", $"{run.RealTimeFactor:0}", ">= 550");
    Row($"overhead over bare physics, {name}", $"{run.OverBareCopy:0.00}", "reported");
    Row($"  the game's time over the engine's step in the run", $"{run.OverEngineStep:0.00}", "<= 1.15");
}
if (first == null) throw new InvalidOperationException("no arena to measure");
var noPickups = Headless.Run(0, first.Arena, gameSeconds, frames, null, powerUps: false);
Row($"real-time factor, {first.Arena}, power-ups off, {gameSeconds:0} s headless", $"{noPickups.RealTimeFactor:0}", "reported");
Row($"managed bytes/frame, headless, steady play, power-ups off", FrameAllocations.Describe(noPickups.Allocations.Steady), "0 B");
Row($"managed bytes/frame, headless, steady play", FrameAllocations.Describe(first.Allocations.Steady), "0 B");
// The engine copies a shape's vertices into a new array for every time-of-impact and sensor overlap
// test it makes; none of its settings turns that off short of changing how bodies collide.
Row($"  of which inside the physics engine's own step (the engine's own allocations)", FrameAllocations.Describe(first.Allocations.SteadyInEngine), "reported");
// A scale effect (a launcher's spring, a hoop or ball power-up) remakes the shapes it grows at every new size: the
// engine has no way to resize a shape in place that keeps its contacts, so it makes new shapes and fixtures.
Row($"  of which the engine's shapes and fixtures, made for a collider or remade at a new size", FrameAllocations.Describe(first.Allocations.SteadyEngineShapes), "reported");
Row($"  the game's own share (outside the engine)", FrameAllocations.Describe(first.Allocations.SteadyOutsideEngine), "0 B");
Row($"  goal, banner and kick-off frames", FrameAllocations.Describe(first.Allocations.Events), "reported");

if (!headlessOnly)
{
    WindowRows(Row, frames, quick);

    SeasonScaling.Add(Row, quick);

    var clip = GoalClipEncoding.Run();
    Row($"goal clip GIF, {GoalClipEncoding.Frames} frames of {GoalClipEncoding.Width}x{GoalClipEncoding.Height}, busy made-up field: encode time / size",
        $"{clip.seconds:0.00} s / {clip.bytes / 1048576.0:0.0} MB", "<= 5 s / < 8 MB");
    Row($"  managed bytes allocated while encoding (frames come and go one at a time)", $"{clip.allocatedMB} MB", "reported");

    OnlineTable.Add(Row, quick);

    var (writes, reads) = ProfileStoreTiming.Run(storeCalls);
    Row($"profile store write, median / p99", $"{Figures.Median(writes):0.0} / {Figures.Percentile(writes, 99):0.0} µs", "<= 100 µs median");
    Row($"profile store read, median / p99", $"{Figures.Median(reads):0.00} / {Figures.Percentile(reads, 99):0.00} µs", "<= 1 µs");
}

// The rule under the header is 2 dashes wider than each column, for the space on either side of a
// cell.
int figureWidth = table.Max(r => r.figure.Length), measuredWidth = table.Max(r => r.measured.Length);
Console.WriteLine($"| {"figure".PadRight(figureWidth)} | {"measured".PadRight(measuredWidth)} | budget |");
Console.WriteLine($"|{new string('-', figureWidth + 2)}|{new string('-', measuredWidth + 2)}|---|");
foreach (var (figure, measured, budget) in table)
    Console.WriteLine($"| {figure.PadRight(figureWidth)} | {measured.PadRight(measuredWidth)} | {budget} |");

if (sites != null)
{
    Console.WriteLine();
    Console.WriteLine($"allocating types in the headless match frames (sampled bytes), {first.Arena}:");
    foreach (var (type, bytes) in sites.Top(20)) Console.WriteLine($"{bytes,12}  {type}");
}
// Budgets are printed for the reader and not checked here, so a figure over budget still ends with
// 0.
return 0;

// The window's rows: the first arena's long run, start-up beside a bare MonoGame window's, then every other arena and weather
static void WindowRows(Action<string, string, string> row, int frames, bool quick)
{
    var window = WindowRun.Measure(frames, out string unavailable);
    row($"frame CPU time (update + draw), median", window == null ? unavailable : $"{window.FrameMedianMs:0.00} ms", "<= 1 ms");
    row($"frame CPU time (update + draw), p99", window == null ? unavailable : $"{window.FrameP99Ms:0.00} ms", "<= 2 ms");
    row($"  texture switches per frame in the world's drawing, median / most (sprites drawn)",
        window == null ? unavailable : $"{window.SwitchesMedian:0} / {window.SwitchesMax:0} ({window.SpritesMedian:0} sprites)", "reported");
    row($"  sprite textures made in the run (an atlas page counts one), every mip level",
        window == null ? unavailable : $"{window.Textures} textures, {window.TextureMB:0.0} MB", "reported");
    row($"managed bytes/frame, window, steady play", window?.SteadyAllocations ?? unavailable, "reported");
    row($"  of which inside the physics engine's own step (the engine's own allocations)", window?.SteadyInEngine ?? unavailable, "reported");
    row($"  the game's own share (outside the engine's step)", window?.SteadyOutsideEngine ?? unavailable, "0 B");
    row($"  goal, banner and kick-off frames", window?.EventAllocations ?? unavailable, "reported");
    row($"start-up to the first drawn menu frame", window == null ? unavailable : $"{window.StartupSeconds:0.00} s", "<= 0.6 s");
    double? bare = BareWindow.Measure(out string bareUnavailable);
    row($"  a bare MonoGame window's first drawn frame", bare == null ? bareUnavailable : $"{bare:0.00} s", "reported");
    row($"  the game's start-up over the bare window's", window == null || bare == null ? unavailable + bareUnavailable : $"{window.StartupSeconds / bare:0.0}", "<= 2.0");
    ArenaWindowRows.Add(row, quick ? frames / 2 : frames / 3);
    row($"peak resident memory, window run", window == null ? unavailable : $"{window.PeakResidentMB:0} MB", "<= 200 MB");
}

// `--mix [SECONDS] [--keep FILE]`: record the mix of a match (two minutes unless told) and measure it
static float MixSeconds(string[] args) =>
    args.Length > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 ? s : 120;

static string? MixKeep(string[] args)
{
    int at = Array.IndexOf(args, "--keep");
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
