using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>
/// The weathers' and the celebrations' sprites: rain streaks and splashes, snowflakes, leaves and dust, the
/// lightning bolt, firework sparks, cheer lamps, the crowd's camera flashes, and the
/// spotlight beams of the three times of day. All in world units at scale 1, y down. The goal shows' sprites and
/// the day's beam are drawn at start-up (a show must look whole the first time), the weathers' when first shown.
/// </summary>
internal static class EffectsArt
{
    public const float CrowdFlashWidth = 70f, CrowdFlashHeight = 8f, BeamLength = 20f, BoltHeight = 18f;

    public static readonly string[] SpotSprites = { "spot_day", "spot_sunset", "spot_night" };

    public static void Register(SpriteLibrary sprites)
    {
        GameArt.World(sprites, "rain_drop", 0.12f, 1.1f, 60, RainDrop, onDemand: true);
        GameArt.World(sprites, "rain_splash", 1f, 0.5f, 64, Splash, GameArt.BottomCentre, onDemand: true);
        GameArt.World(sprites, "snow_flake", 1f, 1f, 48, Flake, onDemand: true);
        GameArt.World(sprites, "wind_leaf", 1f, 0.6f, 64, Leaf, onDemand: true);
        GameArt.World(sprites, "wind_dust", 2f, 1f, 24, Dust, onDemand: true);
        GameArt.World(sprites, "lightning_bolt", 5f, BoltHeight, 16, Bolt, GameArt.TopCentre, onDemand: true);
        GameArt.World(sprites, "firework_spark", 1f, 1f, 40, Spark);
        GameArt.World(sprites, "cheer_lamp", 3f, 8f, 24, CheerLamp, GameArt.TopCentre);
        GameArt.World(sprites, "crowd_flash", CrowdFlashWidth, CrowdFlashHeight, 12, CrowdFlash, GameArt.BottomCentre);
        GameArt.World(sprites, "edge_cover", 30f, 60f, 4, EdgeCover);
        var beams = new[] { (new SKColor(0xFF, 0xFF, 0xF0), (byte)60), (new SKColor(0xFF, 0xC0, 0x7A), (byte)120), (new SKColor(0xD8, 0xE6, 0xFF), (byte)190) };
        for (int i = 0; i < SpotSprites.Length; i++)
        {
            var (colour, alpha) = beams[i];
            GameArt.World(sprites, SpotSprites[i], 6f, BeamLength, 12, c => Beam(c, colour, alpha), GameArt.TopCentre, onDemand: i != 0);
        }
    }

    static void RainDrop(SKCanvas canvas)
    {
        using var streak = Paint.Vertical(0, 1.1f, new SKColor(0xD8, 0xEC, 0xFF, 0), new SKColor(0xE8, 0xF4, 0xFF, 200), SKColors.White);
        canvas.DrawRoundRect(new SKRect(0.03f, 0, 0.09f, 1.1f), 0.03f, 0.03f, streak);
    }

    /// <summary>A crown of droplets thrown up from a ring on the floor.</summary>
    static void Splash(SKCanvas canvas)
    {
        using var ring = Paint.Stroke(new SKColor(0xE8, 0xF4, 0xFF, 210), 0.05f);
        canvas.DrawOval(0.5f, 0.42f, 0.4f, 0.06f, ring);
        using var drop = Paint.Fill(new SKColor(0xF0, 0xF8, 0xFF, 230));
        for (int i = 0; i < 5; i++)
        {
            float x = 0.18f + i * 0.16f, y = 0.1f + MathF.Abs(i - 2) * 0.07f;
            canvas.DrawCircle(x, y, 0.04f, drop);
        }
    }

