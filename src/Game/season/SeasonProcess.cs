using System.Diagnostics;
using System.Runtime;

namespace RimRally;

/// <summary>
/// Where a season on several workers plays. Its workers allocate side by side (the physics engine's own step
/// allocates on every contact test), and the workstation collector stops every worker for each collection of
/// them all: at eight workers a sixth of the wall time and more. The server collector keeps a heap a worker,
/// so the simulator plays its season in a process of its own that runs with it, the game's own process
/// keeping the collector a single window wants.
/// </summary>
public static class SeasonProcess
{
    /// <summary>The runtime's switch for the server collector, set for the season's own process.</summary>
    public const string ServerCollector = "DOTNET_gcServer";

    /// <summary>True when this process is the game's own and a season on <paramref name="workers"/> should move to a process with the server collector.</summary>
    public static bool WantsOwnProcess(int workers) =>
        workers > 1 && !GCSettings.IsServerGC && Environment.GetEnvironmentVariable(ServerCollector) == null;

    /// <summary>
    /// Runs <paramref name="assembly"/>'s program again with <paramref name="args"/> and the server collector, its
    /// output passed straight through; its exit code.
    /// </summary>
    public static int Run(System.Reflection.Assembly assembly, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // through the host ("dotnet RimRally.dll"): the child needs the assembly too
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[ServerCollector] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the season's process did not start");
        process.WaitForExit();
        return process.ExitCode;
    }
}
