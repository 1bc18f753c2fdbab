namespace RimRally.Platform;

/// <summary>The three full colour-vision deficiencies a simulation covers.</summary>
public enum Deficiency { Protanopia, Deuteranopia, Tritanopia }

/// <summary>
/// How colours look with a full colour-vision deficiency, by the Machado, Oliveira and Fernandes (2009) matrices
/// at full severity applied in linear RGB, and how far apart two colours look, as the CIELAB (1976) distance
/// under D65. Enough to check that two colours stay apart for every viewer and to simulate a screenshot.
/// </summary>
public static class ColourVision
{
    public static readonly Deficiency[] All = Enum.GetValues<Deficiency>();

    static readonly float[][] Matrices =
    {
        new[] { 0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f },
        new[] { 0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f },
        new[] { 1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f },
    };

    static readonly float[] Linear = Enumerable.Range(0, 256).Select(v =>
    {
        double c = v / 255.0;
        return (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
    }).ToArray();

    /// <summary>The 8-bit sRGB colour as seen with <paramref name="deficiency"/>.</summary>
    public static (byte r, byte g, byte b) Simulate(byte r, byte g, byte b, Deficiency deficiency)
    {
        var m = Matrices[(int)deficiency];
        float lr = Linear[r], lg = Linear[g], lb = Linear[b];
        return (Encode(m[0] * lr + m[1] * lg + m[2] * lb), Encode(m[3] * lr + m[4] * lg + m[5] * lb), Encode(m[6] * lr + m[7] * lg + m[8] * lb));
    }

    /// <summary>The CIELAB (1976) distance between two 8-bit sRGB colours: about 2 is just seen, over 20 is plainly apart.</summary>
    public static float Distance((byte r, byte g, byte b) a, (byte r, byte g, byte b) b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    static (float l, float a, float b) Lab((byte r, byte g, byte b) c)
    {
        float r = Linear[c.r], g = Linear[c.g], b = Linear[c.b];
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    static byte Encode(float linear)
    {
        float c = Math.Clamp(linear, 0f, 1f);
        double s = c <= 0.0031308 ? 12.92 * c : 1.055 * Math.Pow(c, 1 / 2.4) - 0.055;
        return (byte)Math.Round(s * 255);
    }
}
