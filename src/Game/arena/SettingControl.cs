using RimRally.Platform;

namespace RimRally;

/// <summary>
/// One value of a settings page: what it reads now, how a new value is kept and what it changes in the game,
/// with the valid values of its key (from <see cref="ProfileKey.Min"/> to <see cref="ProfileKey.Max"/> in its
/// steps). A page's buttons step it; its look shows <see cref="Value"/> as it stands, so an odd saved value
/// shows the default the game uses.
/// </summary>
public sealed class SettingControl(ProfileKey key, Func<int> read, Action<int> keep, Action<int>? apply = null, bool wrap = false)
{
    /// <summary>A saved value: read through its key (out of range reads as the default), saved at once, then applied.</summary>
    public static SettingControl Saved(ProfileStore store, ProfileKey key, Action<int> apply, bool wrap = false)
        => new(key, () => key.Read(store), value => store.SetInt(key, value), apply, wrap);

    public ProfileKey Key => key;
    public int Value => read();

    /// <summary>Where the value sits between the ends, 0 to 1.</summary>
    public float Fraction => key.Max == key.Min ? 0 : (Value - key.Min) / (float)(key.Max - key.Min);

    /// <summary>The value's place among the valid values, from 0.</summary>
    public int Index => (Value - key.Min) / key.Step;

    /// <summary>Some steps up (positive) or down; held at the ends unless it goes round.</summary>
    public void Move(int steps)
    {
        int next = key.Next(Value, steps, wrap);
        if (next == Value) return;
        keep(next);
        apply?.Invoke(next);
    }

    /// <summary>What the value changes, set as it reads now (a launch restoring the profile).</summary>
    public void ApplySaved() => apply?.Invoke(Value);
}
