/*
 * Checks that a SettingsLoan makes a profile store answer with the match's settings while the
 * player's own values stay in the file. Each test fills a store through OwnProfile, lends over it
 * and then reads back, either from the same store after the loan ends or from a second store
 * opened on the same folder. The folder is deleted with the test instance, and xUnit makes a new
 * instance for each test.
 */
using RimRally.Platform;
using RimRally.Tests.Storage;

namespace RimRally.Tests.Online;

public class SettingsLoanTests : IDisposable
{
    readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    static readonly MatchOffer HostOffer = new(Seed: 9, Arena: 2, Weather: 1, PowerUps: false, Endless: true, GameSpeed: 80);
    /// <summary>
    /// The numbers 5 to 9 here and 10 to 14 on the guest's card do not overlap, so a value read
    /// back tells which card and which field it came from.
    /// </summary>
    static readonly PlayerCard HostCard = new("HOST", 5, 6, 7, 8, 9, 1000);
    static readonly PlayerCard GuestCard = new("GUEST", 10, 11, 12, 13, 14, 1000);

    /// <summary>
    /// Four match settings, then five values a side: red's come from the host's card and blue's
    /// from the guest's. The tests check restoring only for keys in this list, so a newly lent key
    /// belongs here too.
    /// </summary>
    static readonly ProfileKey[] LentKeys =
    {
        ProfileKeys.MapStatus, ProfileKeys.WeatherStatus, ProfileKeys.PowerUpStatus, ProfileKeys.GameSpeed,
        ProfileKeys.Chosen(Side.Red, Role.Pivot), ProfileKeys.Chosen(Side.Red, Role.Guard),
        ProfileKeys.Chosen(Side.Blue, Role.Pivot), ProfileKeys.Chosen(Side.Blue, Role.Guard),
        ProfileKeys.Outfit(Side.Red, "hair"), ProfileKeys.Outfit(Side.Red, "shirt"), ProfileKeys.Outfit(Side.Red, "shoes"),
        ProfileKeys.Outfit(Side.Blue, "hair"), ProfileKeys.Outfit(Side.Blue, "shirt"), ProfileKeys.Outfit(Side.Blue, "shoes"),
    };

    /// <summary>The player's own values: 1 for every lent key, so none equals what the loan shows.</summary>
    ProfileStore OwnProfile()
    {
        var store = ProfileStore.Open(folder.Path, new DebugLog());
        store.Group(() => { foreach (var key in LentKeys) store.SetInt(key, 1); });
        return store;
    }

    [Fact]
    public void TheMatchSeesTheAgreedSettingsAndCards()
    {
        using var store = OwnProfile();
        using var loan = SettingsLoan.Lend(store, HostOffer, HostCard, GuestCard);
        Assert.Equal(2, store.GetInt(ProfileKeys.MapStatus));
        Assert.Equal(1, store.GetInt(ProfileKeys.PowerUpStatus));
        Assert.Equal(80, store.GetInt(ProfileKeys.GameSpeed));
        Assert.Equal(5, store.GetInt(ProfileKeys.Chosen(Side.Red, Role.Pivot)));
        Assert.Equal(14, store.GetInt(ProfileKeys.Outfit(Side.Blue, "shoes")));
        // Ends the loan early to look at the store afterwards; the using statement disposes it a
        // second time, which must do no harm.
        loan.Dispose();
        Assert.All(LentKeys, key => Assert.Equal(1, store.GetInt(key)));
    }

    [Fact]
    public void AKillMidMatchLeavesThePlayersOwnValuesInTheFile()
    {
        var store = OwnProfile();
        // The loan is left open on purpose, so the flush below happens while the lent values are
        // showing: gold must reach the file, the lent values must not.
        SettingsLoan.Lend(store, HostOffer, HostCard, GuestCard);
        store.SetInt(ProfileKeys.CurrentGold, 40); // the match goes on saving as usual
        Assert.True(store.Flush());
        // killed: neither the loan's nor the store's clean-up runs; a new run reads the file
        using var reopened = ProfileStore.Open(folder.Path, new DebugLog());
        Assert.All(LentKeys, key => Assert.Equal(1, reopened.GetInt(key)));
        Assert.Equal(40, reopened.GetInt(ProfileKeys.CurrentGold));
        store.Dispose();
    }

    [Fact]
    public void TheKeysOwnWriteDuringTheLoanWinsAndIsSaved()
    {
        using (var store = OwnProfile())
        {
            // Declared after the store, so it is disposed first, and its end must leave the 3
            // written below in place.
            using var loan = SettingsLoan.Lend(store, HostOffer, HostCard, GuestCard);
            store.SetInt(ProfileKeys.WeatherStatus, 3);
            Assert.Equal(3, store.GetInt(ProfileKeys.WeatherStatus));
        }
        using var reopened = ProfileStore.Open(folder.Path, new DebugLog());
        Assert.Equal(3, reopened.GetInt(ProfileKeys.WeatherStatus));
        Assert.Equal(1, reopened.GetInt(ProfileKeys.MapStatus));
    }
}
