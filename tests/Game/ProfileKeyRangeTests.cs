/*
 * Checks a ranged ProfileKey three ways: reading a saved value, stepping along the scale, and
 * refusing a scale that does not add up.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>A ranged profile key: what it reads and where a step takes it.</summary>
public class ProfileKeyRangeTests
{
    /// <summary>
    /// The scale is 0, 10, 20 and so on to 100, with 100 as default.
    /// </summary>
    static readonly ProfileKey Level = ProfileKey.Ranged("level", 100, 0, 100, 10);

    /// <summary>
    /// 45 lies within the limits but between two steps, so it reads as the default and is not
    /// rounded. Null means nothing was saved.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(40, 40)]
    [InlineData(0, 0)]
    [InlineData(45, 100)]
    [InlineData(110, 100)]
    [InlineData(-10, 100)]
    [InlineData(int.MinValue, 100)]
    public void A_saved_value_off_the_scale_reads_as_the_default(int? saved, int read)
    {
        using var store = ProfileStore.Open(null, null);
        if (saved is { } v) store.SetInt("level", v);
        Assert.Equal(read, Level.Read(store));
    }

    /// <summary>
    /// Without wrap a step stops at the ends. Starting off the scale counts as the default: 45
    /// becomes 100, and one step back gives 90.
    /// </summary>
    [Theory]
    [InlineData(50, 1, false, 60)]
    [InlineData(100, 1, false, 100)]
    [InlineData(0, -3, false, 0)]
    [InlineData(100, 1, true, 0)]
    [InlineData(0, -1, true, 100)]
    [InlineData(45, -1, false, 90)]
    public void A_step_moves_along_the_scale_held_or_round(int from, int steps, bool wrap, int to)
        => Assert.Equal(to, Level.Next(from, steps, wrap));

    /// <summary>
    /// The scale itself is checked too: limits swapped, a step of 30 that misses 100, and a step of
    /// zero all throw.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 10, 1)]
    [InlineData(5, 0, 10, 10)]
    [InlineData(0, 10, 0, 1)]
    [InlineData(0, 0, 100, 30)]
    [InlineData(0, 0, 10, 0)]
    public void A_key_whose_default_is_not_on_its_scale_is_refused(int defaultValue, int min, int max, int step)
        => Assert.Throws<ArgumentException>(() => ProfileKey.Ranged("odd", defaultValue, min, max, step));
}
