using RimRally.Platform;

namespace RimRally.Tests.Drawing;

public class ColourVisionTests
{
    /// <summary>Plainly apart: well over the 20 or so at which two flat colours stop reading as near each other.</summary>
    const float Apart = 40f;

    public static TheoryData<Deficiency> Deficiencies => new(ColourVision.All);

    [Theory]
    [MemberData(nameof(Deficiencies))]
    public void The_team_colours_stay_plainly_apart_in_every_colour_vision(Deficiency deficiency)
    {
        foreach (var (tone, red, blue) in TeamColours.Pairs())
        {
            var r = ColourVision.Simulate(red.r, red.g, red.b, deficiency);
            var b = ColourVision.Simulate(blue.r, blue.g, blue.b, deficiency);
            float distance = ColourVision.Distance(r, b);
            Assert.True(distance > Apart, $"{tone} red and blue only {distance:0.0} apart with {deficiency}");
        }
    }

    // The simulation itself: greys and white stay as they are; red and green, which these viewers confuse, come
    // close together, and blue and yellow-green for tritanopia.
    [Theory]
    [InlineData(Deficiency.Protanopia, 0xD0, 0x30, 0x30, 0x60, 0x80, 0x30)]
    [InlineData(Deficiency.Deuteranopia, 0xC0, 0x40, 0x20, 0x50, 0x90, 0x20)]
    [InlineData(Deficiency.Tritanopia, 0x30, 0x60, 0xE0, 0x00, 0x90, 0x80)]
    public void Colours_these_viewers_confuse_come_together_and_greys_stay(Deficiency deficiency, int r1, int g1, int b1, int r2, int g2, int b2)
    {
        var a = ((byte)r1, (byte)g1, (byte)b1);
        var b = ((byte)r2, (byte)g2, (byte)b2);
        float normal = ColourVision.Distance(a, b);
        float seen = ColourVision.Distance(ColourVision.Simulate(a.Item1, a.Item2, a.Item3, deficiency), ColourVision.Simulate(b.Item1, b.Item2, b.Item3, deficiency));
        Assert.True(seen < normal / 2, $"{normal:0.0} apart normally, {seen:0.0} with {deficiency}");
        foreach (byte grey in new byte[] { 0, 90, 200, 255 })
        {
            var (r, g, bl) = ColourVision.Simulate(grey, grey, grey, deficiency);
            Assert.InRange(r, grey - 2, grey + 2);
            Assert.InRange(g, grey - 2, grey + 2);
            Assert.InRange(bl, grey - 2, grey + 2);
        }
    }
}
