using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>Base of every UI widget (placeholder until the UI layer lands).</summary>
public class Widget : Component
{
    /// <summary>The widget's own alpha, 0..1; drawn alpha multiplies the parents' alphas.</summary>
    public float Alpha { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
}
