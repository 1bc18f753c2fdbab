/*
 * Turns a script's text address into reads, writes and method calls on live scene objects, mostly
 * by reflection. Parse splits the word once into an object path and a list of steps. Get, Set and
 * Call then look the object up afresh through Resolve, which walks the steps and keeps each value
 * it passes, paired with the Accessor that read it. Set needs that chain to carry a changed struct
 * back up to the object that holds it. Malformed words, missing members and indexes past the end
 * surface as ScriptError.
 */
using System.Reflection;
using Microsoft.Xna.Framework;

namespace RimRally.Platform.Scripting;

/// <summary>
/// An address of a script: <c>Obj/Child.Component.member.field</c> or <c>Obj.member</c>, where a
/// member holding a list or an array may be followed by element indexes (<c>mapList[3].activeSelf</c>).
/// The object part is a named lookup (active or not); a name with spaces stands in quotes.
/// </summary>
public sealed class MemberPath
{
    /// <summary>
    /// Reflection here sees public instance members, inherited ones included; statics and
    /// non-public members are out of a script's reach.
    /// </summary>
    const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    /// <summary>
    /// Private so that paths come from Parse, which guarantees that no step is empty and that an
    /// index step follows a member. IsIndex and Resolve rely on both.
    /// </summary>
    MemberPath(string objectPath, List<string> members) { ObjectPath = objectPath; Members = members; }

    public string ObjectPath { get; }
    public IReadOnlyList<string> Members { get; }

