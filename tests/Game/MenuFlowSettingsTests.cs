/*
 * Checks that the saved arena, weather and power-up numbers are stepped, shown and brought into
 * play, also when the saved number is out of range. AtMatchSettings walks the real menu to the
 * open panel; from there tests touch the arrows, or write the store and call the script's own
 * initialising methods. SixArenas swaps the script's arena and launcher arrays for simple objects,
 * so it must run before the method under test. Writing the store alone changes nothing in the
 * scene: a touch, an initialising call or a match start has to follow.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class MenuFlowSettingsTests
{
    /// <summary>Launched with the match-settings panel open.</summary>
    static GameFixture AtMatchSettings(Action<ProfileStore>? before = null)
    {
        // The callback seeds the store for the launch, so a value passed here is already saved
        // when the panel opens. A test that writes the store afterwards checks what the next touch
        // or call makes of it.
        var g = new GameFixture(before: before);
        g.Seconds(0.5f);
        g.Touch("onePlayerButton");
        g.Seconds(0.2f);
        g.Touch("_1playerStartButton");
        g.Seconds(0.4f);
        return g;
    }

    /// <summary>
    /// The rows cover both ends of each range, where a step wraps round: arenas run 0 to 5, so
    /// right from 5 gives 0 and left from 0 gives 5; weather runs 0 to 4. Power-ups have only 0 and
    /// 1, and 0 is the ON state.
    /// </summary>
    public static TheoryData<string, string, int, int, string> Steps => new()
    {
        // button, saved key, before, after, label of both texts
        { "backgroundRightButton", "mapStatus_", 5, 0, "ARENA 1" },
        { "backgroundRightButton", "mapStatus_", 0, 1, "ARENA 2" },
        { "backgroundLeftButton", "mapStatus_", 0, 5, "ARENA 6" },
        { "weatherRightButton", "weatherStatus_", 4, 0, "NORMAL" },
        { "weatherRightButton", "weatherStatus_", 0, 1, "RAIN" },
        { "weatherLeftButton", "weatherStatus_", 0, 4, "LIGHTNING" },
        { "powerUpRightButton", "powerUpStatus_", 0, 1, "OFF" },
        { "powerUpLeftButton", "powerUpStatus_", 1, 0, "ON" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Panel_buttons_step_the_saved_value_and_both_labels(string button, string key, int before, int after, string label)
    {
        using var g = AtMatchSettings(store => store.SetInt(key, before));
        g.Touch(button);
        Assert.Equal(after, g.Store.GetInt(key));
        // Each setting is written in two text objects, and both must change together; checking one
        // by name would miss a stale second one.
        var texts = key switch
        {
            "mapStatus_" => g.Custom().backgroundTexts,
            "weatherStatus_" => g.Custom().weatherTexts,
            _ => g.Custom().powerUpTexts,
        };
        Assert.Equal(2, texts.Length);
        Assert.All(texts, t => Assert.Equal(label, t.GetComponent<UILabel>()!.PlainText));
        // The saved number runs against the flag: 0 means powerUps is true, 1 means it is false.
        if (key == "powerUpStatus_") Assert.Equal(after == 0, g.Main.powerUps);
    }

    [Fact]
    public void An_out_of_range_power_up_value_is_left_alone()
    {
        using var g = AtMatchSettings();
        // Written after the panel opened, so the label still reads ON from the launch value; the
        // touch must change neither the 5 nor the label.
        g.Store.SetInt("powerUpStatus_", 5);
        g.Touch("powerUpRightButton");
        Assert.Equal(5, g.Store.GetInt("powerUpStatus_"));
        Assert.Equal("ON", g.Label("powerUpText"));
    }

    /// <summary>A saved arena or weather outside its range would lock the choice; a touch of either arrow mends it.</summary>
    [Theory]
    [InlineData("backgroundRightButton", "mapStatus_", 9, "backgroundText", "ARENA 1")]
    [InlineData("backgroundLeftButton", "mapStatus_", -1, "backgroundText", "ARENA 1")]
    [InlineData("weatherLeftButton", "weatherStatus_", -1, "weatherText", "NORMAL")]
    [InlineData("weatherRightButton", "weatherStatus_", int.MaxValue, "weatherText", "NORMAL")]
    public void An_out_of_range_arena_or_weather_steps_to_the_first(string button, string key, int saved, string label, string text)
    {
        using var g = AtMatchSettings();
        // The bad number arrives with the panel already open, so the arrow itself has to mend it.
        // Direction makes no difference: 9 stepped right, -1 stepped left and int.MaxValue, where
        // adding one would overflow, all end at 0.
        g.Store.SetInt(key, saved);
        g.Touch(button);
        Assert.Equal(0, g.Store.GetInt(key));
        Assert.Equal(text, g.Label(label));
        Assert.True(g.Main.mapList[0].ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void Weather_switches_on_exactly_its_own_object(int weather)
    {
        using var g = AtMatchSettings();
        var m = g.Main;
        // Four objects serve five weathers, because weather 0 has none. Weather 1 switches on
        // index 0 and weather 4 index 3, hence the weather - 1 below; for 0 that is -1, which
        // matches no index, so all must be off.
        m.weatherSourceObjs = Enumerable.Range(0, 4).Select(i => g.Scene.Create("weather" + i)).ToArray();
        g.Store.SetInt("weatherStatus_", weather);
        m.matchSettingsInitialize();
        for (int i = 0; i < 4; i++) Assert.Equal(i == weather - 1, m.weatherSourceObjs[i].ActiveSelf);
    }

    /// <summary>Six stand-in arenas, each with two hoops on bodies and a launcher pair at a recorded place.</summary>
    static void SixArenas(GameFixture g)
    {
        // These five arrays run in parallel, with one index standing for the same arena in each,
        // so they are replaced together and at the same length.
        var m = g.Main;
        m.mapList = new GameObject[6];
        m.shooterLefts = new GameObject[6];
        m.shooterRights = new GameObject[6];
        m.shooterLeftsPos = new Vector3[6];
        m.shooterRightsPos = new Vector3[6];
        for (int i = 0; i < 6; i++)
        {
            m.mapList[i] = g.Scene.Create("Arena" + i);
            // The names matter, since the hoops are compared with what Find returns for them under
            // each arena. The bodies are needed because the centre of mass is read from them.
            foreach (var hoop in new[] { "Kale_1", "Kale_2" })
                g.Scene.Create(hoop, m.mapList[i]).AddComponent<Rigidbody2D>();
            m.shooterLefts[i] = g.Scene.Create("left" + i);
            m.shooterRights[i] = g.Scene.Create("right" + i);
            // Places differ by arena, for example (-3, 1, 0) and (3, 1, 0) for arena 3, so
            // launchers put at another arena's place would fail.
            m.shooterLeftsPos[i] = new Vector3(-i, 1, 0);
            m.shooterRightsPos[i] = new Vector3(i, 1, 0);
        }
    }

    /// <summary>
    /// Arenas 3 and 4 shift the hoops' centre of mass sideways in opposite directions. The right
    /// hoop mirrors the left: for map 3 the left is at 2.5 and the right at -2.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 2.5f)]
    [InlineData(4, -2.5f)]
    [InlineData(5, 0f)]
    public void The_saved_arena_comes_into_play_with_its_hoops_and_launchers(int map, float leftHoopMassX)
    {
        using var g = AtMatchSettings();
        SixArenas(g);
        var m = g.Main;
        g.Store.SetInt("mapStatus_", map);
        m.matchSettingsBGinit();

        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(i == map, m.mapList[i].ActiveSelf);
            // Launchers of arenas not in play are parked at this far point, so their position, not
            // their active flag, tells which pair is in use.
            var far = new Vector3(10000, 10000, 10000);
            Assert.Equal(i == map ? m.shooterLeftsPos[i] : far, m.shooterLefts[i].LocalPosition);
            Assert.Equal(i == map ? m.shooterRightsPos[i] : far, m.shooterRights[i].LocalPosition);
        }
        Assert.Same(m.mapList[map].Find("Kale_1"), m.Kale_1);
        Assert.Same(m.mapList[map].Find("Kale_2"), m.Kale_2);
        Assert.Equal(new Vector2(leftHoopMassX, 0), m.Kale_1.GetComponent<Rigidbody2D>()!.CenterOfMass);
        Assert.Equal(new Vector2(-leftHoopMassX, 0), m.Kale_2!.GetComponent<Rigidbody2D>()!.CenterOfMass);
    }

    [Fact]
    public void Clearing_the_arenas_leaves_none_active_and_no_hoops()
    {
        using var g = AtMatchSettings();
        SixArenas(g);
        g.Main.mapDisabler();
        Assert.All(g.Main.mapList, a => Assert.False(a.ActiveSelf));
        Assert.All(g.Main.shooterLefts, l => Assert.Equal(new Vector3(10000, 10000, 10000), l.Position));
        Assert.Null(g.Main.Kale_1);
        Assert.Null(g.Main.Kale_2);
    }

    [Fact]
    public void The_arena_arrows_bring_each_of_the_six_arenas_in_with_its_own_hoops_and_goals()
    {
        using var g = AtMatchSettings();
        var m = g.Main;
        // Guards the loop below: if two slots held the same arena, its active checks could not
        // hold.
        Assert.Equal(6, m.mapList.Distinct().Count());
        for (int step = 1; step <= 6; step++)
        {
            g.Touch("backgroundRightButton");
            // The panel opens on arena 0, so touch 1 leads to index 1 and touch 6 wraps round to
            // 0.
            int map = step % 6;
            Assert.Equal("ARENA " + (map + 1), g.Label("backgroundText"));
            for (int i = 0; i < 6; i++) Assert.Equal(i == map, m.mapList[i].ActiveSelf);
            Assert.Same(m.mapList[map].Find("Kale_1"), m.Kale_1);
            Assert.Same(m.mapList[map].Find("Kale_2"), m.Kale_2);
            Assert.True(m.Kale_1.Position.X < -20 && m.Kale_2!.Position.X > 20);
            // The goal spawn point has to move with the arena, so its height is compared with that
            // of the right hoop.
            Assert.Equal(m.Kale_2.Position.Y, g.Scene.Find("RedKaleSpawnPoint")!.Position.Y, 3);
        }
    }

    /// <summary>A profile whose saved arena is out of range still plays a one-player match on arena 1 with both cars.</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_bad_saved_arena_still_plays_a_match_with_both_cars_on_the_first_arena(int saved)
    {
        using var g = new GameFixture(before: store => store.SetInt("mapStatus_", saved));
        g.Seconds(0.5f);
        var (blueMenu, redMenu) = g.Cars();
        g.StartMatch("onePlayerButton");
        g.Seconds(1f);
        var m = g.Main;
        Assert.True(m._1player);
        Assert.NotNull(m.Car_1);
        Assert.NotNull(m.Car_2);
        // The match has built a new red car rather than keeping the one from the menu.
        Assert.NotSame(redMenu, m.Car_2);
        Assert.True(m.Car_2.ActiveInHierarchy && m.Car_1.ActiveInHierarchy);
        Assert.True(m.mapList[0].ActiveSelf);
        Assert.Same(m.mapList[0].Find("Kale_1"), m.Kale_1);
        // The fallback to arena 1 happens in play only; the stored number is not rewritten.
        Assert.Equal(saved, g.Store.GetInt("mapStatus_"));
        // The cars stand on the court, not fallen through an empty field.
        Assert.InRange(m.Car_2.Position.Y, -6f, 2f);
        // The saved value keeps its other meaning: with power-ups on, no pickup ever appears.
        Assert.True(m.powerUps);
        // Eight more seconds of play give a pickup time to appear, so the empty list means
        // something.
        g.Seconds(8f);
        Assert.Empty(m.activeTop!.GetComponent<powerUps_>()!.currentPowerUpList);
    }

    [Fact]
    public void Arrows_hover_over_their_car_and_draw_nothing_without_one()
    {
        using var g = AtMatchSettings();
        var m = g.Main;
        // Both cars are cleared before the arrows are switched on, so the frame that follows runs
        // with nothing to hover over.
        m.Car_1 = m.Car_2 = null!; // no cars in play
        g.Menu().arrowActivatorTrig(2);
        g.Frames(1);
        Assert.All(m.arrowIcons, a => Assert.False(a.GetComponent<SpriteRenderer>()!.Visible));

        m.Car_1 = g.Scene.Create("RaceCar_1", null, new Vector3(-12, -2, 0));
        m.Car_2 = g.Scene.Create("RaceCar_2", null, new Vector3(12, -2, 0));
        g.Frames(1);
        // The red car moves after the arrows have had a frame on it, so the next frame shows that
        // they follow the car and do not stay where they first appeared.
        m.Car_2.Position = new Vector3(8, 1, 0);
        g.Frames(1);
        for (int i = 0; i < 4; i++)
        {
            // Arrows 0 and 1 belong to Car_1, arrows 2 and 3 to Car_2.
            var car = i < 2 ? m.Car_1 : m.Car_2;
            var arrow = m.arrowIcons[i];
            Assert.True(arrow.GetComponent<SpriteRenderer>()!.Visible);
            Assert.Equal(car.Position.X, arrow.Position.X, 3);
            // The height is checked as a range, 3 to 6 above the car, while the sideways position
            // has to match to three decimals.
            Assert.InRange(arrow.Position.Y - car.Position.Y, 3f, 6f);
        }
    }
}
