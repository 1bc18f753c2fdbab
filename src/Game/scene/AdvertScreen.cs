/*
 * Builds the advert panel as a tree of widgets and hands back the AdvertPanel component that runs
 * it. Build lays down the backdrop and frame, then three slides made by Slide, then the dial and
 * the two buttons. It passes the moving pieces to the component, wires the buttons to it and, when
 * the engine's advert service is the local one, registers the component as its presenter. The
 * panel is left switched off.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The advert panel over everything: three slides on the game's features, the countdown dial, skip and close.</summary>
internal static class AdvertScreen
{
    public static AdvertPanel Build(Scene s, GameObject root, MainScript m)
    {
        var panelWidget = UiKit.Panel(s, "AdvertPanel", root, 0, 0);
        panelWidget.Depth = 90;
        var panel = panelWidget.GameObject;
        UiKit.Shield(s, panel);
        UiKit.Shade(s, "AdvertBackdrop", panel, 0, "white", new Color(10, 16, 36, 240));
        UiKit.Panel(s, "AdvertFrame", panel, 0, -10, 1040, 560);
        UiKit.Sprite(s, "AdvertBadge", panel, -560, 310, "btn_wide", 110, 44);
        UiKit.Label(s, "AdvertBadgeText", panel, -560, 312, "AD", 24);

        // The order matters: the pictures below are attached by index, so the logo and ball go to
        // slide 0, the cups and flags to 1, and the coins and gift to 2. Reordering the entries
        // would put pictures under the wrong titles.
        var slides = new[]
        {
            Slide(s, panel, "AdvertSlideDrive", "DRIVE. JUMP. SCORE!", "Knock the ball through the rival hoop"),
            Slide(s, panel, "AdvertSlideCups", "THREE CUPS TO WIN", "Pick a country and beat the bracket"),
            Slide(s, panel, "AdvertSlideGold", "GOLD EVERY DAY", "Daily rewards and new jerseys to buy"),
        };
        var logo = UiKit.Sprite(s, "AdvertLogo", slides[0], 0, 40, "title_logo", 456, 132).GameObject;
        var ball = UiKit.Sprite(s, "AdvertBall", slides[0], 0, 0, "ball", 90, 90).GameObject;
        var cups = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var cup = UiKit.Sprite(s, "AdvertCup" + i, slides[1], -200 + i * 200, 0, "cup", 150, 165);
            cup.Color = Tournaments.Cups[i].Colour;
            cups[i] = cup.GameObject;
        }
        // Takes every second flag, entries 0, 2, 4 up to 14, so the flag table needs at least 15
        // entries. All eight are created at the same spot.
        var flags = new GameObject[8];
        for (int i = 0; i < flags.Length; i++)
            flags[i] = UiKit.Sprite(s, "AdvertFlag" + i, slides[1], 0, -170, TournamentArt.Flags[i * 2].Code, 96, 64).GameObject;
        var coins = new GameObject[5];
        for (int i = 0; i < coins.Length; i++) coins[i] = UiKit.Sprite(s, "AdvertCoin" + i, slides[2], 0, 0, "gold1", 84, 84).GameObject;
        UiKit.Sprite(s, "AdvertGift", slides[2], 0, 10, "icon_gift", 170, 170);

        // The dial stands at 560, 300, the same place as the close button, so moving one means
        // moving the other.
        var timer = UiKit.Node(s, "AdvertTimer", panel, 560, 300);
        UiKit.Sprite(s, "AdvertDial", timer, 0, 0, "dot", 76, 76).Color = UiKit.Gold;
        var count = UiKit.Label(s, "AdvertCountdown", timer, 0, 0, "5", 36, UiKit.Ink);
        var skip = UiKit.Button(s, "AdvertSkipButton", panel, 470, -300, "btn_wide_blue", 200, 64, caption: "SKIP", captionSize: 28);
        var close = UiKit.Button(s, "AdvertCloseButton", panel, 560, 300, "btn_round", 84, 84, "icon_close", 56);

        var ad = panel.AddComponent<AdvertPanel>(a =>
        {
            a.m = m;
            a.countdownLabel = count;
            a.countdownDial = timer;
            a.skipButton = skip;
            a.closeButton = close;
            a.slides = slides;
            a.logo = logo;
            a.bouncingBall = ball;
            a.cups = cups;
            a.flagStrip = flags;
            a.coins = coins;
        });
        // Wired only now because the handlers need the component, which itself was given both
        // buttons.
        skip.OnClick = ad.Skip;
        close.OnClick = ad.Close;
        // The local service shows its adverts on this panel.
        if (s.Engine.Adverts is LocalAdvertService local) local.Presenter = ad;
        panel.SetActive(false);
        return ad;
    }

    /// <summary>
    /// The text is placed relative to the slide's node, and the slide's name prefixes both labels,
    /// as in "AdvertSlideCupsTitle".
    /// </summary>
    static GameObject Slide(Scene s, GameObject panel, string name, string title, string line)
    {
        var slide = UiKit.Node(s, name, panel, 0, 0);
        UiKit.Label(s, name + "Title", slide, 0, 200, title, 60, UiKit.Gold);
        UiKit.Label(s, name + "Line", slide, 0, -245, line, 30, bold: false);
        return slide;
    }
}
