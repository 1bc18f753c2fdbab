using System.Text;
using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// What the game meant to write, group by group (a single write is a group of one), each group out of the process
/// before it goes to the file and closed by a "C" line: after a kill the file must hold the groups up to some
/// point, each of them whole, and none after it.
/// </summary>
public static class Journal
{
    /// <summary>One change of a group: a key set to an int or a string, a key removed (null value), or everything erased (null key).</summary>
    public sealed record Change(string? Key, object? Value, bool Removed = false);

    public static void Attach(ProfileStore store, string path)
    {
        var writer = new StreamWriter(path, append: true, new UTF8Encoding(false));
        store.Changing = changes =>
        {
            foreach (var (key, value) in changes)
                writer.WriteLine(key == null ? "E" : value == null ? $"D\t{Code(key)}" : value.Value.IsText
                    ? $"S\t{Code(key)}\t{Code(value.Value.Text ?? "")}"
                    : $"I\t{Code(key)}\t{value.Value.Number}");
            writer.WriteLine("C");
            writer.Flush();
        };
    }

    static string Code(string s) => Convert.ToBase64String(Encoding.UTF8.GetBytes(s));
    static string Decode(string s) => Encoding.UTF8.GetString(Convert.FromBase64String(s));

    /// <summary>A profile's contents as plain values: ints boxed, strings as they are.</summary>
    public static Dictionary<string, object> Snapshot(ProfileStore store)
    {
        var all = new Dictionary<string, object>();
        foreach (var key in store.AllKeys)
            if (store.TryGet(key, out var v)) all[key] = v.IsText ? v.Text ?? "" : v.Number;
        return all;
    }

    /// <summary>The groups in the file, in order; a group the kill cut short is left out.</summary>
    public static List<Change[]> Read(string path)
    {
        var groups = new List<Change[]>();
        if (!File.Exists(path)) return groups;
        var lines = File.ReadAllText(path).Split('\n');
        var open = new List<Change>();
        // the last piece has no newline after it: it was being written when the process died
        for (int i = 0; i < lines.Length - 1; i++)
        {
            var w = lines[i].Split('\t');
            switch (w[0])
            {
                case "C": groups.Add(open.ToArray()); open.Clear(); break;
                case "E": open.Add(new Change(null, null, Removed: true)); break;
                case "D": open.Add(new Change(Decode(w[1]), null, Removed: true)); break;
                case "I": open.Add(new Change(Decode(w[1]), int.Parse(w[2]))); break;
                case "S": open.Add(new Change(Decode(w[1]), Decode(w[2]))); break;
            }
        }
        return groups;
    }

    /// <summary>A profile with one group's changes made.</summary>
    public static Dictionary<string, object> Apply(Dictionary<string, object> state, IEnumerable<Change> group)
    {
        var after = new Dictionary<string, object>(state);
        foreach (var c in group)
        {
            if (c.Key == null) after.Clear();
            else if (c.Removed) after.Remove(c.Key);
            else if (c.Value != null) after[c.Key] = c.Value; // a written value is never null
        }
        return after;
    }

    public static bool Same(Dictionary<string, object> a, Dictionary<string, object> b)
        => a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && Equals(v, kv.Value));
}
