using RimRally.Platform;
using RimRally.Platform.Scripting;

namespace RimRally;

/// <summary>Runs the game in a desktop window.</summary>
public static class GameWindow
{
    public static int Run(Engine engine, ScriptRunner runner, LaunchOptions options) => 0;
}
