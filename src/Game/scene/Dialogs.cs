using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The overlay dialogs of the menu: the field dimmed and shielded, a navy card with a round badge
/// on its top edge, a title, an optional message and a row of wide buttons.
/// </summary>
internal static class Dialogs
{
    /// <summary>Over the menu's screens; the alerts go over the dialogs that open them.</summary>
    public const int DialogDepth = 50, AlertDepth = 60;

    /// <summary>A dialog button; <paramref name="Safe"/> marks the one that neither leaves nor spends, where the focus ring lands.</summary>
    public readonly record struct Choice(string Name, string Caption, string Face, Action OnClick, bool Safe = false);

    /// <summary>A hidden dialog widget named <paramref name="name"/>; returns the widget's object and its card.</summary>
    public static (GameObject panel, GameObject card) Build(Scene s, GameObject parent, string name, int depth,
        float width, float height, string badgeIcon, string title)
    {
        var panel = UiKit.Panel(s, name, parent, 0, 0, alpha: 0f);
        panel.Depth = depth;
        var obj = panel.GameObject;
        UiKit.Shade(s, name + "Shade", obj, 0, "white", new Color(8, 12, 28, 170));
        UiKit.Shield(s, obj);
        return (obj, Card(s, obj, name, width, height, badgeIcon, title));
    }

    /// <summary>The navy card of a dialog, with its badge and title; a dialog may hold more than one and show one at a time.</summary>
    public static GameObject Card(Scene s, GameObject panel, string name, float width, float height, string badgeIcon, string title)
    {
        var card = UiKit.Panel(s, name + "Card", panel, 0, -20, width, height).GameObject;
        float top = height / 2;
        var badge = UiKit.Sprite(s, name + "Badge", card, 0, top, "btn_round", 120, 120).GameObject;
        UiKit.Sprite(s, name + "BadgeIcon", badge, 0, 0, badgeIcon, 84, 84);
        UiKit.Label(s, name + "Title", card, 0, top - 100, title, 44, UiKit.Gold);
        return card;
    }

    /// <summary>Centred lines of plain text.</summary>
    public static void Message(Scene s, GameObject card, string name, float y, string text)
        => UiKit.Label(s, name, card, 0, y, text, 26);

    /// <summary>Wide buttons side by side, centred on the card at height <paramref name="y"/>.</summary>
    public static void Buttons(Scene s, GameObject card, float y, params Choice[] choices)
    {
        const float width = 260, gap = 30;
        float x = -(choices.Length - 1) * (width + gap) / 2;
        foreach (var c in choices)
        {
            UiKit.Button(s, c.Name, card, x, y, c.Face, width, 80, caption: c.Caption, captionSize: 32, onClick: c.OnClick).FocusFirst = c.Safe || choices.Length == 1;
            x += width + gap;
        }
    }

    /// <summary>The red round close button on the card's top-right corner: the dialog's first focus.</summary>
    public static UIButton CloseButton(Scene s, GameObject card, string name, float cardWidth, float cardHeight, Action onClick)
    {
        var button = UiKit.Button(s, name, card, cardWidth / 2 - 24, cardHeight / 2 - 24, "btn_round_red", 84, 84, "icon_close", 50, onClick: onClick);
        button.FocusFirst = true;
        return button;
    }

    /// <summary>An alert: badge, title, a message and one button.</summary>
    public static GameObject Alert(Scene s, GameObject parent, string name, string icon, string title, string message, Choice ok)
    {
        var (panel, card) = Build(s, parent, name, AlertDepth, 640, 360, icon, title);
        Message(s, card, name + "Message", -10, message);
        Buttons(s, card, -120, ok);
        return panel;
    }
}
