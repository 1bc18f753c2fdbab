using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// An orthographic camera looking at the world from its object's position. The view is
/// <see cref="ViewHeight"/> units tall and as wide as the screen's aspect makes it; the world fills
/// the window (the UI canvas, not the world, is letterboxed). Screen points are window pixels,
/// origin top-left, y down.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(49, 77, 121);

    public float ViewHeight => 2f * OrthographicSize;
    public float ViewWidth => ViewHeight * Aspect;

    float Aspect => Engine?.Screen.Aspect ?? 16f / 9f;
    int ScreenWidth => Engine?.Screen.Width ?? 1280;
    int ScreenHeight => Engine?.Screen.Height ?? 720;

    Vector2 Center => GameObject == null ? Vector2.Zero : new Vector2(GameObject.Position.X, GameObject.Position.Y);

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / ViewHeight;

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Center;
        float k = PixelsPerUnit;
        return new Vector2(ScreenWidth / 2f + (world.X - c.X) * k, ScreenHeight / 2f - (world.Y - c.Y) * k);
    }

    /// <summary>A window pixel to the world point under it (z = 0).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Center;
        float k = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - ScreenWidth / 2f) / k, c.Y - (screen.Y - ScreenHeight / 2f) / k, 0f);
    }

    /// <summary>
    /// World drawing happens in "world-down" space (x, −y) so textures keep their usual orientation;
    /// this maps it to window pixels.
    /// </summary>
    internal Matrix DrawTransform => TransformFor(Center, OrthographicSize, ScreenWidth, ScreenHeight);

    /// <summary>The drawing transform of a camera at <paramref name="center"/> seeing <paramref name="orthographicSize"/> into a picture of this size.</summary>
    internal static Matrix TransformFor(Vector2 center, float orthographicSize, int width, int height)
    {
        float k = height / (2f * orthographicSize);
        return Matrix.CreateTranslation(-center.X, center.Y, 0f) * Matrix.CreateScale(k, k, 1f)
             * Matrix.CreateTranslation(width / 2f, height / 2f, 0f);
    }

    /// <summary>The first enabled camera on an active object, in hierarchy order; null when there is none.</summary>
    public static Camera? Main(Scene? scene)
    {
        if (scene == null) return null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var cam = FindIn(roots[i]);
            if (cam != null) return cam;
        }
        return null;
    }

    static Camera? FindIn(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Camera cam && cam.Enabled && !cam.IsDestroyed) return cam;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var cam = FindIn(children[i]);
            if (cam != null) return cam;
        }
        return null;
    }
}
