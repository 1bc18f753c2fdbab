using System.Text;
using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// What the game meant to write, line by line, each line out of the process before the write reaches the
/// file: after a kill the file must hold every change but the last, and the last either whole or not at all.
/// </summary>
public static class Journal
{
    public static void Attach(ProfileStore store, string path)
    {
        var writer = new StreamWriter(path, append: true, new UTF8Encoding(false));
        store.Changing = (key, value) =>
        {
            writer.WriteLine(key == null ? "E" : value == null ? $"D\t{Code(key)}" : value.Value.IsText
                ? $"S\t{Code(key)}\t{Code(value.Value.Text ?? "")}"
                : $"I\t{Code(key)}\t{value.Value.Number}");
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

    /// <summary>The changes in the file, in order; a line cut short by the kill is left out.</summary>
    public static List<Action<Dictionary<string, object>>> Read(string path)
    {
        var changes = new List<Action<Dictionary<string, object>>>();
        if (!File.Exists(path)) return changes;
        var text = File.ReadAllText(path);
        var lines = text.Split('\n');
        // the last piece has no newline after it: it was being written when the process died
        for (int i = 0; i < lines.Length - 1; i++)
        {
            var w = lines[i].Split('\t');
            switch (w[0])
            {
                case "E": changes.Add(d => d.Clear()); break;
                case "D": { var k = Decode(w[1]); changes.Add(d => d.Remove(k)); break; }
                case "I": { var k = Decode(w[1]); int v = int.Parse(w[2]); changes.Add(d => d[k] = v); break; }
                case "S": { var k = Decode(w[1]); var v = Decode(w[2]); changes.Add(d => d[k] = v); break; }
            }
        }
        return changes;
    }
}
