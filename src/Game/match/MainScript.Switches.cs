using RimRally.Platform;

namespace RimRally;

// The saved switches of the settings panel.
public sealed partial class MainScript
{
    /// <summary>Endless play on or off, saved at once; the match start also uses it to force a tournament match to three goals.</summary>
    public void endlessToggleFunction()
    {
        int value = Store.GetInt("endlessToggleStatus") != 0 ? 0 : 1;
        Store.SetInt("endlessToggleStatus", value);
        endlessMode = value == 1;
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
