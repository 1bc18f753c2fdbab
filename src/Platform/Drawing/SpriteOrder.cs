/*
 * Walks the object tree from the scene's roots, collects the renderers that can be drawn, sorts
 * them and copies them out in order. An inactive or destroyed object cuts off its whole subtree.
 * The caller may pass in both lists, which are cleared and refilled, so repeated calls can reuse
 * their memory.
 */
namespace RimRally.Platform;

/// <summary>
/// The world's sprite renderers in draw order: by sorting order, then farther (larger z) first,
/// then hierarchy order. Only visible, enabled renderers on active objects take part.
/// </summary>
internal static class SpriteOrder
{
    /// <summary>
    /// Index is the list's count on adding, so a parent comes before its children on a tie.
    /// </summary>
    internal readonly record struct Entry(SpriteRenderer Renderer, float Z, int Index);

    public static List<SpriteRenderer> Collect(Scene scene) => Collect(scene, new List<Entry>(), new List<SpriteRenderer>());

    public static List<SpriteRenderer> Collect(Scene scene, List<Entry> scratch, List<SpriteRenderer> result)
    {
        scratch.Clear();
        result.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], scratch);
        scratch.Sort(Compare);
        foreach (var e in scratch) result.Add(e.Renderer);
        return result;
    }

    internal static int Compare(Entry a, Entry b)
    {
        int c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        if (c != 0) return c;
        // Operands are swapped for descending z: 5 sorts before 2.
        c = b.Z.CompareTo(a.Z);
        // List.Sort is unstable, so without the index full ties could change order.
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    static void Visit(GameObject obj, List<Entry> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer r && r.Enabled && !r.IsDestroyed && r.Visible && r.Color.A > 0 && r.Sprite != null)
                into.Add(new Entry(r, obj.Position.Z, into.Count));
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], into);
    }
}
