using Microsoft.Xna.Framework;

namespace RimRally;

/// <summary>
/// The shop's price list and skin tones. Jersey 0 is free; the first ones cost a few won matches (+50 each) over
/// the 150 a new player starts with, and the prices climb after that, so the last jerseys are a long-term goal.
/// </summary>
public static class JerseyPrices
{
    public static int[] Gold()
    {
        var prices = new int[Customization.JerseyCount];
        for (int i = 1; i < prices.Length; i++)
            prices[i] = i <= 6 ? 200 + 50 * i : i <= 20 ? 500 + 100 * (i - 6) : 1900 + 150 * (i - 20);
        return prices;
    }

    public static string[] Texts() => Array.ConvertAll(Gold(), p => p.ToString());

    /// <summary>Forty skin tones: five families from light to deep, each in eight shades, neighbours kept apart.</summary>
    public static Color[] SkinColours()
    {
        Color[] families =
        {
            new(255, 222, 190), new(240, 196, 150), new(214, 160, 112), new(166, 110, 70), new(112, 72, 44),
        };
        var colours = new Color[Customization.JerseyCount];
        for (int i = 0; i < colours.Length; i++)
        {
            var family = families[i % families.Length];
            int shade = i / families.Length;                 // 0..7
            float k = 1.04f - 0.025f * shade;
            float warm = (shade % 2 == 0 ? 6 : -4);
            colours[i] = new Color(Channel(family.R * k + warm), Channel(family.G * k), Channel(family.B * k - warm));
        }
        return colours;
    }

    static int Channel(float v) => (int)Math.Clamp(MathF.Round(v), 0, 255);
}
