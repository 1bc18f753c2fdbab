using System.Diagnostics;
using RimRally;
using RimRally.Platform;

// Whole-process figures of the game on this machine, in one run: each with its budget beside it.
// `--short` runs a few seconds of each, for CI.
bool quick = args.Contains("--short");
float gameSeconds = quick ? 60 : 600;

var rows = new List<(string figure, string value, string budget)>();

using (var engine = new Engine(new EngineOptions { Seed = 1 }))
{
    GameArt.Register(engine);
    engine.Load(GameScene.Build);
    engine.RunSeconds(2); // warm up
    long before = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    int frames = (int)(gameSeconds * 60);
    engine.RunFrames(frames);
    clock.Stop();
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    rows.Add(("real-time factor (menu scene, headless)", $"{gameSeconds / clock.Elapsed.TotalSeconds:0}", ">= 500"));
    rows.Add(("managed allocation per frame (menu, headless)", $"{allocated / (double)frames:0} B", "0 B"));
}

using (var engine = new Engine(new EngineOptions { ProfileFolder = Directory.CreateTempSubdirectory("rimrally-bench").FullName }))
{
    int n = quick ? 2000 : 10000;
    var writes = new double[n];
    var reads = new double[n];
    var sw = new Stopwatch();
    for (int i = 0; i < n; i++)
    {
        sw.Restart();
        engine.Store.SetInt("bench" + (i % 100), i);
        writes[i] = sw.Elapsed.TotalMicroseconds;
        sw.Restart();
        engine.Store.GetInt("bench" + (i % 100));
        reads[i] = sw.Elapsed.TotalMicroseconds;
    }
    Array.Sort(writes);
    Array.Sort(reads);
    rows.Add(("profile store write, median / p99", $"{writes[n / 2]:0.0} / {writes[n * 99 / 100]:0.0} µs", "<= 100 µs median"));
    rows.Add(("profile store read, median / p99", $"{reads[n / 2]:0.00} / {reads[n * 99 / 100]:0.00} µs", "<= 1 µs"));
}

Console.WriteLine($"| {"figure",-48} | {"measured",-22} | {"budget",-18} |");
Console.WriteLine($"|{new string('-', 50)}|{new string('-', 24)}|{new string('-', 20)}|");
foreach (var (figure, value, budget) in rows) Console.WriteLine($"| {figure,-48} | {value,-22} | {budget,-18} |");
