using RimRally.Platform;

namespace RimRally;

/// <summary>
/// What one headless shoot-out came to: each side's kicks taken and scored, the kicks it saw saved in its goal,
/// whether it went to sudden death, its length, and whether it was decided within the time allowed.
/// </summary>
public readonly record struct ShootoutResult(
    int Arena, ComputerDriver Blue, ComputerDriver? Red, int BlueKicks, int RedKicks, int BlueGoals, int RedGoals,
    int BlueSaves, int RedSaves, bool SuddenDeath, float Seconds, bool Finished)
{
    /// <summary>+1 blue won, −1 red won, 0 undecided within the time allowed.</summary>
    public int Winner => !Finished ? 0 : BlueGoals > RedGoals ? 1 : -1;
}

/// <summary>
/// One penalty shoot-out of the real scene, headless, on a throw-away in-memory profile: started through the menu's
/// own operations as its buttons would (PENALTY, the set-up, the settings), with the computer on both cars, or with
/// the scripted <see cref="PenaltyChaser"/> in the red player's seat when <c>red</c> is null.
/// </summary>
public static class PenaltyMatch
{
    public static ShootoutResult Play(int seed, int arena, ComputerDriver blue, ComputerDriver? red, float limitSeconds, bool powerUps = false)
    {
        var (engine, main, menu) = SeasonMatch.AtTheMenu(seed, arena, store => store.SetInt(ProfileKeys.PenaltyPowerUps, powerUps ? 1 : 0));
        using var owned = engine;
        menu.penaltyMode();
        engine.RunSeconds(0.3f);
        menu.readyToGoMatchSettingsScreen();
        engine.RunSeconds(0.5f);
        menu.StartPenalties(players: red == null ? 1 : 0);
        SeasonMatch.SeatDrivers(engine.Scene, blue, red);
        if (red == null) engine.Scene.Create("PenaltyChaser").AddComponent<PenaltyChaser>(c => c.m = main);

        float start = engine.Time.Time;
        int blueSaves = 0, redSaves = 0;
        PenaltyKick? counted = null;
        while (engine.Time.Time - start < limitSeconds && !main.gameEndFlag)
        {
            engine.RunFrames(1);
            if (main.Kick is { End: not KickEnd.None } kick && kick != counted)
            {
                counted = kick;
                if (kick.End == KickEnd.Saved)
                {
                    if (kick.Shooter.IsRed) blueSaves++; else redSaves++;
                }
            }
        }
        var count = main.Shootout ?? new PenaltyShootout(Side.Red);
        return new ShootoutResult(arena, blue, red, count.Taken(Side.Blue), count.Taken(Side.Red),
            count.Goals(Side.Blue), count.Goals(Side.Red), blueSaves, redSaves, count.WentToSuddenDeath,
            engine.Time.Time - start, main.gameEndFlag && count.Decided);
    }
}
