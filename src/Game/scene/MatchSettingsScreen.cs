using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The match-settings panel "MatchSettingsPanel": a selector each for the arena, the weather, power-ups and the computer,
/// a ticket that sums up the coming match, the back button and the start button. It rests at its shown place
/// and is faded out at launch.
/// </summary>
internal static class MatchSettingsScreen
{
    public const int Depth = 30;
    public const float RestY = 24.00032f;

    public static void Build(Scene s, GameObject root, MainScript m, MainMenuScript menu, Customization custom)
    {
        var panel = UiKit.Panel(s, "MatchSettingsPanel", root, 0, RestY, alpha: 0f);
        panel.Depth = Depth;
        var screen = panel.GameObject;

        UiKit.Shade(s, "matchSettingsShade", screen, -RestY, "white", new Color(8, 12, 28, 190));
        UiKit.Shield(s, screen, -RestY);
        UiKit.Label(s, "matchSettingsTitle", screen, 0, 252, "MATCH SETTINGS", 60);

        var card = UiKit.Panel(s, "matchSettingsCard", screen, 0, -10, 1000, 440).GameObject;
        var ticket = Ticket(s, card);

        var arena = Selector(s, card, "background", 150, "ARENA", custom.backgroundButtonLeft, custom.backgroundButtonRight);
        var weather = Selector(s, card, "weather", 50, "WEATHER", custom.WeatherButtonLeft, custom.WeatherButtonRight);
        var power = Selector(s, card, "powerUp", -50, "POWER-UPS", custom.powerUpButtonLeft, custom.powerUpButtonRight);
        // The computer is built after the menu: its selector finds it when pressed, and it finds its label.
        Action toggleDriver = () => s.Find(ObjectNames.CarAI)?.GetComponent<carAI>()?.computerDriverToggle();
        Selector(s, card, "computerDriver", -150, "COMPUTER", toggleDriver, toggleDriver);
        custom.backgroundTexts = new[] { arena, ticket.arena };
        custom.weatherTexts = new[] { weather, ticket.weather };
        custom.powerUpTexts = new[] { power, ticket.power };

        UiKit.BackButton(s, "matchSettingsBackButton", screen, m.backButtonforMatchStartPanel, 288 - RestY);
        UiKit.Button(s, ObjectNames.StartMatchButton, screen, 0, -292, "btn_wide", 360, 104, caption: "START", captionSize: 48, captionY: 4,
            onClick: menu.StartAfterMatchSettings).FocusFirst = true; // Enter starts, as READY led here
        // A shoot-out's settings start it with one player against the computer or with two, in place of START.
        var penalty = UiKit.Node(s, ObjectNames.PenaltyStartButtons, screen, 0, -292);
        UiKit.Button(s, "penaltyOnePlayerButton", penalty, -195, 0, "btn_wide", 360, 104, caption: "ONE PLAYER", captionSize: 40, captionY: 4,
            onClick: menu.penaltyOnePlayerStart).FocusFirst = true;
        UiKit.Button(s, "penaltyTwoPlayersButton", penalty, 195, 0, "btn_wide", 360, 104, caption: "TWO PLAYERS", captionSize: 40, captionY: 4,
            onClick: menu.penaltyTwoPlayersStart);
        penalty.SetActive(false);

        custom.MatchSettingsPanel = screen;
    }

    /// <summary>A caption over a value between left and right arrows; returns the value's label.</summary>
    static GameObject Selector(Scene s, GameObject card, string name, float y, string caption, Action left, Action right)
    {
        var row = UiKit.Node(s, name + "Selector", card, 175, y);
        UiKit.Sprite(s, name + "Well", row, 0, -8, "goldbar", 300, 76);
        UiKit.Label(s, name + "Caption", row, 0, 44, caption, 22, UiKit.Gold);
        var value = UiKit.Label(s, name + "Text", row, 0, -10, "", 36).GameObject;
        Arrow(s, row, name + "LeftButton", -222, left, flip: false);
        Arrow(s, row, name + "RightButton", 222, right, flip: true);
        return value;
    }

    static void Arrow(Scene s, GameObject row, string name, float x, Action onClick, bool flip)
    {
        var button = UiKit.Button(s, name, row, x, -8, "btn_round", 88, 88, "icon_back", 56, onClick: onClick).GameObject;
        if (flip) button.Find(name + "Icon")!.LocalScale = new Vector3(-1, 1, 1);
    }

    /// <summary>The match at a glance: the arena large, then the weather and power-ups.</summary>
    static (GameObject arena, GameObject weather, GameObject power) Ticket(Scene s, GameObject card)
    {
        var ticket = UiKit.Node(s, "matchTicket", card, -300, 0);
        UiKit.Sprite(s, "matchTicketCard", ticket, 0, 0, "panel", 340, 340).Color = new Color(120, 170, 255);
        UiKit.Label(s, "matchTicketTitle", ticket, 0, 130, "YOUR MATCH", 24, UiKit.Gold);
        var arena = UiKit.Label(s, "matchTicketArena", ticket, 0, 70, "", 50).GameObject;
        UiKit.Sprite(s, "matchTicketRule", ticket, 0, 22, "white", 260, 3).Color = new Color(255, 255, 255, 70);
        UiKit.Label(s, "matchTicketWeatherCaption", ticket, 0, -14, "WEATHER", 20, UiKit.Gold);
        var weather = UiKit.Label(s, "matchTicketWeather", ticket, 0, -48, "", 32).GameObject;
        UiKit.Label(s, "matchTicketPowerCaption", ticket, 0, -92, "POWER-UPS", 20, UiKit.Gold);
        var power = UiKit.Label(s, "matchTicketPower", ticket, 0, -126, "", 32).GameObject;
        return (arena, weather, power);
    }
}
