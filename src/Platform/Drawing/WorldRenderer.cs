/*
 * Draws a scene's sprites in collected order as one batch under a single world-to-screen matrix.
 * The camera overload only chooses that matrix, and the matrix overload does the drawing, reusing
 * two lists between calls. The counters change only once the batch has ended.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>Draws the world's sprites through the main camera in one sprite batch pass.</summary>
internal sealed class WorldRenderer
{
    readonly SpriteTextures textures;
    readonly List<SpriteOrder.Entry> scratch = new();
    readonly List<SpriteRenderer> order = new();

    public WorldRenderer(SpriteTextures textures) { this.textures = textures; }

    /// <summary>The sprites the last drawing drew, and the times the texture changed between them.</summary>
    public int Sprites { get; private set; }
    public int TextureSwitches { get; private set; }

    public void Draw(Scene scene, SpriteBatch batch, Camera? camera)
        => Draw(scene, batch, camera?.DrawTransform ?? FallbackTransform(scene.Engine.Screen));

    public void Draw(Scene scene, SpriteBatch batch, Matrix transform)
    {
        // Deferred sorting keeps submission order and depth testing is off, so the collected order
        // alone decides what overlaps what.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, RasterizerState.CullNone, null, transform);
        var library = scene.Engine.Sprites;
        int sprites = 0, switches = 0;
        Texture2D? last = null;
        foreach (var r in SpriteOrder.Collect(scene, scratch, order))
        {
            var sprite = library.Get(r.Sprite);
            if (sprite == null) continue;
            var obj = r.GameObject;
            var pos = obj.Position;
            var scale = obj.LossyScale;
            var size = sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            if (size.X <= 0 || size.Y <= 0) continue;
            var region = textures.Get(sprite);
            sprites++;
            // The first sprite counts too, since last starts null: textures A, A, B give 2.
            if (region.Texture != last) switches++;
            last = region.Texture;
            // World y points up but the batch's points down, so y and the angle are negated. Size
            // is absolute, so a negative scale becomes a flip, and cancels one already set.
            SpriteDraw.Whole(batch, region, new Vector2(pos.X, -pos.Y), -MathHelper.ToRadians(obj.Rotation),
                size, sprite.Pivot, r.FlipX ^ (scale.X < 0), r.FlipY ^ (scale.Y < 0), SpriteDraw.Premultiply(r.Color, 1f));
        }
        batch.End();
        Sprites = sprites;
        TextureSwitches = switches;
    }

    /// <summary>Without a camera the world is seen as a default camera at the origin would see it.</summary>
    static Matrix FallbackTransform(ScreenInfo screen)
    {
        // Ten world units fill the height: at 1280×720 k is 72, and world y 5 lands on pixel row
        // 360 − 5 × 72 = 0.
        float k = screen.Height / 10f;
        return Matrix.CreateScale(k, k, 1f) * Matrix.CreateTranslation(screen.Width / 2f, screen.Height / 2f, 0f);
    }
}
