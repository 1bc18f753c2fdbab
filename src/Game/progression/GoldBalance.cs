using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The gold balance lives only in the profile store under "currentGold_": every change reads the key,
/// computes and writes it back at once, so an interrupted animation never loses what it paid.
/// A change stops at the int limit instead of wrapping, and a negative saved balance counts as 0.
/// </summary>
public static class GoldBalance
{

    public static int Read(ProfileStore store) => Math.Max(0, store.GetInt(ProfileKeys.CurrentGold));

    /// <summary>The balance after adding <paramref name="amount"/> (negative to spend), held within 0 and the int limit.</summary>
    public static int After(ProfileStore store, long amount) => (int)Math.Clamp(Read(store) + amount, 0, int.MaxValue);

    public static void Add(ProfileStore store, int amount) => store.SetInt(ProfileKeys.CurrentGold, After(store, amount));

    public static bool Covers(ProfileStore store, int price) => Read(store) >= price;

    /// <summary>Pays <paramref name="price"/> when the balance covers it; false (and nothing changed) otherwise.</summary>
    public static bool TrySpend(ProfileStore store, int price)
    {
        if (!Covers(store, price)) return false;
        Add(store, -price);
        return true;
    }
}
