using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The host's match settings and game speed and the two players' jerseys and outfits, shown by this profile for one
/// online match so the arena, the cars, the figures and the speed of play come out as agreed. They are lent from
/// memory and never saved: however the match ends, a kill included, the profile keeps the player's own settings and
/// set-up. Disposing gives them back.
/// </summary>
public sealed class SettingsLoan : IDisposable
{
    readonly ProfileStore store;
    readonly List<string> lent = new();

    SettingsLoan(ProfileStore store) => this.store = store;

    public static SettingsLoan Lend(ProfileStore store, MatchOffer offer, PlayerCard red, PlayerCard blue)
    {
        var loan = new SettingsLoan(store);
        loan.Show(ProfileKeys.MapStatus, offer.Arena);
        loan.Show(ProfileKeys.WeatherStatus, offer.Weather);
        loan.Show(ProfileKeys.PowerUpStatus, offer.PowerUps ? 0 : 1);
        loan.Show(ProfileKeys.GameSpeed, offer.GameSpeed);
        foreach (var (side, card) in new[] { (Side.Red, red), (Side.Blue, blue) })
        {
            loan.Show(ProfileKeys.Chosen(side, Role.Pivot), card.PivotJersey);
            loan.Show(ProfileKeys.Chosen(side, Role.Guard), card.GuardJersey);
            loan.Show(ProfileKeys.Outfit(side, "hair"), card.Hair);
            loan.Show(ProfileKeys.Outfit(side, "shirt"), card.Shirt);
            loan.Show(ProfileKeys.Outfit(side, "shoes"), card.Shoes);
        }
        return loan;
    }

    void Show(ProfileKey key, int value)
    {
        lent.Add(key);
        store.Lend(key, value);
    }

    public void Dispose()
    {
        foreach (var key in lent) store.GiveBack(key);
        lent.Clear();
    }
}
