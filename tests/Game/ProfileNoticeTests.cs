using Microsoft.Data.Sqlite;
using RimRally.Platform;
using RimRally.Tests.Storage;

namespace RimRally.Tests.Game;

/// <summary>The banner that tells the player, once, that their progress is not being saved as usual.</summary>
public class ProfileNoticeTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    static bool Shown(GameFixture g) => g.Active("profileNoticePanel");

    [Fact]
    public void A_folder_in_the_files_place_is_told_once_with_where_and_then_goes()
    {
        Directory.CreateDirectory(folder.Database);
        using var g = new GameFixture(profileFolder: folder.Path);
        g.Seconds(1f);
        Assert.True(Shown(g));
        Assert.Equal("PROGRESS NOT SAVED", g.Label("profileNoticeTitle"));
        Assert.Equal(ProfileNotice.Shortened(folder.Database), g.Label("profileNoticePlace"));
        Assert.Equal(ProfileNotice.ShownY, g.Scene.Find("profileNoticePanel")!.LocalPosition.Y, 1);

        g.Seconds(8f);
        Assert.False(Shown(g));

        // A reloaded scene (a restart from a panel) does not tell again.
        g.Engine.Load(GameScene.Build);
        g.Seconds(1f);
        Assert.False(Shown(g));
    }

    [Fact]
    public void A_touch_sends_the_banner_away_and_the_menu_below_still_works()
    {
        Directory.CreateDirectory(folder.Database);
        using var g = new GameFixture(profileFolder: folder.Path);
        g.Seconds(1f);
        g.Touch("profileNoticePanel");
        g.Seconds(0.5f);
        Assert.False(Shown(g));
        g.Touch("onePlayerButton");
        g.Seconds(0.5f);
        Assert.True(g.Main.redCostimizeEnable);
    }

    /// <summary>
    /// A second launch on a profile that is in play (a double-click on the icon) plays on the saved values, says
    /// so, and writes nothing: the first game's purchase stands, the second's is never saved.
    /// </summary>
    [Fact]
    public void A_second_game_on_the_same_profile_is_told_and_saves_nothing()
    {
        using (var first = new GameFixture(profileFolder: folder.Path, before: store => store.SetInt("FirstLogin", 1)))
        {
            first.Seconds(1f);
            first.Store.SetInt("currentGold_", 1000);
            first.Store.Flush();
            using (var second = new GameFixture(profileFolder: folder.Path))
            {
                second.Seconds(1f);
                Assert.Equal(ProfileTrouble.InUse, second.Store.Trouble);
                Assert.True(Shown(second));
                Assert.Equal("GAME ALREADY OPEN", second.Label("profileNoticeTitle"));
                Assert.Equal(1000, second.Store.GetInt("currentGold_"));
                second.Store.SetInt("currentGold_", 700);
            }
            Assert.False(Shown(first));
            first.Store.SetInt("currentGold_", 750);
        }
        using var later = ProfileStore.Open(folder.Path, null);
        Assert.Equal(750, later.GetInt("currentGold_"));
    }

    [Fact]
    public void A_sound_store_shows_no_banner()
    {
        using var g = new GameFixture(profileFolder: folder.Path);
        g.Seconds(2f);
        Assert.Equal(ProfileTrouble.None, g.Store.Trouble);
        Assert.False(Shown(g));
    }

    [Fact]
    public void A_write_that_fails_in_play_is_told_then()
    {
        using var g = new GameFixture(profileFolder: folder.Path);
        g.Seconds(1f);
        Assert.False(Shown(g));
        using (var other = new SqliteConnection($"Data Source={folder.Database};Pooling=False"))
        {
            other.Open();
            using var cmd = other.CreateCommand();
            cmd.CommandText = "CREATE TRIGGER refuse BEFORE UPDATE ON profile BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END;";
            cmd.ExecuteNonQuery();
        }
        g.Store.SetInt("currentGold_", 40);
        // The write goes to the file in the background: let it meet the refusal before play goes on.
        g.Store.Flush(TimeSpan.FromSeconds(10));
        g.Seconds(1f);
        Assert.True(Shown(g));
        Assert.Equal("PROGRESS NOT SAVED", g.Label("profileNoticeTitle"));
        Assert.Equal(40, g.Store.GetInt("currentGold_"));
    }

    /// <summary>
    /// The long path has 81 characters; 27 from each end and three dots make 57, while the short
    /// one comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("/short/profile.db", "/short/profile.db")]
    [InlineData("/home/somebody/.local/share/a-very-long-folder-name-for-games/RimRally/profile.db",
                "/home/somebody/.local/share...r-games/RimRally/profile.db")]
    public void A_long_place_keeps_its_start_and_end(string path, string shown)
        => Assert.Equal(shown, ProfileNotice.Shortened(path));
}
