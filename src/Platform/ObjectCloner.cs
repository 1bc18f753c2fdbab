/*
 * Duplicates a game object and its descendants in two passes that share a pair of source-to-copy
 * maps. The first pass walks the tree, shallow-copies each live component and records every object
 * and component in the maps. The second goes over the copied components' reference fields and
 * swaps what the maps know for its copy. OnCloned runs last, so a component drops or resets its
 * state with its references already remapped.
 */
using System.Collections;
using System.Reflection;

namespace RimRally.Platform;

/// <summary>
/// Copies an object tree with its components. Component fields are copied as they are, except
/// references to objects or components inside the copied tree, which are pointed at their copies;
/// arrays and lists are copied so that the two never share one.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Shared by all threads, unlike the maps below, so it is read and filled only under its lock.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    // The maps of the copy in progress, kept for the next one: puffs and pickups are copied all match long.
    // A copy made from inside a copy's OnCloned gets maps of its own.
    [ThreadStatic] static Dictionary<GameObject, GameObject>? spareObjects;
    [ThreadStatic] static Dictionary<Component, Component>? spareComps;

    public static GameObject Clone(GameObject source)
    {
        var objects = spareObjects ?? new Dictionary<GameObject, GameObject>();
        var comps = spareComps ?? new Dictionary<Component, Component>();
        spareObjects = null;
        spareComps = null;
        try
        {
            var copy = CopyTree(source, objects, comps);
            // Needs the whole tree in the maps first: a component may refer to a sibling or child
            // that is copied after it.
            foreach (var (from, to) in comps) Remap(from.GetType(), to, objects, comps);
            foreach (var c in comps.Values) c.OnCloned();
            return copy;
        }
        finally
        {
            // Emptied so that the spare maps keep no objects alive between copies.
            objects.Clear();
            comps.Clear();
            spareObjects = objects;
            spareComps = comps;
        }
    }

    static GameObject CopyTree(GameObject src, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> comps)
    {
        var dst = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        dst.SetRawTransform(src.LocalPosition, src.LocalRotation, src.LocalScale, src.ActiveSelf);
        objects[src] = dst;
        foreach (var c in src.ComponentList)
        {
            // A skipped component never enters the maps, so a field that refers to it keeps
            // pointing at the source's.
            if (c.IsDestroyed) continue;
            // The shallow copy runs no constructor and brings along the source's owner and
            // lifecycle flags, which are cleared before the copy is attached to its new object.
            var cc = (Component)MemberwiseCloneOf(c);
            cc.GameObject = null!;
            cc.Awoken = cc.Started = cc.EnabledCalled = cc.Listed = false;
            cc.IsDestroyed = false;
            comps[c] = cc;
            dst.Attach(cc);
        }
        foreach (var ch in src.ChildList)
        {
            if (ch.IsDestroyed) continue;
            dst.AddClonedChild(CopyTree(ch, objects, comps));
        }
        return dst;
    }

    static readonly Func<object, object> MemberwiseCloneOf = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    static void Remap(Type type, Component target, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> comps)
    {
        foreach (var f in FieldsOf(type))
        {
            var value = f.GetValue(target);
            if (value == null) continue;
            var mapped = MapValue(value, f.FieldType, objects, comps);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    static object MapValue(object value, Type declared, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> comps)
    {
        switch (value)
        {
            case GameObject go: return objects.TryGetValue(go, out var g) ? g : go;
            case Component c: return comps.TryGetValue(c, out var m) ? m : c;
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var v = copy.GetValue(i);
                    if (v != null) copy.SetValue(MapValue(v, v.GetType(), objects, comps), i);
                }
                return copy;
            }
            // Only an exact List<T> is rebuilt, element by element, so nested lists and arrays are
            // copied too. Other reference types, a dictionary for one, fall to the default and
            // stay shared with the source.
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (var v in list) copy.Add(v == null ? null : MapValue(v, v.GetType(), objects, comps));
                return copy;
            }
            default: return value;
        }
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Walks up the base types because reflection does not return a base class's private
            // fields from the derived type. For a BoxCollider2D it visits that type, then
            // Collider2D, and stops at Component; fixtures and attached are kept, while size and
            // friction are value types the shallow copy has already duplicated.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && !f.FieldType.IsPrimitive && f.FieldType != typeof(string)) list.Add(f);
            return fieldCache[type] = list.ToArray();
        }
    }
}
