using System.Reflection;
using Microsoft.Xna.Framework;

namespace RimRally.Platform.Scripting;

/// <summary>
/// An address of a script: <c>Obj/Child.Component.member.field</c> or <c>Obj.member</c>.
/// The object part is a named lookup (active or not); a name with spaces stands in quotes.
/// </summary>
public sealed class MemberPath
{
    const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    MemberPath(string objectPath, List<string> members) { ObjectPath = objectPath; Members = members; }

    public string ObjectPath { get; }
    public IReadOnlyList<string> Members { get; }

    public static MemberPath Parse(string word)
    {
        var parts = new List<string>();
        var current = new System.Text.StringBuilder();
        bool quoted = false;
        foreach (char ch in word)
        {
            if (ch == '"') { quoted = !quoted; continue; }
            if (ch == '.' && !quoted) { parts.Add(current.ToString()); current.Clear(); continue; }
            current.Append(ch);
        }
        parts.Add(current.ToString());
        if (parts.Any(p => p.Length == 0)) throw new ScriptError($"bad path: {word}");
        return new MemberPath(parts[0], parts.Skip(1).ToList());
    }

    public static GameObject FindObject(Scene scene, string path)
        => scene.Find(path) ?? throw new ScriptError($"no object named {path}");

    /// <summary>What the path holds now.</summary>
    public object Get(Scene scene)
    {
        var chain = Resolve(scene, Members.Count);
        return chain[^1].value;
    }

    /// <summary>Writes a value into the member; a changed struct is written back into its owner, and so on up.</summary>
    public void Set(Scene scene, object literal)
    {
        if (Members.Count == 0) throw new ScriptError($"{ObjectPath}: set needs a member");
        var chain = Resolve(scene, Members.Count);
        object value = literal;
        for (int k = chain.Count - 1; k >= 1; k--)
        {
            var accessor = chain[k].accessor;
            var owner = chain[k - 1].value;
            value = ScriptValue.Convert(value, accessor.Type);
            accessor.Set(owner, value); // on a boxed struct this changes the box itself
            if (owner == null || !owner.GetType().IsValueType) return;
            value = owner;
        }
    }

