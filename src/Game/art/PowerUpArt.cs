/*
 * Registers and draws the pickup, car effect and launcher sprites as vector shapes. Register is
 * the way in: it walks Families and Icons, builds sprite names with Frame and Icon, and hands
 * GameArt.World a drawing callback for each sprite. A callback works in the same units as the size
 * it is registered with, from the top left with y growing downward, so the numbers in a drawing
 * method must fit its registered size. Small helpers such as Sign, Arrow and Snowflake are
 * combined into larger pictures, with Paint supplying outlines and gloss. The callbacks share only
 * constants and read-only tables.
 */
using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>
/// The pickups (a glowing orb per colour family, four frames of a turning sparkle ring, and a kind icon
/// laid over it), the burst a taken pickup leaves, the markers and frost the effects put on a car, and
/// the arena launchers with their rubber faces. All drawn when first shown.
/// </summary>
internal static class PowerUpArt
{
    /// <summary>A pickup's orb is this many units across; the icon over it a little over half of that.</summary>
    public const float OrbSize = 3f, IconSize = 1.7f;
    /// <summary>
    /// Tied to the steps in Orb: four frames of 22.5 degrees make 90, the gap between two sparkles,
    /// so the ring's positions repeat without a jump. Another count needs other steps there.
    /// </summary>
    public const int Frames = 4;

    /// <summary>
    /// These strings become part of the sprite names and also choose the colours in Tones.
    /// </summary>
    public static readonly string[] Families = { "yellow", "green", "red" };

    /// <summary>
    /// Register covers i from 0 to Frames - 1; nothing here checks the range. The family "green"
    /// with 2 gives "powerup_green_2".
    /// </summary>
    public static string Frame(string family, int i) => "powerup_" + family + "_" + i;

    /// <summary>The icon of each kind; the colour of the orb tells who it favours.</summary>
    public static readonly (string kind, string icon)[] Icons =
    {
        (nameof(powerUps_.YELLOWpowerupballBiggerObj), "ballBig"),
        (nameof(powerUps_.YELLOWpowerupballSmallerObj), "ballSmall"),
        (nameof(powerUps_.GREENpowerupPlayerJumpIncrease), "jumpUp"),
        (nameof(powerUps_.REDpowerupPlayerJumpDecrease), "jumpDown"),
        (nameof(powerUps_.REDpowerupPlayerOwnFreeze), "freeze"),
        (nameof(powerUps_.GREENpowerupPlayerOppFreeze), "freeze"),
        (nameof(powerUps_.GREENpowerupBasketOwnDecrease), "hoopSmall"),
        (nameof(powerUps_.REDpowerupBasketOppDecrease), "hoopSmall"),
        (nameof(powerUps_.GREENpowerupBasketOppIncrease), "hoopBig"),
        (nameof(powerUps_.REDpowerupBasketOwnIncrease), "hoopBig"),
        (nameof(powerUps_.GREENpowerupPlayerBigger), "carBig"),
        (nameof(powerUps_.REDpowerupPlayerSmaller), "carSmall"),
    };

    /// <summary>
    /// Takes the second value of an Icons entry, not the kind: "jumpUp" gives
    /// "powerup_icon_jumpUp".
    /// </summary>
    public static string Icon(string icon) => "powerup_icon_" + icon;

    /// <summary>Launcher sizes in units: the housing and its rubber face along the top.</summary>
    public const float LauncherWidth = 3.2f, LauncherHeight = 1.3f;
    /// <summary>The cables a launcher hangs from run up out of the view.</summary>
    public const float CableWidth = 0.2f, CableLength = 16f;

