using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The host's match settings and the two players' jerseys and outfits, written into this profile for one online
/// match so the arena, the cars and the figures come out as agreed; disposing puts every value back as it was.
/// </summary>
public sealed class SettingsLoan : IDisposable
{
    readonly ProfileStore store;
    readonly List<(ProfileKey key, int value)> saved = new();

    SettingsLoan(ProfileStore store) => this.store = store;

    public static SettingsLoan Lend(ProfileStore store, MatchOffer offer, PlayerCard red, PlayerCard blue)
    {
        var loan = new SettingsLoan(store);
        store.Group(() =>
        {
            loan.Set(ProfileKeys.MapStatus, offer.Arena);
            loan.Set(ProfileKeys.WeatherStatus, offer.Weather);
            loan.Set(ProfileKeys.PowerUpStatus, offer.PowerUps ? 0 : 1);
            foreach (var (side, card) in new[] { (Side.Red, red), (Side.Blue, blue) })
            {
                loan.Set(ProfileKeys.Chosen(side, Role.Pivot), card.PivotJersey);
                loan.Set(ProfileKeys.Chosen(side, Role.Guard), card.GuardJersey);
                loan.Set(ProfileKeys.Outfit(side, "hair"), card.Hair);
                loan.Set(ProfileKeys.Outfit(side, "shirt"), card.Shirt);
                loan.Set(ProfileKeys.Outfit(side, "shoes"), card.Shoes);
            }
        });
        return loan;
    }

    void Set(ProfileKey key, int value)
    {
        saved.Add((key, store.GetInt(key)));
        store.SetInt(key, value);
    }

    public void Dispose()
    {
        store.Group(() =>
        {
            foreach (var (key, value) in saved) store.SetInt(key, value);
        });
        saved.Clear();
    }
}
