using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>
/// The window's off-screen pictures of the world: drawn into a render target of the size asked for and read back,
/// on the game thread, between the frames the window shows. A target is kept for the last size asked, so a run of
/// pictures of one size makes one.
/// </summary>
internal sealed class OffscreenWorld : IWorldPictures, IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly WorldRenderer world;
    RenderTarget2D? target;

    public OffscreenWorld(GraphicsDevice device, SpriteBatch batch, WorldRenderer world)
    {
        this.device = device;
        this.batch = batch;
        this.world = world;
    }

    public void Draw(Scene scene, Vector2 center, float orthographicSize, Color background, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("the pixel buffer does not hold the picture");
        if (target == null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        }
        var viewport = device.Viewport;
        device.SetRenderTarget(target);
        try
        {
            device.Clear(background);
            world.Draw(scene, batch, Camera.TransformFor(center, orthographicSize, width, height));
        }
        finally
        {
            device.SetRenderTarget(null);
            device.Viewport = viewport;
        }
        target.GetData(rgba, 0, width * height * 4);
        for (int i = 3; i < width * height * 4; i += 4) rgba[i] = 255; // the target's alpha is left over from blending
    }

    public void Dispose() => target?.Dispose();
}
