using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The customisation screen "blueCustPanel": a team-coloured backdrop, the title, a tab button for each pivot
/// beside the stage, the chosen car on a podium with its counter, the back button and the ready buttons.
/// Closed at launch.
/// </summary>
internal static class CustomizeScreen
{
    public const int Depth = 30;
    static readonly Vector2 CarBox = new(460, 230);

    public static void Build(Scene s, GameObject root, MainMenuScript menu, Customization custom)
    {
        var panel = UiKit.Panel(s, "blueCustPanel", root, 0, 0, alpha: 0f);
        panel.Depth = Depth;
        var screen = panel.GameObject;

        custom.BackgroundRed = Backdrop(s, screen, "BackgroundRed", new Color(96, 14, 26), new Color(255, 96, 84));
        custom.BackgroundBlue = Backdrop(s, screen, "BackgroundBlue", new Color(12, 32, 86), new Color(90, 160, 255));
        UiKit.Shield(s, screen);

        custom.customizemainlabel = UiKit.Label(s, "customizemainlabel", screen, 0, 288, "", 64).GameObject;
        UiKit.Label(s, "customizeHint", screen, 0, 232, "YOUR JERSEY PICKS YOUR CAR", 22, UiKit.Gold);

        Stage(s, screen, custom);

        custom.bluepivotTab = UiKit.Button(s, "bluepivotTab", screen, -480, 10, "btn_wide_blue", 250, 90,
            caption: "BLUE CAR", captionSize: 32, captionY: 4, onClick: custom.bluepivot).GameObject;
        custom.redpivotTab = UiKit.Button(s, "redpivotTab", screen, 480, 10, "btn_wide_red", 250, 90,
            caption: "RED CAR", captionSize: 32, captionY: 4, onClick: custom.redpivot).GameObject;

        UiKit.BackButton(s, "customizeBackButton", screen, custom.closeCustomize);
        var one = ReadyButton(s, screen, "_1playerStartButton", menu);
        var two = ReadyButton(s, screen, "_2playersStartButton", menu);
        menu._1playerStartButton = custom._1playerStartButton = one;
        menu._2playersStartButton = custom._2playersStartButton = two;

        menu.blueCustPanel = custom.blueCustPanel = screen;
        screen.SetActive(false);
    }

    /// <summary>The team's colour over the field, lighter where the stage stands.</summary>
    static GameObject Backdrop(Scene s, GameObject screen, string name, Color deep, Color light)
    {
        var backdrop = UiKit.Sprite(s, name, screen, 0, 0, "white", 1280, 720);
        backdrop.Color = new Color(deep, 0.94f);
        UiKit.Sprite(s, name + "Glow", backdrop.GameObject, 0, -10, "dot", 1100, 760).Color = new Color(light, 0.35f);
        return backdrop.GameObject;
    }

    /// <summary>The podium with each pivot's preview and counter; a preview has one child per car, the chosen one shown.</summary>
    static void Stage(Scene s, GameObject screen, Customization custom)
    {
        var stage = UiKit.Panel(s, "customizeStage", screen, 0, 0, 660, 400).GameObject;
        UiKit.Sprite(s, "stageSpot", stage, 0, 30, "dot", 560, 340).Color = new Color(255, 255, 255, 60);
        UiKit.Sprite(s, "stagePodium", stage, 0, -95, "dot", 520, 90).Color = new Color(0, 0, 0, 150);

        custom.dummybluepivot = CarPreview(s, stage, "Blue", custom);
        custom.dummyredpivot = CarPreview(s, stage, "Red", custom);
        custom.dummyCarListMain = ChildrenOf(custom.dummybluepivot);

        // One pill holds whichever pivot's counter the tab shows.
        UiKit.Sprite(s, "counterPill", stage, 0, -158, "goldbar", 210, 60);
        custom.bluepivot_Counterform = Counter(s, stage, "bluepivot_Counterform");
        custom.redpivot_Counterform = Counter(s, stage, "redpivot_Counterform");
    }

    static GameObject CarPreview(Scene s, GameObject stage, string side, Customization custom)
    {
        var dummy = UiKit.Node(s, side.ToUpperInvariant() + "CarPreview", stage, 0, 10);
        // The red car faces left, as on the field: its art is drawn for that mirror, numbers included.
        if (side == "Red") dummy.LocalScale = new Vector3(-1f, 1f, 1f);
        for (int id = 0; id < Customization.CarModelCount; id++)
        {
            string sprite = Customization.CarSpriteName(side, id);
            var size = Fit(s, sprite, CarBox);
            UiKit.Sprite(s, $"{side}Car_{id}", dummy, 0, size.Y / 2 - CarBox.Y / 2, sprite, size.X, size.Y);
        }
        return dummy;
    }

    /// <summary>The sprite's own proportions inside the box, standing on its bottom edge.</summary>
    static Vector2 Fit(Scene s, string sprite, Vector2 box)
    {
        var info = s.Engine.Sprites.Get(sprite);
        if (info == null) return box;
        var natural = info.CanvasSize;
        float k = MathF.Min(box.X / natural.X, box.Y / natural.Y);
        return natural * k;
    }

    static GameObject[] ChildrenOf(GameObject obj)
    {
        var children = new GameObject[obj.Children.Count];
        for (int i = 0; i < children.Length; i++) children[i] = obj.Children[i];
        return children;
    }

    /// <summary>The "3 / 40" counter below the podium.</summary>
    static GameObject Counter(Scene s, GameObject stage, string name)
        => UiKit.Label(s, name, stage, 0, -160, "", 34, UiKit.Gold).GameObject;

    static GameObject ReadyButton(Scene s, GameObject screen, string name, MainMenuScript menu)
        => UiKit.Button(s, name, screen, 0, -284, "btn_wide", 340, 100, caption: "READY", captionSize: 44, captionY: 4,
            onClick: menu.readyToGoMatchSettingsScreen).GameObject;
}
