using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// Base of every UI widget. A widget lives on an object below a <see cref="Canvas"/>; its world
/// position is a point of the 1280×720 canvas (y up), its pivot is its centre, and its lossy
/// scale scales it.
/// </summary>
public class Widget : Component
{
    /// <summary>The widget's own alpha, 0..1; drawn alpha multiplies the parents' alphas.</summary>
    public float Alpha { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public float Width { get; set; }
    public float Height { get; set; }

    /// <summary>
    /// Draw order, relative to the parent widget: a widget draws at its parents' depths plus its
    /// own, so raising a panel raises everything in it. Equal depths draw in hierarchy order.
    /// </summary>
    public int Depth { get; set; }

    /// <summary>Own alpha times the alphas of the widgets on every object above.</summary>
    public float DrawAlpha => Math.Clamp(Alpha, 0f, 1f) * ChainAlpha(GameObject?.Parent);

    /// <summary>Size in canvas units before scale.</summary>
    public virtual Vector2 Size => new(Width, Height);

    /// <summary>The product of the alphas of the enabled widgets on an object and all its ancestors.</summary>
    internal static float ChainAlpha(GameObject? obj)
    {
        float a = 1f;
        for (var o = obj; o != null && a > 0f; o = o.Parent) a *= ObjectAlpha(o);
        return a;
    }

    internal static float ObjectAlpha(GameObject obj)
    {
        float a = 1f;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Widget w && w.Enabled && !w.IsDestroyed) a *= Math.Clamp(w.Alpha, 0f, 1f);
        return a;
    }
}