    /// <summary>A six-armed flake with side twigs inside a soft glow.</summary>
    static void Flake(SKCanvas canvas)
    {
        using (var glow = Paint.Radial(new SKPoint(0.5f, 0.5f), 0.5f, [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)]))
            canvas.DrawCircle(0.5f, 0.5f, 0.5f, glow);
        using var arm = Paint.Stroke(SKColors.White, 0.06f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3, c = MathF.Cos(a), s = MathF.Sin(a);
            canvas.DrawLine(0.5f, 0.5f, 0.5f + 0.34f * c, 0.5f + 0.34f * s, arm);
            foreach (float sign in new[] { -1f, 1f })
            {
                float b = a + sign * 0.7f;
                float x = 0.5f + 0.2f * c, y = 0.5f + 0.2f * s;
                canvas.DrawLine(x, y, x + 0.1f * MathF.Cos(b), y + 0.1f * MathF.Sin(b), arm);
            }
        }
    }

    /// <summary>An autumn leaf: a pointed oval in orange and red with its midrib.</summary>
    static void Leaf(SKCanvas canvas)
    {
        using var shape = new SKPath();
        shape.MoveTo(0.05f, 0.3f);
        shape.QuadTo(0.45f, -0.05f, 0.95f, 0.3f);
        shape.QuadTo(0.45f, 0.65f, 0.05f, 0.3f);
        shape.Close();
        using (var fill = Paint.Linear(new SKPoint(0, 0), new SKPoint(1, 0.6f), [Palette.GoldDark, Palette.Orange, Palette.RedDark]))
            Paint.Outlined(canvas, shape, fill, 0.035f, Palette.Darker(Palette.OrangeDark, 0.3f));
        using var rib = Paint.Stroke(Palette.Darker(Palette.OrangeDark, 0.2f), 0.03f);
        canvas.DrawLine(0.1f, 0.3f, 0.9f, 0.3f, rib);
    }

    static void Dust(SKCanvas canvas)
    {
        using var puff = Paint.Radial(new SKPoint(1, 0.5f), 1f, [new SKColor(0xE8, 0xD8, 0xB8, 120), new SKColor(0xE8, 0xD8, 0xB8, 0)]);
        canvas.Save();
        canvas.Scale(1, 0.5f);
        canvas.DrawCircle(1, 1, 1, puff);
        canvas.Restore();
    }

    /// <summary>
    /// A forked bolt: a jagged white core in a wide blue-violet glow, a branch off halfway. It keeps its glow's
    /// reach (<see cref="GlowReach"/>) inside the sprite, at the sides and at its lower end, so the glow fades out
    /// rather than stop at the sprite's edge.
    /// </summary>
    static void Bolt(SKCanvas canvas)
    {
        var random = new Random(7);
        using var main = Jagged(random, 2.5f, 0, BoltHeight - GlowReach, 14);
        using var branch = Jagged(random, 2.6f, BoltHeight * 0.45f, BoltHeight * 0.75f, 6, drift: 1.4f);
        foreach (var path in new[] { main, branch })
        {
            using var glow = Paint.Stroke(new SKColor(0xA8, 0xB8, 0xFF, 150), 0.7f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.35f);
            canvas.DrawPath(path, glow);
            using var core = Paint.Stroke(SKColors.White, 0.16f);
            canvas.DrawPath(path, core);
        }
    }

    /// <summary>How far the bolt's glow reaches from its path: half the glow stroke and three times its blur.</summary>
    const float GlowReach = 0.7f / 2 + 3 * 0.35f;

    static SKPath Jagged(Random random, float x, float top, float bottom, int steps, float drift = 0)
    {
        var path = new SKPath();
        path.MoveTo(x, top);
        for (int i = 1; i <= steps; i++)
        {
            x = Math.Clamp(x + (float)(random.NextDouble() - 0.5) * 1.4f + drift / steps, GlowReach, 5f - GlowReach);
            path.LineTo(x, top + (bottom - top) * i / steps);
        }
        return path;
    }

    /// <summary>A white-hot dot in a soft glow; the fireworks tint it with their team's colour.</summary>
    static void Spark(SKCanvas canvas)
    {
        using var glow = Paint.Radial(new SKPoint(0.5f, 0.5f), 0.5f, [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], [0, 0.25f, 1]);
        canvas.DrawCircle(0.5f, 0.5f, 0.5f, glow);
    }

    /// <summary>A stage lamp on a bracket throwing a cone of light downward.</summary>
    static void CheerLamp(SKCanvas canvas)
    {
        using (var cone = new SKPath())
        {
            cone.MoveTo(1.2f, 0.9f);
            cone.LineTo(1.8f, 0.9f);
            cone.LineTo(3f, 8f);
            cone.LineTo(0, 8f);
            cone.Close();
            using var light = Paint.Vertical(0.9f, 8f, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0));
            canvas.DrawPath(cone, light);
        }
        using var housing = Paint.RoundRect(new SKRect(1.05f, 0.1f, 1.95f, 1f), 0.2f);
        using (var metal = Paint.Metal(1.05f, 1.95f)) Paint.Outlined(canvas, housing, metal, 0.05f);
        using var lens = Paint.Fill(SKColors.White);
        canvas.DrawOval(1.5f, 0.95f, 0.38f, 0.12f, lens);
    }

    /// <summary>Camera flashes all over the stands: four-pointed stars with a glow, scattered over the crowd's strip.</summary>
    static void CrowdFlash(SKCanvas canvas)
    {
        var random = new Random(11);
        for (int i = 0; i < 90; i++)
        {
            float x = (float)random.NextDouble() * CrowdFlashWidth, y = 0.5f + (float)random.NextDouble() * (CrowdFlashHeight - 1.2f);
            float r = 0.25f + (float)random.NextDouble() * 0.35f;
            using (var glow = Paint.Radial(new SKPoint(x, y), r * 2.2f, [SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)]))
                canvas.DrawCircle(x, y, r * 2.2f, glow);
            using var star = Paint.Star(x, y, r * 1.6f, r * 0.3f, 4);
            using var white = Paint.Fill(SKColors.White);
            canvas.DrawPath(star, white);
        }
    }

    /// <summary>A floodlight's beam: a long cone from its lamp, brightest at the lamp, in the time of day's colour.</summary>
    static void Beam(SKCanvas canvas, SKColor colour, byte alpha)
    {
        using var cone = new SKPath();
        cone.MoveTo(2.6f, 0);
        cone.LineTo(3.4f, 0);
        cone.LineTo(6f, BeamLength);
        cone.LineTo(0, BeamLength);
        cone.Close();
        using var light = Paint.Vertical(0, BeamLength, colour.WithAlpha(alpha), colour.WithAlpha((byte)(alpha / 3)), colour.WithAlpha(0));
        light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.2f);
        canvas.DrawPath(cone, light);
        using var lamp = Paint.Radial(new SKPoint(3, 0.3f), 1.2f, [SKColors.White.WithAlpha(230), colour.WithAlpha(0)]);
        canvas.DrawCircle(3, 0.3f, 1.2f, lamp);
    }

    /// <summary>What lies past an arena's side wall on a wide screen: a dark drape, deepest at its outer edge, with a
    /// lit seam along the wall.</summary>
    static void EdgeCover(SKCanvas canvas)
    {
        using (var drape = Paint.Linear(new SKPoint(0, 0), new SKPoint(30, 0), [Palette.NavyLight, Palette.Navy, Palette.NavyDeep, Palette.NavyDeep], [0, 0.2f, 0.6f, 1]))
            canvas.DrawRect(0, 0, 30, 60, drape);
        using var fold = Paint.Stroke(Palette.NavyDeep.WithAlpha(150), 0.2f);
        for (float x = 1.6f; x < 30; x += 1.7f) canvas.DrawLine(x, 0, x, 60, fold);
        using var seam = Paint.Fill(Palette.Gold.WithAlpha(160));
        canvas.DrawRect(0, 0, 0.2f, 60, seam);
    }
}