    /// <summary>The pickups and what they leave on a car first show in the middle of play: drawn in the
    /// background once the window is up rather than in the frame that first shows them.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        foreach (var family in Families)
            for (int i = 0; i < Frames; i++)
            {
                // The callback may run after the loop has moved on, and a for loop shares one
                // variable between its passes. Without this copy a late callback would see i at
                // its final value and draw the wrong frame.
                int frame = i;
                var (light, main, dark) = Tones(family);
                GameArt.World(sprites, Frame(family, i), OrbSize, OrbSize, 64, c => Orb(c, light, main, dark, frame), drawAhead: true);
            }
        // Some kinds share a picture, such as the two freezes, so Distinct cuts the twelve entries
        // to nine names and no name is registered twice.
        foreach (var icon in Icons.Select(k => k.icon).Distinct())
            GameArt.World(sprites, Icon(icon), IconSize, IconSize, 80, c => DrawIcon(c, icon), drawAhead: true);
        GameArt.World(sprites, "powerup_burst", 2f, 2f, 64, Burst, drawAhead: true);
        GameArt.World(sprites, "car_powerup_marker", 0.9f, 0.9f, 80, c => Chevron(c, up: true), drawAhead: true);
        GameArt.World(sprites, "car_powerdown_marker", 0.9f, 0.9f, 80, c => Chevron(c, up: false), drawAhead: true);
        GameArt.World(sprites, "car_frozen", 4f, 2.6f, 48, Frost, drawAhead: true);
        // The housing and the cable are the two sprites here given a bottom centre anchor; the
        // others take GameArt.World's default.
        GameArt.World(sprites, "shooter_base", LauncherWidth, LauncherHeight, 64, LauncherBase, GameArt.BottomCentre, onDemand: true);
        // The face is a sprite apart from the housing, so one housing serves both team colours.
        GameArt.World(sprites, "shooter_face_blue", LauncherWidth, 0.45f, 64, c => Rubber(c, Palette.Blue, Palette.BlueDark), onDemand: true);
        GameArt.World(sprites, "shooter_face_red", LauncherWidth, 0.45f, 64, c => Rubber(c, Palette.Red, Palette.RedDark), onDemand: true);
        GameArt.World(sprites, "shooter_plate", 1.4f, 0.6f, 64, LauncherPlate, onDemand: true);
        GameArt.World(sprites, "shooter_cable", CableWidth, CableLength, 64, LauncherCable, GameArt.BottomCentre, onDemand: true);
    }

    /// <summary>
    /// The light, main and dark tones run from the orb's highlight to its rim. "yellow" has no arm
    /// of its own and gets gold through the default, as would an unknown family.
    /// </summary>
    static (SKColor light, SKColor main, SKColor dark) Tones(string family) => family switch
    {
        "green" => (new SKColor(0xA8, 0xF5, 0xB8), Palette.Green, Palette.GreenDark),
        "red" => (Palette.RedLight, Palette.Red, Palette.RedDark),
        _ => (Palette.GoldLight, Palette.Gold, Palette.GoldDark),
    };

    /// <summary>A glowing orb: a soft halo that breathes over the frames, a glossy core and four sparkles turning round it.</summary>
    static void Orb(SKCanvas c, SKColor light, SKColor main, SKColor dark, int frame)
    {
        const float mid = OrbSize / 2;
        // Over frames 0 to 3 the sine is 0, 1, 0, -1, so the factor goes 1, 1.06, 1, 0.94 and then
        // starts again.
        float breathe = 1f + 0.06f * MathF.Sin(frame * MathF.PI / 2);
        // Only the gradient's radius breathes. The circle stays at half the frame, so the larger
        // halo of frame 1 is cut at the sprite's edge instead of running past it.
        using (var halo = Paint.Radial(new SKPoint(mid, mid), mid * breathe, [main.WithAlpha(150), main.WithAlpha(60), main.WithAlpha(0)], [0.45f, 0.75f, 1f]))
            c.DrawCircle(mid, mid, mid, halo);
        float r = mid * 0.62f;
        using var core = Paint.Circle(mid, mid, r);
        // The gradient's centre sits up and left of the core's, which puts the light tone where a
        // lamp would strike a ball.
        using (var fill = Paint.Radial(new SKPoint(mid - r * 0.3f, mid - r * 0.35f), r * 1.4f, [light, main, dark], [0f, 0.55f, 1f]))
            Paint.Outlined(c, core, fill, 0.06f);
        Paint.InnerRim(c, core, 0.05f, SKColors.White.WithAlpha(120));
        Paint.Sheen(c, core, mid - r, mid - r * 0.1f, 110);
        using var sparkle = Paint.Fill(SKColors.White);
        for (int i = 0; i < 4; i++)
        {
            float a = (i * 90f + frame * 22.5f) * MathF.PI / 180f;
            // A sparkle swaps between the large and small size on successive frames, so it
            // twinkles while it turns. The farthest tip is at 1.23 + 0.16 = 1.39, inside the 1.5
            // half frame.
            float d = mid * 0.82f, s = i % 2 == frame % 2 ? 0.16f : 0.11f;
            using var star = Paint.Star(mid + d * MathF.Cos(a), mid + d * MathF.Sin(a), s, s * 0.4f, 4);
            c.DrawPath(star, sparkle);
        }
    }

    /// <summary>
    /// The names must match those in Icons. One without a case draws nothing and leaves an empty
    /// sprite, so a new icon needs an entry in both places. Badges and arrows come last in a case
    /// because they lie over the main shape.
    /// </summary>
    static void DrawIcon(SKCanvas c, string icon)
    {
        const float m = IconSize / 2;
        switch (icon)
        {
            case "ballBig": BallArt.Draw(c, m - 0.1f, m + 0.12f, 0.5f); Sign(c, m + 0.45f, m - 0.42f, plus: true); break;
            case "ballSmall": BallArt.Draw(c, m - 0.12f, m + 0.16f, 0.3f); Sign(c, m + 0.4f, m - 0.36f, plus: false); break;
            case "jumpUp": Spring(c); Arrow(c, m, m - 0.25f, up: true); break;
            case "jumpDown": Spring(c); Arrow(c, m, m - 0.2f, up: false); break;
            case "hoopBig": Hoop(c, 1.15f); Sign(c, m + 0.45f, m - 0.45f, plus: true); break;
            case "hoopSmall": Hoop(c, 0.75f); Sign(c, m + 0.42f, m - 0.42f, plus: false); break;
            case "freeze": Snowflake(c, m, m, 0.6f); break;
            case "carBig": CarShape(c, 1.1f); Sign(c, m + 0.45f, m - 0.45f, plus: true); break;
            case "carSmall": CarShape(c, 0.75f); Sign(c, m + 0.42f, m - 0.42f, plus: false); break;
        }
    }

    /// <summary>A round white badge with a plus or a minus.</summary>
    static void Sign(SKCanvas c, float x, float y, bool plus)
    {
        using var badge = Paint.Circle(x, y, 0.22f);
        Paint.Outlined(c, badge, SKColors.White, 0.04f);
        using var bar = Paint.Stroke(Palette.Outline, 0.08f);
        c.DrawLine(x - 0.12f, y, x + 0.12f, y, bar);
        // The horizontal bar alone is the minus; the upright turns it into a plus.
        if (plus) c.DrawLine(x, y - 0.12f, x, y + 0.12f, bar);
    }

    static void Spring(SKCanvas c)
    {
        using var coil = new SKPath();
        float x0 = 0.35f, x1 = 1.15f, y = 1.25f;
        coil.MoveTo(x0, y);
        // Each turn runs right while rising 0.08, then back left for another 0.08. Four turns lift
        // the coil from 1.25 to 0.61.
        for (int i = 0; i < 4; i++)
        {
            coil.LineTo(x1, y - 0.08f);
            coil.LineTo(x0, y - 0.16f);
            y -= 0.16f;
        }
        // The open zigzag has to become a filled shape first, since Outlined fills what it is
        // given and would fill across the coil.
        using var thick = Paint.Thick(coil, 0.09f);
        Paint.Outlined(c, thick, Palette.SteelLight, 0.03f);
        // Drawn after the coil so that it covers the coil's foot at 1.25.
        using var pad = Paint.RoundRect(new SKRect(0.3f, 1.22f, 1.2f, 1.36f), 0.05f);
        Paint.Outlined(c, pad, Palette.Steel, 0.03f);
    }

    /// <summary>
    /// The y given is the line where head meets shaft, not the middle: the tip lies 0.42 beyond it
    /// and the tail 0.3 behind.
    /// </summary>
    static void Arrow(SKCanvas c, float x, float y, bool up)
    {
        // Up is negative because y grows downward; every vertical offset is multiplied by this, so
        // one outline serves both directions.
        float d = up ? -1 : 1;
        using var path = new SKPath();
        path.MoveTo(x, y + d * 0.42f);
        path.LineTo(x + 0.36f, y);
        path.LineTo(x + 0.14f, y);
        path.LineTo(x + 0.14f, y - d * 0.3f);
        path.LineTo(x - 0.14f, y - d * 0.3f);
        path.LineTo(x - 0.14f, y);
        path.LineTo(x - 0.36f, y);
        path.Close();
        Paint.Outlined(c, path, SKColors.White, 0.05f);
    }

    /// <summary>A rim with its net, as big as <paramref name="k"/> of the icon's usual hoop.</summary>
    static void Hoop(SKCanvas c, float k)
    {
        // The centre is left of the icon's middle, leaving room for the badge at the upper right.
        // At k = 1.15 the rim starts at about 0.12, still inside the frame.
        float cx = 0.65f, top = 0.65f - 0.1f * k, half = 0.42f * k;
        using var net = new SKPath();
        net.MoveTo(cx - half, top);
        net.LineTo(cx - half * 0.6f, top + 0.6f * k);
        net.LineTo(cx + half * 0.6f, top + 0.6f * k);
        net.LineTo(cx + half, top);
        using (var line = Paint.Stroke(SKColors.White, 0.05f)) c.DrawPath(net, line);
        using (var mesh = Paint.Stroke(SKColors.White.WithAlpha(200), 0.035f))
        {
            c.DrawLine(cx - half * 0.5f, top, cx + half * 0.3f, top + 0.6f * k, mesh);
            c.DrawLine(cx + half * 0.5f, top, cx - half * 0.3f, top + 0.6f * k, mesh);
        }
        // Drawn last to hide the upper ends of the net and mesh lines, which all start at the
        // rim's height.
        using var rim = Paint.RoundRect(new SKRect(cx - half - 0.05f, top - 0.06f, cx + half + 0.05f, top + 0.06f), 0.05f);
        Paint.Outlined(c, rim, Palette.Orange, 0.035f);
    }

    static void Snowflake(SKCanvas c, float x, float y, float r)
    {
        using var arms = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            float ex = x + r * MathF.Cos(a), ey = y + r * MathF.Sin(a);
            arms.MoveTo(x, y);
            arms.LineTo(ex, ey);
            // The two barbs of an arm branch off at 60% of its length and turn 0.6 radians to
            // either side.
            float bx = x + r * 0.6f * MathF.Cos(a), by = y + r * 0.6f * MathF.Sin(a);
            foreach (float turn in new[] { -0.6f, 0.6f })
            {
                arms.MoveTo(bx, by);
                arms.LineTo(bx + r * 0.3f * MathF.Cos(a + turn), by + r * 0.3f * MathF.Sin(a + turn));
            }
        }
        // All arms are thickened and outlined as one path, so the fill covers the dark edges where
        // they cross. The width does not follow r, so the small flake in Frost has relatively
        // stouter arms.
        using var thick = Paint.Thick(arms, 0.09f);
        Paint.Outlined(c, thick, new SKColor(0xDD, 0xF4, 0xFF), 0.035f);
    }

    static void CarShape(SKCanvas c, float k)
    {
        // base_ is both the body's underside and the wheels' centre line. Sizes are scaled by k
        // from this point, so a bigger car grows mainly upward and outward.
        float cx = 0.62f, base_ = 0.95f;
        using var body = Paint.RoundRect(new SKRect(cx - 0.5f * k, base_ - 0.3f * k, cx + 0.5f * k, base_), 0.1f * k);
        Paint.Outlined(c, body, SKColors.White, 0.04f);
        using var cabin = Paint.RoundRect(new SKRect(cx - 0.25f * k, base_ - 0.52f * k, cx + 0.2f * k, base_ - 0.25f * k), 0.08f * k);
        Paint.Outlined(c, cabin, SKColors.White, 0.04f);
        foreach (float wx in new[] { -0.3f, 0.3f })
        {
            using var wheel = Paint.Circle(cx + wx * k, base_, 0.14f * k);
            // Dark with a white edge, the reverse of the body, so the wheels stand out where they
            // overlap it.
            Paint.Outlined(c, wheel, Palette.Outline, 0.02f, SKColors.White);
        }
    }

    /// <summary>A starburst ring: white at heart, sparks flung outward.</summary>
    static void Burst(SKCanvas c)
    {
        const float m = 1f;
        // The glow is a ring: clear out to 0.35 of the radius, strongest at 0.6, gone at the edge.
        using (var glow = Paint.Radial(new SKPoint(m, m), m, [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(200), Palette.GoldLight.WithAlpha(0)], [0.35f, 0.6f, 1f]))
            c.DrawCircle(m, m, m, glow);
        using var spark = Paint.Fill(SKColors.White);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // Stars on the axes are larger than those on the diagonals. Their tips reach 0.72 +
            // 0.18 = 0.9 of the 1 unit available.
            using var star = Paint.Star(m + 0.72f * MathF.Cos(a), m + 0.72f * MathF.Sin(a), i % 2 == 0 ? 0.18f : 0.12f, 0.05f, 4);
            c.DrawPath(star, spark);
        }
    }

    static void Chevron(SKCanvas c, bool up)
    {
        c.Scale(0.9f / 0.7f); // laid out on a 0.7 unit square
        float d = up ? -1 : 1, x = 0.35f, y = 0.35f;
        using var path = new SKPath();
        for (int i = 0; i < 2; i++)
        {
            // Places the two chevrons 0.11 above and below the middle. Flipping d only swaps which
            // is added first, so both markers fill the same space.
            float oy = y + (i - 0.5f) * 0.22f * -d;
            path.MoveTo(x - 0.22f, oy - d * 0.1f);
            path.LineTo(x, oy + d * 0.1f);
            path.LineTo(x + 0.22f, oy - d * 0.1f);
        }
        using var thick = Paint.Thick(path, 0.1f);
        Paint.Outlined(c, thick, up ? Palette.Green : Palette.Red, 0.035f);
    }

    /// <summary>Ice over a car: a pale translucent block with frosted edges and glints.</summary>
    static void Frost(SKCanvas c)
    {
        using var block = Paint.RoundRect(new SKRect(0.15f, 0.15f, 3.85f, 2.45f), 0.35f);
        // The fill is translucent, so the inner half of the outline stroke shows through it as a
        // bluish band along the edge.
        using (var fill = Paint.Vertical(0.15f, 2.45f, new SKColor(0xE8, 0xF8, 0xFF, 170), new SKColor(0x9F, 0xD8, 0xF5, 120)))
            Paint.Outlined(c, block, fill, 0.05f, new SKColor(0x5F, 0xA8, 0xD8));
        Paint.Sheen(c, block, 0.15f, 1.1f, 120);
        using var glint = Paint.Stroke(SKColors.White.WithAlpha(220), 0.07f);
        c.DrawLine(0.6f, 0.55f, 1.1f, 0.35f, glint);
        c.DrawLine(2.9f, 1.9f, 3.4f, 1.6f, glint);
        Snowflake(c, 3.3f, 0.6f, 0.28f);
    }

    /// <summary>The launcher's housing: a low steel wedge on a dark plinth, bolts along its flank.</summary>
    static void LauncherBase(SKCanvas c)
    {
        const float w = LauncherWidth, h = LauncherHeight;
        using var housing = new SKPath();
        housing.MoveTo(0.15f, h - 0.05f);
        housing.LineTo(0.35f, 0.35f);
        housing.LineTo(w - 0.35f, 0.35f);
        housing.LineTo(w - 0.15f, h - 0.05f);
        housing.Close();
        // Must come before the housing, which then covers all but the part of the shadow sticking
        // out below.
        Paint.DropShadow(c, housing, 0, 0.06f, 0.05f);
        using (var steel = Paint.Vertical(0.35f, h, Palette.SteelLight, Palette.Steel, Palette.SteelDark))
            Paint.Outlined(c, housing, steel, 0.04f);
        using var bolt = Paint.Fill(Palette.SteelDark);
        // Five bolts spread evenly from 0.65 to w - 0.65, which is 0.475 apart at the present
        // width.
        for (int i = 0; i < 5; i++) c.DrawCircle(0.65f + i * (w - 1.3f) / 4, h - 0.3f, 0.06f, bolt);
    }

    /// <summary>A rubber strip with a gloss and grooves.</summary>
    static void Rubber(SKCanvas c, SKColor main, SKColor dark)
    {
        using var strip = Paint.RoundRect(new SKRect(0.2f, 0.05f, LauncherWidth - 0.2f, 0.4f), 0.15f);
        using (var fill = Paint.Vertical(0.05f, 0.4f, Palette.Lighter(main, 0.3f), main, dark))
            Paint.Outlined(c, strip, fill, 0.04f);
        using var groove = Paint.Stroke(dark.WithAlpha(160), 0.03f);
        // Seven grooves split the 2.8 wide strip into eight parts of 0.35. The count starts at 1
        // and stops before 8 to keep them off the rounded ends.
        for (int i = 1; i < 8; i++) c.DrawLine(0.2f + i * (LauncherWidth - 0.4f) / 8, 0.12f, 0.2f + i * (LauncherWidth - 0.4f) / 8, 0.33f, groove);
    }

    /// <summary>A steel cable with a shackle at its foot.</summary>
    static void LauncherCable(SKCanvas c)
    {
        const float w = CableWidth, h = CableLength;
        using (var steel = Paint.Metal(0.04f, w - 0.04f))
            c.DrawRect(0.06f, 0, w - 0.12f, h - 0.2f, steel);
        // The twist of its strands.
        using (var strand = Paint.Stroke(Palette.SteelDark.WithAlpha(150), 0.015f))
            for (float y = 0.1f; y < h - 0.3f; y += 0.18f) c.DrawLine(0.06f, y + 0.08f, w - 0.06f, y, strand);
        // Overlaps the cable's lowest 0.1 and is drawn over it, so the cut end does not show.
        using var shackle = Paint.RoundRect(new SKRect(0.02f, h - 0.3f, w - 0.02f, h - 0.02f), 0.06f);
        Paint.Outlined(c, shackle, Palette.SteelDark, 0.02f);
    }

    /// <summary>The plate on the housing's flank: two chevrons pointing up, lit when the launcher is ready.</summary>
    static void LauncherPlate(SKCanvas c)
    {
        using var plate = Paint.RoundRect(new SKRect(0.05f, 0.05f, 1.35f, 0.55f), 0.12f);
        Paint.Outlined(c, plate, Palette.Navy, 0.03f);
        using var path = new SKPath();
        // MoveTo starts a new stroke for each chevron, so one path holds both without a line
        // joining them.
        foreach (float x in new[] { 0.45f, 0.95f })
        {
            path.MoveTo(x - 0.16f, 0.4f);
            path.LineTo(x, 0.2f);
            path.LineTo(x + 0.16f, 0.4f);
        }
        using var line = Paint.Stroke(Palette.Gold, 0.08f);
        c.DrawPath(path, line);
    }
}
