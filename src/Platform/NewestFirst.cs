namespace RimRally.Platform;

/// <summary>
/// Removal from the scene's long lists by reference, searched from the end: what leaves soonest
/// (puffs, effects) was added last, so it is found in a few steps instead of a walk of the whole list.
/// </summary>
internal static class NewestFirst
{
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
