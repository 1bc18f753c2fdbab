/*
 * Checks that window sizes are read from text with x, X, × or * between the numbers and spaces
 * around them, and that other text is refused.
 */
using RimRally.Platform;

namespace RimRally.Tests.UI;

public class WindowOptionsTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData(" 1920X1080 ", 1920, 1080)]
    [InlineData("800×800", 800, 800)]
    [InlineData("640*480", 640, 480)]
    public void Sizes_are_read_as_players_write_them(string text, int w, int h)
    {
        Assert.True(WindowOptions.TryParseSize(text, out var width, out var height));
        Assert.Equal((w, h), (width, height));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("0x720")]
    [InlineData("-5x720")]
    [InlineData("1280x720x3")]
    [InlineData("wide")]
    public void Anything_else_is_refused(string? text)
    {
        Assert.False(WindowOptions.TryParseSize(text, out var width, out var height));
        // Both values are 0 after a refusal, even for "1280x", where the first number alone could
        // be read.
        Assert.Equal((0, 0), (width, height));
    }
}
