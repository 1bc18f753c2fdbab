using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The daily reward panel: the seven days of the streak with their coins, the countdown, the claim and video
/// buttons, and the timed reward's strip; and the house advert's card over the menu's logo.
/// </summary>
internal static class DailyRewardScreen
{
    /// <summary>
    /// The card's size, also given to the close button, which places itself 24 in from the corner:
    /// here at (476, 276).
    /// </summary>
    const float W = 1000, H = 600;

    public static void Build(Scene s, GameObject root, MainScript m, MainMenuScript menu)
    {
        var (panel, card) = Dialogs.Build(s, root, "dailyRewPanel", Dialogs.DialogDepth, W, H, "icon_gift", "DAILY REWARD");
        Dialogs.CloseButton(s, card, "dailyRewCloseButton", W, H, menu.closeDailyFull);
        var ads = m.GetComponent<AdManager_RewardedVideo>();

        // A claim tells its amount once, under the title, clear of the coins' flight to the gold bar: both amount
        // labels are this one headline.
        menu.dailyrewLabelAmounthtext1 = UiKit.Label(s, "dailyrewLabelAmounthtext1", card, 0, 150, "", 36).GameObject;
        menu.dailyrewLabelAmounthtext2 = menu.dailyrewLabelAmounthtext1;

        var canvasWidget = UiKit.Panel(s, "DailyRewardCanvas", card, 0, 0, alpha: 0f);
        var canvas = canvasWidget.GameObject;
        var rewards = canvas.AddComponent<DailyRewardPanel>();
        // A claim's coins fly into the gold bar through the main menu's own sequence.
        rewards.ClaimTarget = ObjectNames.MainMenuButtonsPanel;
        rewards.ClaimSequence = nameof(MainMenuScript.claimclaim);
        // The week's tiles stay up through a claim (the day just claimed takes its tick); the canvas of buttons,
        // countdown and chest fades out and back around the coins.
        var week = UiKit.Node(s, "dailyWeek", card, 0, 0);
        const int days = 7;
        rewards.dayTiles = new Widget[days];
        rewards.dayLabels = new UILabel[days];
        rewards.dayAmountLabels = new UILabel[days];
        rewards.dayClaimedMarks = new GameObject[days];
        for (int i = 0; i < days; i++)
        {
            bool last = i == days - 1;
            var tile = UiKit.Sprite(s, "dailyDay" + (i + 1), week, -390 + i * 130, 40, last ? "day_tile_gold" : "day_tile", 118, 140);
            rewards.dayTiles[i] = tile;
            rewards.dayLabels[i] = UiKit.Label(s, "dailyDayLabel" + (i + 1), tile.GameObject, 0, 46, "", 22);
            UiKit.Sprite(s, "dailyDayCoin" + (i + 1), tile.GameObject, 0, 2, last ? "coin_pile" : "coin", last ? 80 : 52, last ? 60 : 52);
            rewards.dayAmountLabels[i] = UiKit.Label(s, "dailyDayAmount" + (i + 1), tile.GameObject, 0, -44, "", 28, last ? Color.White : UiKit.Gold);
            var mark = UiKit.Sprite(s, "dailyDayClaimed" + (i + 1), tile.GameObject, 38, 50, "toggle_on", 40, 40).GameObject;
            mark.GetComponent<Widget>()!.Depth = 1;
            rewards.dayClaimedMarks[i] = mark;
        }
        rewards.countdownLabel = UiKit.Label(s, "dailyCountdown", canvas, 0, -62, "", 26);
        rewards.messageLabel = UiKit.Label(s, "dailyMessage", canvas, 0, -96, "", 22, new Color(190, 205, 240), bold: false);
        rewards.claimButton = UiKit.Button(s, "dailyClaimButton", canvas, -160, -150, "btn_wide", 280, 84, caption: "CLAIM", captionSize: 34);
        var video = UiKit.Button(s, "dailyVideoButton", canvas, 160, -150, "btn_wide_blue", 280, 84, caption: "VIDEO +120", captionSize: 30,
            onClick: () => ads?.ShowDailyReward_2xAd(ads.RewardedVideo_ad));
        // With adverts off there is no video to offer.
        if (AdManager_RewardedVideo.AdvertsOff(s.Engine)) video.GameObject.SetActive(false);

        var strip = UiKit.Panel(s, "timedRewardStrip", canvas, 0, -240, 760, 84).GameObject;
        UiKit.Sprite(s, "timedRewardIcon", strip, -330, 0, "icon_gift", 60, 60);
        UiKit.Label(s, "timedRewardTitle", strip, -290, 14, "BONUS CHEST", 22, UiKit.Gold, align: TextAlignment.Left);
        rewards.timedLabel = UiKit.Label(s, "timedRewardLabel", strip, -290, -16, "", 22, align: TextAlignment.Left);
        // The chest opens with a video: the timed reward is the video's gold, paid when the video is done.
        rewards.timedClaimButton = UiKit.Button(s, "timedClaimButton", strip, 270, 0, "btn_wide", 190, 64, caption: "OPEN", captionSize: 26);
        rewards.TimedClaimed = () => ads?.OpenChest();
        // A claimed day's coins are saved with the claim itself; the coin animation that follows only shows them.
        rewards.Paying = amount => GoldBalance.Add(s.Engine.Store, amount);
        rewards.Bind();
        if (ads != null) ads.dailyRewards = rewards.Rewards;

        menu.Canvas = canvas;
        m.dailyRewPanel = panel;
        panel.SetActive(false);
        s.Find("dailyRewardButton")!.GetComponent<UIButton>()!.OnClick = m.dailyRewPanelOpen;

        HouseAdvert(s, s.Find(ObjectNames.MainMenuButtonsPanel)!);
    }

    /// <summary>On the menu, so it fades with it when a match starts; under the set-up screens that cover the menu.</summary>
    static void HouseAdvert(Scene s, GameObject menu)
    {
        var widget = UiKit.Panel(s, "AdsUnitInGamePanel", menu, 0, 205, alpha: 0f);
        widget.Depth = CustomizeScreen.Depth - 5;
        var panel = widget.GameObject;
        var card = UiKit.Panel(s, "houseAdvertCard", panel, 0, 0, 620, 200).GameObject;
        var ads = panel.AddComponent<kivora_ads>(k => k.AdsUnitInGamePanel = panel);
        UiKit.Button(s, "houseAdvertArt", card, -170, 0, "house_advert_art", 230, 150, onClick: ads.linkOpeningOnStore);
        UiKit.Label(s, "houseAdvertTag", card, 130, 62, "NEW FROM US", 20, new Color(190, 205, 240));
        UiKit.Label(s, "houseAdvertTitle", card, 130, 26, "PUCK PANIC", 40, UiKit.Gold);
        UiKit.Label(s, "houseAdvertLine", card, 130, -12, "Ice, pucks and mayhem", 22, bold: false);
        UiKit.Button(s, "houseAdvertGetButton", card, 130, -60, "btn_wide", 200, 60, caption: "GET IT", captionSize: 28, onClick: ads.linkOpeningOnStore);
        // A card on the menu, not a screen over it: the ring's first stop stays the menu's 1 PLAYER (Escape closes the card).
        Dialogs.CloseButton(s, card, "houseAdvertCloseButton", 620, 200, ads.reklamKapa).FocusFirst = false;
    }
}
