using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>Compact makers for the widgets the scene is built from.</summary>
internal static class UiKit
{
    public static readonly Color Ink = new(20, 26, 44);
    public static readonly Color Gold = new(255, 200, 61);
    public static readonly Color Blue = new(47, 128, 255);
    public static readonly Color Red = new(255, 59, 59);

    public static Color ColourOf(Side side) => side.IsBlue ? Blue : Red;

    public static GameObject Node(Scene s, string name, GameObject parent, float x, float y)
        => s.Create(name, parent, new Vector3(x, y, 0));

    /// <summary>A group that fades as one (and a rounded navy background when sized).</summary>
    public static UIPanel Panel(Scene s, string name, GameObject parent, float x, float y, float w = 0, float h = 0, float alpha = 1f)
    {
        var panel = Node(s, name, parent, x, y).AddComponent<UIPanel>(p => { p.Width = w; p.Height = h; p.Alpha = alpha; });
        if (w > 0 && h > 0) panel.UseNavyLook();
        return panel;
    }

    public static UILabel Label(Scene s, string name, GameObject parent, float x, float y, string text, float size,
        Color? colour = null, bool bold = true, TextAlignment align = TextAlignment.Center, float width = 0)
    {
        return Node(s, name, parent, x, y).AddComponent<UILabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = colour ?? Color.White;
            l.Bold = bold;
            l.Alignment = align;
            l.Width = width;
            l.OutlineWidth = size >= 28 ? 3f : 0f;
            l.OutlineColor = Ink;
            l.ShadowOffset = new Vector2(0, -3);
        });
    }

    public static UISprite Sprite(Scene s, string name, GameObject parent, float x, float y, string sprite, float w = 0, float h = 0)
        => Node(s, name, parent, x, y).AddComponent<UISprite>(p => { p.Sprite = sprite; p.Width = w; p.Height = h; });

    /// <summary>A button face with an optional icon and caption; the touch area is the face.</summary>
    public static UIButton Button(Scene s, string name, GameObject parent, float x, float y, string face, float w, float h,
        string? icon = null, float iconSize = 0, string? caption = null, float captionSize = 28, float captionY = 0, Action? onClick = null)
    {
        var obj = Node(s, name, parent, x, y);
        obj.AddComponent<UISprite>(p => { p.Sprite = face; p.Width = w; p.Height = h; });
        var button = obj.AddComponent<UIButton>(b => { b.Width = w; b.Height = h; b.OnClick = onClick; });
        if (icon != null) Sprite(s, name + "Icon", obj, 0, caption == null ? 0 : h * 0.08f, icon, iconSize, iconSize);
        if (caption != null) Label(s, name + "Text", obj, 0, captionY, caption, captionSize);
        return button;
    }

    /// <summary>Every button in <paramref name="screen"/> takes touches, or none does (a screen on its way out).</summary>
    public static void TakeTouches(GameObject screen, bool on)
    {
        foreach (var button in screen.GetComponentsInChildren<UIButton>(includeInactive: true)) button.TouchEnabled = on;
    }

    /// <summary>A full-screen touch area with no action: buttons of screens below it take no touches.</summary>
    public static UIButton Shield(Scene s, GameObject parent, float y = 0)
        => Node(s, parent.Name + "Shield", parent, 0, y).AddComponent<UIButton>(b =>
        {
            b.Width = CanvasLetterbox.CanvasWidth;
            b.Height = CanvasLetterbox.CanvasHeight;
            b.PressedScale = 1f;
        }).FillScreen();

    /// <summary>A shade or backdrop over the whole window, whatever its aspect.</summary>
    public static UISprite Shade(Scene s, string name, GameObject parent, float y, string sprite, Color colour)
    {
        var shade = Sprite(s, name, parent, 0, y, sprite, CanvasLetterbox.CanvasWidth, CanvasLetterbox.CanvasHeight).FillScreen();
        shade.Color = colour;
        return shade;
    }

    /// <summary>Stretches a widget over the window's width, height or both.</summary>
    public static T FillScreen<T>(this T widget, bool width = true, bool height = true) where T : Widget
    {
        widget.GameObject.AddComponent<ScreenFill>(f => { f.FillWidth = width; f.FillHeight = height; });
        return widget;
    }

    /// <summary>Keeps an object at its place relative to a window edge or corner (x, y each −1, 0 or 1).</summary>
    public static T Anchor<T>(this T widget, float x, float y) where T : Component
    {
        widget.GameObject.AddComponent<ScreenAnchor>(a => a.Edge = new Vector2(x, y));
        return widget;
    }

    /// <summary>The round back button in the top-left corner of a full-screen panel.</summary>
    public static UIButton BackButton(Scene s, string name, GameObject parent, Action onClick, float y = 288)
        => Button(s, name, parent, -566, y, "btn_round", 100, 100, "icon_back", 64, onClick: onClick).Anchor(-1, 1);

    /// <summary>A round button with an arrow pointing left (or right, flipped).</summary>
    public static UIButton ArrowButton(Scene s, string name, GameObject parent, float x, float y, float size, Action onClick, bool flip)
    {
        var button = Button(s, name, parent, x, y, "btn_round", size, size, "icon_back", size * 0.64f, onClick: onClick);
        if (flip) button.GameObject.Find(name + "Icon")!.LocalScale = new Vector3(-1, 1, 1);
        return button;
    }
}
