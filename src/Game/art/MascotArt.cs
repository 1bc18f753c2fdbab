/*
 * Registers the punching mascot's sprites and paints them with Skia vector calls. Register is the
 * way in: it hands GameArt.World a name, a frame size and a draw callback for each sprite, and the
 * callback paints on the canvas it is given. The draw methods work in world units inside their own
 * frame, with the origin at the top left and y growing downward. The size constants tie the two
 * sides together, so a frame changed in Register must also change in its draw method. Nothing is
 * remembered between drawings, and inside a method the order of calls is the layering: later
 * shapes cover earlier ones.
 */
using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>
/// The court's mascot, seen from the side facing +x: a basketball for a head with a red sweatband, a gold
/// jersey, two-part arms ending in boxing gloves, stubby legs in navy shorts and sneakers, and the mouths it
/// pulls as it punches. Each part's sprite is centred on its body, in world units, outlined like the rest of the game.
/// </summary>
internal static class MascotArt
{
    public const float TorsoWidth = 1.3f, TorsoHeight = 1.3f;
    /// <summary>
    /// The ball is 1.32 across in a 1.5 frame, which leaves 0.09 on each side for its outline.
    /// </summary>
    public const float HeadRadius = 0.66f, HeadSprite = 1.5f;
    public const float UpperArmWidth = 0.3f, UpperArmLength = 0.62f;
    public const float ForeArmWidth = 0.44f, ForeArmLength = 0.72f;
    /// <summary>
    /// The leg's frame is wider than the leg so that the shoe's toe has room to stick out in front.
    /// </summary>
    public const float LegWidth = 0.34f, LegLength = 0.62f, LegSpriteWidth = 0.6f;
    public const float MouthWidth = 0.56f, MouthHeight = 0.42f;
    /// <summary>
    /// Line is the outline width in world units. Shapes are also inset by it from the frame's edge,
    /// so that the outline is not cut off there.
    /// </summary>
    const float Ppu = 128, Line = 0.04f;

    public const string Torso = "mascot_torso", Head = "mascot_head", UpperArm = "mascot_upper_arm", ForeArm = "mascot_fore_arm",
        Leg = "mascot_leg", KeyHint = "mascot_key";
    public const float KeyWidth = 0.8f, KeyHeight = 0.62f;

    /// <summary>The mouths, by the index the punching figure shows: 1 is the resting smile it goes back to.</summary>
    public static readonly string[] Mouths = { "mascot_mouth_shout", "mascot_mouth_smile", "mascot_mouth_grin", "mascot_mouth_grit" };

    public static void Register(SpriteLibrary sprites)
    {
        // The added 0.2 is a margin of 0.1 on each side, and DrawTorso starts its body at 0.1 to
        // match.
        GameArt.World(sprites, Torso, TorsoWidth + 0.2f, TorsoHeight + 0.2f, Ppu, DrawTorso, fieldScale: 1);
        GameArt.World(sprites, Head, HeadSprite, HeadSprite, Ppu, DrawHead, fieldScale: 1);
        GameArt.World(sprites, UpperArm, UpperArmWidth, UpperArmLength, Ppu, DrawUpperArm, fieldScale: 1);
        GameArt.World(sprites, ForeArm, ForeArmWidth, ForeArmLength, Ppu, DrawForeArm, fieldScale: 1);
        GameArt.World(sprites, Leg, LegSpriteWidth, LegLength + 0.1f, Ppu, DrawLeg, fieldScale: 1);
        GameArt.World(sprites, KeyHint, KeyWidth, KeyHeight, Ppu, DrawKeyHint, fieldScale: 1);
        for (int i = 0; i < Mouths.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, a callback
            // run after the loop would see i as 4, and every mouth would fall into DrawMouth's
            // default case and come out as the grin.
            int mouth = i;
            GameArt.World(sprites, Mouths[i], MouthWidth, MouthHeight, Ppu, c => DrawMouth(c, mouth), fieldScale: 1);
        }
    }

