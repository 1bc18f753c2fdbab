using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Core;

public class KeyLatchTests
{
    /// <summary>Counts Space going down and up as frame readers and as physics-step readers see it.</summary>
    sealed class SpaceWatcher : Component
    {
        public int FrameDowns, FrameUps, StepDowns, StepUps, Steps;
        public int StepOfDown = -1, StepOfUp = -1;
        public bool HeldInStepOfDown;

        protected internal override void Update()
        {
            if (Input.GetKeyDown(Keys.Space)) FrameDowns++;
            if (Input.GetKeyUp(Keys.Space)) FrameUps++;
        }

        protected internal override void FixedUpdate()
        {
            Steps++;
            if (Input.GetKeyDown(Keys.Space))
            {
                StepDowns++;
                StepOfDown = Steps;
                HeldInStepOfDown = Input.GetKey(Keys.Space);
            }
            if (Input.GetKeyUp(Keys.Space))
            {
                StepUps++;
                StepOfUp = Steps;
            }
        }
    }

    static (Engine, SpaceWatcher) Rig()
    {
        SpaceWatcher watcher = null!;
        var engine = TestScene.Run(s => watcher = s.Create("Watcher").AddComponent<SpaceWatcher>());
        return (engine, watcher);
    }

    /// <summary>
    /// Space goes down in a frame of <paramref name="pressFrame"/> seconds (0.01: no physics step in
    /// it; 0.045: two), stays down for <paramref name="heldFrames"/> more frames of 1/60 s, and is let
    /// go: each reader sees one press and one release, and the steps see the press before the release.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.01f, 3)]
    [InlineData(0.045f, 0)]
    [InlineData(1 / 60f, 10)]
    public void Every_reader_sees_each_press_and_release_once(float pressFrame, int heldFrames)
    {
        var (engine, w) = Rig();
        using var _ = engine;
        engine.Frame(0.01f);
        engine.EndFrame();
        int stepsBefore = w.Steps;
        engine.Input.SetKey(Keys.Space, true);
        engine.Frame(pressFrame);
        engine.EndFrame();
        engine.RunFrames(heldFrames);
        engine.Input.SetKey(Keys.Space, false);
        engine.RunFrames(6);

        Assert.Equal((1, 1), (w.FrameDowns, w.FrameUps));
        Assert.Equal((1, 1), (w.StepDowns, w.StepUps));
        Assert.True(w.StepOfDown > stepsBefore);
        Assert.True(w.StepOfUp > w.StepOfDown);
        Assert.True(w.HeldInStepOfDown);
    }

    [Fact]
    public void A_press_in_a_frame_without_a_step_waits_for_the_next_step_only()
    {
        var (engine, w) = Rig();
        using var _ = engine;
        engine.Input.SetKey(Keys.Space, true);
        engine.Frame(0.01f);
        engine.EndFrame();
        Assert.Equal((1, 0), (w.FrameDowns, w.StepDowns));
        engine.Frame(0.015f);
        engine.EndFrame();
        Assert.Equal((1, 1), (w.FrameDowns, w.StepDowns));
        engine.RunFrames(10);
        Assert.Equal((1, 1), (w.FrameDowns, w.StepDowns));
    }

    /// <summary>While the game stands still no step runs: presses wait, but only the last whole one is kept.</summary>
    [Fact]
    public void Presses_made_while_time_stands_still_reach_the_steps_as_one()
    {
        var (engine, w) = Rig();
        using var _ = engine;
        engine.Time.TimeScale = 0;
        for (int i = 0; i < 3; i++)
        {
            engine.Input.SetKey(Keys.Space, true);
            engine.RunFrames(2);
            engine.Input.SetKey(Keys.Space, false);
            engine.RunFrames(2);
        }
        Assert.Equal((3, 0), (w.FrameDowns, w.StepDowns));
        engine.Time.TimeScale = 1;
        engine.RunFrames(10);
        Assert.Equal((1, 1), (w.StepDowns, w.StepUps));
    }

    /// <summary>The window reads its keyboard every frame: a key a script holds stays held through it until the script
    /// lets go, while the keyboard's own keys come and go with it.</summary>
    [Fact]
    public void A_held_key_outlasts_the_windows_keyboard_reads_until_it_is_let_go()
    {
        var engine = TestScene.Run(_ => { });
        engine.Input.SetKey(Keys.A, true);
        for (int i = 0; i < 3; i++)
        {
            engine.Input.SetKeys(i == 1 ? new[] { Keys.D } : Array.Empty<Keys>());
            engine.Frame(1 / 60f);
            Assert.True(engine.Input.GetKey(Keys.A));
            Assert.Equal(i == 1, engine.Input.GetKey(Keys.D));
        }
        engine.Input.SetKey(Keys.A, false);
        engine.Input.SetKeys(Array.Empty<Keys>());
        engine.Frame(1 / 60f);
        Assert.False(engine.Input.GetKey(Keys.A));
        engine.Dispose();
    }
}
