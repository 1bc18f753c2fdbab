/*
 * Pins down what PlayerName accepts: Clean reduces any text to a storable name, IsValid accepts
 * only non-empty text already in that form, and Suggest must produce such names.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class PlayerNameTests
{
    [Theory]
    [InlineData("Ayla", "Ayla")]
    [InlineData("  Ayla  ", "Ayla")]
    [InlineData("Ayla    Kaya", "Ayla Kaya")]
    [InlineData("a\tb\nc", "a b c")]
    [InlineData("Rim-Racer_7", "Rim-Racer_7")]
    [InlineData("Çağrı Öz", "Çağrı Öz")]
    [InlineData("Иван", "Иван")]
    [InlineData("<b>Bob</b>", "bBobb")]
    [InlineData("[ff0000]Red[-]", "ff0000Red-")]
    [InlineData("x\U0001F600y", "xy")]
    [InlineData("日本", "")]
    [InlineData("a\u200Bb", "ab")]
    [InlineData("!!! ???", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP")]
    [InlineData("abcdefghijklmno pq", "abcdefghijklmno")]
    [InlineData("abcdefghijklmn pq", "abcdefghijklmn p")]
    public void A_name_keeps_only_the_allowed_characters_single_spaced_and_at_most_sixteen(string? raw, string clean)
    {
        // The cut to sixteen comes before the last trim: fifteen letters, a space and "pq" are cut
        // after the space, which then goes, leaving fifteen.
        Assert.Equal(clean, PlayerName.Clean(raw));
        // Cleaning twice must change nothing more.
        Assert.Equal(clean, PlayerName.Clean(clean));
        Assert.Equal(clean.Length > 0, PlayerName.IsValid(clean));
    }

    /// <summary>
    /// The empty name is refused although cleaning leaves it as it is.
    /// </summary>
    [Theory]
    [InlineData(" Ayla")]
    [InlineData("Ayla  Kaya")]
    [InlineData("ABCDEFGHIJKLMNOPQ")]
    [InlineData("")]
    public void A_name_that_cleaning_would_change_is_not_valid(string name) => Assert.False(PlayerName.IsValid(name));

    [Fact]
    public void Every_suggested_name_is_valid()
    {
        // The fixed seed repeats the same 500 draws each run.
        var random = new Rng(3);
        for (int i = 0; i < 500; i++) Assert.True(PlayerName.IsValid(PlayerName.Suggest(random)));
    }
}
