namespace RimRally.Platform;

/// <summary>
/// The scene's components in the order they were added, with the ones that override Update,
/// FixedUpdate and LateUpdate kept apart in that same order, so a frame visits only those.
/// </summary>
internal sealed class SceneComponents
{
    public readonly List<Component> All = new();
    public readonly List<Component> Updates = new();
    public readonly List<Component> FixedUpdates = new();
    public readonly List<Component> LateUpdates = new();

    public void Add(Component c)
    {
        All.Add(c);
        c.Listed = true;
        var calls = c.OverriddenCalls;
        if ((calls & ComponentCall.Update) != 0) Updates.Add(c);
        if ((calls & ComponentCall.FixedUpdate) != 0) FixedUpdates.Add(c);
        if ((calls & ComponentCall.LateUpdate) != 0) LateUpdates.Add(c);
    }

    public void Remove(Component c)
    {
        if (!NewestFirst.Remove(All, c)) return;
        c.Listed = false;
        var calls = c.OverriddenCalls;
        if ((calls & ComponentCall.Update) != 0) NewestFirst.Remove(Updates, c);
        if ((calls & ComponentCall.FixedUpdate) != 0) NewestFirst.Remove(FixedUpdates, c);
        if ((calls & ComponentCall.LateUpdate) != 0) NewestFirst.Remove(LateUpdates, c);
    }
}
