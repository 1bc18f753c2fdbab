namespace RimRally;

// The values of the SOUND, DISPLAY and GAME pages, and the speed of play they set.
public sealed partial class MainScript
{
    SettingsValues? values;
    public SettingsValues Values => values ??= new SettingsValues(Store, Engine.Audio, App, Engine.Screen, GameSpeedChanged,
        () => GetComponent<DesktopWindow>()?.ToggleFullscreen(), () => Find(ObjectNames.CarAI)?.GetComponent<carAI>()?.computerDriverToggle());

    /// <summary>The GAME page's speed of play, 0.7 to 1.</summary>
    float gameSpeed = 1f;

    /// <summary>
    /// The time scale of play: the base scale at the player's game speed. Pause, resume, a rematch and the end of a
    /// goal's slow-down all come back to it; the slow-down itself stays a quarter of the base scale, so a goal's
    /// banner keeps its own timing at any game speed.
    /// </summary>
    public float PlayTimeScale => _timeScale * gameSpeed;

    /// <summary>
    /// A new game speed reaches play at once, but leaves a pause or a goal's slow-down as it stands. An online match
    /// keeps the host's speed on both machines, whatever either player sets meanwhile: it is saved for later.
    /// </summary>
    void GameSpeedChanged(float speed)
    {
        bool inPlay = Time.TimeScale == PlayTimeScale;
        gameSpeed = NetMatch is { } link ? link.Offer.GameSpeed / 100f : speed;
        if (inPlay) Time.TimeScale = PlayTimeScale;
    }
}
