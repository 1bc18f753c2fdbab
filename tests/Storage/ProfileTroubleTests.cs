/*
 * Puts a saved profile into one kind of trouble after another, in a temporary folder on disk, and
 * checks what ProfileStore reports and what stays in the file. Most tests follow one path:
 * SaveProfile writes known values and closes its store, the trouble is set up, a store is opened
 * and asked for Trouble, IsPersistent and the values, and often a later store on the same folder
 * shows what really reached the disk. That last open has to wait until the earlier store is
 * disposed, because an open store makes the next one report InUse.
 */
using Microsoft.Data.Sqlite;
using RimRally.Platform;
using RimRally.Reliability;

namespace RimRally.Tests.Storage;

/// <summary>A profile file that is busy, read-only, not a file or full is never thrown away, and the store says why it does not save.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class ProfileTroubleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's folder or log lines;
    /// within a test, all its stores share both.
    /// </summary>
    readonly TempFolder folder = new();
    readonly DebugLog log = new();

    // Short waits: the behaviour is the same as the game's 2 s + 4 s.
    static readonly ProfileStore.BusyWait Quick = new(1, 1);

    public void Dispose()
    {
        // A test may leave the folder as r-xr-xr-x, and Unix needs write permission on a folder to
        // remove its entries. Mode rwxrwxr-x is set back before the delete; the check is there
        // because setting the mode of a missing path throws.
        if (Directory.Exists(folder.Path)) File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_111_101);
        folder.Dispose();
    }

    /// <summary>
    /// Writes one integer and one string, so both kinds can be checked later. The store is disposed
    /// on return, which is what lets the caller lock, protect or reopen the file next.
    /// </summary>
    void SaveProfile(int gold)
    {
        using var store = ProfileStore.Open(folder.Path, log);
        store.SetInt("currentGold_", gold);
        store.SetString("currentCountry", "TR");
    }

    /// <summary>The folder's files but the game's own lock file, which stays beside the profile.</summary>
    string[] FilesBeside() => Directory.GetFiles(folder.Path).Select(f => Path.GetFileName(f)).Where(f => f != "profile.lock").Order().ToArray();

    [Fact]
    public void AFileHeldByAnotherProcessKeepsItsPlaceAndItsValues()
    {
        SaveProfile(777);
        var holder = ChildProcess.HoldStore(folder.Database);
        try
        {
            // Listed while the holder is already running, so any side files SQLite made for it are
            // in both lists. An equal list later shows that the store's own copy was not put
            // beside the profile.
            var before = FilesBeside();
            using var store = ProfileStore.Open(folder.Path, log, Quick);
            Assert.Equal(ProfileTrouble.Busy, store.Trouble);
            Assert.False(store.IsPersistent);
            // The other program's committed write is seen too: the copy takes its log along.
            Assert.Equal(777, store.GetInt("currentGold_"));
            Assert.Equal("TR", store.GetString("currentCountry"));
            Assert.Equal(1, store.GetInt("held"));
            // This 5 lives in memory: it reads back here, but the store opened after the release
            // finds 777 again.
            store.SetInt("currentGold_", 5);
            Assert.Equal(5, store.GetInt("currentGold_"));
            Assert.Equal(before, FilesBeside());
            Assert.Contains(log.Lines, l => l.Contains("profile store busy"));
        }
        finally { ChildProcess.Release(holder); }
        using var later = ProfileStore.Open(folder.Path, log);
        Assert.Equal(ProfileTrouble.None, later.Trouble);
        Assert.True(later.IsPersistent);
        Assert.Equal(777, later.GetInt("currentGold_"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    [Fact]
    public void AFileOpenedForReadingOnlyShowsItsValuesAndTakesNoWrites()
    {
        SaveProfile(777);
        // Asks for read-only by option and leaves the file's permissions alone, so the result does
        // not depend on the user running the test.
        using (var store = ProfileStore.Open(folder.Path, log, ProfileStore.BusyWait.Default with { ReadOnly = true }))
        {
            Assert.Equal(ProfileTrouble.ReadOnly, store.Trouble);
            Assert.False(store.IsPersistent);
            Assert.Equal(777, store.GetInt("currentGold_"));
            store.SetInt("currentGold_", 5);
            Assert.Equal(5, store.GetInt("currentGold_"));
        }
        using var later = ProfileStore.Open(folder.Path, log);
        Assert.Equal(777, later.GetInt("currentGold_"));
    }

    [Fact]
    public void AWriteProtectedFolderShowsTheSavedValues()
    {
        SaveProfile(777);
        File.SetUnixFileMode(folder.Database, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // r-xr-xr-x lets the folder be searched and its files opened, but none created or removed,
        // so SQLite cannot make a journal beside the database either.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b101_101_101);

        using var store = ProfileStore.Open(folder.Path, log);
        Assert.Equal(777, store.GetInt("currentGold_"));
        Assert.Equal("TR", store.GetString("currentCountry"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
        // Root writes through any permission, so there the store rightly saves; the forced read-only open
        // above covers that path for every user.
        if (PermissionsStopWrites()) Assert.Equal(ProfileTrouble.ReadOnly, store.Trouble);
    }

    /// <summary>
    /// Finds out by trying, not by asking who the user is: if the probe can be written it is
    /// deleted again and the answer is false. Call it after the folder's mode is set; an error
    /// other than a refused permission fails the test.
    /// </summary>
    bool PermissionsStopWrites()
    {
        try
        {
            File.WriteAllText(Path.Combine(folder.Path, "probe"), "");
            File.Delete(Path.Combine(folder.Path, "probe"));
            return false;
        }
        catch (UnauthorizedAccessException) { return true; }
    }

    [Fact]
    public void AFolderInTheFilesPlaceIsReportedAndLeftAlone()
    {
        Directory.CreateDirectory(folder.Database);
        // This file is the witness: had the store deleted, moved or replaced the folder, reading
        // it back at the end would fail.
        File.WriteAllText(Path.Combine(folder.Database, "keep.txt"), "mine");

        using var store = ProfileStore.Open(folder.Path, log);
        Assert.Equal(ProfileTrouble.Unsaved, store.Trouble);
        Assert.Equal(folder.Database, store.Location);
        Assert.False(store.IsPersistent);
        store.SetInt("currentGold_", 150);
        Assert.Equal(150, store.GetInt("currentGold_"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder.Database, "keep.txt")));
    }

    [Fact]
    public void AFailedWriteStopsSavingAndKeepsTheFileAsItWas()
    {
        SaveProfile(777);
        using (var store = ProfileStore.Open(folder.Path, log))
        {
            // Another program makes the file refuse every write, as a full disk does.
            using (var other = new SqliteConnection($"Data Source={folder.Database};Pooling=False"))
            {
                // The trigger fires on updates, so it relies on SaveProfile having already made
                // the currentGold_ row. It stays in the file, which does no harm to the last
                // store, as that one just reads. Without pooling, disposing the connection really
                // closes it.
                other.Open();
                using var cmd = other.CreateCommand();
                cmd.CommandText = "CREATE TRIGGER refuse BEFORE UPDATE ON profile BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END;";
                cmd.ExecuteNonQuery();
            }
            store.SetInt("currentGold_", 700);
            // Writes are saved in the background, so Trouble is settled only once the flush has
            // pushed the write through to its failure.
            store.Flush();
            Assert.Equal(ProfileTrouble.Unsaved, store.Trouble);
            Assert.False(store.IsPersistent);
            // A second change after the failure still counts in memory, and the single log line
            // shows that it did not lead to another failed attempt being logged.
            store.SetInt("currentGold_", 650);
            Assert.Equal(650, store.GetInt("currentGold_"));
            Assert.Single(log.Lines, l => l.Contains("failed ("));
        }
        using var later = ProfileStore.Open(folder.Path, log);
        Assert.Equal(777, later.GetInt("currentGold_"));
    }

    [Fact]
    public void AFileThatCannotEvenBeReadIsToldAsUnsavedAndLeftAlone()
    {
        // a link that leads round to itself: it exists, and neither opening nor copying it can read anything
        Directory.CreateDirectory(folder.Path);
        File.CreateSymbolicLink(folder.Database, folder.Database);

        using var store = ProfileStore.Open(folder.Path, log, Quick);
        Assert.Equal(ProfileTrouble.Unsaved, store.Trouble);
        Assert.False(store.IsPersistent);
        Assert.Equal(0, store.GetInt("currentGold_"));
        // LinkTarget is null for an ordinary file, so this fails if the link was replaced by a
        // fresh database.
        Assert.NotNull(new FileInfo(folder.Database).LinkTarget);
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    [Fact]
    public void AFileHeldDuringPlayIsWaitedForAndEverythingIsSavedInOrder()
    {
        SaveProfile(777);
        using (var store = ProfileStore.Open(folder.Path, log))
        {
            var holder = ChildProcess.HoldStore(folder.Database, writesOnly: true);
            // Started once the child has its lock, so the time to launch the process is not
            // counted against the store.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            try
            {
                for (int i = 1; i <= 50; i++) store.SetInt("currentGold_", 777 + i);
                store.Group(() =>
                {
                    store.SetInt("is_in_tournament", 1);
                    store.SetInt("whichTournament", 2);
                });
                // the writes wait in the background: the game's thread is not held up
                Assert.True(watch.ElapsedMilliseconds < 1000, $"{watch.ElapsedMilliseconds} ms");
                // The lock outlasts the 2.5 seconds, so Flush gives up and returns false. Trouble
                // stays None: a write that still waits is not yet a failed one.
                Assert.False(store.Flush(TimeSpan.FromSeconds(2.5)));
                Assert.Equal(ProfileTrouble.None, store.Trouble);
            }
            finally { ChildProcess.Release(holder); }
            Assert.True(store.Flush());
            Assert.Equal(ProfileTrouble.None, store.Trouble);
            Assert.Contains(log.Lines, l => l.Contains("waiting to save"));
        }
        using var later = ProfileStore.Open(folder.Path, log);
        // The last of the 50 writes is 777 + 50 = 827; a lost or reordered write at the end would
        // leave a smaller number.
        Assert.Equal(827, later.GetInt("currentGold_"));
        Assert.Equal(2, later.GetInt("whichTournament"));
    }

    [Fact]
    public void ASecondGameOnTheSameProfileShowsItAndNeverWrites()
    {
        SaveProfile(1000);
        using (var first = ProfileStore.Open(folder.Path, log))
        {
            using (var second = ProfileStore.Open(folder.Path, log))
            {
                Assert.Equal(ProfileTrouble.InUse, second.Trouble);
                Assert.False(second.IsPersistent);
                Assert.Equal(1000, second.GetInt("currentGold_"));
                second.SetInt("currentGold_", 700); // jersey 2 bought in the second window
            }
            // Written after the second store has closed, so it also shows that closing that one
            // did not take the profile away from the first. The file goes from 1000 to 750 and
            // never holds 700.
            first.SetInt("currentGold_", 750); // jersey 1 bought in the first
        }
        using var later = ProfileStore.Open(folder.Path, log);
        Assert.Equal(ProfileTrouble.None, later.Trouble);
        Assert.Equal(750, later.GetInt("currentGold_"));
    }
}
