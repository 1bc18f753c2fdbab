namespace RimRally;

/// <summary>
/// The saved writes of a jersey purchase: the jersey becomes the chosen one, it is unlocked in every category
/// and its price is taken. The shop saves them as one transaction, so the profile holds all of them or none.
/// </summary>
public static class JerseyPurchase
{
    public static IEnumerable<(string Key, int Value)> Writes(Platform.ProfileStore store, int category, int jersey, int price)
    {
        int balance = GoldBalance.After(store, -(long)price);
        yield return (ProfileKeys.Chosen(category), jersey);
        foreach (var write in UnlockWrites(jersey)) yield return write;
        yield return (ProfileKeys.CurrentGold, balance);
    }

    /// <summary>Jersey <paramref name="jersey"/> owned in all four categories, blue pivot first.</summary>
    public static IEnumerable<(string Key, int Value)> UnlockWrites(int jersey)
    {
        foreach (var (side, role) in ProfileKeys.Categories()) yield return (ProfileKeys.JerseyLock(side, role, jersey), 0);
    }
}
