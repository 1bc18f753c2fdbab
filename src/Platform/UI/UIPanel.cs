using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// A group of widgets, usually faded as one through its alpha. With a visible
/// <see cref="BackgroundColor"/> it also draws a rounded rectangle of its size behind its children,
/// optionally outlined and with a soft drop shadow.
/// </summary>
public sealed class UIPanel : Widget
{
    /// <summary>Fill of the background, tinted by the widget colour; transparent draws none.</summary>
    public Color BackgroundColor { get; set; } = Color.Transparent;
    public float CornerRadius { get; set; } = 18f;
    public Color OutlineColor { get; set; } = Color.Transparent;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>Colour of the soft shadow; transparent draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Transparent;
    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    /// <summary>The look of the game's overlay panels: dark navy at 97 % (a card behind, such as the house advert, must not read through), a dark outline and a shadow.</summary>
    public static readonly Color Navy = new(16, 24, 48);

    public void UseNavyLook()
    {
        BackgroundColor = new Color(Navy, 0.97f);
        OutlineColor = new Color(6, 10, 22);
        OutlineWidth = 3f;
        ShadowColor = new Color(0, 0, 0, 110);
    }
}
