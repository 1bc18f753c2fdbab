namespace RimRally;

/// <summary>The host's match settings, sent to the guest in the handshake: both machines play this match.</summary>
public sealed record MatchOffer(int Seed, int Arena, int Weather, bool PowerUps, bool Endless)
{
    /// <summary>The host's saved match settings, with a fresh seed.</summary>
    public static MatchOffer FromSettings(Platform.ProfileStore store, int seed) => new(
        seed,
        Math.Clamp(store.GetInt(ProfileKeys.MapStatus), 0, MainScript.ArenaCount - 1),
        store.GetInt(ProfileKeys.WeatherStatus) is var w && w >= 0 && w < MainScript.WeatherCount ? w : 0,
        store.GetInt(ProfileKeys.PowerUpStatus) == 0,
        store.GetInt(ProfileKeys.EndlessToggle) != 0);
}
