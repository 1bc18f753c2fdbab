using System.Globalization;
using Microsoft.Data.Sqlite;

namespace RimRally.Platform;

/// <summary>
/// The SQLite file behind the profile store: one connection kept open, prepared statements, each group
/// of changes one committed transaction. WAL with synchronous=NORMAL survives a crash of the game without
/// paying for a disk flush on every write.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    public const string FileName = "profile.db";

    const int KindNumber = 0, KindText = 1;

    readonly SqliteConnection connection;
    readonly DebugLog log;
    readonly SqliteCommand upsert, delete, deleteAll;

    /// <summary>How long one try at a write waits for another program's lock before it reports busy.</summary>
    const int WriteWaitSeconds = 1;

    ProfileDatabase(SqliteConnection connection, DebugLog log)
    {
        this.connection = connection;
        this.log = log;
        upsert = Prepare("INSERT INTO profile (key, kind, value) VALUES ($key, $kind, $value) " +
                         "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                         "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM profile WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM profile");
    }

    /// <summary>
    /// Opens (or creates) the file and loads every entry into <paramref name="into"/>; throws when the file is
    /// unusable. Another process holding the file makes the open wait up to <paramref name="busySeconds"/>.
    /// </summary>
    public static ProfileDatabase Open(string path, DebugLog log, Dictionary<string, ProfileValue> into, int busySeconds, bool readOnly = false)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
            DefaultTimeout = busySeconds,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            CheckIntegrity(connection);
            Execute(connection, "CREATE TABLE IF NOT EXISTS profile (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            Load(connection, into);
            return new ProfileDatabase(connection, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when the file opened for reading only (SQLite falls back to that for a write-protected file).</summary>
    public bool IsReadOnly => SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    /// <summary>
    /// Loads the entries of a file this process may not open in place (held by another program, or in a folder
    /// it cannot write) from a copy of it and its log, taken into a scratch folder and removed afterwards.
    /// </summary>
    public static void LoadCopy(string path, DebugLog log, Dictionary<string, ProfileValue> into)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "rimrally-profile-copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            string copy = Path.Combine(scratch, FileName);
            File.Copy(path, copy);
            // A log left by the other program holds committed writes the main file does not have yet.
            foreach (var suffix in new[] { "-wal", "-journal" })
                if (File.Exists(path + suffix)) File.Copy(path + suffix, copy + suffix);
            using var db = Open(copy, log, into, busySeconds: 1);
        }
        finally { Directory.Delete(scratch, true); }
    }

    static void Execute(SqliteConnection connection, string sql, int? waitSeconds = null)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        if (waitSeconds is { } wait) cmd.CommandTimeout = wait;
        cmd.ExecuteNonQuery();
    }

    /// <summary>A file cut short or overwritten in part opens fine and fails later; catch it now.</summary>
    static void CheckIntegrity(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check";
        var verdict = cmd.ExecuteScalar() as string;
        if (verdict != "ok") throw new SqliteException($"integrity check failed: {verdict}", 11);
    }

    static void Load(SqliteConnection connection, Dictionary<string, ProfileValue> into)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM profile";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            into[key] = reader.GetInt32(1) == KindText
                ? ProfileValue.Of(reader.IsDBNull(2) ? "" : reader.GetString(2))
                : ProfileValue.Of(reader.IsDBNull(2) ? 0 : reader.GetInt32(2));
        }
    }

    /// <summary>A compiled statement; its parameters take their SQLite type from each bound value.</summary>
    SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.CommandTimeout = WriteWaitSeconds;
        foreach (var name in parameterNames) cmd.Parameters.AddWithValue(name, DBNull.Value);
        cmd.Prepare();
        return cmd;
    }

    /// <summary>
    /// Writes one group of changes as a single transaction: all of them reach the file or none does.
    /// Busy when another program holds the file past the wait (try again later); Failed for anything else.
    /// </summary>
    public CommitResult Commit(IReadOnlyList<ProfileChange> changes, out string reason)
    {
        reason = "";
        bool open = false;
        try
        {
            Execute(connection, "BEGIN IMMEDIATE", WriteWaitSeconds);
            open = true;
            foreach (var change in changes) Apply(change);
            Execute(connection, "COMMIT", WriteWaitSeconds);
            return CommitResult.Done;
        }
        catch (SqliteException e)
        {
            if (open) RollBack();
            reason = e.Message;
            return e.SqliteErrorCode is 5 or 6 ? CommitResult.Busy : CommitResult.Failed;
        }
    }

    void Apply(ProfileChange change)
    {
        SqliteCommand cmd;
        if (change.Key == null) cmd = deleteAll;
        else if (change.Value is not { } value)
        {
            cmd = delete;
            delete.Parameters[0].Value = change.Key;
        }
        else
        {
            cmd = upsert;
            upsert.Parameters[0].Value = change.Key;
            upsert.Parameters[1].Value = value.IsText ? KindText : KindNumber;
            upsert.Parameters[2].Value = value.IsText ? value.Text : value.Number;
        }
        cmd.ExecuteNonQuery();
    }

    void RollBack()
    {
        // SQLite may have rolled back by itself (a full disk does that); a second rollback then only complains.
        try { Execute(connection, "ROLLBACK", WriteWaitSeconds); }
        catch (SqliteException e) { log.Debug($"profile store: rollback ({e.Message})"); }
    }

    /// <summary>Renames an unusable file (and its WAL and shared-memory files) out of the way; returns the new name.</summary>
    public static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, target);
        // The side files keep SQLite's naming, so the moved copy can still be opened with its log.
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }
}
