using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The saved match settings the settings panel steps through: power-ups on or off, the weather and the arena.
/// Each step saves at once; an out-of-range saved value steps to the first choice ("NORMAL", "ARENA 1") so a
/// damaged profile is mended by a touch, except power-ups, where only the switch's two values are switched.
/// </summary>
public sealed class MatchSettings(ProfileStore store)
{
    public static readonly string[] WeatherNames = { "NORMAL", "RAIN", "SNOW", "WINDY", "LIGHTNING" };

    /// <summary>
    /// The settings are a shoot-out's: its power-ups are their own switch, off until turned on (saved 1 on, 0 off),
    /// where a match's are on until turned off (saved 0 on, 1 off).
    /// </summary>
    public bool Penalty { get; set; }

    (ProfileKey key, int on, int off) PowerUpSwitch => Penalty ? (ProfileKeys.PenaltyPowerUps, 1, 0) : (ProfileKeys.PowerUpStatus, 0, 1);

    /// <summary>Whether power-ups are on; none when the saved value is neither of the switch's two.</summary>
    public bool? PowerUpsOn()
    {
        var (key, on, off) = PowerUpSwitch;
        int saved = store.GetInt(key);
        return saved == on ? true : saved == off ? false : null;
    }

    /// <summary>"ON" or "OFF"; none for a saved value off the switch.</summary>
    public string? PowerUpText() => PowerUpsOn() switch { true => "ON", false => "OFF", null => null };

    /// <summary>The saved weather's name; none for a value off the list.</summary>
    public string? WeatherText()
    {
        int weather = store.GetInt(ProfileKeys.WeatherStatus);
        return weather is >= 0 and < MainScript.WeatherCount ? WeatherNames[weather] : null;
    }

    /// <summary>The arena that plays: an out-of-range saved arena shows "ARENA 1".</summary>
    public string ArenaText() => ArenaLabel(MainScript.ArenaInPlay(store.GetInt(ProfileKeys.MapStatus)));

    public static string ArenaLabel(int map) => "ARENA " + (map + 1);

    /// <summary>The next or previous weather, wrapping; saved, and its name given back.</summary>
    public string StepWeather(int step)
    {
        int weather = store.GetInt(ProfileKeys.WeatherStatus);
        weather = weather is >= 0 and < MainScript.WeatherCount ? Wrap(weather + step, MainScript.WeatherCount) : 0;
        store.SetInt(ProfileKeys.WeatherStatus, weather);
        return WeatherNames[weather];
    }

    /// <summary>The next or previous arena, wrapping; saved, and its label given back.</summary>
    public string StepArena(int step)
    {
        int map = store.GetInt(ProfileKeys.MapStatus);
        map = map is < 0 or >= MainScript.ArenaCount ? 0 : Wrap(map + step, MainScript.ArenaCount);
        store.SetInt(ProfileKeys.MapStatus, map);
        return ArenaLabel(map);
    }

    /// <summary>Power-ups switched and saved; whether they are now on, or none when the saved value is off the switch.</summary>
    public bool? TogglePowerUps()
    {
        if (PowerUpsOn() is not { } wasOn) return null;
        var (key, on, off) = PowerUpSwitch;
        store.SetInt(key, wasOn ? off : on);
        return !wasOn;
    }

    static int Wrap(int value, int count) => (value % count + count) % count;
}
