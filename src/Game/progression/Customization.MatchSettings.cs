using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// The match-settings panel: its labels and arrows over the saved settings (MatchSettings), and its slide.
public sealed partial class Customization
{
    public GameObject[] powerUpTexts = Array.Empty<GameObject>(), weatherTexts = Array.Empty<GameObject>(), backgroundTexts = Array.Empty<GameObject>();
    public GameObject? MatchSettingsPanel;

    public MatchSettings Settings => settings ??= new MatchSettings(Store);
    MatchSettings? settings;

    /// <summary>The labels of the match-settings panel, from the saved values. An out-of-range arena shows the one that
    /// plays ("ARENA 1"); other out-of-range values show nothing new.</summary>
    public void RefreshMatchSettingsLabels()
    {
        SetTextsIf(powerUpTexts, Settings.PowerUpText());
        SetTextsIf(weatherTexts, Settings.WeatherText());
        SetTexts(backgroundTexts, Settings.ArenaText());
    }

    static void SetTextsIf(GameObject[] labels, string? text)
    {
        if (text != null) SetTexts(labels, text);
    }

    public void WeatherButtonRight() => StepWeather(1);
    public void WeatherButtonLeft() => StepWeather(-1);

    void StepWeather(int step)
    {
        SetTexts(weatherTexts, Settings.StepWeather(step));
        m?.matchSettingsInitialize();
    }

    public void backgroundButtonRight()
    {
        SetTexts(backgroundTexts, Settings.StepArena(1));
        m?.matchSettingsBGinitRight();
    }

    public void backgroundButtonLeft()
    {
        SetTexts(backgroundTexts, Settings.StepArena(-1));
        m?.matchSettingsBGinitLeft();
    }

    public void powerUpButtonRight() => TogglePowerUps();
    public void powerUpButtonLeft() => TogglePowerUps();

    /// <summary>Power-ups on or off; any saved value but 0 (on) or 1 (off) is left alone.</summary>
    void TogglePowerUps()
    {
        if (Settings.TogglePowerUps() is not { } on) return;
        if (m != null) m.powerUps = on;
        SetTexts(powerUpTexts, on ? "ON" : "OFF");
    }

    public void MatchSettingsPanelPanelIn() => SlideMatchSettings(true);
    public void MatchSettingsPanelPanelOut() => SlideMatchSettings(false);

    void SlideMatchSettings(bool show)
    {
        if (m != null) m.matchSettingsEnable = show;
        if (MatchSettingsPanel == null) return;
        // Two players have no computer to choose.
        bool twoPlayers = currentStartStatus == "2" && m is { _cpuvscpumode: false };
        bool penalty = currentStartStatus == MainMenuScript.PenaltyStart;
        if (show)
        {
            Find(ObjectNames.ComputerDriverSelector)?.SetActive(!twoPlayers);
            // A shoot-out starts with one player or two, and has power-ups of its own.
            Find(ObjectNames.StartMatchButton)?.SetActive(!penalty);
            Find(ObjectNames.PenaltyStartButtons)?.SetActive(penalty);
            Settings.Penalty = penalty;
            RefreshMatchSettingsLabels();
        }
        var widget = MatchSettingsPanel.GetComponent<Widget>();
        if (show) widget?.FadeIn(1f, 0.35f); else widget?.TweenAlpha(0f, 0.35f);
        // Closed, they take no touches as they fade: an arena arrow caught then would change the match just started.
        UiKit.TakeTouches(MatchSettingsPanel, show);
        MatchSettingsPanel.TweenLocalPosition(new Vector3(0, 24.00032f, 0), 0.35f).SetEase(show ? easeCurveIn : easeCurveOut);
    }
}
