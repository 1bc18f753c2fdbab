using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>
/// Two pros on the arena of high hoops wait for the kick-off at the mirror of each other's place, so both playing
/// the measured set play at once met head on at the ball every time. Each draws from the match's own random
/// numbers whether to hold back on such a kick-off: the seeds give both kinds of kick-off, and a seed always the same.
/// </summary>
public class ProKickOffTests
{
    const int HighHoops = 1;

    /// <summary>Pro against pro, the first kick-off: whether each car has set off half a second after the ball drops.</summary>
    static (bool blue, bool red) SetOff(int seed)
    {
        using var engine = new Engine(new EngineOptions { Seed = seed, Headless = true });
        engine.Store.SetInt(ProfileKeys.MapStatus, HighHoops);
        engine.Store.SetInt(ProfileKeys.PowerUpStatus, 1);
        GameArt.Register(engine);
        engine.Load(GameScene.Build);
        engine.RunSeconds(0.5f);
        var scene = engine.Scene;
        var main = scene.Find(ObjectNames.MainObj)!.GetComponent<MainScript>()!;
        var menu = scene.Find(ObjectNames.MainMenuButtonsPanel)!.GetComponent<MainMenuScript>()!;
        menu.cpuvscpuPlayerStart();
        engine.RunSeconds(0.3f);
        menu.readyToGoMatchSettingsScreen();
        engine.RunSeconds(0.5f);
        menu.StartAfterMatchSettings();
        var ai = scene.Find(ObjectNames.CarAI)!.GetComponent<carAI>()!;
        ai.proBlue = ai.proRed = true;
        var ball = main.activeTop!.GetComponent<Rigidbody2D>()!;
        bool hung = false;
        for (int f = 0; f < 3000 && !(hung && !ball.IsKinematic); f++)
        {
            hung |= ball.IsKinematic;
            engine.RunFrames(1);
        }
        Assert.True(hung && !ball.IsKinematic, "the kick-off ball never dropped");
        engine.RunSeconds(0.5f);
        static bool Moving(GameObject car) => MathF.Abs(car.GetComponent<Rigidbody2D>()!.Velocity.X) > 2f;
        return (Moving(main.Car_1!), Moving(main.Car_2!));
    }

    [Fact]
    public void Two_pros_do_not_always_meet_head_on_at_the_high_hoops_kick_off()
    {
        var kickOffs = Enumerable.Range(1, 6).Select(SetOff).ToList();
        Assert.Contains(kickOffs, k => k.blue != k.red);
        Assert.Contains(kickOffs, k => k.blue || k.red);
        Assert.Equal(kickOffs[0], SetOff(1));
    }
}