    /// <summary>A round-shouldered gold jersey with navy trim and a star on the chest, lit from the front.</summary>
    static void DrawTorso(SKCanvas c)
    {
        // Runs from 0.14 to 1.36 both ways in the 1.5 frame: the margin of 0.1 plus the outline
        // inset.
        var body = new SKRect(0.1f + Line, 0.1f + Line, 0.1f + TorsoWidth - Line, 0.1f + TorsoHeight - Line);
        using var shape = new SKPath();
        shape.AddRoundRect(new SKRoundRect(body, 0.5f, 0.42f));
        using (var fill = Paint.Linear(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0), [Palette.GoldDark, Palette.Gold, Palette.GoldLight]))
            Paint.Outlined(c, shape, fill, Line);
        // The trim is plain rectangles, so the clip cuts them to the jersey's rounded corners. The
        // matching Restore must come before the star, which is drawn unclipped.
        c.Save();
        c.ClipPath(shape, antialias: true);
        using (var trim = Paint.Fill(Palette.Navy))
        {
            c.DrawRect(new SKRect(body.Left, body.Bottom - 0.2f, body.Right, body.Bottom), trim);
            // The back edge of the jersey, as the figure faces +x.
            c.DrawRect(new SKRect(body.Left, body.Top, body.Left + 0.12f, body.Bottom), trim);
        }
        // Its lower edge is the hem's upper edge, body.Bottom - 0.2, so the two must move together
        // or a gap or overlap appears.
        using (var stripe = Paint.Fill(Palette.Red))
            c.DrawRect(new SKRect(body.Left, body.Bottom - 0.26f, body.Right, body.Bottom - 0.2f), stripe);
        c.Restore();
        using (var star = Paint.Star(body.MidX + 0.22f, body.MidY - 0.06f, 0.26f, 0.11f))
            Paint.Outlined(c, star, Palette.Red, Line * 0.8f, SKColors.White);
        Paint.Sheen(c, shape, body.Top, body.Top + 0.45f, 70);
    }

    /// <summary>A basketball head with its seams, a red sweatband, a big eye and a brow looking toward +x; the mouth is its own sprite.</summary>
    static void DrawHead(SKCanvas c)
    {
        float cx = HeadSprite / 2, cy = HeadSprite / 2;
        using var ball = Paint.Circle(cx, cy, HeadRadius);
        // The highlight sits 0.25 from the ball's centre, up and to the front. The farthest rim is
        // therefore 0.66 + 0.25 = 0.91 away, just inside the gradient's radius of 0.924, so the
        // shade deepens right up to the lower back edge.
        using (var fill = Paint.Radial(new SKPoint(cx + 0.15f, cy - 0.2f), HeadRadius * 1.4f,
                   [Palette.OrangeLight, Palette.Orange, Palette.OrangeDark], [0f, 0.55f, 1f]))
            Paint.Outlined(c, ball, fill, Line);
        c.Save();
        // The seam and band are drawn to the ball's full width, but at the band's top, 0.42 above
        // centre, the ball is only about 0.51 wide to each side. The clip trims the rest.
        c.ClipPath(ball, antialias: true);
        using (var seam = Paint.Stroke(Palette.Seam, 0.035f))
        {
            c.DrawLine(cx - HeadRadius, cy + 0.1f, cx + HeadRadius, cy + 0.1f, seam);
            using var back = new SKPath();
            back.MoveTo(cx - 0.3f, cy - HeadRadius);
            // A quadratic curve only bends toward its control point: halfway down, the seam is at
            // cx - 0.16, not cx - 0.02.
            back.QuadTo(cx - 0.02f, cy, cx - 0.3f, cy + HeadRadius);
            c.DrawPath(back, seam);
        }
        using (var band = Paint.Fill(Palette.Red))
            c.DrawRect(new SKRect(cx - HeadRadius, cy - 0.42f, cx + HeadRadius, cy - 0.27f), band);
        using (var bandLine = Paint.Fill(SKColors.White))
            c.DrawRect(new SKRect(cx - HeadRadius, cy - 0.36f, cx + HeadRadius, cy - 0.33f), bandLine);
        c.Restore();

        // The eye's centre, which the pupil, glint and brow are all placed from, so moving it
        // moves the whole gaze.
        float ex = cx + 0.3f, ey = cy - 0.08f;
        using (var eye = new SKPath())
        {
            eye.AddOval(new SKRect(ex - 0.13f, ey - 0.16f, ex + 0.13f, ey + 0.16f));
            Paint.Outlined(c, eye, SKColors.White, Line * 0.8f);
        }
        // Shifted forward to look toward +x. The shift of 0.05 plus the radius of 0.065 makes
        // 0.115, which stays inside the white's half-width of 0.13.
        using (var pupil = Paint.Circle(ex + 0.05f, ey + 0.01f, 0.065f))
        using (var ink = Paint.Fill(Palette.Outline))
            c.DrawPath(pupil, ink);
        using (var glint = Paint.Circle(ex + 0.07f, ey - 0.02f, 0.02f))
        using (var white = Paint.Fill(SKColors.White))
            c.DrawPath(glint, white);
        using var brow = Paint.Stroke(Palette.Outline, 0.05f);
        brow.StrokeCap = SKStrokeCap.Round;
        // The front end is lower than the back end, which gives the determined look. The brow lies
        // over the lower part of the sweatband, so it has to be drawn after it.
        c.DrawLine(ex - 0.14f, ey - 0.27f, ex + 0.15f, ey - 0.21f, brow);
    }

    /// <summary>An orange furry sleeve from the shoulder to the elbow.</summary>
    static void DrawUpperArm(SKCanvas c)
    {
        var rect = new SKRect(Line, Line, UpperArmWidth - Line, UpperArmLength - Line);
        // A radius of half the width rounds both ends fully, making a capsule.
        using var arm = Paint.RoundRect(rect, rect.Width / 2);
        using (var fill = Paint.Linear(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0), [Palette.OrangeDark, Palette.Orange, Palette.OrangeLight]))
            Paint.Outlined(c, arm, fill, Line);
        using var band = Paint.Fill(Palette.Gold);
        c.DrawRect(new SKRect(rect.Left, rect.Top + 0.02f, rect.Right, rect.Top + 0.14f), band);
    }

    /// <summary>A forearm ending, at the bottom, in a red boxing glove with its white cuff and thumb toward +x.</summary>
    static void DrawForeArm(SKCanvas c)
    {
        float w = ForeArmWidth, arm = 0.26f;
        // The sleeve runs down to 0.396 while the glove starts at about 0.302. The overlap, hidden
        // by the glove painted later, keeps a gap from showing at the wrist.
        var fore = new SKRect((w - arm) / 2 + Line, Line, (w + arm) / 2 - Line, ForeArmLength * 0.55f);
        using (var shape = Paint.RoundRect(fore, fore.Width / 2))
        using (var fill = Paint.Linear(new SKPoint(fore.Left, 0), new SKPoint(fore.Right, 0), [Palette.OrangeDark, Palette.Orange, Palette.OrangeLight]))
            Paint.Outlined(c, shape, fill, Line);
        var glove = new SKRect(Line, ForeArmLength * 0.42f, w - Line, ForeArmLength - Line);
        using (var shape = Paint.RoundRect(glove, 0.18f))
        {
            using (var fill = Paint.Radial(new SKPoint(glove.MidX + 0.06f, glove.MidY - 0.04f), glove.Height,
                       [Palette.RedLight, Palette.Red, Palette.RedDark], [0f, 0.45f, 1f]))
                Paint.Outlined(c, shape, fill, Line);
            Paint.Sheen(c, shape, glove.Top, glove.Top + 0.14f, 90);
        }
        // Straddles the glove's top edge, so it has to follow the glove to cover the join with the
        // sleeve.
        using (var cuff = Paint.RoundRect(new SKRect(glove.Left + 0.02f, glove.Top - 0.02f, glove.Right - 0.02f, glove.Top + 0.08f), 0.04f))
            Paint.Outlined(c, cuff, SKColors.White, Line * 0.7f);
        using (var thumb = new SKPath())
        {
            // The thumb ends exactly at the glove's right side, which keeps the Line-wide margin
            // to the frame's edge. Pushing it further out would eat into the room for its outline.
            thumb.AddOval(new SKRect(glove.Right - 0.13f, glove.Top + 0.12f, glove.Right + 0.0f, glove.Top + 0.3f));
            Paint.Outlined(c, thumb, Palette.Red, Line * 0.7f);
        }
    }

    /// <summary>Navy shorts, an orange leg and a white sneaker whose toe points toward +x.</summary>
    static void DrawLeg(SKCanvas c)
    {
        // With the present sizes left is 0.17, right 0.43 and bottom 0.68. The 0.1 repeats the
        // extra height that Register gives the frame.
        float left = (LegSpriteWidth - LegWidth) / 2 + Line, right = left + LegWidth - 2 * Line, bottom = LegLength + 0.1f - Line;
        // The leg goes first because the shorts cover its top and the shoe its foot: it reaches
        // 0.58, while the shoe begins at 0.48.
        using (var leg = Paint.RoundRect(new SKRect(left + 0.02f, Line, right - 0.02f, bottom - 0.1f), 0.1f))
            Paint.Outlined(c, leg, Palette.Orange, Line);
        using (var shorts = Paint.RoundRect(new SKRect(left - 0.02f, Line, right + 0.02f, LegLength * 0.45f), 0.08f))
        using (var fill = Paint.Vertical(Line, LegLength * 0.45f, Palette.NavyLight, Palette.Navy))
            Paint.Outlined(c, shorts, fill, Line);
        // Reaches 0.13 past the leg in front but only 0.04 behind, which makes the toe.
        var sole = new SKRect(left - 0.04f, bottom - 0.2f, LegSpriteWidth - Line, bottom);
        using (var shoe = Paint.RoundRect(sole, 0.1f))
            Paint.Outlined(c, shoe, SKColors.White, Line);
        using var stripe = Paint.Fill(Palette.Red);
        c.DrawRect(new SKRect(sole.Left + 0.05f, bottom - 0.06f, sole.Right - 0.03f, bottom - 0.03f), stripe);
    }

    /// <summary>0 a shout, 1 the resting smile, 2 a wide toothy grin, 3 gritted teeth; drawn for a face looking toward +x.</summary>
    static void DrawMouth(SKCanvas c, int mouth)
    {
        // Positions are fractions of the frame, so the mouths follow a change of its size; the
        // stroke widths are fixed and do not.
        float w = MouthWidth, h = MouthHeight;
        switch (mouth)
        {
            case 0:
                using (var shout = new SKPath())
                {
                    shout.AddOval(new SKRect(w * 0.3f, h * 0.12f, w * 0.82f, h * 0.9f));
                    Paint.Outlined(c, shout, new SKColor(0x7A, 0x12, 0x1E), Line);
                    using var tongue = Paint.Circle(w * 0.56f, h * 0.78f, h * 0.17f);
                    c.Save();
                    // The tongue reaches about 0.40 down, but the open mouth ends at 0.378, so the
                    // clip keeps it from spilling over the lip.
                    c.ClipPath(shout, antialias: true);
                    using var pink = Paint.Fill(new SKColor(0xFF, 0x6F, 0x8A));
                    c.DrawPath(tongue, pink);
                    c.Restore();
                }
                break;
            case 1:
                using (var smile = Paint.Stroke(Palette.Outline, 0.055f))
                {
                    smile.StrokeCap = SKStrokeCap.Round;
                    using var path = new SKPath();
                    path.MoveTo(w * 0.2f, h * 0.35f);
                    path.QuadTo(w * 0.55f, h * 0.85f, w * 0.88f, h * 0.3f);
                    c.DrawPath(path, smile);
                }
                break;
            // Takes 2, 3 and any other index. Only 3 gives gritted teeth, so a name added to
            // Mouths without a case here would draw the grin.
            default:
                using (var grin = new SKPath())
                {
                    bool gritted = mouth == 3;
                    if (gritted) grin.AddRoundRect(new SKRect(w * 0.22f, h * 0.3f, w * 0.9f, h * 0.72f), 0.06f, 0.06f);
                    else
                    {
                        grin.MoveTo(w * 0.15f, h * 0.25f);
                        grin.LineTo(w * 0.92f, h * 0.2f);
                        grin.QuadTo(w * 0.7f, h * 0.98f, w * 0.15f, h * 0.25f);
                        grin.Close();
                    }
                    Paint.Outlined(c, grin, SKColors.White, Line);
                    using var teeth = Paint.Stroke(Palette.Outline, 0.025f);
                    c.Save();
                    // The tooth lines cross the whole frame, and the clip cuts them to whichever
                    // mouth shape was built above.
                    c.ClipPath(grin, antialias: true);
                    c.DrawLine(0, h * 0.5f, w, h * 0.48f, teeth);
                    // Gives four upright lines, at 0.35, 0.49, 0.63 and 0.77 of the width; the
                    // next, at 0.91, is past the limit.
                    for (float x = w * 0.35f; x < w * 0.9f; x += w * 0.14f) c.DrawLine(x, 0, x, h, teeth);
                    c.Restore();
                }
                break;
        }
    }

    /// <summary>The key that makes the mascot punch: a dark key cap with a white right arrow, like the control buttons' caps.</summary>
    static void DrawKeyHint(SKCanvas c)
    {
        var cap = new SKRect(Line, Line, KeyWidth - Line, KeyHeight - Line);
        using (var shape = Paint.RoundRect(cap, 0.12f))
        {
            using (var fill = Paint.Vertical(cap.Top, cap.Bottom, Palette.NavyLight, Palette.NavyDeep))
                Paint.Outlined(c, shape, fill, Line * 0.6f, SKColors.White.WithAlpha(200));
            Paint.Sheen(c, shape, cap.Top, cap.MidY, 50);
        }
        float cy = KeyHeight / 2, left = KeyWidth * 0.24f, right = KeyWidth * 0.76f, head = 0.16f;
        using var arrow = new SKPath();
        arrow.MoveTo(left, cy);
        // The shaft stops 0.04 short of the tip. Its round cap adds half the stroke, 0.0375, so it
        // ends just behind the point and does not blunt it.
        arrow.LineTo(right - 0.04f, cy);
        // Starts a second contour, so the head is one bent line whose tip gets the round join.
        // Equal steps of 0.16 in x and y set its arms at 45 degrees.
        arrow.MoveTo(right - head, cy - head);
        arrow.LineTo(right, cy);
        arrow.LineTo(right - head, cy + head);
        using var stroke = Paint.Stroke(SKColors.White, 0.075f);
        stroke.StrokeCap = SKStrokeCap.Round;
        stroke.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(arrow, stroke);
    }
}
