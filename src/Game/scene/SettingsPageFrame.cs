using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A page of the settings panel: a dialog card the size of the panel's own, over it, with its badge and
/// title, a round back button in the top-left corner (the page's first focus; it and the back key return
/// to the page buttons) and rows of a label on the left and a control on the right
/// (<see cref="SettingsWidgets"/>), top to bottom.
/// </summary>
internal sealed class SettingsPageFrame
{
    public const float Width = 960, Height = 560;
    /// <summary>Over the settings panel, under the alerts.</summary>
    public const int Depth = Dialogs.DialogDepth + 2;
    public const float FirstRowY = 110, RowSpacing = 86, LabelX = -Width / 2 + 64, ControlX = 100;

    SettingsPageFrame(GameObject panel, GameObject card)
    {
        Panel = panel;
        Card = card;
    }

    /// <summary>The page's widget, faded in and out by its <see cref="RimRally.Platform.Panel"/>.</summary>
    public GameObject Panel { get; }
    public GameObject Card { get; }

    /// <summary>How many rows have been placed.</summary>
    public int Rows { get; private set; }

    /// <summary>A hidden page named <paramref name="name"/> (its back button is "NAMEBackButton").</summary>
    public static SettingsPageFrame Build(Scene s, GameObject parent, string name, string icon, string title, Action back)
    {
        var (panel, card) = Dialogs.Build(s, parent, name, Depth, Width, Height, icon, title);
        // the settings panel's own shade already dims the field
        panel.Find(name + "Shade")!.GetComponent<UISprite>()!.Color = Color.Transparent;
        UiKit.Button(s, name + "BackButton", card, -Width / 2 + 24, Height / 2 - 24, "btn_round", 84, 84, "icon_back", 54, onClick: back)
            .FocusFirst = true;
        return new SettingsPageFrame(panel, card);
    }

    /// <summary>The hidden page of <paramref name="page"/>, titled with its caption; its back button returns to the page buttons.</summary>
    public static SettingsPageFrame For(Scene s, GameObject parent, SettingsPageId page, string icon, MainScript m)
        => Build(s, parent, SettingsPages.WidgetName(page), icon, SettingsPages.Caption(page), m.settingsPageOut);

    /// <summary>The next row, "NAMERow", with its label; returns the node its control goes on.</summary>
    public GameObject Row(Scene s, string name, string label)
    {
        float y = FirstRowY - Rows++ * RowSpacing;
        UiKit.Label(s, name + "Label", Card, LabelX, y, label, 30, align: TextAlignment.Left);
        return UiKit.Node(s, name + "Row", Card, ControlX, y);
    }

    /// <summary>A line of small text across the card's foot, for a hint or a short message; returns its label.</summary>
    public UILabel Note(Scene s, string name, string text = "")
        => UiKit.Label(s, name, Card, 0, -Height / 2 + 44, text, 22, UiKit.Gold);
}
