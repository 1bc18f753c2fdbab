using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>Blends of the tweened value types, written so that k = 0 and k = 1 give the ends exactly.</summary>
internal static class Blend
{
    public static float Float(float a, float b, float k) => a * (1f - k) + b * k;

    public static Vector3 Vector3(Vector3 a, Vector3 b, float k) => a * (1f - k) + b * k;

    public static Color Color(Color a, Color b, float k)
        => new(Channel(a.R, b.R, k), Channel(a.G, b.G, k), Channel(a.B, b.B, k), Channel(a.A, b.A, k));

    static byte Channel(byte a, byte b, float k) => (byte)Math.Clamp(MathF.Round(Float(a, b, k)), 0f, 255f);

    /// <summary>The colour with its alpha set from 0..1.</summary>
    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
}
