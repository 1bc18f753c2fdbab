using Microsoft.Xna.Framework;
using RimRally;
using RimRally.Platform;

namespace RimRally.Bench;

/// <summary>
/// A computer-against-computer match in endless mode (first to 500, so it never ends inside a run),
/// started through the menu's buttons as a player would, on a throw-away profile.
/// </summary>
internal static class ComputerMatch
{
    public static EngineOptions Options(bool headless) => new()
    {
        Seed = 1,
        Headless = headless,
        ProfileFolder = Directory.CreateTempSubdirectory("rimrally-bench").FullName,
    };

    /// <summary>Before the scene loads: the endless switch on, so the match runs on for the whole measure, the arena and
    /// whether pickups appear (on unless asked otherwise, as for a new player).</summary>
    public static void Prepare(Engine engine, int arena, bool powerUps = true)
    {
        engine.Store.SetInt(ProfileKeys.EndlessToggle, 1);
        engine.Store.SetInt(ProfileKeys.MapStatus, arena);
        engine.Store.SetInt(ProfileKeys.PowerUpStatus, powerUps ? 0 : 1);
    }

    /// <summary>The arenas the scene has, by index, with their names.</summary>
    public static List<(int index, string name)> Arenas()
    {
        using var engine = new Engine(Options(true));
        GameArt.Register(engine);
        engine.Load(GameScene.Build);
        var maps = MainOf(engine).mapList;
        var arenas = new List<(int, string)>();
        for (int i = 0; i < maps.Length; i++) if (maps[i] != null) arenas.Add((i, maps[i].Name));
        return arenas;
    }

    /// <summary>The frame-by-frame presses that open the match from the menu; null when it has started.</summary>
    public static IEnumerable<Action<Engine>?> Steps()
    {
        foreach (var _ in Wait(0.5f)) yield return null;
        foreach (var s in Touch("cpuVsCpuButton")) yield return s;
        foreach (var _ in Wait(0.3f)) yield return null;
        foreach (var s in Touch("_2playersStartButton")) yield return s;
        foreach (var _ in Wait(0.5f)) yield return null;
        foreach (var s in Touch("startMatchButton")) yield return s;
    }

    static IEnumerable<Action<Engine>?> Wait(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) yield return null;
    }

    static IEnumerable<Action<Engine>> Touch(string name)
    {
        yield return e => Pointer(e, name, true);
        yield return e => Pointer(e, name, false);
    }

    static void Pointer(Engine engine, string name, bool down)
    {
        var at = (engine.Scene.Find(name) ?? throw new InvalidOperationException($"no object {name} to touch")).Position;
        engine.Input.QueuePointer(0, new Vector2(at.X, at.Y), down);
    }

    /// <summary>Runs the steps headless, a frame each, until the match is on.</summary>
    public static void Start(Engine engine)
    {
        foreach (var step in Steps())
        {
            step?.Invoke(engine);
            engine.RunFrames(1);
        }
        if (!MainOf(engine)._cpuvscpumode) throw new InvalidOperationException("the computer match did not start");
    }

    public static MainScript MainOf(Engine engine) =>
        engine.Scene.Find(ObjectNames.MainObj)?.GetComponent<MainScript>() ?? throw new InvalidOperationException("no match controller");
}

/// <summary>
/// Tells frames of steady play from goal, banner and kick-off frames: a frame is steady when no
/// banner is up and the last one went a second ago (the ball's reset and fade-in).
/// </summary>
internal sealed class PlayWatch
{
    const int SettleFrames = 60;
    readonly MainScript main;
    int calmFrames = SettleFrames;

    public PlayWatch(MainScript main) { this.main = main; }

    /// <summary>Called after each frame.</summary>
    public bool FrameWasSteady()
    {
        bool calm = main.canClickBack && !main.goalWidgetEnable && !main.gameEndFlag;
        calmFrames = calm ? calmFrames + 1 : 0;
        return calmFrames > SettleFrames;
    }
}

/// <summary>
/// Managed bytes of each measured frame, kept apart for steady play and for the rest, with the physics engine's share
/// of steady play: inside its step, and making colliders' shapes and fixtures (a scale effect remakes them at each
/// new size); the game's share is the rest.
/// </summary>
internal sealed class FrameAllocations
{
    public readonly List<double> Steady = new(), Events = new(), SteadyInEngine = new(), SteadyEngineShapes = new(), SteadyOutsideEngine = new();

    public void Add(long bytes, bool steady) => (steady ? Steady : Events).Add(bytes);

    public void Add(long bytes, long inEngine, bool steady) => Add(bytes, inEngine, 0, steady);

    public void Add(long bytes, long inEngineStep, long engineShapes, bool steady)
    {
        Add(bytes, steady);
        if (!steady) return;
        SteadyInEngine.Add(inEngineStep);
        SteadyEngineShapes.Add(engineShapes);
        SteadyOutsideEngine.Add(bytes - inEngineStep - engineShapes);
    }

    public static string Describe(List<double> frames) => frames.Count == 0
        ? "no frames"
        : $"{frames.Average():0} B mean, {frames.Max():0} B max ({frames.Count} frames)";
}
