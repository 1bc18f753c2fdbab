namespace RimRally.Platform;

/// <summary>
/// The widgets of a scene in the order they are drawn: every enabled widget on an active object
/// below an enabled <see cref="Canvas"/>, by accumulated depth, then by hierarchy order. The last
/// one is the topmost, which is also the order pointers are tested in (from the end).
/// </summary>
internal static class UIDrawOrder
{
    internal readonly record struct Entry(Widget Widget, int Depth, int Index);

    public static List<Widget> Collect(Scene scene) => Collect(scene, new List<Entry>(), new List<Widget>());

    /// <summary>Fills <paramref name="result"/>, reusing <paramref name="scratch"/> so a frame allocates nothing.</summary>
    public static List<Widget> Collect(Scene scene, List<Entry> scratch, List<Widget> result)
    {
        scratch.Clear();
        result.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], false, 0, scratch);
        scratch.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Index.CompareTo(b.Index));
        foreach (var e in scratch) result.Add(e.Widget);
        return result;
    }

    static void Visit(GameObject obj, bool inCanvas, int depth, List<Entry> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        int childDepth = depth;
        bool first = true;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget w || !w.Enabled || w.IsDestroyed) continue;
            if (w is Canvas) inCanvas = true;
            if (!inCanvas) continue;
            into.Add(new Entry(w, depth + w.Depth, into.Count));
            if (first) { childDepth = depth + w.Depth; first = false; }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], inCanvas, childDepth, into);
    }
}
