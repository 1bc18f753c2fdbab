/*
 * Registers three sky and three cloud sprites and supplies the callbacks that paint them. Register
 * only hands over closures; a sky's closure runs DrawSky, which paints one Look from back to
 * front: gradient, glow, stars, then the sun or moon. A cloud's closure runs DrawCloud, where the
 * seed decides the number, place and size of the puffs. Stars and clouds use fixed seeds, so
 * repeated drawing gives the same picture.
 */
using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The three sky backdrops (day, sunset, night) and the drifting clouds.</summary>
internal static class SkyArt
{
    /// <summary>How one time of day looks: the gradient top to bottom, its sun or moon, its stars.</summary>
    sealed record Look(SKColor[] Gradient, float[] Stops, SKPoint Light, float LightRadius, SKColor LightColor,
        SKColor GlowColor, float GlowRadius, bool Moon, int Stars);

    /// <summary>
    /// The index becomes the sprite name, so reordering entries changes what sky_0, sky_1 and sky_2
    /// show. Each gradient needs as many stops as colours. Light is a fraction of width and height,
    /// and both radii are fractions of the width: on an 80 by 45 sky the day sun sits at (64, 9)
    /// with radius 3.6.
    /// </summary>
    static readonly Look[] Looks =
    [
        new([new(0x2E, 0x8B, 0xF0), new(0x5C, 0xB4, 0xFF), new(0xA8, 0xE6, 0xFF), new(0xDD, 0xF6, 0xFF)], [0f, 0.4f, 0.8f, 1f],
            new SKPoint(0.8f, 0.2f), 0.045f, new(0xFF, 0xF7, 0xD6), new(0xFF, 0xF4, 0xB8, 150), 0.28f, false, 0),
        new([new(0x3B, 0x2A, 0x78), new(0xB2, 0x3E, 0x8A), new(0xFF, 0x6F, 0x6A), new(0xFF, 0xB0, 0x5C), new(0xFF, 0xD9, 0x8A)],
            [0f, 0.3f, 0.58f, 0.8f, 1f],
            new SKPoint(0.28f, 0.52f), 0.075f, new(0xFF, 0xE7, 0x9A), new(0xFF, 0xB0, 0x5C, 190), 0.45f, false, 14),
        new([new(0x05, 0x0B, 0x22), new(0x0E, 0x1C, 0x4A), new(0x1F, 0x33, 0x6E), new(0x2E, 0x4A, 0x86)], [0f, 0.45f, 0.8f, 1f],
            new SKPoint(0.76f, 0.2f), 0.04f, new(0xF4, 0xF1, 0xDC), new(0x9F, 0xB8, 0xFF, 90), 0.2f, true, 260),
    ];

    public static void Register(SpriteLibrary sprites)
    {
        for (int i = 0; i < Looks.Length; i++)
        {
            // A local per pass, because the closure can run after the loop has ended; capturing i
            // itself would then read index 3, past the end.
            var look = Looks[i];
            // one time of day shows at a time, picked as the menu opens: each is drawn when first shown
            GameArt.World(sprites, $"sky_{i}", 80, 45, 12.8f, c => DrawSky(c, 80, 45, look), onDemand: true);
        }
        for (int i = 0; i < 3; i++)
        {
            int seed = 11 + i * 7;
            // the nearer of a tile's two clouds is shown at 1.1 times its size
            GameArt.World(sprites, $"cloud_{i}", 6, 3, 64, c => DrawCloud(c, seed), fieldScale: 1.1f);
        }
    }

    static void DrawSky(SKCanvas canvas, float w, float h, Look look)
    {
        using (var sky = Paint.Linear(new SKPoint(0, 0), new SKPoint(0, h), look.Gradient, look.Stops))
            canvas.DrawRect(0, 0, w, h, sky);

        var light = new SKPoint(look.Light.X * w, look.Light.Y * h);
        float glowR = look.GlowRadius * w;
        using (var glow = Paint.Radial(light, glowR, [look.GlowColor, look.GlowColor.WithAlpha(0)]))
            canvas.DrawCircle(light, glowR, glow);

        Stars(canvas, w, h, look.Stars);

        float r = look.LightRadius * w;
        using var disc = Paint.Circle(light.X, light.Y, r);
        // The sun gets a copy of the path, so disc and body are separate objects to dispose.
        using var body = look.Moon ? Crescent(disc, light, r) : new SKPath(disc);
        using (var halo = Paint.Fill(look.LightColor.WithAlpha(look.Moon ? (byte)30 : (byte)70)))
            canvas.DrawCircle(light, r * 1.35f, halo);
        // The gradient's centre sits 0.3r up and left, which puts the disc's far edge about 1.42r
        // away, beyond the 1.3r gradient, so that side clamps to the full LightColor.
        using (var face = Paint.Radial(new SKPoint(light.X - r * 0.3f, light.Y - r * 0.3f), r * 1.3f,
                   [SKColors.White, look.LightColor]))
            canvas.DrawPath(body, face);
    }

