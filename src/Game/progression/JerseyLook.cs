using Microsoft.Xna.Framework;

namespace RimRally;

/// <summary>
/// What a jersey puts on its figure's shirt: the side's colour tinted toward the jersey's own, and the jersey's
/// number (its place in the list, 1 to 40, the number its car carries) in the jersey's number colour. Jersey 0 is
/// the plain team shirt with a white number.
/// </summary>
public static class JerseyLook
{
    public static int Number(int jersey) => jersey + 1;

    /// <summary>Each jersey's own hue, spread round the colour wheel so neighbours differ.</summary>
    static float Hue(int jersey) => jersey * 137.508f % 360f;

    public static Color Shirt(Side side, int jersey)
    {
        var team = UiKit.ColourOf(side);
        return jersey <= 0 ? team : Color.Lerp(team, FromHsv(Hue(jersey), 0.85f, 0.75f), 0.38f);
    }

    public static Color NumberColour(int jersey) => jersey <= 0 ? Color.White : FromHsv(Hue(jersey), 0.45f, 1f);

    static Color FromHsv(float h, float s, float v)
    {
        float c = v * s, x = c * (1 - MathF.Abs(h / 60f % 2 - 1)), m = v - c;
        var (r, g, b) = (int)(h / 60f) switch
        {
            0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }
}
