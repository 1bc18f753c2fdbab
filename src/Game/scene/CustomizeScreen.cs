/*
 * Builds the widget tree of the car and outfit customisation screen and wires its buttons to
 * handlers on Customization and MainMenuScript. Build makes the root panel, then calls the helpers
 * that fill it, and they store the objects they create in fields of the Customization passed in,
 * so that class can find and switch them later. Nothing here chooses a car, counts or prices:
 * labels start empty, and the tabs, arrows, counters and buy buttons start hidden. Both teams'
 * versions of each piece are created up front, several of them at the same spot, so which one is
 * seen depends on later SetActive calls. The screen itself is hidden as the last step of Build.
 */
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
    /// <summary>
    /// DailyRewardScreen puts the house advert at this depth minus 5, and Dialogs uses 50 and 60.
    /// Keep the value below 50 or the dialogs lose their place over this screen.
    /// </summary>
    public const int Depth = 30;
    /// <summary>
    /// Largest width and height a car preview may take; Fit scales each sprite into it and
    /// CarPreview stands the result on its lower edge.
    /// </summary>
    static readonly Vector2 CarBox = new(400, 200);
    const float CounterY = -185, FigureY = -5, GuardX = 300, PivotFigureX = -300, OutfitX = -520, TabX = 540;

    /// <summary>
    /// Needs both objects to exist already, since handlers are bound to them and fields written on
    /// them. The startDummyPositions array must also be allocated with at least four entries,
    /// because SidePanel writes to indexes 1 and 3.
    /// </summary>
    public static void Build(Scene s, GameObject root, MainMenuScript menu, Customization custom)
    {
        var panel = UiKit.Panel(s, "blueCustPanel", root, 0, 0, alpha: 0f);
        panel.Depth = Depth;
        var screen = panel.GameObject;

        custom.BackgroundRed = Backdrop(s, screen, "BackgroundRed", new Color(96, 14, 26), new Color(255, 96, 84));
        custom.BackgroundBlue = Backdrop(s, screen, "BackgroundBlue", new Color(12, 32, 86), new Color(90, 160, 255));
        UiKit.Shield(s, screen);

        custom.customizemainlabel = UiKit.Label(s, "customizemainlabel", screen, 0, 288, "", 64).GameObject;
        custom.customizeHint = UiKit.Label(s, "customizeHint", screen, 0, 232, "", 22, UiKit.Gold).GameObject;

        Stage(s, screen, custom);
        SidePanel(s, screen, custom, Side.Red);
        SidePanel(s, screen, custom, Side.Blue);
        Tabs(s, screen, custom);

        UiKit.BackButton(s, "customizeBackButton", screen, custom.closeCustomize);
        var one = ReadyButton(s, screen, "_1playerStartButton", menu);
        var two = ReadyButton(s, screen, "_2playersStartButton", menu);
        // Menu and customisation hold the same two button objects, so hiding one through either
        // class hides it for both. The two buttons share one position and one handler, and the buy
        // buttons stand there too.
        menu._1playerStartButton = custom._1playerStartButton = one;
        menu._2playersStartButton = custom._2playersStartButton = two;
        BuyButtons(s, screen, custom);

        menu.blueCustPanel = custom.blueCustPanel = screen;
        screen.SetActive(false);
    }

    /// <summary>The team's colour over the field, lighter where the stage stands.</summary>
    static GameObject Backdrop(Scene s, GameObject screen, string name, Color deep, Color light)
    {
        // The glow is made a child of the shade, so switching the returned object shows or hides
        // both together.
        var backdrop = UiKit.Shade(s, name, screen, 0, "white", new Color(deep, 0.94f));
        UiKit.Sprite(s, name + "Glow", backdrop.GameObject, 0, -10, "dot", 1100, 760).Color = new Color(light, 0.35f);
        return backdrop.GameObject;
    }

    /// <summary>The podium with each pivot's car preview, and the pivots' arrows and counters under it.</summary>
    static void Stage(Scene s, GameObject screen, Customization custom)
    {
        var stage = UiKit.Node(s, "customizeStage", screen, 0, 0);
        UiKit.Sprite(s, "stageSpot", stage, 0, 40, "dot", 560, 320).Color = new Color(255, 255, 255, 60);
        UiKit.Sprite(s, "stagePodium", stage, 0, -80, "dot", 520, 80).Color = new Color(0, 0, 0, 150);

        custom.dummybluepivot = CarPreview(s, stage, Side.Blue);
        custom.dummyredpivot = CarPreview(s, stage, Side.Red);
        // The list is indexed by car model id, because CarPreview adds the children in id order.
        // It holds the blue previews only; the red ones are reached through dummyredpivot.
        custom.dummyCarListMain = ChildrenOf(custom.dummybluepivot);

        // The blue and red pivot controls are both centred on x 0 and would cover each other, so
        // they start hidden and one side's set should be shown at a time.
        custom.bluepivotChangeArrows = Arrows(s, screen, "bluepivot", 0, 150, custom.bluepivotLeft, custom.bluepivotRight);
        custom.redpivotChangeArrows = Arrows(s, screen, "redpivot", 0, 150, custom.redpivotLeft, custom.redpivotRight);
        custom.bluepivot_Counterform = Counter(s, screen, "bluepivot_Counterform", 0);
        custom.redpivot_Counterform = Counter(s, screen, "redpivot_Counterform", 0);
    }

    static GameObject CarPreview(Scene s, GameObject stage, Side side)
    {
        var dummy = UiKit.Node(s, side.Upper + "CarPreview", stage, 0, 30);
        // The red car faces left, as on the field: its art is drawn for that mirror, numbers included.
        if (side.IsRed) dummy.LocalScale = new Vector3(-1f, 1f, 1f);
        // Child index must equal model id for dummyCarListMain, so add no other child to this node
        // and keep the ascending order. The previews are stacked on one spot and none is hidden
        // here.
        for (int id = 0; id < Customization.CarModelCount; id++)
        {
            string sprite = Customization.CarSpriteName(side.Name, id);
            var size = Fit(s, sprite, CarBox);
            // Lifts the sprite's centre so that its bottom meets the box's bottom. A car fitted to
            // 400 by 100 gets y = 50 - 100 = -50 and so reaches down to -100, the same line a car
            // of full height 200 stands on at y = 0.
            UiKit.Sprite(s, $"{side.Name}Car_{id}", dummy, 0, size.Y / 2 - CarBox.Y / 2, sprite, size.X, size.Y);
        }
        return dummy;
    }

    /// <summary>
    /// A side's outfit panel ("RedCustomizePanel"): its pivot and guard figures beside the car, and the hair,
    /// shirt and shoes arrows. The guard's jersey arrows and counter live here too, under the guard figure.
    /// </summary>
    static void SidePanel(Scene s, GameObject screen, Customization custom, Side side)
    {
        bool red = side.IsRed;
        // Starts at the parked height held by Customization; the figures, arrows and counter
        // inside are placed relative to this panel and move with it.
        var panel = UiKit.Panel(s, side.Name + "CustomizePanel", screen, 0, Customization.PanelParked.Y, alpha: 0f).GameObject;

        var pivot = OutfitFigures.Dummy(s, panel, side.Name + "PivotFigure", PivotFigureX, FigureY, 1f, side);
        var guard = OutfitFigures.Player(s, panel, side.Name + "GuardFigure", GuardX, FigureY, 1f, side, 2);
        string guardCategory = side.CategoryName(Role.Guard);
        // The half distance is 105 here against 150 for the pivots, to stay clear of the tabs: the
        // right arrow ends at 300 + 105 + 38 = 443, and the tabs begin at 540 - 95 = 445.
        var arrows = Arrows(s, panel, guardCategory, GuardX, 105,
            red ? custom.redguardLeft : custom.blueguardLeft, red ? custom.redguardRight : custom.blueguardRight);
        var counter = Counter(s, panel, guardCategory + "_Counterform", GuardX);
        if (red)
        {
            custom.tenParcalari_redpivot = pivot.Skin;
            custom.tenParcalari_redguard = guard.Skin;
            custom.dummyredguard = guard.Root;
            // Records the guard's resting place relative to its panel, so it must be read after
            // the figure is created. Red uses index 3 and blue index 1.
            custom.startDummyPositions[3] = guard.Root.LocalPosition;
            custom.redguardChangeArrows = arrows;
            custom.redguard_Counterform = counter;
        }
        else
        {
            custom.tenParcalari_bluepivot = pivot.Skin;
            custom.tenParcalari_blueguard = guard.Skin;
            custom.dummyblueguard = guard.Root;
            custom.startDummyPositions[1] = guard.Root.LocalPosition;
            custom.blueguardChangeArrows = arrows;
            custom.blueguard_Counterform = counter;
        }

        var outfit = UiKit.Panel(s, side.Name + "OutfitCard", panel, OutfitX, 10, 230, 370).GameObject;
        UiKit.Label(s, side.Name + "OutfitTitle", outfit, 0, 150, "OUTFIT", 30, UiKit.Gold);
        (string caption, Action left, Action right)[] rows = red
            ? new (string, Action, Action)[]
            {
                ("HAIR", custom.redHairChangeLeftButton, custom.redHairChangeRightButton),
                ("SHIRT", custom.redShirtChangeLeftButton, custom.redShirtChangeRightButton),
                ("SHOES", custom.redShoesChangeLeftButton, custom.redShoesChangeRightButton),
            }
            : new (string, Action, Action)[]
            {
                ("HAIR", custom.blueHairChangeLeftButton, custom.blueHairChangeRightButton),
                ("SHIRT", custom.blueShirtChangeLeftButton, custom.blueShirtChangeRightButton),
                ("SHOES", custom.blueShoesChangeLeftButton, custom.blueShoesChangeRightButton),
            };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 100 from the card's centre line: 70, -30 and -130 for hair, shirt
            // and shoes. A fourth row at -230 would fall below the card, whose lower edge is at
            // -185.
            float y = 70 - i * 100;
            string row = side.Key + Title(rows[i].caption);
            UiKit.Label(s, row + "Caption", outfit, 0, y, rows[i].caption, 24);
            UiKit.ArrowButton(s, row + "ChangeLeftButton", outfit, -72, y, 68, rows[i].left, flip: false);
            UiKit.ArrowButton(s, row + "ChangeRightButton", outfit, 72, y, 68, rows[i].right, flip: true);
        }
    }

    static string Title(string caption) => caption[0] + caption[1..].ToLowerInvariant();

    /// <summary>A category's browse arrows either side of its counter's pill, <paramref name="half"/> from the centre.</summary>
    static GameObject Arrows(Scene s, GameObject parent, string category, float x, float half, Action left, Action right)
    {
        // The pill and both arrows hang from this node and are switched as one. The number is a
        // separate object made by Counter, so the two have to be shown and hidden together.
        var arrows = UiKit.Node(s, category + "ChangeArrows", parent, x, CounterY);
        UiKit.Sprite(s, category + "CounterPill", arrows, 0, 0, "goldbar", 150, 56);
        UiKit.ArrowButton(s, category + "LeftButton", arrows, -half, 0, 76, left, flip: false);
        UiKit.ArrowButton(s, category + "RightButton", arrows, half, 0, 76, right, flip: true);
        arrows.SetActive(false);
        return arrows;
    }

    /// <summary>The "3 / 40" counter on its pill.</summary>
    static GameObject Counter(Scene s, GameObject parent, string name, float x)
    {
        var label = UiKit.Label(s, name, parent, x, CounterY - 2, "", 30, UiKit.Gold).GameObject;
        label.SetActive(false);
        return label;
    }

    /// <summary>The four tab buttons down the right edge: blue car and guard, red car and guard.</summary>
    static void Tabs(Scene s, GameObject screen, Customization custom)
    {
        GameObject Tab(string name, float y, string face, string caption, Action open) =>
            UiKit.Button(s, name, screen, TabX, y, face, 190, 76, caption: caption, captionSize: 26, captionY: 3, onClick: open).GameObject;
        // Tabs are 76 high, so the step of 84 within a team leaves a gap of 8, while the step of
        // 96 from 66 to -30 leaves 20 between blue and red.
        custom.bluepivotTab = Tab("bluepivotTab", 150, "btn_wide_blue", "BLUE CAR", custom.bluepivot);
        custom.blueguardTab = Tab("blueguardTab", 66, "btn_wide_blue", "BLUE GUARD", custom.blueguard);
        custom.redpivotTab = Tab("redpivotTab", -30, "btn_wide_red", "RED CAR", custom.redpivot);
        custom.redguardTab = Tab("redguardTab", -114, "btn_wide_red", "RED GUARD", custom.redguard);
        foreach (var tab in new[] { custom.bluepivotTab, custom.blueguardTab, custom.redpivotTab, custom.redguardTab }) tab.SetActive(false);
    }

    /// <summary>A buy button per category where the ready button stands: a lock, "BUY" and the price in gold.</summary>
    static void BuyButtons(Scene s, GameObject screen, Customization custom)
    {
        (GameObject button, GameObject price) Buy(string category, Action buy)
        {
            string name = "BUYCURRENTFORM" + category;
            // Same position and size as ReadyButton, so one should be hidden whenever the other is
            // shown.
            var button = UiKit.Button(s, name, screen, 0, -284, "btn_wide", 340, 100, onClick: buy).GameObject;
            UiKit.Sprite(s, name + "Lock", button, -122, 5, "icon_lock", 58, 58);
            UiKit.Label(s, name + "Text", button, -44, 4, "BUY", 38);
            UiKit.Sprite(s, name + "Coin", button, 40, 5, "coin", 42, 42);
            // Left empty for the price to be filled in later. As a child of the button it is
            // hidden along with it, yet it is returned separately so that its text can be set.
            var price = UiKit.Label(s, "price" + name, button, 108, 3, "", 36, UiKit.Gold).GameObject;
            button.SetActive(false);
            return (button, price);
        }
        (custom.BUYCURRENTFORMbluepivot, custom.priceBUYCURRENTFORMbluepivot) = Buy("bluepivot", custom.BuyFormbluepivot);
        (custom.BUYCURRENTFORMblueguard, custom.priceBUYCURRENTFORMblueguard) = Buy("blueguard", custom.BuyFormblueguard);
        (custom.BUYCURRENTFORMredpivot, custom.priceBUYCURRENTFORMredpivot) = Buy("redpivot", custom.BuyFormredpivot);
        (custom.BUYCURRENTFORMredguard, custom.priceBUYCURRENTFORMredguard) = Buy("redguard", custom.BuyFormredguard);
    }

    /// <summary>The sprite's own proportions inside the box, standing on its bottom edge.</summary>
    static Vector2 Fit(Scene s, string sprite, Vector2 box)
    {
        // An unknown sprite takes the whole box, so the layout still works without its
        // measurements.
        var info = s.Engine.Sprites.Get(sprite);
        if (info == null) return box;
        var natural = info.CanvasSize;
        // The smaller ratio keeps both sides inside the box, and it enlarges as well as shrinks.
        // For the 400 by 200 box, an 800 by 200 sprite gives min(0.5, 1) = 0.5 and becomes 400 by
        // 100; a 200 by 50 one gives min(2, 4) = 2 and also becomes 400 by 100. The canvas must
        // not have a zero side.
        float k = MathF.Min(box.X / natural.X, box.Y / natural.Y);
        return natural * k;
    }

    /// <summary>
    /// Copies the children into a new array as they stand at the call; children added afterwards do
    /// not appear in it.
    /// </summary>
    static GameObject[] ChildrenOf(GameObject obj)
    {
        var children = new GameObject[obj.Children.Count];
        for (int i = 0; i < children.Length; i++) children[i] = obj.Children[i];
        return children;
    }

    static GameObject ReadyButton(Scene s, GameObject screen, string name, MainMenuScript menu)
        => UiKit.Button(s, name, screen, 0, -284, "btn_wide", 340, 100, caption: "READY", captionSize: 44, captionY: 4,
            onClick: menu.readyToGoMatchSettingsScreen).GameObject;
}
