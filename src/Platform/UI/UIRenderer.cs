/*
 * Walks the scene's widgets from bottom to top and draws them inside a single batch. Draw asks
 * UIDrawOrder for the order, works out one Pose per visible widget and hands it to the panel,
 * sprite or label routine, which rely on the batch Draw has begun. A Pose has already been turned
 * from the canvas's y-up space to y down, so offsets added later must flip their own y. Label
 * layouts and panel pieces are cached between frames, and the two lists are refilled by each Draw,
 * so calls must not overlap.
 */
using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>
/// Draws every canvas's widgets over the world in one sprite batch pass through the letterbox.
/// Text is drawn at the font size it will have in window pixels, so it stays crisp at any scale.
/// </summary>
internal sealed class UIRenderer
{
    const float ShadowBlur = 6f;
    /// <summary>
    /// Unit vectors: 0.7071 is about 1/√2, so the diagonal copies of the text lie as far out as the
    /// straight ones and the outline keeps an even thickness.
    /// </summary>
    static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    readonly SpriteTextures textures;
    readonly UIFonts fonts;
    /// <summary>
    /// Keys are held weakly, so a cached layout does not keep a discarded label alive.
    /// </summary>
    readonly ConditionalWeakTable<UILabel, LabelLayout> layouts = new();
    readonly List<UIDrawOrder.Entry> scratch = new();
    readonly List<Widget> order = new();
    /// <summary>
    /// Keyed in canvas units; the panel's size is left out because nine-slicing stretches one piece
    /// to fit.
    /// </summary>
    readonly Dictionary<(float radius, float stroke, float blur), SpriteInfo> pieces = new();

