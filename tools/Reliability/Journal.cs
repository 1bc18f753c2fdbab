using System.Text;
using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// What the game meant to write, group by group (a single write is a group of one), each group out of the process
/// before it goes to the file, and closed by a "C" line: after a kill the file must hold the groups up to some
/// point, each of them whole, and none after it.
/// </summary>
public static class Journal
{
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

    /// <summary>The groups in the file, in order, each as one change; a group the kill cut short is left out.</summary>
    public static List<Action<Dictionary<string, object>>> Read(string path)
    {
        var groups = new List<Action<Dictionary<string, object>>>();
        if (!File.Exists(path)) return groups;
        var text = File.ReadAllText(path);
        var lines = text.Split('\n');
        var open = new List<Action<Dictionary<string, object>>>();
        // the last piece has no newline after it: it was being written when the process died
        for (int i = 0; i < lines.Length - 1; i++)
        {
            var w = lines[i].Split('\t');
            switch (w[0])
            {
                case "C":
                {
                    var group = open.ToArray();
                    groups.Add(d => { foreach (var c in group) c(d); });
                    open.Clear();
                    break;
                }
                case "E": open.Add(d => d.Clear()); break;
                case "D": { var k = Decode(w[1]); open.Add(d => d.Remove(k)); break; }
                case "I": { var k = Decode(w[1]); int v = int.Parse(w[2]); open.Add(d => d[k] = v); break; }
                case "S": { var k = Decode(w[1]); var v = Decode(w[2]); open.Add(d => d[k] = v); break; }
            }
        }
        return groups;
    }
}
