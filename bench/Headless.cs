using System.Diagnostics;
using RimRally.Platform;

namespace RimRally.Bench;

/// <summary>Figures of one arena's computer match run headless on this thread.</summary>
internal sealed record HeadlessFigures(string Arena, double RealTimeFactor, double OverBareCopy, double OverEngineStep, FrameAllocations Allocations);

internal static class Headless
{
    const int WarmUpFrames = 300;

    /// <summary>
    /// A match played and thrown away before the first measured one: the process's first match also pays for
    /// compiling the game's code to its final form, which every later arena finds done.
    /// </summary>
    public static void WarmUpProcess(float gameSeconds)
    {
        using var engine = new Engine(ComputerMatch.Options(true));
        ComputerMatch.Prepare(engine, 0);
        GameArt.Register(engine);
        engine.Load(GameScene.Build);
        ComputerMatch.Start(engine);
        engine.RunSeconds(gameSeconds);
    }

    /// <summary>
    /// After the warm-up: <paramref name="gameSeconds"/> of game time (the physics steps that make
    /// it, as a goal's slow motion stretches frames), the allocations of its first
    /// <paramref name="allocationFrames"/> frames, and the same number of steps of a bare copy of its bodies.
    /// </summary>
    public static HeadlessFigures Run(int arena, string arenaName, float gameSeconds, int allocationFrames, AllocationSites? sites, bool powerUps = true)
    {
        using var engine = new Engine(ComputerMatch.Options(true));
        ComputerMatch.Prepare(engine, arena, powerUps);
        GameArt.Register(engine);
        engine.Load(GameScene.Build);
        ComputerMatch.Start(engine);
        engine.RunFrames(WarmUpFrames);

        int steps = (int)MathF.Round(gameSeconds / GameClock.FixedDeltaTime);
        double bare = BarePhysics.Run(engine.Scene, steps);

        var watch = new PlayWatch(ComputerMatch.MainOf(engine));
        var allocations = new FrameAllocations();
        var time = engine.Time;
        int firstStep = time.StepCount;
        long engineTicks = engine.Scene.Physics.EngineStepTicks;
        sites?.Begin();
        var clock = Stopwatch.StartNew();
        var physics = engine.Scene.Physics;
        for (int frame = 0; time.StepCount - firstStep < steps; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long engineBefore = physics.EngineStepBytes, shapesBefore = physics.EngineShapeBytes;
            engine.Frame(1f / 60f);
            engine.EndFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool steady = watch.FrameWasSteady();
            if (frame < allocationFrames) allocations.Add(bytes, physics.EngineStepBytes - engineBefore, physics.EngineShapeBytes - shapesBefore, steady);
            if (frame == allocationFrames) sites?.End();
        }
        clock.Stop();
        sites?.End();
        double wall = clock.Elapsed.TotalSeconds;
        double engineStep = Stopwatch.GetElapsedTime(0, engine.Scene.Physics.EngineStepTicks - engineTicks).TotalSeconds;
        return new HeadlessFigures(arenaName, steps * GameClock.FixedDeltaTime / wall, wall / bare, wall / engineStep, allocations);
    }
}
