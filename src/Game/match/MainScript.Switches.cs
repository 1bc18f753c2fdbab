/*
 * Turns the settings toggles into saved values, sound and ticks. SettingsSwitches, made on first
 * use, gets the Store and reaches the scene through SwitchOutputs; the replay, two-button and
 * endless toggles also return a value kept in a match flag. SwitchOutputs looks up ticks and named
 * sound sources at each call and skips missing ones.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// The saved switches of the settings panel.
public sealed partial class MainScript
{
    SettingsSwitches? switches;
    SettingsSwitches Switches => switches ??= new SettingsSwitches(Store, new SwitchOutputs(this));

    public void musicToggleFunction() => Switches.ToggleMusic();
    public void effectToggleFunction() => Switches.ToggleEffects();
    public void replaysToggleFunction() => replayMode = Switches.ToggleReplays();
    public void twoButtonsToggleFunction() => oneButtonMode = Switches.ToggleTwoButtons();
    public void endlessToggleFunction() => endlessMode = Switches.ToggleEndless();

    /// <summary>The sound players and ticks of the scene, found by name.</summary>
    sealed class SwitchOutputs(MainScript m) : ISettingsOutputs
    {
        public void Music(bool on) => Enable("musicSource", on);

        public void Effects(bool on)
        {
            Enable(ObjectNames.EffectSource, on);
            Enable(ObjectNames.BallEffectSource, on);
            foreach (var engine in new[] { m.car1_AudioSource, m.car2_AudioSource })
                if (engine != null) engine.Enabled = on;
        }

        public void Tick(string sprite, bool on)
        {
            var tick = m.Find(sprite);
            if (tick == null) return;
            // An off tick is invisible at scale 2; switching on shrinks it to 1 while it fades in.
            tick.TweenScale(on ? 1f : 2f, 0.1f);
            tick.GetComponent<Widget>()?.TweenAlpha(on ? 1f : 0f, 0.1f);
        }

        public void TickOffAtOnce(string sprite)
        {
            var tick = m.Find(sprite);
            if (tick == null) return;
            if (tick.GetComponent<Widget>() is { } w) w.Alpha = 0f;
            // Adds 1 to the scale: a tick at 1 lands on 2, the size Tick gives an off tick. A
            // second call would make it 3.
            tick.LocalScale += new Vector3(1, 1, 1);
        }

        void Enable(string name, bool on)
        {
            var source = m.Find(name)?.GetComponent<AudioSource>();
            if (source != null) source.Enabled = on;
        }
    }
}
