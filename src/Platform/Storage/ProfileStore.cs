using Microsoft.Data.Sqlite;

namespace RimRally.Platform;

/// <summary>
/// The player's saved profile: int and string values under string keys. Reads come from memory at once;
/// writes go to the file in the background, in order, each change or <see cref="Group"/> of changes as one
/// transaction, so an operation that changes several keys is saved whole or not at all. A key holds one type
/// at a time; writing the other type replaces it. A null key is the empty key. One running game owns a
/// profile folder at a time: a second one on the same folder shows the profile and saves nothing.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    readonly Dictionary<string, ProfileValue> cache = new();
    readonly Dictionary<string, int> lent = new(); // values shown for a while and never saved
    readonly DebugLog log;
    ProfileDatabase? database; // the open file until the writer takes it over
    ProfileWriter? writer;
    ProfileLock? folderLock;
    List<ProfileChange>? group;
    int groupDepth;
    volatile ProfileTrouble trouble;
    string file = ""; // the file in use; empty for a profile kept in memory from the start

    ProfileStore(DebugLog log) { this.log = log; }

    /// <summary>Where the game keeps its profile: the user's local application data.</summary>
    public static string DefaultFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "RimRally");

    /// <summary>
    /// Opens the profile in <paramref name="folder"/> (created if missing); null keeps it in memory.
    /// Nothing here stops the game, and no readable profile is ever thrown away: a file that cannot be
    /// read is kept aside and the profile starts empty; a file held by another program, one that cannot
    /// be written, or a folder another running game owns, is read and the game plays on without saving; when nothing can be written at all the
    /// profile lives in memory for this run. <see cref="Trouble"/> says which happened.
    /// </summary>
    public static ProfileStore Open(string? folder, DebugLog? log) => Open(folder, log, BusyWait.Default);

    /// <summary>The waits for a file another program holds: the first open's, then the longer second try's, in seconds.</summary>
    internal readonly record struct BusyWait(int First, int Again, bool ReadOnly = false)
    {
        public static readonly BusyWait Default = new(2, 4);
    }

    internal static ProfileStore Open(string? folder, DebugLog? log, BusyWait wait)
    {
        var store = new ProfileStore(log ?? new DebugLog());
        if (folder != null) store.Attach(folder, wait);
        store.StartWriter();
        return store;
    }

    void StartWriter()
    {
        if (database == null) return;
        writer = new ProfileWriter(database) { Failed = reason => Trouble = ProfileTrouble.Unsaved };
        database = null;
    }

    void Attach(string folder, BusyWait wait)
    {
        file = Path.Combine(folder, ProfileDatabase.FileName);
        if (Directory.Exists(file))
        {
            Report(ProfileTrouble.Unsaved, "a folder stands in the file's place");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            folderLock = ProfileLock.Take(folder, out bool heldElsewhere);
            if (heldElsewhere)
            {
                ReadCopy(ProfileTrouble.InUse, new IOException("another copy of the game has this profile open"));
                return;
            }
            database = OpenHere(wait.First, wait.ReadOnly);
            if (database.IsReadOnly) StopSaving(ProfileTrouble.ReadOnly, "the file is read-only");
            return;
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            log.Warning($"profile store busy ({e.Message}); waiting {wait.Again} s more");
            try
            {
                database = OpenHere(wait.Again, wait.ReadOnly);
                return;
            }
            catch (SqliteException again) when (IsBusy(again)) { ReadCopy(ProfileTrouble.Busy, again); }
            catch (Exception again) when (IsStorageFault(again)) { ReadCopy(ProfileTrouble.ReadOnly, again); }
        }
        catch (SqliteException e) when (IsDamaged(e)) { StartAfresh(e); }
        catch (Exception e) when (IsStorageFault(e))
        {
            if (File.Exists(file)) ReadCopy(ProfileTrouble.ReadOnly, e);
            else Report(ProfileTrouble.Unsaved, e.Message);
        }
    }

    ProfileDatabase OpenHere(int busySeconds, bool readOnly)
    {
        cache.Clear();
        return ProfileDatabase.Open(file, log, cache, busySeconds, readOnly);
    }

    /// <summary>Keeps a file that cannot be read aside under its own name and starts an empty profile in its place.</summary>
    void StartAfresh(SqliteException fault)
    {
        cache.Clear();
        try
        {
            AsideName = Path.GetFileName(ProfileDatabase.MoveAside(file));
            log.Warning($"profile store damaged ({fault.Message}), moved aside to {AsideName}; starting empty");
            database = OpenHere(BusyWait.Default.First, readOnly: false);
            Trouble = ProfileTrouble.Damaged;
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            cache.Clear();
            Report(ProfileTrouble.Unsaved, e.Message);
        }
    }

    /// <summary>Shows the saved values of a file that cannot be used in place; nothing is saved this run.</summary>
    void ReadCopy(ProfileTrouble trouble, Exception fault)
    {
        cache.Clear();
        try { ProfileDatabase.LoadCopy(file, log, cache); }
        catch (Exception e) when (IsStorageFault(e))
        {
            // not even readable: no saved values to show, so the player hears only that nothing is saved
            cache.Clear();
            log.Warning($"profile store: reading a copy failed ({e.Message})");
            // another game's profile stays its own: this one is still told why it saves nothing
            if (trouble != ProfileTrouble.InUse) trouble = ProfileTrouble.Unsaved;
        }
        Report(trouble, fault.Message);
    }

    void Report(ProfileTrouble trouble, string reason)
    {
        this.trouble = trouble;
        log.Warning($"profile store {trouble.ToString().ToLowerInvariant()} at {Location} ({reason}); keeping the profile in memory for this run");
    }

    /// <summary>A file that will not take writes: the profile goes on in memory and the file keeps what it had.</summary>
    void StopSaving(ProfileTrouble trouble, string reason)
    {
        database?.Dispose();
        database = null;
        Report(trouble, reason);
    }

    static bool IsBusy(SqliteException e) => e.SqliteErrorCode is SqliteBusy or SqliteLocked;

    /// <summary>Only a file SQLite itself calls malformed or not a database (or one failing the integrity check) is unreadable.</summary>
    static bool IsDamaged(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    const int SqliteBusy = 5, SqliteLocked = 6, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    static bool IsStorageFault(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>The file the profile is kept in; null for a profile kept in memory from the start.</summary>
    public string? Location => file.Length > 0 ? file : null;

    /// <summary>What went wrong with the file this run; <see cref="ProfileTrouble.None"/> while all is well.</summary>
    public ProfileTrouble Trouble
    {
        get
        {
            WriteOutNotes();
            return trouble;
        }
        private set => trouble = value;
    }

    /// <summary>The writer's log lines, written out on the game's thread.</summary>
    void WriteOutNotes()
    {
        if (writer == null) return;
        while (writer.TryTakeNote(out var line))
        {
            if (line.StartsWith("warning: ", StringComparison.Ordinal)) log.Warning(line["warning: ".Length..]);
            else log.Info(line);
        }
    }

    /// <summary>The name a damaged file was kept under, beside <see cref="Location"/>.</summary>
    public string? AsideName { get; private set; }

    /// <summary>The trouble the player was last told of, so a reloaded scene does not tell again; a new trouble later in the run is told.</summary>
    public ProfileTrouble Told { get; set; }

    /// <summary>True while the profile is being saved to a file (false in memory, or once saving has stopped).</summary>
    public bool IsPersistent => writer is { Saving: true };

    public int GetInt(string key, int defaultValue = 0)
    {
        key ??= "";
        if (lent.TryGetValue(key, out int shown)) return shown;
        return cache.TryGetValue(key, out var v) && !v.IsText ? v.Number : defaultValue;
    }

    /// <summary>
    /// Shows <paramref name="value"/> to every <see cref="GetInt"/> of <paramref name="key"/> until it is given
    /// back, and never saves it: a value borrowed for a while (another player's set-up for one match) cannot reach
    /// the file, so a run killed while it is lent leaves the player's own value in place. Writing or deleting the
    /// key ends its loan.
    /// </summary>
    public void Lend(string key, int value) => lent[key ?? ""] = value;

    /// <summary>Ends a <see cref="Lend"/>: the key reads its own value again.</summary>
    public void GiveBack(string key) => lent.Remove(key ?? "");

    public string GetString(string key, string defaultValue = "")
        => cache.TryGetValue(key ?? "", out var v) && v.IsText ? v.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => Put(key, ProfileValue.Of(value));

    /// <summary>A null value is saved as the empty string.</summary>
    public void SetString(string key, string value) => Put(key, ProfileValue.Of(value));

    /// <summary>
    /// Told of every group of changes just before it goes to the file (a single change is a group of one):
    /// crash checks keep a journal of what was meant.
    /// </summary>
    internal Action<IReadOnlyList<ProfileChange>>? Changing { get; set; }

    /// <summary>
    /// Runs <paramref name="writes"/> and saves every change it makes as one transaction: after a crash, a kill
    /// or a failed write the file holds all of them or none. Groups inside a group join it.
    /// </summary>
    public void Group(Action writes)
    {
        if (groupDepth++ == 0) group = new List<ProfileChange>();
        try { writes(); }
        finally
        {
            if (--groupDepth == 0)
            {
                var changes = group!;
                group = null;
                Submit(changes);
            }
        }
    }

    /// <summary><see cref="Group(Action)"/> for writes that give back a result.</summary>
    public T Group<T>(Func<T> writes)
    {
        T result = default!;
        Group(() => { result = writes(); });
        return result;
    }

    void Change(ProfileChange change)
    {
        if (group != null) group.Add(change);
        else Submit(new[] { change });
    }

    void Submit(IReadOnlyList<ProfileChange> changes)
    {
        if (changes.Count == 0) return;
        Changing?.Invoke(changes);
        writer?.Enqueue(changes);
        WriteOutNotes();
    }

    void Put(string key, ProfileValue value)
    {
        key ??= "";
        lent.Remove(key);
        cache[key] = value;
        Change(new ProfileChange(key, value));
    }

    /// <summary>
    /// Waits until every change made so far is in the file, or saving has stopped; false when another program kept
    /// the file busy past <paramref name="within"/> (the changes stay queued). Frames never need this; checks and the close do.
    /// </summary>
    public bool Flush(TimeSpan? within = null)
    {
        bool done = writer?.Flush(within ?? TimeSpan.FromSeconds(30)) ?? true;
        WriteOutNotes();
        return done;
    }

    public bool HasKey(string key) => cache.ContainsKey(key ?? "");

    /// <summary>A key's value with its kind, for checks that compare whole profiles.</summary>
    internal bool TryGet(string key, out ProfileValue value) => cache.TryGetValue(key ?? "", out value);

    public void DeleteKey(string key)
    {
        key ??= "";
        lent.Remove(key);
        if (cache.Remove(key)) Change(new ProfileChange(key, null));
    }

    public void DeleteAll()
    {
        cache.Clear();
        lent.Clear();
        Change(ProfileChange.EraseAll);
    }

    /// <summary>Every key present, for diagnostics.</summary>
    public IReadOnlyCollection<string> AllKeys => cache.Keys;

    public void Dispose()
    {
        writer?.Dispose();
        WriteOutNotes();
        writer = null;
        database?.Dispose();
        database = null;
        folderLock?.Dispose();
        folderLock = null;
    }
}
