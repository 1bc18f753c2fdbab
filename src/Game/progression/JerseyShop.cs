using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The jerseys as the profile keeps them: the lock table of the four categories (0 blue pivot, 1 blue guard,
/// 2 red pivot, 3 red guard), the chosen and browsed jersey of each, browsing, buying and unlocking. Every step
/// that writes several keys writes them as one transaction.
/// </summary>
public sealed class JerseyShop(ProfileStore store, DebugLog log)
{
    public const int JerseyCount = ProfileKeys.JerseyCount;

    /// <summary>What a buy press came to.</summary>
    public enum Purchase { Nothing, ShortOfGold, Bought }

    /// <summary>Lock table per category, true = locked; jersey 0 owned and the rest locked until the store says otherwise.</summary>
    public readonly bool[][] Locks = { InitialLocks(), InitialLocks(), InitialLocks(), InitialLocks() };

    static bool[] InitialLocks()
    {
        var locks = new bool[JerseyCount];
        for (int i = 1; i < JerseyCount; i++) locks[i] = true;
        return locks;
    }

    static string LockCategory(int category)
    {
        var (side, role) = Side.OfCategory(category);
        return side.LockCategory(role);
    }

    public bool IsLocked(int category, int jersey) => jersey < 0 || jersey >= JerseyCount || Locks[category][jersey];

    /// <summary>The very first login: jersey 0 owned in every category, the rest locked, and the starting gold; one transaction.</summary>
    public void WriteFirstLogin(int? startingGold) => store.Group(() =>
    {
        for (int c = 0; c < Locks.Length; c++)
            for (int i = 0; i < JerseyCount; i++) store.SetInt(ProfileKeys.JerseyLock(LockCategory(c), i), i == 0 ? 0 : 1);
        if (startingGold is { } gold) store.SetInt(ProfileKeys.CurrentGold, gold);
        store.SetInt(ProfileKeys.FirstLogin, 1);
    });

    /// <summary>The lock table from the store.</summary>
    public void LoadLocks()
    {
        for (int c = 0; c < Locks.Length; c++)
            for (int i = 0; i < JerseyCount; i++) Locks[c][i] = store.GetInt(ProfileKeys.JerseyLock(LockCategory(c), i)) != 0;
    }

    /// <summary>One jersey on or back among <paramref name="range"/>, wrapping at the ends; a saved index off the list steps onto its first or last.</summary>
    public int Browse(int category, int step, int range)
    {
        string key = ProfileKeys.Browsed(category);
        int browsed = store.GetInt(key);
        if (browsed < 0 || browsed >= range) browsed = step > 0 ? -1 : range;
        browsed = step > 0 ? (browsed + 1 == range ? 0 : browsed + 1) : (browsed == 0 ? range - 1 : browsed - 1);
        store.SetInt(key, browsed);
        return browsed;
    }

    /// <summary>
    /// Buys the browsed jersey when the balance covers its price: the jersey chosen, owned in all four categories
    /// and paid for, saved as one transaction. A jersey already owned is not sold again (a press that lands twice).
    /// </summary>
    public Purchase Buy(int category, IReadOnlyList<int> prices)
    {
        int browsed = store.GetInt(ProfileKeys.Browsed(category));
        if (browsed < 0 || browsed >= Math.Min(JerseyCount, prices.Count)) return Purchase.Nothing;
        if (!IsLocked(category, browsed)) return Purchase.Nothing;
        int price = Math.Max(0, prices[browsed]);
        if (!GoldBalance.Covers(store, price))
        {
            log.Info("no money");
            return Purchase.ShortOfGold;
        }
        log.Info("buy with gold");
        store.Group(() =>
        {
            foreach (var (key, value) in JerseyPurchase.Writes(store, category, browsed, price)) store.SetInt(key, value);
        });
        Owned(browsed);
        return Purchase.Bought;
    }

    /// <summary>The category's chosen jersey becomes owned in all four categories; a chosen index off the table unlocks nothing.</summary>
    public void Unlock(int category)
    {
        int jersey = store.GetInt(ProfileKeys.Chosen(category));
        if (jersey is < 0 or >= JerseyCount) return;
        store.Group(() =>
        {
            foreach (var (key, value) in JerseyPurchase.UnlockWrites(jersey)) store.SetInt(key, value);
        });
        Owned(jersey);
    }

    void Owned(int jersey)
    {
        foreach (var locks in Locks) locks[jersey] = false;
    }

    /// <summary>A pivot's browsed jersey settled on a tab change: an owned one becomes the chosen one; true when it was locked.</summary>
    public bool Settle(int category)
    {
        int browsed = store.GetInt(ProfileKeys.Browsed(category));
        bool locked = IsLocked(category, browsed);
        if (!locked) store.SetInt(ProfileKeys.Chosen(category), browsed);
        return locked;
    }

    /// <summary>A locked browsed jersey falls back to the chosen one.</summary>
    public void Unbrowse(int category) => store.SetInt(ProfileKeys.Browsed(category), store.GetInt(ProfileKeys.Chosen(category)));

    /// <summary>
    /// The screen accepted: each category's browsed jersey becomes the chosen one, in one transaction. A locked
    /// jersey is never confirmed: a tab switch can bring the start button back while a guard's browsed jersey is
    /// still locked, and confirming it would hand it over unpaid.
    /// </summary>
    public void Confirm() => store.Group(() =>
    {
        for (int c = 0; c < Locks.Length; c++)
        {
            int browsed = store.GetInt(ProfileKeys.Browsed(c));
            if (IsLocked(c, browsed)) Unbrowse(c);
            else store.SetInt(ProfileKeys.Chosen(c), browsed);
        }
    });
}
