namespace RimRally.Platform;

public sealed class ProfileStore : IDisposable
{
    readonly Dictionary<string, object> values = new();
    public static ProfileStore Open(string folder, DebugLog log) => new();
    public int GetInt(string key, int def = 0) => values.TryGetValue(key, out var v) && v is int i ? i : def;
    public string GetString(string key, string def = "") => values.TryGetValue(key, out var v) && v is string s ? s : def;
    public void SetInt(string key, int v) => values[key] = v;
    public void SetString(string key, string v) => values[key] = v;
    public static string DefaultFolder => null;
    public void Dispose() { }
}
