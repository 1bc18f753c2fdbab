using RimRally.Platform;

namespace RimRally;

/// <summary>
/// What one headless match came to. A null red driver is a one-player match whose player never touches a
/// key. Own goals are goals a side's car touched last before the ball dropped into its own hoop.
/// </summary>
public readonly record struct MatchResult(
    int Arena, ComputerDriver Blue, ComputerDriver? Red, int BlueGoals, int RedGoals,
    int BlueOwnGoals, int RedOwnGoals, float Seconds, bool Finished)
{
    /// <summary>+1 blue won, −1 red won, 0 unfinished within the time allowed.</summary>
    public int Winner => !Finished ? 0 : BlueGoals > RedGoals ? 1 : -1;
}

/// <summary>
/// One match of the real scene, headless, on a throw-away in-memory profile: started through the menu's own
/// operations as its buttons would, then played by the computer until a side wins or the time allowed runs out.
/// With no red computer the red seat is a player's: one who never touches a key, or the scripted
/// <see cref="Chaser"/> when <paramref name="chaser"/> is set.
/// </summary>
public static class SeasonMatch
{
    public static MatchResult Play(int seed, int arena, ComputerDriver blue, ComputerDriver? red, float limitSeconds,
        bool powerUps = true, bool chaser = false)
    {
        var (engine, main, menu) = AtTheMenu(seed, arena, store =>
        {
            store.SetInt(ProfileKeys.EndlessToggle, 0);
            store.SetInt(ProfileKeys.PowerUpStatus, powerUps ? 0 : 1);
        });
        using var owned = engine;
        if (red == null) menu.onePlayerStart(); else menu.cpuvscpuPlayerStart();
        engine.RunSeconds(0.3f);
        menu.readyToGoMatchSettingsScreen();
        engine.RunSeconds(0.5f);
        menu.StartAfterMatchSettings();
        SeatDrivers(engine.Scene, blue, red);
        if (red == null && chaser) engine.Scene.Create("Chaser").AddComponent<Chaser>(c => c.m = main);

        var manager = main.activeTop?.GetComponent<powerUps_>();
        float start = engine.Time.Time;
        int blueGoals = 0, redGoals = 0, blueOwn = 0, redOwn = 0;
        while (engine.Time.Time - start < limitSeconds && !main.gameEndFlag)
        {
            engine.RunFrames(1);
            // A goal's sequence raises the score at once and keeps the last hitter until the kick-off.
            if (main.blueTeamScore != blueGoals)
            {
                blueGoals = main.blueTeamScore;
                if (manager?.LastHitter == Side.Red) redOwn++;
            }
            if (main.redTeamScore != redGoals)
            {
                redGoals = main.redTeamScore;
                if (manager?.LastHitter == Side.Blue) blueOwn++;
            }
        }
        return new MatchResult(arena, blue, red, blueGoals, redGoals, blueOwn, redOwn,
            engine.Time.Time - start, main.gameEndFlag);
    }

    /// <summary>
    /// The real scene at its menu, headless, on a throw-away in-memory profile on <paramref name="arena"/> with
    /// <paramref name="profile"/>'s other settings: where the match and the shoot-out simulators both start.
    /// </summary>
    internal static (Engine engine, MainScript main, MainMenuScript menu) AtTheMenu(int seed, int arena, Action<ProfileStore> profile)
    {
        var engine = new Engine(new EngineOptions { Seed = seed, Headless = true });
        engine.Store.SetInt(ProfileKeys.MapStatus, arena);
        profile(engine.Store);
        GameArt.Register(engine);
        engine.Load(GameScene.Build);
        engine.RunSeconds(0.5f);
        return (engine, Get<MainScript>(engine.Scene, ObjectNames.MainObj), Get<MainMenuScript>(engine.Scene, ObjectNames.MainMenuButtonsPanel));
    }

    /// <summary>Which computer drives each car; a null red is a player's seat.</summary>
    internal static void SeatDrivers(Scene scene, ComputerDriver blue, ComputerDriver? red)
    {
        var ai = Get<carAI>(scene, ObjectNames.CarAI);
        ai.proBlue = blue == ComputerDriver.Pro;
        ai.proRed = red == ComputerDriver.Pro;
    }

    /// <summary>A component the scene always builds; a missing one stops the season with its name.</summary>
    static T Get<T>(Scene scene, string name) where T : class =>
        scene.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"the scene has no {typeof(T).Name} on {name}");
}
