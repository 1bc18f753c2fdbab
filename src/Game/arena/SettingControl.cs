using RimRally.Platform;

namespace RimRally;

/// <summary>
/// One value of a settings page: what it reads now and how it is set, with the valid values of its
/// key (from <see cref="ProfileKey.Min"/> to <see cref="ProfileKey.Max"/> in its steps). A page's
/// buttons step it; its look shows <see cref="Value"/> as it stands, so an odd saved value shows the
/// default the game uses.
/// </summary>
public sealed class SettingControl(ProfileKey key, Func<int> read, Action<int> write, bool wrap = false)
{
    /// <summary>A saved value: read through its key (out of range reads as the default), saved at once, then applied.</summary>
    public static SettingControl Saved(ProfileStore store, ProfileKey key, Action<int>? apply = null, bool wrap = false)
        => new(key, () => key.Read(store), value =>
        {
            store.SetInt(key, value);
            apply?.Invoke(value);
        }, wrap);

    public ProfileKey Key => key;
    public int Value => read();

    /// <summary>Where the value sits between the ends, 0 to 1.</summary>
    public float Fraction => key.Max == key.Min ? 0 : (Value - key.Min) / (float)(key.Max - key.Min);

    /// <summary>The value's place among the valid values, from 0.</summary>
    public int Index => (Value - key.Min) / key.Step;

    /// <summary>One step up (1) or down (−1); held at the ends unless it goes round.</summary>
    public void Move(int steps)
    {
        int next = key.Next(Value, steps, wrap);
        if (next != Value) write(next);
    }
}
