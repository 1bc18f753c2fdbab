namespace RimRally.Platform;

/// <summary>
/// The scene's components in the order they were added, with the ones that override Update,
/// FixedUpdate and LateUpdate kept apart in that same order, so a frame visits only those.
/// </summary>
internal sealed class SceneComponents
{
    public readonly List<Component> All = new();
    public readonly Callers Updates = new();
    public readonly Callers FixedUpdates = new();
    public readonly Callers LateUpdates = new();

    /// <summary>
    /// Taken anew whenever something changes that decides whether a component gets its calls: an object of
    /// the scene switched on or off or moved in the hierarchy, a component added, removed, enabled, disabled,
    /// started or destroyed. While it stands, each list's live members are the ones it last found.
    /// </summary>
    public long Version { get; private set; }

    public void Changed() => Version++;

    public void Add(Component c)
    {
        All.Add(c);
        c.Listed = true;
        var calls = c.OverriddenCalls;
        if ((calls & ComponentCall.Update) != 0) Updates.List.Add(c);
        if ((calls & ComponentCall.FixedUpdate) != 0) FixedUpdates.List.Add(c);
        if ((calls & ComponentCall.LateUpdate) != 0) LateUpdates.List.Add(c);
        Changed();
    }

    public void Remove(Component c)
    {
        if (!NewestFirst.Remove(All, c)) return;
        c.Listed = false;
        var calls = c.OverriddenCalls;
        if ((calls & ComponentCall.Update) != 0) NewestFirst.Remove(Updates.List, c);
        if ((calls & ComponentCall.FixedUpdate) != 0) NewestFirst.Remove(FixedUpdates.List, c);
        if ((calls & ComponentCall.LateUpdate) != 0) NewestFirst.Remove(LateUpdates.List, c);
        Changed();
    }

    /// <summary>
    /// The components of one repeated call, and where in that list the live ones (started, enabled, on an
    /// active object) stood at a version: most of a scene's menus and screens are switched off during play.
    /// </summary>
    public sealed class Callers
    {
        public readonly List<Component> List = new();
        int[] live = new int[16];
        long liveAt = -1;

        public int LiveCount { get; private set; }

        /// <summary>The index in <see cref="List"/> of the <paramref name="k"/>th live member.</summary>
        public int LiveIndex(int k) => live[k];

        /// <summary>Whether the live members found are those of <paramref name="version"/>.</summary>
        public bool Holds(long version) => liveAt == version;

        /// <summary>Finds the live members again unless they were found at <paramref name="version"/>.</summary>
        public void Refresh(long version)
        {
            if (liveAt == version) return;
            liveAt = version;
            LiveCount = 0;
            for (int i = 0; i < List.Count; i++)
            {
                var c = List[i];
                if (!c.Started || !c.IsActiveAndEnabled) continue;
                if (LiveCount == live.Length) Array.Resize(ref live, live.Length * 2);
                live[LiveCount++] = i;
            }
        }
    }
}
