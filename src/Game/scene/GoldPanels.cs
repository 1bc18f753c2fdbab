/*
 * Builds the gold interface once, as hidden or idle objects, and wires it to the match controller,
 * the menu and the customisation screen, which work it afterwards. Build is the entry point: each
 * helper creates one piece and returns the label and coin that others must reach, and Build stores
 * them in the fields of those three objects. The dialogs share one frame and one coin-and-amount
 * row, and their buttons call the controller's open and close handlers. The reward coins go in a
 * scaled frame of their own, lined up with the coin in the balance bars.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Gold on screen: the balance bars (menu, customisation, end of match), the gold panel with its video
/// offer, the two not-enough-gold panels and the reward coins that fly into the bar.
/// </summary>
internal static class GoldPanels
{
    /// <summary>
    /// The offer lies 5 above the gold and not-enough panels because it is opened from buttons on
    /// them and must cover them. The coins lie above even the alerts, so no dialog hides their
    /// flight.
    /// </summary>
    public const int Depth = Dialogs.DialogDepth, OfferDepth = Dialogs.DialogDepth + 5, CoinDepth = Dialogs.AlertDepth + 5;

    /// <summary>Where every gold bar sits, and its coin inside it.</summary>
    static readonly Vector2 BarAt = new(470, 318);
    /// <summary>
    /// Measured from the bar's centre. RewardCoins aims by this value too, so moving the coin here
    /// moves the landing point with it.
    /// </summary>
    const float BarCoinX = -108;

    /// <summary>The reward coins' frame: its (5, −7) is the bar's coin and its (−370, −310) the bottom left of the screen.</summary>
    const float CoinFrameScale = 2.2f;

    /// <summary>
    /// The menu's button panel, the customisation panel and the end-of-match panel are looked up,
    /// not made, so they must exist before this runs.
    /// </summary>
    public static void Build(Scene s, GameObject root, MainScript m, MainMenuScript menu, Customization custom)
    {
        var (menuLabel, menuCoin) = Bar(s, s.Find(ObjectNames.MainMenuButtonsPanel)!, "GoldBar", m.inGoldPanelOpen, "goldLabel");
        var (shopLabel, shopCoin) = Bar(s, custom.blueCustPanel!, "customizeGoldBar", m.inGoldPanelOpen);
        // With no action this bar is a plain sprite: it shows the balance but cannot be tapped.
        var (endLabel, endCoin) = Bar(s, s.Find(ObjectNames.EndGamePanel)!, "endGameGoldBar", null);

        var (goldPanel, goldLabel, goldCoin) = GoldPanel(s, root, m);
        m.clickGoldPanel = goldPanel;
        var (offer, offerCoin) = VideoOffer(s, root, m);
        m.areYouSureWatchAdsPanel = offer;
        var (form, formLabel, formCoin) = NotEnough(s, root, "insuffGoldinFormPanel", "icon_shop", "This jersey costs more gold than you have.",
            m, m.insuffGold_formClose);
        m.insuffGoldinFormPanel = form;
        var (entry, entryLabel, entryCoin) = NotEnough(s, root, "insuffPanel", "icon_trophy", "The entry fee is more gold than you have.",
            m, m.insuffGoldClose);
        m.insuffPanel = entry;

        // The balance labels, gathered in one array. The video offer's label is missing on
        // purpose, as it shows a fixed reward and not the player's gold.
        custom.goldBarLabels = new[] { menuLabel, shopLabel, endLabel, goldLabel, formLabel, entryLabel };
        menu.goldSpriteObj = menuCoin;
        menu.goldSpriteObj2 = shopCoin;
        menu.goldSpriteObj3 = endCoin;
        menu.goldSpriteObj4 = goldCoin;
        menu.goldSpriteObj5 = offerCoin;
        menu.goldSpriteObj6 = formCoin;
        menu.goldSpriteObj7 = entryCoin;

        RewardCoins(s, root, m);
        // The menu's shop is the customisation screen, where jerseys are browsed and bought.
        if (s.Find("shopButton")?.GetComponent<UIButton>() is { } shop) shop.OnClick = menu.ModeButton(menu.shopStart);
    }

    /// <summary>The balance pill at the top right; a tap opens the gold panel where it has an action.</summary>
    static (GameObject label, GameObject coin) Bar(Scene s, GameObject parent, string name, Action? onClick, string? labelName = null)
    {
        // Both forms share place, size and anchor, so the bar looks the same on each screen; the
        // one with an action also gets the plus sign.
        GameObject bar = onClick == null
            ? UiKit.Sprite(s, name, parent, BarAt.X, BarAt.Y, "goldbar", 260, 64).Anchor(1, 1).GameObject
            : UiKit.Button(s, name, parent, BarAt.X, BarAt.Y, "goldbar", 260, 64, onClick: onClick).Anchor(1, 1).GameObject;
        var coin = UiKit.Sprite(s, name + "Coin", bar, BarCoinX, 0, "gold1", 58, 58).GameObject;
        // An explicit name wins, as with the menu's "goldLabel"; otherwise it comes from the bar,
        // as in "customizeGoldBarLabel".
        var label = UiKit.Label(s, labelName ?? name + "Label", bar, 18, -2, "0", 34, UiKit.Gold).GameObject;
        if (onClick != null) UiKit.Sprite(s, name + "Plus", bar, 104, 0, "icon_plus", 40, 40);
        return (label, coin);
    }

    /// <summary>A shared dialog with a close button on its corner; closed at launch.</summary>
    static (GameObject panel, GameObject card) Dialog(Scene s, GameObject root, string name, int depth, float w, float h,
        string icon, string title, Action close)
    {
        var (panel, card) = Dialogs.Build(s, root, name, depth, w, h, icon, title);
        Dialogs.CloseButton(s, card, name + "CloseButton", w, h, close);
        // Callers go on adding their content to the card after the panel has been switched off.
        panel.SetActive(false);
        return (panel, card);
    }

    /// <summary>A coin beside a big amount, centred on x.</summary>
    static (GameObject label, GameObject coin) Amount(Scene s, GameObject card, string name, float y, string text)
    {
        // The name is a prefix: "clickGold" makes "clickGoldCoin" and "clickGoldLabel".
        var coin = UiKit.Sprite(s, name + "Coin", card, -120, y, "gold1", 72, 72).GameObject;
        var label = UiKit.Label(s, name + "Label", card, 40, y - 2, text, 56, UiKit.Gold).GameObject;
        return (label, coin);
    }

    static (GameObject panel, GameObject label, GameObject coin) GoldPanel(Scene s, GameObject root, MainScript m)
    {
        var (panel, card) = Dialog(s, root, "clickGoldPanel", Depth, 660, 500, "gold1", "YOUR GOLD", m.inGoldPanelClose);
        var (label, coin) = Amount(s, card, "clickGold", 76, "0");
        (string icon, string what, string pays)[] ways =
        {
            ("icon_1p", "Win a 1 player match", "+50"),
            ("icon_trophy", "Tournament prizes", "up to +1500"),
            ("icon_gift", "Daily reward", "every day"),
        };
        for (int i = 0; i < ways.Length; i++)
        {
            // Rows stand at 6, −46 and −98. A fourth, at −150, would run into the video button,
            // whose top edge is at −128.
            float y = 6 - i * 52;
            UiKit.Sprite(s, $"goldWay{i}Icon", card, -250, y, ways[i].icon, 46, 46);
            UiKit.Label(s, $"goldWay{i}Text", card, -53, y, ways[i].what, 26, align: TextAlignment.Left, width: 330);
            UiKit.Label(s, $"goldWay{i}Pays", card, 180, y, ways[i].pays, 26, UiKit.Gold, align: TextAlignment.Right, width: 200);
        }
        // This leads to the offer and plays nothing itself; the video starts from the offer's own
        // button. The amount in the caption is written again in the offer, so change both
        // together.
        VideoButton(s, card, "clickGoldVideoButton", -176, "WATCH  +120", m.areYouSureWatchVideoOpen);
        return (panel, label, coin);
    }

    static (GameObject panel, GameObject coin) VideoOffer(Scene s, GameObject root, MainScript m)
    {
        var (panel, card) = Dialog(s, root, "areYouSureWatchAdsPanel", OfferDepth, 580, 400, "icon_video", "FREE GOLD", m.areYouSureWatchVideoClose);
        UiKit.Label(s, "watchVideoText", card, 0, 38, "Watch a short video and get", 28);
        // Only the coin is handed on, since this amount stays as written.
        var (_, coin) = Amount(s, card, "watchVideo", -30, "+120");
        // The ad component is looked up at each tap, and without it the tap does nothing.
        VideoButton(s, card, "watchVideoYesButton", -126, "WATCH",
            () => m.GetComponent<AdManager_RewardedVideo>()?.ShowRewardedAd("rewardedVideo"));
        return (panel, coin);
    }

    static void VideoButton(Scene s, GameObject card, string name, float y, string caption, Action onClick)
    {
        var button = UiKit.Button(s, name, card, 0, y, "btn_wide", 330, 96, caption: caption, captionSize: 36, captionY: 4, onClick: onClick);
        // Shifts the caption right to make room for the icon on the left. It finds the caption by
        // the button's name plus "Text", so that naming must hold.
        button.GameObject.Find(name + "Text")!.LocalPosition = new Vector3(30, 4, 0);
        UiKit.Sprite(s, name + "Icon", button.GameObject, -118, 4, "icon_video", 58, 58);
    }

    /// <summary>Not enough gold: the reason, the balance, and a way to more gold (the video offer) or back.</summary>
    static (GameObject panel, GameObject label, GameObject coin) NotEnough(Scene s, GameObject root, string name, string icon,
        string reason, MainScript m, Action close)
    {
        // The corner button and the OK button below share the same close action.
        var (panel, card) = Dialog(s, root, name, Depth, 620, 460, icon, "NOT ENOUGH GOLD", close);
        UiKit.Label(s, name + "Reason", card, 0, 70, reason, 27);
        UiKit.Label(s, name + "YouHave", card, 0, 26, "YOU HAVE", 22, new Color(170, 190, 230));
        var (label, coin) = Amount(s, card, name + "Balance", -28, "0");
        UiKit.Button(s, name + "OkButton", card, -140, -150, "btn_wide_red", 230, 88, caption: "OK", captionSize: 34, captionY: 4, onClick: close);
        UiKit.Button(s, name + "GetGoldButton", card, 140, -150, "btn_wide", 230, 88, caption: "GET GOLD", captionSize: 32, captionY: 4,
            onClick: m.areYouSureWatchVideoOpen);
        return (panel, label, coin);
    }

    /// <summary>The coins of every reward animation, unseen (scale 0) until one plays.</summary>
    static void RewardCoins(Scene s, GameObject root, MainScript m)
    {
        // Solves for the frame's place so that the coins' target falls on the bar's coin. With the
        // target at (5, −7), the bar's coin at (362, 318) less 2.2 × (5, −7) puts the frame at
        // (351, 333.4).
        var frameAt = BarAt + new Vector2(BarCoinX, 0) - CoinFrameScale * new Vector2(GoldRewards.CoinTarget.X, GoldRewards.CoinTarget.Y);
        // Anchored with the bars, so the coins land on the bar's coin at any aspect.
        var frame = UiKit.Panel(s, "RewardCoins", root, frameAt.X, frameAt.Y).Anchor(1, 1);
        frame.Depth = CoinDepth;
        // The scale stretches the coins' paths and the coins alike: 28 across becomes about 62,
        // close to the bar coin's 58.
        frame.GameObject.LocalScale = new Vector3(CoinFrameScale, CoinFrameScale, 1);
        GameObject Coin(string name)
        {
            var coin = UiKit.Sprite(s, name, frame.GameObject, GoldRewards.CoinStart.X, GoldRewards.CoinStart.Y, "coin", 28, 28).GameObject;
            coin.LocalScale = Vector3.Zero;
            return coin;
        }
        m.endGameWinSprite1 = Coin("endGameWinSprite1");
        m.endGameWinSprite2 = Coin("endGameWinSprite2");
        m.endGameWinSprite3 = Coin("endGameWinSprite3");
        m.rewAfterAfter1 = Coin("rewAfterAfter1");
        m.rewAfterAfter2 = Coin("rewAfterAfter2");
        m.rewAfterAfter3 = Coin("rewAfterAfter3");
        m.dailygoldSpriteWin = Coin("dailygoldSpriteWin");
        m.dailygoldSpriteWin2 = Coin("dailygoldSpriteWin2");
        m.dailygoldSpriteWin3 = Coin("dailygoldSpriteWin3");
        m.tournamentgoldSpriteWin = Coin("tournamentgoldSpriteWin");
    }
}
