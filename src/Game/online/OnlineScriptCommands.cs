using System.Globalization;
using RimRally.Platform;
using RimRally.Platform.Scripting;

namespace RimRally;

/// <summary>
/// The automation script's online commands, as the multiplayer menu does them: `host PORT` opens a match on this
/// machine's UDP port and waits for a guest; `join ADDRESS` joins the match at "host:port".
/// </summary>
public static class OnlineScriptCommands
{
    public static void AddTo(ScriptRunner runner)
    {
        runner.Commands["host"] = (engine, port) =>
        {
            if (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p is < 1 or > 65535)
                throw new ScriptError($"host {port}: a port is 1 to 65535");
            Play(engine).Host(p);
        };
        runner.Commands["join"] = (engine, address) =>
        {
            if (!Play(engine).Join(address, out string error)) throw new ScriptError($"join {address}: {error}");
        };
    }

    static OnlinePlay Play(Engine engine) =>
        engine.Scene?.Find(ObjectNames.OnlineObj)?.GetComponent<OnlinePlay>() ?? throw new ScriptError("online play is not in this scene");
}
