namespace RimRally;

/// <summary>
/// The host's match settings, sent to the guest in the handshake: both machines play this match. The game speed (per
/// cent, as the GAME page saves it) is the host's too: a guest stepping its world at another speed would drift off it.
/// </summary>
public sealed record MatchOffer(int Seed, int Arena, int Weather, bool PowerUps, bool Endless, int GameSpeed)
{
    /// <summary>The host's saved match settings and game speed, with a fresh seed.</summary>
    public static MatchOffer FromSettings(Platform.ProfileStore store, int seed) => new(
        seed,
        Math.Clamp(store.GetInt(ProfileKeys.MapStatus), 0, MainScript.ArenaCount - 1),
        store.GetInt(ProfileKeys.WeatherStatus) is var w && w >= 0 && w < MainScript.WeatherCount ? w : 0,
        store.GetInt(ProfileKeys.PowerUpStatus) == 0,
        store.GetInt(ProfileKeys.EndlessToggle) != 0,
        ProfileKeys.GameSpeed.Read(store));
}
