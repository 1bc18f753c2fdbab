using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>
/// The ragdoll figures' parts, seen from the side facing +x: a jersey torso, the role's number, sleeved arms,
/// legs in shorts and socks, and a head with its face. Hair, shirt and shoes are the outfit sprites the
/// customisation screen dresses them in. The bare skin (head, arms, legs) is drawn in greys, apart from the
/// sleeves and the shorts and socks laid over it, so the chosen jersey's skin colour tints it. Each part's
/// sprite is the size of its body, so the sprites sit where the colliders are.
/// </summary>
internal static class FigureArt
{
    public const float TorsoWidth = 0.62f, TorsoHeight = 1f;
    public const float ArmWidth = 0.21f, ArmLength = 0.88f;
    public const float LegWidth = 0.27f, LegLength = 1f;
    /// <summary>The leg's sprite is wider than its body so the boot's toe fits in front.</summary>
    public const float LegSpriteWidth = 0.5f;
    public const float HeadRadius = 0.34f, HeadSprite = 0.88f;
    const float Ppu = 128, Line = 0.035f;

    public static string Torso(Side side) => $"ragdoll_torso_{side.Key}";
    public static string Number(int jersey) => $"ragdoll_number_{jersey}";
    /// <summary>The bare arm and leg, in the light grey of the near limbs or the darker one of the far limbs.</summary>
    public static string Arm(bool near) => near ? "ragdoll_arm" : "ragdoll_arm_far";
    public static string Leg(bool near) => near ? "ragdoll_leg" : "ragdoll_leg_far";
    /// <summary>What a side's limbs wear over the skin: the sleeve; the shorts and the sock.</summary>
    public static string Sleeve(Side side) => $"ragdoll_sleeve_{side.Key}";
    public static string Kit(Side side) => $"ragdoll_kit_{side.Key}";
    public const string Head = "ragdoll_head";
    public const float NumberSize = 0.36f;

    public static void Register(SpriteLibrary sprites)
    {
        foreach (var (side, main, dark, light) in new[]
                 {
                     (Side.Blue, Palette.Blue, Palette.BlueDark, Palette.BlueLight),
                     (Side.Red, Palette.Red, Palette.RedDark, Palette.RedLight),
                 })
        {
            bool facesRight = side.IsRed;
            GameArt.World(sprites, Torso(side), TorsoWidth, TorsoHeight, Ppu, c => DrawTorso(c, main, dark, light, facesRight));
            GameArt.World(sprites, Sleeve(side), ArmWidth, ArmLength, Ppu, c => DrawSleeve(c, main, dark));
            GameArt.World(sprites, Kit(side), LegSpriteWidth, LegLength, Ppu, c => DrawKit(c, main, dark));
        }
        foreach (bool near in new[] { true, false })
        {
            var grey = near ? NearSkin : FarSkin;
            GameArt.World(sprites, Arm(near), ArmWidth, ArmLength, Ppu, c => DrawArm(c, grey));
            GameArt.World(sprites, Leg(near), LegSpriteWidth, LegLength, Ppu, c => DrawLeg(c, grey));
        }
        GameArt.World(sprites, Head, HeadSprite, HeadSprite, Ppu, DrawHead);
        // Jersey numbers, drawn white and tinted with the jersey's number colour where they are worn.
        for (int n = 1; n <= Customization.JerseyCount; n++)
        {
            int number = n;
            GameArt.World(sprites, Number(n), NumberSize, NumberSize, Ppu, c => DrawNumber(c, number), onDemand: n > 2);
        }
    }

    /// <summary>The jersey under the outfit's shirt: team gradient lit from the front, a stripe down the back and the shorts' waist.</summary>
    static void DrawTorso(SKCanvas c, SKColor main, SKColor dark, SKColor light, bool facesRight)
    {
        var body = new SKRect(Line, Line, TorsoWidth - Line, TorsoHeight - Line);
        using var shape = Paint.RoundRect(body, 0.15f);
        SKColor[] shades = facesRight ? [dark, main, light] : [light, main, dark];
        using (var fill = Paint.Linear(new SKPoint(0, 0), new SKPoint(TorsoWidth, 0), shades))
            Paint.Outlined(c, shape, fill, Line);
        c.Save();
        c.ClipPath(shape, antialias: true);
        float back = facesRight ? body.Left : body.Right - 0.09f;
        using (var stripe = Paint.Fill(SKColors.White.WithAlpha(230)))
            c.DrawRect(new SKRect(back, body.Top + 0.06f, back + 0.09f, body.Bottom), stripe);
        using (var shorts = Paint.Fill(Palette.Darker(dark, 0.3f)))
            c.DrawRect(new SKRect(body.Left, body.Bottom - 0.1f, body.Right, body.Bottom), shorts);
        c.Restore();
        Paint.Sheen(c, shape, body.Top, body.Top + 0.35f, 70);
    }

