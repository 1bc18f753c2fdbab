using RimRally.Platform;

namespace RimRally;

// The saved switches of the settings panel.
public sealed partial class MainScript
{
    /// <summary>Music on or off; saved 1 means off.</summary>
    public void musicToggleFunction()
    {
        bool on = FlipSaved("musicToggleStatus") == 0;
        SetSourceEnabled("musicSource", on);
        SwitchLook("musicToggleSprite", on);
    }

    /// <summary>Both cue players on or off; saved 1 means off.</summary>
    public void effectToggleFunction()
    {
        bool on = FlipSaved("effectToggleStatus") == 0;
        SetEffectSources(on);
        SwitchLook("effectsToggleSprite", on);
    }

    /// <summary>The cue players, and the cars' engines with them: with sound effects off a match is silent but for the music.</summary>
    void SetEffectSources(bool on)
    {
        SetSourceEnabled("effectSource", on);
        SetSourceEnabled("effectSourceBall", on);
        foreach (var engine in new[] { car1_AudioSource, car2_AudioSource })
            if (engine != null) engine.Enabled = on;
    }

    /// <summary>Goal replays on or off; only a saved 1 counts as on, so any other value turns them on.</summary>
    public void replaysToggleFunction()
    {
        int value = Store.GetInt("replaysToggleStatus") == 1 ? 0 : 1;
        Store.SetInt("replaysToggleStatus", value);
        replayMode = value == 1;
        SwitchLook("replaysToggleSprite", replayMode);
    }

    /// <summary>One big button or separate drive and jump buttons; the tick shows two-button control.
    /// The next state comes from the saved value, which a launch leaves as it was while the flag starts clear.</summary>
    public void twoButtonsToggleFunction()
    {
        oneButtonMode = FlipSaved("twoButtonsToggleStatus") == 1;
        SwitchLook("twoButtonsToggleSprite", !oneButtonMode);
    }

    /// <summary>Saves the logical not of a switch's value (any non-zero counts as set) and returns it.</summary>
    int FlipSaved(string key)
    {
        int value = Store.GetInt(key) != 0 ? 0 : 1;
        Store.SetInt(key, value);
        return value;
    }

    /// <summary>Endless play on or off, saved at once; the match start also uses it to force a tournament match to three goals.</summary>
    public void endlessToggleFunction()
    {
        endlessMode = FlipSaved("endlessToggleStatus") == 1;
        SwitchLook("endlessToggleSprite", endlessMode);
    }

    /// <summary>A switch's tick: on settles at full size, off grows as it fades out.</summary>
    void SwitchLook(string spriteName, bool on)
    {
        var tick = Find(spriteName);
        if (tick == null) return;
        tick.TweenScale(on ? 1f : 2f, 0.1f);
        tick.GetComponent<Widget>()?.TweenAlpha(on ? 1f : 0f, 0.1f);
    }
}
