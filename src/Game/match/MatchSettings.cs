using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The saved match settings the settings panel steps through: power-ups on or off, the weather and the arena.
/// Each step saves at once; an out-of-range saved value steps to the first choice ("NORMAL", "ARENA 1") so a
/// damaged profile is mended by a touch, except power-ups, where only 0 (on) and 1 (off) are switched.
/// </summary>
public sealed class MatchSettings(ProfileStore store)
{
    public static readonly string[] WeatherNames = { "NORMAL", "RAIN", "SNOW", "WINDY", "LIGHTNING" };

    /// <summary>"ON" or "OFF" for a saved 0 or 1; none for any other value.</summary>
    public string? PowerUpText() => store.GetInt(ProfileKeys.PowerUpStatus) switch { 0 => "ON", 1 => "OFF", _ => null };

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

    /// <summary>Power-ups switched and saved (0 on, 1 off); whether they are now on, or none when the saved value is neither.</summary>
    public bool? TogglePowerUps()
    {
        int saved = store.GetInt(ProfileKeys.PowerUpStatus);
        if (saved is not (0 or 1)) return null;
        bool on = saved == 1;
        store.SetInt(ProfileKeys.PowerUpStatus, on ? 0 : 1);
        return on;
    }

    static int Wrap(int value, int count) => (value % count + count) % count;
}
