/*
 * Checks a key and value store for the player's profile that is kept in an SQLite file, or in
 * memory when no file can be used. Most tests write through one store, dispose it, and open a
 * second on the same folder, because values read from the first could come from memory alone.
 * Others damage the file, block the folder or make a write fail, then check both what the running
 * store answers and what a reopened one finds. The folder and the log are new for each test.
 */
using Microsoft.Data.Sqlite;
using RimRally.Platform;

namespace RimRally.Tests.Storage;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The name is unique, but nothing is created here: the store makes the folder when it opens,
    /// and a test that needs it earlier creates it itself.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rimrally-profile-" + Guid.NewGuid().ToString("N"));
    public string Database => System.IO.Path.Combine(Path, "profile.db");
    /// <summary>
    /// A test that opens the store in memory never creates the folder, and deleting a missing one
    /// would throw.
    /// </summary>
    public void Dispose() { if (Directory.Exists(Path)) Directory.Delete(Path, true); }
}

public class ProfileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither the files nor the log
    /// lines carry over.
    /// </summary>
    readonly TempFolder folder = new();
    readonly DebugLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call opens the same file, so a second call after the first store is disposed is a
    /// reopen.
    /// </summary>
    ProfileStore OpenFile() => ProfileStore.Open(folder.Path, log);

    [Fact]
    public void AbsentKeysReadAsZeroAndEmpty()
    {
        // A null folder asks for a store in memory, with nothing on disk.
        using var store = ProfileStore.Open(null, log);
        Assert.Equal(0, store.GetInt("currentGold_"));
        Assert.Equal("", store.GetString("currentCountry"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.False(store.HasKey("currentGold_"));
        Assert.False(store.IsPersistent);
    }

    [Fact]
    public void ValuesSurviveAReopen()
    {
        // The block ends before the reopen, so the first store is disposed and its writes are in
        // the file.
        using (var store = OpenFile())
        {
            Assert.True(store.IsPersistent);
            store.SetInt("currentGold_", 150);
            store.SetInt("currentGold_", 1500);
            store.SetInt("negative", int.MinValue);
            store.SetString("currentCountry", "TR");
            // A null string is kept as an empty one under an existing key. That is why the
            // reopened store has the key and returns the empty text, not the fallback.
            store.SetString("cleared", null!);
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }
        using var again = OpenFile();
        Assert.Equal(1500, again.GetInt("currentGold_"));
        Assert.Equal(int.MinValue, again.GetInt("negative"));
        Assert.Equal("TR", again.GetString("currentCountry"));
        Assert.True(again.HasKey("cleared"));
        Assert.Equal("", again.GetString("cleared", "fallback"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(["cleared", "currentCountry", "currentGold_", "negative"], again.AllKeys.Order());
    }

    [Fact]
    public void WritesReachTheFileOnceFlushed()
    {
        using var store = OpenFile();
        store.SetInt("firstStartStatus", 1);
        // Without waiting for the flush, the second connection could read before the row was
        // committed.
        Assert.True(store.Flush());
        // A second connection sees the committed row while the store is still open.
        using var reader = new SqliteConnection($"Data Source={folder.Database};Pooling=False");
        // With pooling off, disposing the connection closes the file, so it does not stand in the
        // way of deleting the folder.
        reader.Open();
        using var cmd = reader.CreateCommand();
        cmd.CommandText = "SELECT value FROM profile WHERE key = 'firstStartStatus'";
        // SQLite integers come back through ExecuteScalar as long, hence 1L.
        Assert.Equal(1L, cmd.ExecuteScalar());
    }

    [Fact]
    public void DeleteAllEmptiesTheProfileForGood()
    {
        using (var store = OpenFile())
        {
            store.SetInt("FirstLogin", 1);
            store.SetString("currentCountry", "BR");
            store.DeleteAll();
            // Empty at once in the open store, and again after the reopen, which shows the rows
            // left the file as well.
            Assert.Empty(store.AllKeys);
            Assert.Equal(0, store.GetInt("FirstLogin"));
        }
        using var again = OpenFile();
        Assert.Empty(again.AllKeys);
    }

    [Fact]
    public void WritingTheOtherTypeReplacesTheValue()
    {
        using (var store = OpenFile())
        {
            // Key k goes from number to text and j from text to number. A key holds one value, so
            // reading it as the old type gives the default for a missing value.
            store.SetInt("k", 5);
            store.SetString("k", "five");
            Assert.Equal(0, store.GetInt("k"));
            Assert.Equal("five", store.GetString("k"));
            store.SetString("j", "x");
            store.SetInt("j", 9);
        }
        using var again = OpenFile();
        Assert.Equal("five", again.GetString("k"));
        // The default of -1 comes back, so the 5 is truly gone from the file and not read as zero.
        Assert.Equal(-1, again.GetInt("k", -1));
        Assert.Equal(9, again.GetInt("j"));
        Assert.Equal("", again.GetString("j"));
    }

    /// <summary>
    /// Pairs of key and value: quotes, text that is itself SQL, the signs that mark SQL parameters,
    /// an empty key, letters beyond ASCII with an embedded NUL, and lengths of 5,000 and 200,000.
    /// They come back unchanged only if text is bound as a parameter and not pasted into the
    /// statement.
    /// </summary>
    public static TheoryData<string, string> AwkwardText => new()
    {
        { "it's", "O'Brien \"quoted\"" },
        { "x'); DROP TABLE profile; --", "'; DELETE FROM profile; --" },
        { "$key", "@value :value ?" },
        { "", "empty key" },
        { "ünïcødé 🚗", "مرحبا\n\ttabs\0nul" },
        { new string('k', 5000), new string('v', 200_000) },
    };

    [Theory]
    [MemberData(nameof(AwkwardText))]
    public void AwkwardKeysAndValuesRoundTripUnchanged(string key, string value)
    {
        using (var store = OpenFile())
        {
            store.SetString(key, value);
            // A second row under a related key shows that the awkward one neither replaced its
            // neighbour nor harmed the table; the count of two at the end confirms it.
            store.SetInt(key + "#n", 42);
        }
        using var again = OpenFile();
        Assert.Equal(value, again.GetString(key));
        Assert.Equal(42, again.GetInt(key + "#n"));
        Assert.Equal(2, again.AllKeys.Count);
    }

    [Fact]
    public void NullKeyIsTheEmptyKey()
    {
        using var store = ProfileStore.Open(null, log);
        // Set, read, test and delete mix null and the empty string, so both must lead to the same
        // entry.
        store.SetInt(null!, 3);
        Assert.Equal(3, store.GetInt(""));
        Assert.True(store.HasKey(null!));
        store.DeleteKey(null!);
        Assert.False(store.HasKey(""));
    }

    /// <summary>
    /// Fixed bytes beginning 11, 48, 85, which do not match the text an SQLite file starts with, so
    /// the file fails at its header.
    /// </summary>
    static void WriteGarbage(string path) => File.WriteAllBytes(path, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray());

    /// <summary>A real profile with the first half of the file kept: the header survives, the pages do not.</summary>
    static void WriteTruncated(string path)
    {
        using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // The page size has to be set before the first table is made. Small pages and 400 rows
            // of about 200 characters spread the table over many pages, so cutting the file in
            // half loses a good part of them.
            cmd.CommandText = "PRAGMA page_size=1024; CREATE TABLE t (k TEXT PRIMARY KEY, v TEXT);" +
                              "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 400) " +
                              "INSERT INTO t SELECT 'key' || i, printf('%.200c', 'x') FROM n;";
            cmd.ExecuteNonQuery();
        }
        // Read after the connection is closed, so that the file is complete before it is cut.
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }

    public static TheoryData<string> Damage => new() { "garbage", "truncated" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsMovedAsideAndTheProfileStartsEmpty(string damage)
    {
        // The damaged file has to be there before the store first opens, so the folder is made
        // here.
        Directory.CreateDirectory(folder.Path);
        if (damage == "garbage") WriteGarbage(folder.Database); else WriteTruncated(folder.Database);
        // Kept to show later that the file was moved aside byte for byte, leaving the player's old
        // data there to be recovered.
        var damagedBytes = File.ReadAllBytes(folder.Database);

        using (var store = OpenFile())
        {
            // Damage does not mean falling back to memory: a new file takes the old one's place,
            // and the reopen at the end finds the 150 in it.
            Assert.True(store.IsPersistent);
            Assert.Empty(store.AllKeys);
            store.SetInt("currentGold_", 150);
        }

        var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(folder.Path, "profile.db.damaged-*")));
        // The name ends in a time to the second, such as 20270103T043107Z.
        Assert.Matches(@"^profile\.db\.damaged-\d{8}T\d{6}Z$", aside);
        Assert.Equal(damagedBytes, File.ReadAllBytes(Path.Combine(folder.Path, aside)));
        var line = Assert.Single(log.Lines, l => l.Contains("profile store damaged"));
        Assert.Contains($"moved aside to {aside}; starting empty", line);

        using var again = OpenFile();
        Assert.Equal(150, again.GetInt("currentGold_"));
    }

    [Fact]
    public void MovingAsideTakesTheLogFilesAlongUnderMatchingNames()
    {
        Directory.CreateDirectory(folder.Path);
        // SQLite keeps its write-ahead log and shared memory beside the database under these
        // suffixes. They belong to that one database, so leaving them behind would put an old log
        // next to a new file. Each gets its own text so that a mix-up would show.
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.WriteAllText(folder.Database + suffix, "part" + suffix);
        string aside = ProfileDatabase.MoveAside(folder.Database);
        // A second failure in the same second must not overwrite the first copy.
        File.WriteAllText(folder.Database, "second");
        string again = ProfileDatabase.MoveAside(folder.Database);

        // The time in the name goes no finer than a second, so two calls this close together need
        // something more to tell them apart.
        Assert.NotEqual(aside, again);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            Assert.Equal("part" + suffix, File.ReadAllText(aside + suffix));
            // Nothing may remain under the old names, neither the database nor its two companions.
            Assert.False(File.Exists(folder.Database + suffix));
        }
        Assert.Equal("second", File.ReadAllText(again));
    }

    [Fact]
    public void AFolderThatCannotHoldAFileFallsBackToMemory()
    {
        // A plain file where the folder should be: nothing can be created beneath it, even by root.
        File.WriteAllText(folder.Path, "not a folder");
        // The finally block deletes the plain file itself, because TempFolder removes a directory
        // and would pass over it.
        try
        {
            using var store = ProfileStore.Open(folder.Path, log);
            // Opening does not throw: the store works for the session and says through
            // IsPersistent and the log that nothing will be kept.
            Assert.False(store.IsPersistent);
            store.SetString("currentCountry", "JP");
            Assert.Equal("JP", store.GetString("currentCountry"));
            Assert.Contains(log.Lines, l => l.Contains("keeping the profile in memory"));
        }
        finally { File.Delete(folder.Path); }
    }

    [Fact]
    public void AGroupReachesTheFileWholeAndInOrderWithTheWritesAroundIt()
    {
        using (var store = OpenFile())
        {
            // The same key is written before, inside and after the group. Only if the writes reach
            // the file in that order does the reopened store read 450; a group written late would
            // leave 750.
            store.SetInt("currentGold_", 1000);
            store.Group(() =>
            {
                store.SetInt("currentGold_", 750);
                store.SetInt("formalarLockStatusRedPivot1", 0);
                store.Group(() => store.SetInt("formalarLockStatusBluePivot1", 0)); // an inner group joins it
            });
            store.SetInt("currentGold_", 450);
        }
        using var again = OpenFile();
        Assert.Equal(450, again.GetInt("currentGold_"));
        Assert.Equal(0, again.GetInt("formalarLockStatusBluePivot1"));
    }

    [Fact]
    public void AGroupThatFailsInItsMiddleLeavesNoneOfItInTheFile()
    {
        using (var store = OpenFile())
        {
            store.SetInt("currentGold_", 1000);
            // Puts the row with 1000 in the file first. The trigger below fires on updates, so it
            // needs an existing row to refuse.
            store.Flush();
            // the disk fills just as the gold is written, after the locks
            using (var other = new SqliteConnection($"Data Source={folder.Database};Pooling=False"))
            {
                other.Open();
                using var cmd = other.CreateCommand();
                // New lock rows are inserted and pass; the update of the gold fails. RAISE(FAIL)
                // stops the statement but leaves earlier changes of the transaction in place, so
                // the store itself has to roll the locks back.
                cmd.CommandText = "CREATE TRIGGER refuse BEFORE UPDATE ON profile WHEN NEW.key = 'currentGold_' BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END;";
                cmd.ExecuteNonQuery();
            }
            store.Group(() =>
            {
                // Four writes go before the gold, so the failure comes with part of the group
                // already done.
                foreach (var category in new[] { "BluePivot", "BlueGuard", "RedPivot", "RedGuard" }) store.SetInt("formalarLockStatus" + category + "1", 0);
                store.SetInt("currentGold_", 750);
            });
            store.Flush();
            // The failure shows as a state of the store; neither Group nor Flush throws into the
            // game.
            Assert.Equal(ProfileTrouble.Unsaved, store.Trouble);
            Assert.Equal(750, store.GetInt("currentGold_")); // the game plays on with what it did
        }
        using var again = OpenFile();
        // The file is back at the last commit: the old gold, and no lock row. HasKey is asked
        // because a missing number would read as 0, the same as the value written.
        Assert.Equal(1000, again.GetInt("currentGold_"));
        Assert.False(again.HasKey("formalarLockStatusBluePivot1"));
    }

    [Fact]
    public void AFirstLoginOnAFreshProfileFitsASmallDisk()
    {
        using (var store = OpenFile())
        {
            store.Group(() =>
            {
                // Four categories of 40 make 160 writes, and the gold and the login mark bring the
                // group to 162.
                foreach (var category in new[] { "BluePivot", "BlueGuard", "RedPivot", "RedGuard" })
                    for (int i = 0; i < 40; i++) store.SetInt("formalarLockStatus" + category + i, i == 0 ? 0 : 1);
                store.SetInt("currentGold_", 150);
                store.SetInt("FirstLogin", 1);
            });
            // Flushed so that the group is on disk before the files are measured.
            store.Flush();
            // Measured while the store is open, and the pattern takes in the log files beside the
            // database, since they use up the disk as well. The limit is 102,400 bytes for them
            // together.
            long used = Directory.GetFiles(folder.Path, "profile.db*").Sum(f => new FileInfo(f).Length);
            // one commit: a few pages, where 160 commits grew the log past 200 KiB
            Assert.True(used < 100 * 1024, $"{used} bytes");
        }
    }
}