    /// <summary>The moon's disc with a larger bite taken out of its upper right.</summary>
    static SKPath Crescent(SKPath disc, SKPoint centre, float r)
    {
        // The bite's radius is smaller than the disc's, but its centre lies about 0.51r off, so it
        // spills over the upper right edge and leaves about 0.66r of moon at the lower left.
        using var bite = Paint.Circle(centre.X + r * 0.45f, centre.Y - r * 0.25f, r * 0.85f);
        return disc.Op(bite, SKPathOp.Difference);
    }

    static void Stars(SKCanvas canvas, float w, float h, int count)
    {
        var random = new Random(5);
        using var star = Paint.Fill(SKColors.White);
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble() * w;
            // The power crowds stars towards the top: a draw of 0.5 becomes about 0.33, so y is
            // about 11.9 on a sky 45 high. The 0.8 keeps centres out of the lowest fifth.
            float y = (float)Math.Pow(random.NextDouble(), 1.6) * h * 0.8f;
            float size = (0.05f + (float)random.NextDouble() * 0.11f);
            star.Color = SKColors.White.WithAlpha((byte)(110 + random.Next(145)));
            // Star 0 and each 23rd after it becomes a sparkle: 12 of the night's 260, one of the
            // sunset's 14.
            if (i % 23 == 0)
            {
                using var sparkle = Paint.Star(x, y, size * 4f, size * 0.9f, 4);
                canvas.DrawPath(sparkle, star);
            }
            else canvas.DrawCircle(x, y, size, star);
        }
    }

    /// <summary>A soft cloud of round puffs on a flat base, in a 6 × 3 design space; the seed shapes it.</summary>
    static void DrawCloud(SKCanvas canvas, int seed)
    {
        var random = new Random(seed);
        using var shape = new SKPath();
        float baseY = 2.35f;
        int puffs = 4 + random.Next(3);
        for (int i = 0; i < puffs; i++)
        {
            float t = (i + 0.5f) / puffs;
            float x = 0.75f + t * 4.5f + (float)(random.NextDouble() - 0.5) * 0.3f;
            // Middle puffs are larger: with four puffs, t = 0.125 gives 0.4 and a radius of at
            // least 0.79, while t = 0.375 gives 0.8 and at least 1.03.
            float middle = 1 - MathF.Abs(t - 0.5f) * 1.6f;
            float r = 0.55f + middle * 0.6f + (float)random.NextDouble() * 0.25f;
            shape.AddCircle(x, baseY - r * 0.75f, r);
        }
        shape.AddRoundRect(new SKRect(0.35f, baseY - 0.7f, 5.65f, baseY + 0.12f), 0.4f, 0.4f);
        // Merges the overlapping puffs and slab into one outline; if that yields null, a copy of
        // the raw shape is used.
        using var cloud = shape.Simplify() ?? new SKPath(shape);

        using (var under = Paint.Fill(new SKColor(0x6A, 0x8C, 0xC0, 70)))
        {
            under.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.08f);
            canvas.Save();
            canvas.Translate(0.05f, 0.12f);
            canvas.DrawPath(cloud, under);
            canvas.Restore();
        }
        using (var body = Paint.Vertical(0.2f, baseY + 0.1f, SKColors.White, new SKColor(0xF2, 0xF8, 0xFF), new SKColor(0xCF, 0xE0, 0xF4)))
        {
            body.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.025f);
            canvas.DrawPath(cloud, body);
        }
        Paint.Sheen(canvas, cloud, 0.2f, 1.3f, 120);
    }
}