    /// <summary>A jersey number, white with a dark edge, worn over the shirt; two digits narrower.</summary>
    static void DrawNumber(SKCanvas c, int value)
    {
        using var number = Paint.Text(value.ToString(), NumberSize * (value < 10 ? 0.9f : 0.62f));
        var bounds = number.Bounds;
        number.Offset(NumberSize / 2 - bounds.MidX, NumberSize / 2 - bounds.MidY);
        Paint.Outlined(c, number, SKColors.White, Line * 0.7f);
    }

    /// <summary>Bare skin in greys for the skin colour to tint: white on the near limbs, a shade darker on the far ones.</summary>
    static readonly SKColor NearSkin = SKColors.White, FarSkin = new(190, 190, 200);

    /// <summary>A bare arm ending in a fist.</summary>
    static void DrawArm(SKCanvas c, SKColor skin)
    {
        float w = ArmWidth - 2 * Line;
        using (var arm = Paint.RoundRect(new SKRect(Line + 0.01f, Line, ArmWidth - Line - 0.01f, ArmLength - 0.1f), w / 2))
            Paint.Outlined(c, arm, skin, Line);
        using (var fist = Paint.Circle(ArmWidth / 2, ArmLength - ArmWidth / 2 - Line * 0.5f, ArmWidth / 2 - Line))
            Paint.Outlined(c, fist, Palette.Darker(skin, 0.05f), Line);
    }

    /// <summary>The jersey's short sleeve over the top of the arm.</summary>
    static void DrawSleeve(SKCanvas c, SKColor main, SKColor dark)
    {
        float w = ArmWidth - 2 * Line;
        using (var sleeve = Paint.RoundRect(new SKRect(Line, Line, ArmWidth - Line, ArmLength * 0.36f), w / 2))
        using (var fill = Paint.Vertical(Line, ArmLength * 0.36f, main, dark))
            Paint.Outlined(c, sleeve, fill, Line);
    }

    static (float left, float right, float r) LegEdges()
    {
        float left = (LegSpriteWidth - LegWidth) / 2 + Line, right = left + LegWidth - 2 * Line;
        return (left, right, (right - left) / 2);
    }

    static void DrawLeg(SKCanvas c, SKColor skin)
    {
        var (left, right, r) = LegEdges();
        using (var leg = Paint.RoundRect(new SKRect(left, Line, right, LegLength - Line), r))
            Paint.Outlined(c, leg, skin, Line);
    }

    /// <summary>Shorts and a white sock with a team band over the leg, leaving the knee bare; the outfit's shoe goes on the foot.</summary>
    static void DrawKit(SKCanvas c, SKColor main, SKColor dark)
    {
        var (left, right, r) = LegEdges();
        using (var sock = Paint.RoundRect(new SKRect(left, LegLength * 0.55f, right, LegLength - Line), r * 0.6f))
            Paint.Outlined(c, sock, SKColors.White, Line);
        using (var band = Paint.Fill(main))
            c.DrawRect(new SKRect(left, LegLength * 0.6f, right, LegLength * 0.65f), band);
        using (var shorts = Paint.RoundRect(new SKRect(left - 0.01f, Line, right + 0.01f, LegLength * 0.36f), r))
        using (var fill = Paint.Vertical(Line, LegLength * 0.36f, dark, Palette.Darker(dark, 0.25f)))
            Paint.Outlined(c, shorts, fill, Line);
    }

    /// <summary>A face looking toward +x with an eye, an ear and a smile, in greys for the skin colour; the outfit's hair sits on top.</summary>
    static void DrawHead(SKCanvas c)
    {
        float cx = HeadSprite / 2, cy = HeadSprite / 2 + 0.02f;
        var skin = new SKColor(238, 238, 238);
        using (var head = Paint.Circle(cx, cy, HeadRadius))
        using (var fill = Paint.Radial(new SKPoint(cx + 0.05f, cy - 0.06f), HeadRadius * 1.3f, [SKColors.White, skin, Palette.Darker(skin, 0.15f)], [0f, 0.6f, 1f]))
            Paint.Outlined(c, head, fill, Line);
        using (var ear = Paint.Circle(cx - 0.04f, cy + 0.03f, 0.055f))
            Paint.Outlined(c, ear, Palette.Darker(skin, 0.08f), Line * 0.7f);
        using (var eye = Paint.Circle(cx + HeadRadius * 0.55f, cy - 0.03f, 0.032f))
        using (var ink = Paint.Fill(Palette.Outline))
            c.DrawPath(eye, ink);
        using var smile = Paint.Stroke(Palette.Outline, 0.022f);
        smile.StrokeCap = SKStrokeCap.Round;
        using var mouth = new SKPath();
        mouth.MoveTo(cx + HeadRadius * 0.45f, cy + HeadRadius * 0.42f);
        mouth.QuadTo(cx + HeadRadius * 0.7f, cy + HeadRadius * 0.55f, cx + HeadRadius * 0.88f, cy + HeadRadius * 0.3f);
        c.DrawPath(mouth, smile);
    }
}
