/*
 * Builds the two panels that cover the field, one for the end of a match and one for a pause, and
 * hands both to the controller. Each panel sits in a holder node: the holder is switched on and
 * off, while the panel inside carries the opacity. Button clicks go straight to the controller's
 * methods. Build then passes the same UI root and controller on to the advert, replay and share
 * screens.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The end-of-match panel with the winner's banner, and the pause panel; both start hidden.</summary>
internal static class MatchPanels
{
    public static void Build(Scene s, GameObject uiRoot, MainScript m)
    {
        // The controller receives the holder, not the panel inside it, so showing either one takes
        // two steps: activating the holder and raising the panel's alpha from 0.
        m.endgamePanel = EndPanel(s, uiRoot, m);
        m.ingamePanel = PausePanel(s, uiRoot, m);
        s.Create("PluginDeposu").AddComponent<adsManager>(a => a.ms = m);
        AdvertScreen.Build(s, uiRoot, m);
        ReplayScreen.Build(s, uiRoot, m);
        ShareScreen.Build(s, uiRoot, m);
    }

    static GameObject EndPanel(Scene s, GameObject root, MainScript m)
    {
        var holder = UiKit.Node(s, "EndGamePanelRoot", root, 0, 0);
        var panel = UiKit.Panel(s, "EndGamePanel", holder, 0, 0, alpha: 0f).GameObject;
        // Above the match-settings panel, whose depth is 30.
        panel.GetComponent<UIPanel>()!.Depth = 40;
        Shade(s, panel);
        Banner(s, panel, "BlueWins", "btn_wide_blue", "BLUE WINS!");
        Banner(s, panel, "RedWins", "btn_wide_red", "RED WINS!");
        // The parked heights keep the 88-high buttons apart: 603, 701 and 803 leave gaps of 10 and
        // 14.
        SlideButton(s, panel, "rematchButtonEndGame", 603, "btn_wide", "REMATCH", m.rematchButtonFunction_EndGame);
        SlideButton(s, panel, "fbShareButtonEndGame", 701, "btn_wide_blue", "SHARE", m.faceShare);
        SlideButton(s, panel, "menuButtonEndGame", 803, "btn_wide_red", "MENU", m.whoWins_OutFunction);
        // an online REMATCH waits for the other player's answer: this line says so
        UiKit.Label(s, MainScript.RematchStatusLabel, panel, 0, -300, "", 26, UiKit.Gold);
        holder.SetActive(false);
        return holder;
    }

    static GameObject PausePanel(Scene s, GameObject root, MainScript m)
    {
        var holder = UiKit.Node(s, "InGamePanelRoot", root, 0, 0);
        var panel = UiKit.Panel(s, "InGamePanel", holder, 0, 0, alpha: 0f).GameObject;
        panel.GetComponent<UIPanel>()!.Depth = 40;
        Shade(s, panel);
        UiKit.Label(s, "pausedTitle", panel, 0, 230, "PAUSED", 64);
        // The focus ring's first stop, so a pause opens ready to resume.
        SlideButton(s, panel, "resumeButton", 537, "btn_wide", "RESUME", m.contiuneFunction).FocusFirst = true;
        SlideButton(s, panel, "rematchButton", 638, "btn_wide_blue", "REMATCH", m.rematchButtonFunction_InGame);
        SlideButton(s, panel, "menuButton", 740, "btn_wide_red", "MENU", m.returnMenuinGame);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>Dims the field behind a panel.</summary>
    static void Shade(Scene s, GameObject panel)
        => UiKit.Shade(s, panel.Name + "Shade", panel, 0, "white", new Color(8, 12, 28, 150));

    /// <summary>
    /// Both banners park at the same spot, 700 up. The text is the banner's child, so it travels
    /// along when the banner is moved.
    /// </summary>
    static void Banner(Scene s, GameObject panel, string name, string face, string text)
    {
        var banner = UiKit.Sprite(s, name, panel, 0, 700, face, 560, 150).GameObject;
        UiKit.Label(s, name + "Text", banner, 0, 4, text, 64);
    }

    /// <summary>A button parked above the screen; the panel's show slides it in.</summary>
    static UIButton SlideButton(Scene s, GameObject panel, string name, float parkedY, string face, string caption, Action onClick)
        => UiKit.Button(s, name, panel, 0, parkedY, face, 300, 88, caption: caption, captionSize: 34, onClick: onClick);
}
