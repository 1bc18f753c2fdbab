namespace RimRally.Platform;

/// <summary>
/// The scene's objects by name and by tag, so that the lookups the game makes every frame cost a
/// dictionary probe rather than a walk of the whole scene. Within one name, creation order decides.
/// </summary>
internal sealed class ObjectIndex
{
    readonly Dictionary<string, List<GameObject>> byName = new();
    readonly Dictionary<string, List<GameObject>> byTag = new();

    public void Add(GameObject obj)
    {
        Put(byName, obj.Name, obj);
        Put(byTag, obj.Tag, obj);
    }

    public void Remove(GameObject obj)
    {
        Take(byName, obj.Name, obj);
        Take(byTag, obj.Tag, obj);
    }

    public void Renamed(GameObject obj, string old)
    {
        Take(byName, old, obj);
        Put(byName, obj.Name, obj);
    }

    public void Retagged(GameObject obj, string old)
    {
        Take(byTag, old, obj);
        Put(byTag, obj.Tag, obj);
    }

    /// <summary>An active object of that name, else (unless <paramref name="activeOnly"/>) an inactive one.</summary>
    public GameObject? ByName(string? name, bool activeOnly)
    {
        if (name == null || !byName.TryGetValue(name, out var list)) return null;
        GameObject? inactive = null;
        foreach (var o in list)
        {
            if (o.IsDestroyed) continue;
            if (o.ActiveInHierarchy) return o;
            inactive ??= o;
        }
        return activeOnly ? null : inactive;
    }

    public GameObject? ByTag(string? tag)
    {
        if (tag == null || !byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list) if (!o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<GameObject> AllByTag(string tag, bool includeInactive = false)
    {
        var result = new List<GameObject>();
        if (tag != null && byTag.TryGetValue(tag, out var list))
            foreach (var o in list) if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy)) result.Add(o);
        return result;
    }

    static void Put(Dictionary<string, List<GameObject>> map, string key, GameObject obj)
    {
        if (key == null) return;
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<GameObject>();
        list.Add(obj);
    }

    static void Take(Dictionary<string, List<GameObject>> map, string key, GameObject obj)
    {
        if (key != null && map.TryGetValue(key, out var list)) NewestFirst.Remove(list, obj);
    }
}
