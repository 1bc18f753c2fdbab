using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace RimRally;

/// <summary>
/// Where a season on several workers plays. Its workers allocate side by side (the physics engine's own step
/// allocates on every contact test), and the workstation collector stops every worker for each collection of
/// them all. So the simulator plays such a season in a process of its own, the game's own process keeping the
/// collector a single window wants, with the collector set for the workers:
/// <list type="bullet">
/// <item>the server collector with a heap a worker: left to size itself (the runtime then starts from one heap and
/// adapts their number to the load, keeping memory low) it collected about ten times as often here and stopped the
/// workers for a tenth of the season's time;</item>
/// <item>its threads not bound to cores, so that on a machine shared with other programs a collection does not
/// wait for the cores they are busy on;</item>
/// <item>no background collections: each match's large arrays (the replay ring, the played-cue record) come due
/// for a full collection every few matches, and a background one runs beside the workers on cores they want.</item>
/// </list>
/// </summary>
public static class SeasonProcess
{
    /// <summary>The runtime's switch for the server collector, set for the season's own process.</summary>
    public const string ServerCollector = "DOTNET_gcServer";

    /// <summary>The runtime's settings for the collector of a season's process on <paramref name="workers"/> workers.</summary>
    public static IReadOnlyDictionary<string, string> CollectorSettings(int workers) => new Dictionary<string, string>
    {
        [ServerCollector] = "1",
        // the runtime reads its numbers in hexadecimal
        ["DOTNET_GCHeapCount"] = workers.ToString("X", CultureInfo.InvariantCulture),
        ["DOTNET_GCNoAffinitize"] = "1",
        ["DOTNET_gcConcurrent"] = "0",
    };

    /// <summary>True when this process is the game's own and a season on <paramref name="workers"/> should move to a process with the server collector.</summary>
    public static bool WantsOwnProcess(int workers) =>
        workers > 1 && !GCSettings.IsServerGC && Environment.GetEnvironmentVariable(ServerCollector) == null;

    /// <summary>
    /// A start of <paramref name="command"/> (a program and its arguments) with the collector set for a season on
    /// <paramref name="workers"/> workers.
    /// </summary>
    public static ProcessStartInfo Start(IEnumerable<string> command, int workers)
    {
        var start = new ProcessStartInfo(command.First()) { UseShellExecute = false };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        foreach (var (name, value) in CollectorSettings(workers)) start.Environment[name] = value;
        return start;
    }

    /// <summary>
    /// Runs <paramref name="assembly"/>'s program again with <paramref name="args"/> and the season's collector for
    /// <paramref name="workers"/> workers, its output passed straight through; its exit code.
    /// </summary>
    public static int Run(System.Reflection.Assembly assembly, IEnumerable<string> args, int workers)
    {
        var command = new List<string> { Environment.ProcessPath! };
        // through the host ("dotnet RimRally.dll"): the child needs the assembly too
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") command.Add(assembly.Location);
        command.AddRange(args);
        using var process = Process.Start(Start(command, workers)) ?? throw new InvalidOperationException("the season's process did not start");
        process.WaitForExit();
        return process.ExitCode;
    }
}
