namespace RimRally;

/// <summary>
/// The saved writes of a jersey purchase, in the order they are made: the jersey becomes the chosen one, it is
/// unlocked in every category, and only then is its price taken. Stopped after any of them, the profile holds
/// either the jersey owned or the gold unspent, never the gold gone without the jersey.
/// </summary>
public static class JerseyPurchase
{
    public static IEnumerable<(string Key, int Value)> Writes(Platform.ProfileStore store, int category, int jersey, int price)
    {
        int balance = GoldBalance.After(store, -(long)price);
        yield return (Customization.ChosenKeys[category], jersey);
        foreach (var write in UnlockWrites(jersey)) yield return write;
        yield return (GoldBalance.Key, balance);
    }

    /// <summary>Jersey <paramref name="jersey"/> owned in all four categories, blue pivot first.</summary>
    public static IEnumerable<(string Key, int Value)> UnlockWrites(int jersey)
    {
        foreach (var category in Customization.LockCategories) yield return (Customization.LockKey(category, jersey), 0);
    }
}
