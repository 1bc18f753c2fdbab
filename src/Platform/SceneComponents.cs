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
        var calls = c.Calls;
        if ((calls & ComponentCall.Update) != 0) Updates.Add(c);
        if ((calls & ComponentCall.FixedUpdate) != 0) FixedUpdates.Add(c);
        if ((calls & ComponentCall.LateUpdate) != 0) LateUpdates.Add(c);
    }

    public void Remove(Component c)
    {
        if (!All.Remove(c)) return;
        var calls = c.Calls;
        if ((calls & ComponentCall.Update) != 0) Updates.Remove(c);
        if ((calls & ComponentCall.FixedUpdate) != 0) FixedUpdates.Remove(c);
        if ((calls & ComponentCall.LateUpdate) != 0) LateUpdates.Remove(c);
    }
}
