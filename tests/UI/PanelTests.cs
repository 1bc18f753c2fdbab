/*
 * Checks the life of a fading panel: its state, its open flag, the alpha of its widget and the
 * holder object that is switched on and off around it. The constructor builds a small scene with a
 * hidden holder, a card at alpha 0 inside it and a separate owner object, then runs one frame.
 * Tests call Open or Close and step the engine by a set time, so the fades and the delayed hide
 * are seen at known moments. xUnit makes a new instance per test, so each has its own engine.
 */
using RimRally.Platform;

namespace RimRally.Tests.UI;

public class PanelTests : IDisposable
{
    /// <summary>
    /// An empty component that gives the panel an owner; it sits on an object outside the holder,
    /// so switching the holder off leaves it active.
    /// </summary>
    sealed class Host : Component { }

    readonly Engine engine = new(new EngineOptions { Seed = 3 }) { RethrowBehaviourErrors = true };
    readonly GameObject holder, card;
    readonly Widget widget;
    readonly Panel panel;

    public PanelTests()
    {
        // Locals are needed because the readonly fields cannot be assigned inside the Load lambda;
        // they are filled by the time Load returns.
        GameObject h = null!, c = null!;
        Host host = null!;
        engine.Load(s =>
        {
            host = s.Create("Owner").AddComponent<Host>();
            h = s.Create("SettingsHolder");
            c = s.Create("SettingsCard", h);
            c.AddComponent<Widget>(w => w.Alpha = 0f);
            h.SetActive(false);
        });
        holder = h!;
        card = c!;
        widget = c.GetComponent<Widget>()!;
        // The card is given by name and fades in 0.1 s; the waits in the tests are chosen around
        // that figure.
        panel = new Panel(host!, "SettingsCard", 0.1f) { Holder = () => holder };
        engine.RunFrames(1);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Opening_switches_the_holder_on_and_fades_in_to_shown()
    {
        panel.Open();
        Assert.Equal(PanelState.Opening, panel.State);
        Assert.True(panel.IsOpen);
        Assert.True(holder.ActiveSelf);
        // Half of the 0.1 s fade, so alpha must be strictly between its ends; the next 0.1 s takes
        // it past the finish.
        engine.RunSeconds(0.05f);
        Assert.InRange(widget.Alpha, 0.01f, 0.99f);
        engine.RunSeconds(0.1f);
        Assert.Equal(1f, widget.Alpha, 3);
        Assert.Equal(PanelState.Shown, panel.State);
    }

    [Fact]
    public void Closing_fades_out_then_switches_the_holder_off_after_the_delay()
    {
        panel.Open();
        engine.RunSeconds(0.2f);
        panel.Close();
        Assert.Equal(PanelState.Closing, panel.State);
        Assert.False(panel.IsOpen);
        // At 0.15 s the fade is over but the hide is still pending, so the holder stays on and the
        // state is still Closing. By 0.35 s in all, the hide has fired.
        engine.RunSeconds(0.15f);
        Assert.Equal(0f, widget.Alpha, 3);
        Assert.True(holder.ActiveSelf);
        Assert.Equal(PanelState.Closing, panel.State);
        engine.RunSeconds(0.2f);
        Assert.False(holder.ActiveSelf);
        Assert.Equal(PanelState.Hidden, panel.State);
    }

    [Fact]
    public void Reopening_before_the_hide_fires_keeps_the_panel_up()
    {
        panel.Open();
        engine.RunSeconds(0.2f);
        panel.Close();
        // Reopens in the gap between the end of the fade and the hide. The 0.5 s that follows runs
        // past the moment the old hide was due, so a hide left pending would switch the holder off
        // here.
        engine.RunSeconds(0.15f);
        panel.Open();
        engine.RunSeconds(0.5f);
        Assert.True(holder.ActiveSelf);
        Assert.Equal(1f, widget.Alpha, 3);
        Assert.Equal(PanelState.Shown, panel.State);
    }

    [Fact]
    public void While_the_game_stands_still_the_fade_and_the_hide_run_on_real_time()
    {
        // With game time stopped, a fade counted in game time would stay at alpha 0 and the hide
        // would never fire.
        engine.Time.TimeScale = 0f;
        panel.Open();
        engine.RunSeconds(0.2f);
        Assert.Equal(1f, widget.Alpha, 3);
        Assert.Equal(PanelState.Shown, panel.State);
        panel.Close();
        engine.RunSeconds(0.4f);
        Assert.False(holder.ActiveSelf);
        Assert.Equal(PanelState.Hidden, panel.State);
    }

    [Fact]
    public void The_fades_count_game_time_while_the_game_runs_slower()
    {
        engine.Time.TimeScale = 0.25f;
        panel.Open();
        // A quarter of 0.2 s is 0.05 s of game time, half of the fade, so the panel is still
        // Opening.
        engine.RunSeconds(0.2f);
        Assert.True(widget.Alpha < 0.99f);
        Assert.Equal(PanelState.Opening, panel.State);
    }

    [Fact]
    public void Writing_the_flag_moves_the_state_and_fades_nothing()
    {
        // Setting the flag jumps straight to Shown or Hidden; only Open starts the fade and
        // switches the holder on, so alpha stays exactly 0 here.
        panel.IsOpen = true;
        Assert.Equal(PanelState.Shown, panel.State);
        engine.RunSeconds(0.2f);
        Assert.Equal(0f, widget.Alpha);
        Assert.False(holder.ActiveSelf);
        panel.IsOpen = false;
        Assert.Equal(PanelState.Hidden, panel.State);
    }

    [Fact]
    public void A_panel_without_a_holder_stays_on_at_alpha_zero_and_settles_hidden_after_its_own_fade()
    {
        // The card lies inside the holder and must be active to be shown, and this panel has no
        // Holder to switch on by itself.
        holder.SetActive(true);
        var bare = new Panel(engine.Scene.Find("Owner")!.GetComponent<Host>()!, () => card, 0.3f) { CloseSeconds = 0.1f };
        bare.Open();
        engine.RunSeconds(0.35f);
        Assert.Equal(PanelState.Shown, bare.State);
        bare.Close();
        // Closing uses CloseSeconds, 0.1 s, not the 0.3 s opening fade. With no holder to switch
        // off, the state settles at Hidden once alpha reaches 0, and the card stays active.
        engine.RunSeconds(0.15f);
        Assert.Equal(0f, widget.Alpha, 3);
        Assert.True(card.ActiveSelf);
        Assert.Equal(PanelState.Hidden, bare.State);
    }

    [Fact]
    public void A_missing_widget_still_moves_the_flag()
    {
        var host = engine.Scene.Find("Owner")!.GetComponent<Host>();
        var missing = new Panel(host!, "NoSuchPanel", 0.3f);
        // With nothing to fade, the state reaches its end at once; no frame is run between the
        // calls and the checks.
        missing.Open();
        Assert.Equal(PanelState.Shown, missing.State);
        missing.Close();
        Assert.Equal(PanelState.Hidden, missing.State);
    }
}
