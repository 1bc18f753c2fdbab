/*
 * Checks how the four weather effects look and sound in a running game. WithWeather saves a
 * weather number before the game starts, and the tests then read the objects in
 * MainScript.weatherSourceObjs, where weather n is at index n - 1 and 0 means none. Shown picks
 * out the particles being drawn. The effects move with game time, so a test runs frames and
 * compares positions or counts across them.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class WeatherTests
{
    static GameFixture WithWeather(int weather)
    {
        // Saved before the game starts, so that start-up already finds it. The caller disposes the
        // fixture.
        var g = new GameFixture(before: store => store.SetInt("weatherStatus_", weather));
        g.Seconds(0.5f);
        return g;
    }

    /// <summary>
    /// Inactive children are searched too and then rejected by ActiveInHierarchy, so a switched-off
    /// weather gives an empty sequence. Renderers that hold the Sheet sprite do not count as
    /// particles.
    /// </summary>
    static IEnumerable<SpriteRenderer> Shown(GameObject weather) =>
        weather.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.Visible && r.GameObject.ActiveInHierarchy && r.Sprite != WeatherEffect.Sheet);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_saved_weather_fills_the_view_with_its_particles_and_no_other(int weather)
    {
        using var g = WithWeather(weather);
        g.Seconds(1f);
        var objs = g.Main.weatherSourceObjs;
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == weather - 1, objs[i].ActiveSelf);
            if (i != weather - 1) Assert.Empty(Shown(objs[i]));
        }
        var cam = Camera.Main(g.Scene);
        var centre = cam!.GameObject.Position;
        var inView = Shown(objs[weather - 1]).Count(r =>
            MathF.Abs(r.GameObject.Position.X - centre.X) < cam.ViewWidth / 2 && MathF.Abs(r.GameObject.Position.Y - centre.Y) < cam.ViewHeight / 2);
        Assert.True(inView > 20, $"{inView} particles in view");
    }

    [Fact]
    public void Rain_splashes_on_the_court_and_hisses_and_going_back_to_normal_clears_it_all()
    {
        using var g = WithWeather(1);
        g.Seconds(1f);
        var rain = g.Main.weatherSourceObjs[0];
        var effect = rain.GetComponent<RainWeather>();
        Assert.True(effect!.SplashesShowing > 0);
        foreach (var splash in Shown(rain).Where(r => r.Sprite == "rain_splash"))
            Assert.InRange(splash.GameObject.Position.Y, ArenaBuilder.FloorY - 1.7f, ArenaBuilder.FloorY + ArenaBuilder.ArtLift);
        Assert.True(rain.GetComponent<AudioSource>()!.IsPlaying);

        g.Store.SetInt("weatherStatus_", 0);
        // Applies the weather just saved to the game already running.
        g.Main.matchSettingsInitialize();
        g.Frames(1);
        Assert.False(rain.ActiveSelf);
        Assert.False(rain.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Empty(Shown(rain));
    }

    [Fact]
    public void Snow_drifts_down_swaying()
    {
        using var g = WithWeather(2);
        var snow = g.Main.weatherSourceObjs[1].GetComponent<SnowWeather>();
        var before = snow!.FlakePosition(0);
        g.Frames(20);
        var after = snow.FlakePosition(0);
        // A flake that starts again at the top jumps far up, so a rise of more than 10 also
        // passes; a small upward drift fails.
        Assert.True(after.Y < before.Y || after.Y > before.Y + 10, "a flake falls (or starts again at the top)");
    }

    [Fact]
    public void Wind_blows_everything_one_way_and_gusts_with_a_sound()
    {
        using var g = WithWeather(3);
        g.Engine.Audio.ClearPlayed();
        var wind = g.Main.weatherSourceObjs[2].GetComponent<WindWeather>();
        var leaves = Shown(wind!.GameObject).Where(r => r.Sprite == "wind_leaf").ToArray();
        var xs = leaves.Select(l => l.GameObject.Position.X).ToArray();
        g.Frames(3);
        // The product is positive when a leaf moved the way Direction points: a move of -0.5 with
        // a Direction of -1 gives 0.5 and counts. More than three quarters of the leaves must do
        // so.
        int downwind = leaves.Select((l, i) => (l.GameObject.Position.X - xs[i]) * wind.Direction > 0 ? 1 : 0).Sum();
        Assert.True(downwind > leaves.Length * 3 / 4);
        float strongest = 0;
        for (int f = 0; f < 60 * 8; f++)
        {
            g.Frames(1);
            strongest = MathF.Max(strongest, wind.Strength);
        }
        Assert.True(g.Engine.Audio.CountPlayed(GameSounds.Gust) >= 1);
        Assert.True(strongest > 1.5f);
    }

    [Fact]
    public void Lightning_strikes_with_a_flash_and_thunder_and_the_flash_dies_away()
    {
        using var g = WithWeather(4);
        g.Engine.Audio.ClearPlayed();
        var storm = g.Main.weatherSourceObjs[3].GetComponent<LightningWeather>();
        var flash = g.Scene.Find("lightningFlash")!.GetComponent<SpriteRenderer>();
        bool flashed = false, bolt = false;
        // Stops at the first thunder or after 480 frames. Flash and bolt are gathered frame by
        // frame, as either may be gone when the loop ends, and both must have shown by the time
        // the thunder is heard.
        for (int f = 0; f < 60 * 8 && g.Engine.Audio.CountPlayed(GameSounds.Thunder) == 0; f++)
        {
            g.Frames(1);
            flashed |= flash!.Visible && flash.Color.A > 100;
            bolt |= g.Scene.Find("lightningBolt")!.GetComponent<SpriteRenderer>()!.Visible;
        }
        Assert.True(storm!.Strikes >= 1);
        Assert.True(flashed && bolt);
        Assert.Equal(1, g.Engine.Audio.CountPlayed(GameSounds.Thunder));
        Assert.True(LightningWeather.FlashAt(1f) < 0.01f);
    }

    [Fact]
    public void Weather_is_silent_while_the_effects_are_off()
    {
        using var g = new GameFixture(before: store => { store.SetInt("weatherStatus_", 1); store.SetInt("effectToggleStatus", 1); });
        g.Seconds(1f);
        var rain = g.Main.weatherSourceObjs[0];
        Assert.True(rain.ActiveSelf);
        Assert.False(rain.GetComponent<AudioSource>()!.IsPlaying);

        // Enabling the effect source is enough: the rain must pick it up while running and start
        // its sound by the next frame.
        g.Scene.Find("effectSource")!.GetComponent<AudioSource>()!.Enabled = true;
        g.Frames(1);
        Assert.True(rain.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void An_out_of_range_weather_switches_nothing_on_and_breaks_nothing(int weather)
    {
        // Outside 1 to 4 there is no object at index n - 1, so such a number must not reach the
        // array, and a match must still start.
        using var g = WithWeather(weather);
        g.StartMatch("onePlayerButton");
        g.Seconds(0.5f);
        Assert.True(g.Main._1player);
        Assert.All(g.Main.weatherSourceObjs, w => Assert.False(w.ActiveSelf));
    }
}