    /// <summary>
    /// Dots outside quotes separate the parts, and the quotes themselves are dropped. The word
    /// "Menu v1.2".items[3].name gives the object path Menu v1.2 and the steps items, [3] and name.
    /// </summary>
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
        // An empty word and a leading, trailing or doubled dot each leave an empty part, so this
        // one test catches them all.
        if (parts.Any(p => p.Length == 0)) throw new ScriptError($"bad path: {word}");
        var members = new List<string>();
        // The object part is skipped, so brackets in it stay part of the name: Obj[3].name looks
        // for an object called Obj[3].
        foreach (var part in parts.Skip(1)) SplitIndexes(part, word, members);
        return new MemberPath(parts[0], members);
    }

    /// <summary>"mapList[3][0]" becomes the steps "mapList", "[3]", "[0]"; an index step keeps its brackets.</summary>
    static void SplitIndexes(string part, string word, List<string> steps)
    {
        int open = part.IndexOf('[');
        if (open < 0) { steps.Add(part); return; }
        if (open == 0) throw new ScriptError($"bad path: {word} (an index needs a member before it)");
        steps.Add(part[..open]);
        // Each round must begin on an opening bracket, so list[3]x fails at the x. For mapList[3],
        // open moves from 7 to 10, the length, and the loop ends.
        while (open < part.Length)
        {
            int close = part.IndexOf(']', open);
            // The test for a missing bracket must come before the parse, which would otherwise
            // slice with a negative length. NumberStyles.None accepts digits alone, so a sign, a
            // space, empty brackets or a number too large for an int is refused, and Resolve can
            // parse the step again without checking.
            if (part[open] != '[' || close < 0
                || !int.TryParse(part.AsSpan(open + 1, close - open - 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
                throw new ScriptError($"bad index in {word}: use member[N] with N a whole number from 0");
            steps.Add(part[open..(close + 1)]);
            open = close + 1;
        }
    }

    static bool IsIndex(string step) => step[0] == '[';

    public static GameObject FindObject(Scene scene, string path)
        => scene.Find(path) ?? throw new ScriptError($"no object named {path}");

    /// <summary>What the path holds now.</summary>
    public object? Get(Scene scene)
    {
        // Without members the chain holds just the object, so the result is the GameObject itself.
        var chain = Resolve(scene, Members.Count);
        return chain[^1].value;
    }

    /// <summary>Writes a value into the member; a changed struct is written back into its owner, and so on up.</summary>
    public void Set(Scene scene, object? literal)
    {
        if (Members.Count == 0) throw new ScriptError($"{ObjectPath}: set needs a member");
        var chain = Resolve(scene, Members.Count);
        object? value = literal;
        // Walks from the last step towards the object. For Obj.position.X, the first round sets X
        // on the boxed Vector3, and the second hands that box to the object's position. The
        // GameObject is a class, so the walk stops there; without the second round the change
        // would be lost in the box.
        for (int k = chain.Count - 1; k >= 1; k--)
        {
            var accessor = chain[k].accessor!; // every step past the object has one
            var owner = chain[k - 1].value;
            value = ScriptValue.Convert(value, accessor.Type);
            if (owner == null) return;
            accessor.Set(owner, value); // on a boxed struct this changes the box itself
            if (!owner.GetType().IsValueType) return;
            value = owner;
        }
    }

    /// <summary>Calls an operation: the last member is a method of what the rest of the path holds.</summary>
    public object? Call(Scene scene, IReadOnlyList<object?> args)
    {
        if (Members.Count == 0) throw new ScriptError($"{ObjectPath}: call needs an operation");
        // Stops one step short, since the last member names the method. With a single member the
        // target is the GameObject.
        var target = Resolve(scene, Members.Count - 1)[^1].value;
        if (target == null) throw new ScriptError($"{this}: the target is null");
        string name = Members[^1];
        // Matches on name and argument count, not on argument types; a name in the script's exact
        // case wins over one that differs in case.
        var method = target.GetType().GetMethods(Public)
            .Where(x => string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase) && x.GetParameters().Length == args.Count)
            .OrderBy(x => x.Name == name ? 0 : 1).FirstOrDefault()
            ?? throw new ScriptError($"{target.GetType().Name} has no operation {name} taking {args.Count} argument(s)");
        var ps = method.GetParameters();
        var converted = new object?[args.Count];
        for (int i = 0; i < args.Count; i++) converted[i] = ScriptValue.Convert(args[i], ps[i].ParameterType);
        // On a component, a method returning an enumerator is started as a sequence under the
        // method's name, because invoking an iterator method alone would run none of its body.
        if (target is Component c && typeof(System.Collections.IEnumerator).IsAssignableFrom(method.ReturnType))
            return c.StartSequence(method.Name, (System.Collections.IEnumerator?)method.Invoke(c, converted)
                ?? throw new ScriptError($"{this} gave no sequence"));
        // Reflection wraps what the method throws, so the inner exception carries the useful
        // message.
        try { return method.Invoke(target, converted); }
        catch (TargetInvocationException e) { throw new ScriptError($"{this} failed: {e.InnerException?.Message}"); }
    }

    /// <summary>
    /// Entry 0 is the object, with no accessor; entry i + 1 holds the value after step i and the
    /// accessor that read it.
    /// </summary>
    List<(object? value, Accessor? accessor)> Resolve(Scene scene, int memberCount)
    {
        object? current = FindObject(scene, ObjectPath);
        var chain = new List<(object? value, Accessor? accessor)> { (current, null) };
        for (int i = 0; i < memberCount; i++)
        {
            var name = Members[i];
            // Cannot fail at i = 0, as FindObject never returns null, so Members[i - 1] exists
            // whenever the message is built.
            if (current == null) throw new ScriptError($"{this}: {Members[i - 1]} is null");
            Accessor? acc;
            if (IsIndex(name)) acc = Element(current, int.Parse(name[1..^1], System.Globalization.CultureInfo.InvariantCulture), Prefix(i));
            else if (current is GameObject go)
            {
                // The order settles name clashes: the fixed object members first, then a
                // component's type name, then other public members of GameObject. The component
                // accessor has no setter, so a script can go through a component but not replace
                // it.
                acc = ObjectMember(go, name);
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

    /// <summary>Element <paramref name="index"/> of a list or an array, read and written through its indexer.</summary>
    static Accessor Element(object owner, int index, string listName)
    {
        if (owner is not System.Collections.IList list)
            throw new ScriptError($"{listName} holds {owner.GetType().Name}, not a list or an array");
        // The upper bound is enough, since Parse admits no negative index.
        if (index >= list.Count)
            throw new ScriptError($"{listName}[{index}] is out of range: {listName} has {list.Count} element(s)");
        return new Accessor(ElementType(owner.GetType()), o => ((System.Collections.IList)o)[index], (o, v) => ((System.Collections.IList)o)[index] = v);
    }

    /// <summary>
    /// Gives the type a written value is converted to: int for int[], float for List&lt;float&gt;
    /// through its IList&lt;&gt; interface, and object for a list without a generic one.
    /// </summary>
    static Type ElementType(Type listType) =>
        listType.GetElementType()
        ?? listType.GetInterfaces().FirstOrDefault(t => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(IList<>))?.GetGenericArguments()[0]
        ?? typeof(object);

    static Component? FindComponent(GameObject go, string typeName)
    {
        foreach (var c in go.Components)
            if (!c.IsDestroyed && string.Equals(c.GetType().Name, typeName, StringComparison.OrdinalIgnoreCase)) return c;
        return null;
    }

    /// <summary>The object's own members: name, tag, layer, activation, transform, and its body's velocities.</summary>
    static Accessor? ObjectMember(GameObject go, string name)
    {
        switch (name.ToLowerInvariant())
        {
            // The casts in these setters rely on Set having converted the value to the accessor's
            // type beforehand.
            case "name": return new(typeof(string), o => ((GameObject)o).Name, (o, v) => ((GameObject)o).Name = (string)v!);
            case "tag": return new(typeof(string), o => ((GameObject)o).Tag, (o, v) => ((GameObject)o).Tag = (string)v!);
            case "layer": return new(typeof(int), o => ((GameObject)o).Layer, (o, v) => ((GameObject)o).Layer = (int)v!);
            case "activeself": return new(typeof(bool), o => ((GameObject)o).ActiveSelf, (o, v) => ((GameObject)o).SetActive((bool)v!));
            case "activeinhierarchy": return new(typeof(bool), o => ((GameObject)o).ActiveInHierarchy, null);
            case "position": return new(typeof(Vector3), o => ((GameObject)o).Position, (o, v) => ((GameObject)o).Position = (Vector3)v!);
            case "localposition": return new(typeof(Vector3), o => ((GameObject)o).LocalPosition, (o, v) => ((GameObject)o).LocalPosition = (Vector3)v!);
            case "localscale": return new(typeof(Vector3), o => ((GameObject)o).LocalScale, (o, v) => ((GameObject)o).LocalScale = (Vector3)v!);
            case "rotation": return new(typeof(float), o => ((GameObject)o).Rotation, (o, v) => ((GameObject)o).Rotation = (float)v!);
            case "localrotation": return new(typeof(float), o => ((GameObject)o).LocalRotation, (o, v) => ((GameObject)o).LocalRotation = (float)v!);
            case "velocity":
            case "angularvelocity":
            {
                // The accessors ignore the owner they are given and use this body, so writing
                // velocity.X changes the boxed vector and then stores it in the body, although the
                // chain's owner is the GameObject.
                var body = go.GetComponent<Rigidbody2D>() ?? throw new ScriptError($"{go.Name} has no body");
                return Member(typeof(Rigidbody2D), name) is { } m ? new Accessor(m.Type, _ => m.Get(body), (_, v) => m.Set(body, v)) : null;
            }
        }
        return null;
    }

    static Accessor? Member(Type type, string name)
    {
        var f = type.GetFields(Public).Where(x => string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase))
            .OrderBy(x => x.Name == name ? 0 : 1).FirstOrDefault();
        // Fields win over properties of the same name. A readonly field gets no setter, so it can
        // be read while a write raises an error.
        if (f != null) return new Accessor(f.FieldType, f.GetValue, f.IsInitOnly ? null : f.SetValue);
        var p = type.GetProperties(Public).Where(x => string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase) && x.GetIndexParameters().Length == 0)
            .OrderBy(x => x.Name == name ? 0 : 1).FirstOrDefault();
        // CanWrite is also true for a private setter, hence the second test.
        if (p != null) return new Accessor(p.PropertyType, p.GetValue, p.CanWrite && p.SetMethod!.IsPublic ? p.SetValue : null);
        return null;
    }

    public override string ToString() => Prefix(Members.Count);

    /// <summary>The address up to (not including) step <paramref name="steps"/>.</summary>
    string Prefix(int steps)
    {
        // Index steps join without a dot: for the steps mapList and [3], Prefix(1) is Obj.mapList
        // and Prefix(2) is Obj.mapList[3].
        var text = new System.Text.StringBuilder(ObjectPath);
        for (int i = 0; i < steps; i++) text.Append(IsIndex(Members[i]) ? "" : ".").Append(Members[i]);
        return text.ToString();
    }

    sealed class Accessor(Type type, Func<object, object?> get, Action<object, object?>? set)
    {
        public Type Type { get; } = type;
        public object? Get(object owner) => get(owner);
        public void Set(object owner, object? value)
        {
            // A read-only member is refused only on writing. This also stops a change to a struct
            // from a get-only property, when Set tries to store the box back.
            if (set == null) throw new ScriptError("that member cannot be set");
            set(owner, value);
        }
    }
}
