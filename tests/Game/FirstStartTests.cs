/*
 * Checks what a launch writes to the profile, what a later launch keeps, and how the game takes
 * saved values that are out of range. A test prepares a profile through a folder or the before
 * callback, lets the fixture run for a moment so the game's start-up code has acted, then compares
 * the store with what the scene shows. The dev switch selects the development platform, which has
 * its own starting gold and an erase key.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class FirstStartTests
{
    [Fact]
    public void First_launch_writes_the_starting_profile_and_the_second_rewrites_nothing()
    {
        // The profile lives in a real folder so that it outlasts the first fixture and the second
        // can read it. The finally block removes it even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("rimrally-profile").FullName;
        try
        {
            using (var g = new GameFixture(profileFolder: folder))
            {
                g.Seconds(0.5f);
                Assert.Equal(1, g.Store.GetInt("musicToggleStatus"));
                Assert.Equal(1, g.Store.GetInt("replaysToggleStatus"));
                Assert.Equal(0, g.Store.GetInt("twoButtonsToggleStatus"));
                Assert.Equal(1, g.Store.GetInt("firstStartStatus"));
                Assert.Equal(150, g.Store.GetInt("currentGold_"));
                Assert.Equal(1, g.Store.GetInt("FirstLogin"));
                // Jersey 0 of each category starts unlocked (0) and jerseys 1 to 39 locked (1).
                foreach (var category in Customization.LockCategories)
                    for (int i = 0; i < 40; i++)
                        Assert.Equal(i == 0 ? 0 : 1, g.Store.GetInt(Customization.LockKey(category, i)));
                // HasKey is asked because a value of 0 would also be the mark of an unlocked
                // jersey.
                Assert.False(g.Store.HasKey(Customization.LockKey("RedGuard", 40)));
                // The music toggle runs backwards: a stored 1 goes with a disabled source here,
                // and a stored 0 with an enabled one in the second run.
                Assert.False(g.Scene.Find("musicSource")!.GetComponent<AudioSource>()!.Enabled);
                Assert.True(g.Main.replayMode);
                Assert.Equal("150", g.Label("goldLabel"));
                // The player changes things during the first run.
                g.Store.SetInt("currentGold_", 40);
                g.Store.SetInt("musicToggleStatus", 0);
                // Only number 7 is unlocked, so the second run can show 7 open beside 8 still
                // locked.
                g.Store.SetInt(Customization.LockKey("BluePivot", 7), 0);
            }
            using (var g = new GameFixture(profileFolder: folder))
            {
                g.Seconds(0.5f);
                Assert.Equal(40, g.Store.GetInt("currentGold_"));
                Assert.Equal(0, g.Store.GetInt("musicToggleStatus"));
                Assert.True(g.Scene.Find("musicSource")!.GetComponent<AudioSource>()!.Enabled);
                // The component's arrays are read as well as the store, which proves that the
                // saved locks reached the running scene.
                var custom = g.Scene.Find("MainObj")!.GetComponent<Customization>();
                Assert.False(custom!.formalarLockStatusBluePivot[7]);
                Assert.True(custom.formalarLockStatusBluePivot[8]);
                Assert.Equal("40", g.Label("goldLabel"));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_development_platform_starts_rich()
    {
        using var g = new GameFixture(dev: true);
        g.Seconds(0.5f);
        Assert.Equal(1500000, g.Store.GetInt("currentGold_"));
    }

    [Fact]
    public void Erasing_the_store_on_the_development_keypad_plus_brings_the_first_login_back()
    {
        using var g = new GameFixture(dev: true);
        g.Seconds(0.5f);
        g.Tap(Microsoft.Xna.Framework.Input.Keys.Add);
        // Both keys read 0 directly after the tap: the gold is gone, and FirstLogin has lost the 1
        // that a launch writes.
        Assert.Equal(0, g.Store.GetInt("currentGold_"));
        Assert.Equal(0, g.Store.GetInt("FirstLogin"));
    }

    [Fact]
    public void Keypad_plus_leaves_a_players_profile_alone()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Tap(Microsoft.Xna.Framework.Input.Keys.Add);
        Assert.Equal(150, g.Store.GetInt("currentGold_"));
    }

    /// <summary>
    /// The rows go past both ends of the ranges and up to the int limits, where careless arithmetic
    /// would overflow.
    /// </summary>
    [Theory]
    [InlineData(99, -5, 7)]
    [InlineData(-1, 5, 2)]
    [InlineData(int.MaxValue, int.MinValue, -3)]
    public void Out_of_range_saved_settings_show_nothing_new_and_break_nothing(int map, int weather, int power)
    {
        using var g = new GameFixture(before: s =>
        {
            s.SetInt("mapStatus_", map);
            s.SetInt("weatherStatus_", weather);
            s.SetInt("powerUpStatus_", power);
            s.SetInt("endlessToggleStatus", int.MinValue);
            s.SetString("myUserNickName", new string('x', 100_000));
        });
        // Running a full second is part of the check, since an exception in any frame would fail
        // the test.
        g.Seconds(1f);
        Assert.Equal(500, g.Main.goalThreshold); // any non-zero endless switch means endless
        // A bad map number stays in the store as it was; loading does not correct it.
        Assert.Equal(map, g.Store.GetInt("mapStatus_"));
    }
}
