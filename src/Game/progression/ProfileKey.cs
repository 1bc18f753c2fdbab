using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A key of the profile store with the kind of value it holds and its value when absent. The game's
/// original keys read with the store's own default (0 or empty). A ranged key (<see cref="Ranged"/>)
/// also knows its valid values, from <see cref="Min"/> to <see cref="Max"/> in steps of
/// <see cref="Step"/>: <see cref="Read"/> gives its default for an absent value and for any value
/// outside that set, so an odd saved value never reaches the game. It stands where the store takes a key's name.
/// </summary>
public sealed record ProfileKey(string Name, Type Type, object Default)
{
    public static ProfileKey Int(string name) => new(name, typeof(int), 0);
    public static ProfileKey Text(string name) => new(name, typeof(string), "");

    /// <summary>An int key whose valid values run from <paramref name="min"/> to <paramref name="max"/> in steps of <paramref name="step"/>.</summary>
    public static ProfileKey Ranged(string name, int defaultValue, int min, int max, int step = 1)
    {
        if (step < 1 || min > max || (max - min) % step != 0 || !IsOn(defaultValue, min, max, step))
            throw new ArgumentException($"{name}: default {defaultValue} is not one of {min}..{max} in steps of {step}");
        return new(name, typeof(int), defaultValue) { Min = min, Max = max, Step = step, IsRanged = true };
    }

    /// <summary>An on/off key saved as 1 or 0.</summary>
    public static ProfileKey Switch(string name, bool on) => Ranged(name, on ? 1 : 0, 0, 1);

    public bool IsText => Type == typeof(string);
    public bool IsRanged { get; private init; }
    public int Min { get; private init; }
    public int Max { get; private init; }
    public int Step { get; private init; } = 1;

    /// <summary>The default of an int key.</summary>
    public int IntDefault => Default is int value ? value : 0;

    /// <summary>Whether <paramref name="value"/> is one this key may hold: any value for an unranged key.</summary>
    public bool Holds(int value) => !IsRanged || IsOn(value, Min, Max, Step);

    /// <summary>The saved value, or the default when it is absent or not one the key may hold.</summary>
    public int Read(ProfileStore store)
    {
        int value = store.GetInt(Name, IntDefault);
        return Holds(value) ? value : IntDefault;
    }

    /// <summary>
    /// The value <paramref name="steps"/> steps on from <paramref name="value"/>: held at the ends, or
    /// round from one end to the other when <paramref name="wrap"/>.
    /// </summary>
    public int Next(int value, int steps, bool wrap = false)
    {
        if (!Holds(value)) value = IntDefault;
        int count = (Max - Min) / Step + 1;
        int index = (value - Min) / Step + steps;
        index = wrap ? ((index % count) + count) % count : Math.Clamp(index, 0, count - 1);
        return Min + index * Step;
    }

    static bool IsOn(int value, int min, int max, int step) => value >= min && value <= max && (value - min) % step == 0;

    public static implicit operator string(ProfileKey key) => key.Name;

    public override string ToString() => Name;
}