    public UIRenderer(SpriteTextures textures, UIFonts fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>Where a widget is drawn: centre in canvas-down space, clockwise radians, and scale.</summary>
    readonly record struct Pose(Vector2 Center, float Rotation, Vector2 Scale)
    {
        public Vector2 AbsScale => new(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
        public float MinScale => Math.Min(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
    }

    public void Draw(Scene scene, SpriteBatch batch, CanvasLetterbox box)
    {
        // Deferred keeps the order of the calls, which puts higher depths on top. AlphaBlend
        // expects premultiplied colours, hence the Premultiply calls in the drawing routines.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, RasterizerState.CullNone, null, box.DrawTransform);
        foreach (var w in UIDrawOrder.Collect(scene, scratch, order))
        {
            float alpha = w.DrawAlpha;
            if (alpha <= 0f) continue;
            // Other widgets, a plain Canvas among them, draw nothing here but still pass depth and
            // alpha to what lies below them.
            switch (w)
            {
                case UIPanel p: DrawPanel(scene.Engine.Sprites, batch, p, PoseOf(w), alpha); break;
                case UISprite s: DrawSprite(scene.Engine.Sprites, batch, s, PoseOf(w), alpha); break;
                case UILabel l: DrawLabel(batch, l, PoseOf(w), alpha, box.Scale); break;
            }
        }
        batch.End();
    }

    /// <summary>The object's pose, shrunk about every held button above it (press feedback is drawing only).</summary>
    static Pose PoseOf(Widget w)
    {
        var obj = w.GameObject;
        var p = obj.Position;
        var pos = new Vector2(p.X, p.Y);
        var s = obj.LossyScale;
        var scale = new Vector2(s.X, s.Y);
        // Each held button pulls the point towards its own centre: with the button at x 100, the
        // widget at 140 and PressedScale 0.9, the widget moves to 136 and its scale is multiplied
        // by 0.9. The walk starts at the widget's own object, so a button there counts too, and
        // nested held buttons compound.
        for (var o = obj; o != null; o = o.Parent)
        {
            var b = o.GetComponent<UIButton>();
            if (b == null || !b.IsPressed || !b.Enabled) continue;
            var c = new Vector2(o.Position.X, o.Position.Y);
            pos = c + (pos - c) * b.PressedScale;
            scale *= b.PressedScale;
        }
        // Flipping y reverses the sense of turning, so the angle changes sign with it.
        return new Pose(CanvasLetterbox.ToDrawSpace(pos), -MathHelper.ToRadians(obj.Rotation), scale);
    }

    void DrawSprite(SpriteLibrary library, SpriteBatch batch, UISprite widget, Pose pose, float alpha)
    {
        var sprite = library.Get(widget.Sprite);
        if (sprite == null) return;
        var size = widget.Size * pose.AbsScale;
        var color = SpriteDraw.Premultiply(widget.Color, alpha);
        // A sliced sprite ignores the sign of the scale, while a whole one is mirrored by it. The
        // border follows the smaller axis scale, so a scale of (2, 1) does not stretch the
        // corners.
        if (sprite.Border > 0)
            SpriteDraw.Sliced(batch, textures.Sliced(sprite), sprite.Border, pose.Center, pose.Rotation, size, sprite.CanvasBorder * pose.MinScale, color);
        else
            SpriteDraw.Whole(batch, textures.Get(sprite), pose.Center, pose.Rotation, size, new Vector2(0.5f), pose.Scale.X < 0, pose.Scale.Y < 0, color);
    }

    void DrawPanel(SpriteLibrary library, SpriteBatch batch, UIPanel panel, Pose pose, float alpha)
    {
        // The fill decides for the whole background: when it is transparent, shadow and outline
        // are not drawn either.
        if (panel.BackgroundColor.A == 0) return;
        var size = panel.Size * pose.AbsScale;
        if (size.X <= 0 || size.Y <= 0) return;
        // Whole radii let near values share a cached piece: 17.6 and 18.2 both use 18.
        float radius = MathF.Round(Math.Max(0f, panel.CornerRadius));
        float k = pose.MinScale;
        var tint = panel.Color;
        if (panel.ShadowColor.A > 0)
        {
            var shadow = PanelPiece(library, radius, 0f, ShadowBlur);
            // With y negated the default offset (0, -6) falls below the panel; rotating it
            // afterwards turns the shadow with the panel.
            var offset = new Vector2(panel.ShadowOffset.X, -panel.ShadowOffset.Y) * pose.AbsScale;
            // Room for the blur on each side: 12 units at scale 1, so the piece is 24 wider and
            // higher than the panel.
            float margin = ShadowBlur * 2f * k;
            DrawPiece(batch, shadow, pose.Center + Rotate(offset, pose.Rotation), pose.Rotation, size + new Vector2(margin * 2f), k, panel.ShadowColor, alpha);
        }
        // The panel's tint applies to the fill only; shadow and outline keep their own colours,
        // though alpha fades all three.
        DrawPiece(batch, PanelPiece(library, radius, 0f, 0f), pose.Center, pose.Rotation, size, k, Multiply(panel.BackgroundColor, tint), alpha);
        // A width of 0.5 or less rounds to 0 and draws no outline.
        float stroke = MathF.Round(panel.OutlineWidth);
        if (stroke > 0 && panel.OutlineColor.A > 0)
            DrawPiece(batch, PanelPiece(library, radius, stroke, 0f), pose.Center, pose.Rotation, size, k, panel.OutlineColor, alpha);
    }

    void DrawPiece(SpriteBatch batch, SpriteInfo piece, Vector2 center, float rotation, Vector2 size, float scale, Color color, float alpha)
        => SpriteDraw.Sliced(batch, textures.Sliced(piece), piece.Border, center, rotation, size, piece.CanvasBorder * scale, SpriteDraw.Premultiply(color, alpha));

    /// <summary>Panel pieces are drawn at twice the canvas resolution and kept in the library under "ui:" names.</summary>
    SpriteInfo PanelPiece(SpriteLibrary library, float radius, float stroke, float blur)
    {
        if (pieces.TryGetValue((radius, stroke, blur), out var piece)) return piece;
        const float density = 2f;
        var draw = SkiaShapes.PanelPiece(radius * density, stroke * density, blur * density, out int size, out int border);
        // Pixels and pixels per unit are doubled together, so radius 18 is drawn at 36 pixels yet
        // still measures 18 on the canvas.
        piece = library.Register($"ui:panel/{radius}/{stroke}/{blur}", size, size, draw, SpriteInfo.CanvasPixelsPerUnit * density, border: border);
        pieces[(radius, stroke, blur)] = piece;
        return piece;
    }

    void DrawLabel(SpriteBatch batch, UILabel label, Pose pose, float alpha, float windowScale)
    {
        if (label.PlainText.Length == 0) return;
        var abs = pose.AbsScale;
        if (abs.X <= 0 || abs.Y <= 0 || label.FontSize <= 0) return;
        float canvasFont = label.FontSize * abs.Y;
        int px = FontPixels(canvasFont * windowScale);
        // Text under one pixel is skipped, which also keeps the division by px below from meeting
        // zero.
        if (px == 0) return;
        var font = fonts.For(label.Bold).GetFont(px);
        // A layout belongs to one pixel size, so a new size, or a label it no longer fits, means
        // building it again.
        if (!layouts.TryGetValue(label, out var layout) || !layout.Fits(label, px))
        {
            layout = LabelLayout.Build(label, font, px);
            layouts.AddOrUpdate(label, layout);
        }
        // Brings font pixels back to canvas units before the batch enlarges them again. A 32-unit
        // font at window scale 1.5 gets 48 pixels and k is 32/48, so one font pixel lands on one
        // window pixel. Where FontPixels rounds, k absorbs the difference.
        float k = canvasFont / px;
        // The font is sized by the vertical scale, so x carries the ratio that keeps uneven
        // scaling visible.
        var textScale = new Vector2(k * abs.X / abs.Y, k);
        float boxWidth = label.Width * abs.X;
        float lineHeight = layout.LineHeight * k;
        // Centres the block of lines on the pose: two lines of 40 start at -40.
        float top = -lineHeight * layout.Lines.Length / 2f;
        var fill = SpriteDraw.Premultiply(label.Color, alpha);
        var shadow = label.ShadowOffset == Vector2.Zero ? Color.Transparent : SpriteDraw.Premultiply(label.ShadowColor, alpha);
        var outline = label.OutlineWidth <= 0 ? Color.Transparent : SpriteDraw.Premultiply(label.OutlineColor, alpha);

        for (int i = 0; i < layout.Lines.Length; i++)
        {
            var line = layout.Lines[i];
            if (line.Text.Length == 0) continue;
            float width = line.Width * textScale.X;
            float left = label.Alignment switch
            {
                TextAlignment.Left => -boxWidth / 2f,
                TextAlignment.Right => boxWidth / 2f - width,
                _ => -width / 2f,
            };
            // origin is in font pixels: it puts the line's top-left at (left, top) from the centre
            var origin = new Vector2(-left, -(top + i * lineHeight)) / textScale;
            if (shadow.A > 0)
            {
                // Subtracting the offset from the origin moves the text by plus the offset;
                // dividing by textScale turns canvas units into font pixels.
                var offset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * abs;
                font.DrawText(batch, line.Text, pose.Center, shadow, pose.Rotation, origin - offset / textScale, textScale);
            }
            if (outline.A > 0)
                foreach (var d in OutlineDirections)
                    font.DrawText(batch, line.Text, pose.Center, outline, pose.Rotation, origin - d * label.OutlineWidth * abs / textScale, textScale);
            foreach (var seg in line.Segments)
            {
                // markup sets the colour; the label's own alpha still applies
                var color = seg.Color == null ? fill : SpriteDraw.Premultiply(seg.Color.Value, alpha * label.Color.A / 255f);
                // The segment's X is in font pixels like the origin, so it is subtracted unscaled.
                font.DrawText(batch, seg.Text, pose.Center, color, pose.Rotation, origin - new Vector2(seg.X, 0f), textScale);
            }
        }
    }

    /// <summary>Font sizes are kept to whole pixels (steps of 4 above 24) so a scale tween makes few sizes.</summary>
    internal static int FontPixels(float pixels)
    {
        if (pixels < 1f) return 0;
        if (pixels <= 24f) return (int)MathF.Round(pixels);
        // Rounding up means text is shrunk rather than enlarged until the cap: 25 gives 28, 48
        // stays 48, 600 gives 512.
        return Math.Min(512, (int)MathF.Ceiling(pixels / 4f) * 4);
    }

    /// <summary>
    /// With y down a positive angle turns clockwise: (0, 6) turned by 90 degrees becomes (-6, 0).
    /// </summary>
    static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// Channels multiply as fractions of 255, rounded down: white leaves a colour unchanged, 128 by
    /// 128 gives 64.
    /// </summary>
    static Color Multiply(Color a, Color b)
        => new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