    /// <summary>Calls an operation: the last member is a method of what the rest of the path holds.</summary>
    public object Call(Scene scene, IReadOnlyList<object> args)
    {
        if (Members.Count == 0) throw new ScriptError($"{ObjectPath}: call needs an operation");
        var target = Resolve(scene, Members.Count - 1)[^1].value;
        if (target == null) throw new ScriptError($"{this}: the target is null");
        string name = Members[^1];
        var method = target.GetType().GetMethods(Public)
            .Where(x => string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase) && x.GetParameters().Length == args.Count)
            .OrderBy(x => x.Name == name ? 0 : 1).FirstOrDefault()
            ?? throw new ScriptError($"{target.GetType().Name} has no operation {name} taking {args.Count} argument(s)");
        var ps = method.GetParameters();
        var converted = new object[args.Count];
        for (int i = 0; i < args.Count; i++) converted[i] = ScriptValue.Convert(args[i], ps[i].ParameterType);
        if (target is Component c && typeof(System.Collections.IEnumerator).IsAssignableFrom(method.ReturnType))
            return c.StartSequence(method.Name, (System.Collections.IEnumerator)method.Invoke(c, converted));
        try { return method.Invoke(target, converted); }
        catch (TargetInvocationException e) { throw new ScriptError($"{this} failed: {e.InnerException?.Message}"); }
    }

    List<(object value, Accessor accessor)> Resolve(Scene scene, int memberCount)
    {
        object current = FindObject(scene, ObjectPath);
        var chain = new List<(object value, Accessor accessor)> { (current, null) };
        for (int i = 0; i < memberCount; i++)
        {
            var name = Members[i];
            if (current == null) throw new ScriptError($"{this}: {Members[i - 1]} is null");
            Accessor acc = null;
            if (current is GameObject go)
            {
                if (i == 0) acc = ObjectMember(go, name);
                if (acc == null && FindComponent(go, name) is { } comp) acc = new Accessor(comp.GetType(), _ => comp, null);
                acc ??= Member(typeof(GameObject), name)
                    ?? throw new ScriptError($"{ObjectPath} has no member or component {name}");
            }
            else acc = Member(current.GetType(), name) ?? throw new ScriptError($"{current.GetType().Name} has no member {name}");
            current = acc.Get(current);
            chain.Add((current, acc));
        }
        return chain;
    }

    static Component FindComponent(GameObject go, string typeName)
    {
        foreach (var c in go.Components)
            if (!c.IsDestroyed && string.Equals(c.GetType().Name, typeName, StringComparison.OrdinalIgnoreCase)) return c;
        return null;
    }

    /// <summary>The object's own members: name, tag, layer, activation, transform, and its body's velocities.</summary>
    static Accessor ObjectMember(GameObject go, string name)
    {
        switch (name.ToLowerInvariant())
        {
            case "name": return new(typeof(string), o => ((GameObject)o).Name, (o, v) => ((GameObject)o).Name = (string)v);
            case "tag": return new(typeof(string), o => ((GameObject)o).Tag, (o, v) => ((GameObject)o).Tag = (string)v);
            case "layer": return new(typeof(int), o => ((GameObject)o).Layer, (o, v) => ((GameObject)o).Layer = (int)v);
            case "activeself": return new(typeof(bool), o => ((GameObject)o).ActiveSelf, (o, v) => ((GameObject)o).SetActive((bool)v));
            case "activeinhierarchy": return new(typeof(bool), o => ((GameObject)o).ActiveInHierarchy, null);
            case "position": return new(typeof(Vector3), o => ((GameObject)o).Position, (o, v) => ((GameObject)o).Position = (Vector3)v);
            case "localposition": return new(typeof(Vector3), o => ((GameObject)o).LocalPosition, (o, v) => ((GameObject)o).LocalPosition = (Vector3)v);
            case "localscale": return new(typeof(Vector3), o => ((GameObject)o).LocalScale, (o, v) => ((GameObject)o).LocalScale = (Vector3)v);
            case "rotation": return new(typeof(float), o => ((GameObject)o).Rotation, (o, v) => ((GameObject)o).Rotation = (float)v);
            case "localrotation": return new(typeof(float), o => ((GameObject)o).LocalRotation, (o, v) => ((GameObject)o).LocalRotation = (float)v);
            case "velocity":
            case "angularvelocity":
            {
                var body = go.GetComponent<Rigidbody2D>() ?? throw new ScriptError($"{go.Name} has no body");
                return Member(typeof(Rigidbody2D), name) is { } m ? new Accessor(m.Type, _ => m.Get(body), (_, v) => m.Set(body, v)) : null;
            }
        }
        return null;
    }

    static Accessor Member(Type type, string name)
    {
        var f = type.GetFields(Public).Where(x => string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase))
            .OrderBy(x => x.Name == name ? 0 : 1).FirstOrDefault();
        if (f != null) return new Accessor(f.FieldType, f.GetValue, f.IsInitOnly ? null : f.SetValue);
        var p = type.GetProperties(Public).Where(x => string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase) && x.GetIndexParameters().Length == 0)
            .OrderBy(x => x.Name == name ? 0 : 1).FirstOrDefault();
        if (p != null) return new Accessor(p.PropertyType, p.GetValue, p.CanWrite && p.SetMethod!.IsPublic ? p.SetValue : null);
        return null;
    }

    public override string ToString() => Members.Count == 0 ? ObjectPath : ObjectPath + "." + string.Join('.', Members);

    sealed class Accessor(Type type, Func<object, object> get, Action<object, object> set)
    {
        public Type Type { get; } = type;
        public object Get(object owner) => get(owner);
        public void Set(object owner, object value)
        {
            if (set == null) throw new ScriptError("that member cannot be set");
            set(owner, value);
        }
    }
}
