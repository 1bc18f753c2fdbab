using Microsoft.Data.Sqlite;

namespace RimRally.Platform;

/// <summary>
/// The player's saved profile: int and string values under string keys. Reads come from memory;
/// every write goes to the database file before the call returns. A key holds one type at a
/// time; writing the other type replaces it. A null key is the empty key.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    readonly Dictionary<string, ProfileValue> cache = new();
    readonly DebugLog log;
    ProfileDatabase database;

    ProfileStore(DebugLog log) { this.log = log; }

    /// <summary>Where the game keeps its profile: the user's local application data.</summary>
    public static string DefaultFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "RimRally");

    /// <summary>
    /// Opens the profile in <paramref name="folder"/> (created if missing); null keeps it in memory.
    /// An unusable file never stops the game: it is moved aside and the profile starts empty, and
    /// when no file can be written at all the profile lives in memory for this run.
    /// </summary>
    public static ProfileStore Open(string folder, DebugLog log)
    {
        var store = new ProfileStore(log ?? new DebugLog());
        if (folder != null) store.Attach(folder);
        return store;
    }

    void Attach(string folder)
    {
        string path = Path.Combine(folder, ProfileDatabase.FileName);
        Exception fault;
        try
        {
            Directory.CreateDirectory(folder);
            database = ProfileDatabase.Open(path, log, cache);
            return;
        }
        catch (Exception e) when (IsStorageFault(e)) { fault = e; }

        cache.Clear();
        if (File.Exists(path))
        {
            try
            {
                string aside = ProfileDatabase.MoveAside(path);
                log.Warning($"profile store damaged ({fault.Message}), moved aside to {Path.GetFileName(aside)}; starting empty");
                database = ProfileDatabase.Open(path, log, cache);
                return;
            }
            catch (Exception e) when (IsStorageFault(e)) { fault = e; cache.Clear(); }
        }
        log.Warning($"profile store unavailable in {folder} ({fault.Message}); keeping the profile in memory for this run");
    }

    static bool IsStorageFault(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>True when the profile is backed by a file (false in memory).</summary>
    public bool IsPersistent => database != null;

    public int GetInt(string key, int defaultValue = 0)
        => cache.TryGetValue(key ?? "", out var v) && !v.IsText ? v.Number : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => cache.TryGetValue(key ?? "", out var v) && v.IsText ? v.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, ProfileValue.Of(value));

    /// <summary>A null value is saved as the empty string.</summary>
    public void SetString(string key, string value) => Put(key, ProfileValue.Of(value));

    void Put(string key, ProfileValue value)
    {
        key ??= "";
        cache[key] = value;
        database?.Write(key, value);
    }

    public bool HasKey(string key) => cache.ContainsKey(key ?? "");

    public void DeleteKey(string key)
    {
        key ??= "";
        if (cache.Remove(key)) database?.Delete(key);
    }

    public void DeleteAll()
    {
        cache.Clear();
        database?.DeleteAll();
    }

    /// <summary>Every key present, for diagnostics.</summary>
    public IReadOnlyCollection<string> AllKeys => cache.Keys;

    public void Dispose()
    {
        database?.Dispose();
        database = null;
    }
}
