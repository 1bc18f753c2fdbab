/*
 * Damages a saved profile in one way at a time, plays the game on it, and collects what went wrong
 * as text. Run goes through Kinds, or one given kind, and passes each to Try, which builds a good
 * profile in a fresh temporary folder, applies the damage, drives a GameRun over it and compares
 * the outcome with what the kind expects. Most damage is done while the store is closed; a kind
 * marked AfterStart strikes while the game is running. Try undoes locks and permissions before it
 * deletes its folder.
 */
using Microsoft.Data.Sqlite;
using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// A saved profile damaged in each way a disk or a user can damage it, then the game started on it: it must
/// start, keep a damaged file aside untouched, tell the player once, and play a match, on a fresh profile or,
/// when the file is readable but cannot be written, on the saved values without saving.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class DamagedStores
{
    /// <summary>
    /// The balance saved before the damage; kinds with ShowsSaved must still show it afterwards.
    /// </summary>
    const int SavedGold = 777;

    /// <summary>One kind of damage: what it does to the folder, and what the game must make of it.</summary>
    public sealed record Damage(string Name, Action<string> Apply, ProfileTrouble Expected, bool KeptAside, bool ShowsSaved, bool AfterStart = false);

    /// <summary>
    /// KeptAside is set where the file's content is spoiled, since only then is there a damaged
    /// file to preserve. Two entries depend on code elsewhere: Run skips the permission kinds by
    /// their exact Name, and Try starts the lock holder for any kind that expects Busy, which is
    /// why that kind's own action is empty.
    /// </summary>
    public static readonly Damage[] Kinds =
    {
        new("truncated", f => Truncate(f, 1500), ProfileTrouble.Damaged, KeptAside: true, ShowsSaved: false),
        new("random bytes", f => File.WriteAllBytes(DbOf(f), RandomBytes(8192)), ProfileTrouble.Damaged, KeptAside: true, ShowsSaved: false),
        new("pages overwritten", f => Overwrite(f, 4096, 4096), ProfileTrouble.Damaged, KeptAside: true, ShowsSaved: false),
        new("empty header", f => Overwrite(f, 0, 100), ProfileTrouble.Damaged, KeptAside: true, ShowsSaved: false),
        new("a folder in its place", f => { File.Delete(DbOf(f)); Directory.CreateDirectory(DbOf(f)); }, ProfileTrouble.Unsaved, KeptAside: false, ShowsSaved: false),
        new("read-only folder", f => ReadOnly(f), ProfileTrouble.ReadOnly, KeptAside: false, ShowsSaved: true),
        new("no permission to read", f => File.SetUnixFileMode(DbOf(f), UnixFileMode.None), ProfileTrouble.Unsaved, KeptAside: false, ShowsSaved: false),
        new("a link round to itself", f => { File.Delete(DbOf(f)); File.CreateSymbolicLink(DbOf(f), DbOf(f)); }, ProfileTrouble.Unsaved, KeptAside: false, ShowsSaved: false),
        new("held by another program", _ => { }, ProfileTrouble.Busy, KeptAside: false, ShowsSaved: true),
        new("full disk in play", RefuseWrites, ProfileTrouble.Unsaved, KeptAside: false, ShowsSaved: true, AfterStart: true),
    };

    /// <summary>
    /// Files counts the kinds really tried; a skipped kind appears only in Skipped.
    /// </summary>
    public sealed record Result(int Files, List<string> Failures, List<string> Skipped);

    static string DbOf(string folder) => Path.Combine(folder, ProfileDatabase.FileName);

    /// <summary>
    /// The length is also the seed, so a given length yields the same bytes on each run and a
    /// failure can be repeated.
    /// </summary>
    static byte[] RandomBytes(int n)
    {
        var b = new byte[n];
        new Random(n).NextBytes(b);
        return b;
    }

    static void Truncate(string folder, int length)
    {
        using var f = new FileStream(DbOf(folder), FileMode.Open);
        // The minimum keeps a file already shorter than the length from being extended with zeros.
        f.SetLength(Math.Min(length, f.Length));
    }

    static void Overwrite(string folder, int at, int count)
    {
        using var f = new FileStream(DbOf(folder), FileMode.Open);
        // A short file is first grown to cover the range: at 4096 with count 4096 it becomes at
        // least 8192 bytes long.
        if (f.Length < at + count) f.SetLength(at + count);
        f.Position = at;
        // The size asked for only varies the seed: 8193 for the page damage, 101 for the header.
        // The first count bytes are written and the rest dropped.
        f.Write(RandomBytes(count + at + 1), 0, count);
    }

    static void ReadOnly(string folder)
    {
        File.SetUnixFileMode(DbOf(folder), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Without write permission on the folder, SQLite cannot create its journal files beside
        // the database either.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
    }

    /// <summary>From here on every write fails as on a full disk: a trigger refuses them.</summary>
    static void RefuseWrites(string folder)
    {
        // A second connection, opened while the game has the store open. The triggers are stored
        // in the database itself, so they bind the game's connection too, while reads go on
        // working.
        using var other = new SqliteConnection($"Data Source={DbOf(folder)};Pooling=False");
        other.Open();
        using var cmd = other.CreateCommand();
        cmd.CommandText = "CREATE TRIGGER refuse_update BEFORE UPDATE ON profile BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END;" +
                          "CREATE TRIGGER refuse_insert BEFORE INSERT ON profile BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END;";
        cmd.ExecuteNonQuery();
    }

    /// <summary>True when file permissions stop this user (root reads and writes through them).</summary>
    static bool PermissionsHold()
    {
        string probe = Directory.CreateTempSubdirectory("rimrally-probe").FullName;
        try
        {
            // With the write bit gone, an ordinary user is refused a new file here, while root
            // still creates it.
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            try { File.WriteAllText(Path.Combine(probe, "x"), ""); return false; }
            catch (UnauthorizedAccessException) { return true; }
        }
        finally
        {
            // The write bit has to come back before the probe folder's contents can be deleted.
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(probe, true);
        }
    }

    public static Result Run(int seed, Damage? only = null)
    {
        var failures = new List<string>();
        var skipped = new List<string>();
        bool permissions = PermissionsHold();
        int files = 0;
        foreach (var kind in only != null ? new[] { only } : Kinds)
        {
            // The pattern's "or" joins the two names, so both kinds are skipped only when
            // permissions do not hold.
            if (!permissions && kind.Name is "read-only folder" or "no permission to read")
            {
                skipped.Add($"{kind.Name}: this user reads and writes through file permissions");
                continue;
            }
            files++;
            // Only failures that Try returns are gathered; an exception from it ends the whole
            // run.
            failures.AddRange(Try(kind, seed).Select(f => $"{kind.Name}: {f}"));
        }
        return new Result(files, failures, skipped);
    }

    static List<string> Try(Damage kind, int seed)
    {
        var failures = new List<string>();
        string folder = Directory.CreateTempSubdirectory("rimrally-damaged").FullName;
        System.Diagnostics.Process? holder = null;
        try
        {
            // The store is closed at the end of this block, so the damage or the lock meets a
            // finished file. The first login is marked as done because it may set the gold itself.
            using (var saved = ProfileStore.Open(folder, new DebugLog()))
            {
                saved.SetInt(ProfileKeys.FirstStartStatus, 1);
                saved.SetInt(ProfileKeys.FirstLogin, 1);
                saved.SetInt(ProfileKeys.CurrentGold, SavedGold);
            }
            if (!kind.AfterStart) kind.Apply(folder);
            // The holder writes a row into the profile table, so the table must exist by now.
            // HoldStore returns only once the lock is taken, so the game starts against a locked
            // file.
            if (kind.Expected == ProfileTrouble.Busy) holder = ChildProcess.HoldStore(DbOf(folder));
            // Read after the damage and before the game starts, to be compared byte for byte with
            // the copy kept aside.
            byte[]? damaged = File.Exists(DbOf(folder)) && kind.KeptAside ? File.ReadAllBytes(DbOf(folder)) : null;

            var rng = new Random(seed);
            using (var run = new GameRun(folder, seed))
            {
                run.Seconds(1f);
                if (kind.AfterStart)
                {
                    // Refused writes show only when something is saved, so a setting is changed
                    // before the trouble is read below.
                    kind.Apply(folder);
                    run.Touch("settingsButton");
                    run.Seconds(0.5f);
                    run.Touch("musicToggleButton");
                    run.Seconds(0.5f);
                    run.BackToMenu(rng);
                }
                if (run.Store.Trouble != kind.Expected) failures.Add($"the store reports {run.Store.Trouble}, not {kind.Expected}");
                bool shown = run.Scene.Find("profileNoticePanel")?.ActiveInHierarchy == true;
                // Two things must agree: the notice is on screen, and the trouble the store
                // records as told is the one it has.
                if (!shown || run.Store.Told != run.Store.Trouble) failures.Add("the player was not told");
                if (kind.ShowsSaved && GoldBalance.Read(run.Store) != SavedGold)
                    failures.Add($"the saved balance is not shown ({GoldBalance.Read(run.Store)} for {SavedGold})");
                run.Seconds(9f);
                if (run.Scene.Find("profileNoticePanel")?.ActiveInHierarchy == true) failures.Add("the notice stays up");
                if (!run.BackToMenu(rng)) failures.Add("no way to the menu");
                if (!run.StartOnePlayerMatch()) failures.Add("no match could be played");
                run.Seconds(4f);
                // Building the scene again in the same run must not repeat a notice already given.
                run.Engine.Load(GameScene.Build);
                run.Seconds(1f);
                if (run.Scene.Find("profileNoticePanel")?.ActiveInHierarchy == true) failures.Add("the notice came again after a reload");
                failures.AddRange(run.Faults.Select(ProfileFuzz.Short));
            }
            if (damaged != null)
            {
                // The -wal and -shm companions that SQLite keeps beside a database may be set
                // aside too and are not counted.
                var aside = Directory.GetFiles(folder, ProfileDatabase.FileName + ".damaged-*").Where(p => !p.EndsWith("-wal") && !p.EndsWith("-shm")).ToList();
                if (aside.Count != 1) failures.Add($"{aside.Count} files kept aside, not 1");
                else if (!File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(damaged)) failures.Add("the file kept aside is not the damaged file as it was");
            }
        }
        finally
        {
            // The order matters: the holder lets go of the file first, then the folder becomes
            // writable again, as its entries could not be removed otherwise.
            if (holder != null) ChildProcess.Release(holder);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // File.Exists passes over a folder standing in the file's place, and the LinkTarget
            // test passes over the link to itself, whose mode cannot be set through the loop.
            if (File.Exists(DbOf(folder)) && new FileInfo(DbOf(folder)).LinkTarget == null) File.SetUnixFileMode(DbOf(folder), UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Directory.Delete(folder, true);
        }
        return failures;
    }
}
