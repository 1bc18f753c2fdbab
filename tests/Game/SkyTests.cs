using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class SkyTests
{
    /// <summary>
    /// Each row gives the sky number, the red, green and blue of the camera background, and the
    /// beam sprite. Alpha is 5 for all of them.
    /// </summary>
    public static TheoryData<int, byte, byte, byte, string> Skies => new()
    {
        { 0, 150, 237, 255, "spot_day" },
        { 1, 255, 122, 87, "spot_sunset" },
        { 2, 33, 51, 95, "spot_night" },
    };

    [Theory]
    [MemberData(nameof(Skies))]
    public void A_time_of_day_sets_the_camera_colour_the_beams_and_one_backdrop(int sky, byte r, byte gr, byte b, string beam)
    {
        using var g = new GameFixture();
        g.Seconds(0.3f);
        var m = g.Main;
        m.setSky(sky);
        Assert.Equal(new Color(r, gr, b, (byte)5), Camera.Main(g.Scene)!.BackgroundColor);
        Assert.NotEmpty(m.spotlightMainList);
        Assert.All(m.spotlightMainList, s => Assert.Equal(beam, s.Sprite));
        // Every arena has its own beams.
        Assert.All(m.mapList, arena => Assert.Contains(m.spotlightMainList, s => s.GameObject.Parent == arena));
        for (int i = 0; i < 3; i++) Assert.Equal(i == sky, m.skyObjs[i].ActiveSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_unknown_sky_hides_every_backdrop_and_keeps_the_rest(int sky)
    {
        using var g = new GameFixture();
        g.Seconds(0.3f);
        var m = g.Main;
        m.setSky(1);
        m.setSky(sky);
        Assert.Equal(new Color(255, 122, 87, 5), Camera.Main(g.Scene)!.BackgroundColor);
        Assert.All(m.spotlightMainList, s => Assert.Equal("spot_sunset", s.Sprite));
        Assert.All(m.skyObjs, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void Clouds_drift_right_a_tile_every_step_and_the_right_end_tile_jumps_back_to_the_left()
    {
        using var g = new GameFixture();
        var clouds = g.Scene.Find("bulutlar")!.GetComponent<backgroundHandler>();
        g.Frames(2);
        Assert.Equal(26f, clouds!.animTime);
        Assert.Equal(backgroundHandler.TileSpacing, clouds.scroolAmounth, 3);

        // The intro lines the tiles up at 0, one and two spacings; step 0 then moves each strip's third
        // tile back to −4.694, and everything moves one spacing right from there, the jumped tile too:
        // halfway through it is half a spacing in from the left end.
        g.Seconds(26.05f);
        for (int i = 0; i < 9; i++) Assert.Equal(i % 3 == 2 ? -4.694f : (i % 3) * 4.694f, clouds.bulutObjs[i].LocalPosition.X, 1);
        g.Seconds(13f);
        for (int strip = 0; strip < 3; strip++)
        {
            Assert.Equal(-4.694f / 2, clouds.bulutObjs[strip * 3 + 2].LocalPosition.X, 0.05f);
            Assert.Equal(4.694f / 2, clouds.bulutObjs[strip * 3].LocalPosition.X, 0.05f);
        }
        // Step 1 has just begun: the tile that reached the right end (each strip's second) is back at the left.
        g.Seconds(13f);
        for (int strip = 0; strip < 3; strip++)
        {
            Assert.Equal(0f, clouds.bulutObjs[strip * 3 + 2].LocalPosition.X, 1);
            Assert.Equal(4.694f, clouds.bulutObjs[strip * 3].LocalPosition.X, 1);
            Assert.Equal(-4.694f, clouds.bulutObjs[strip * 3 + 1].LocalPosition.X, 1);
            Assert.Equal(backgroundHandler.TileY, clouds.bulutObjs[strip * 3 + 2].LocalPosition.Y, 3);
        }
    }
}
