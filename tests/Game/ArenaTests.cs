/*
 * Runs whole matches in a fixture and checks what surrounds the play: the badges that mark hoops
 * out of view, the hinged hoops of two arenas, and the covers past the arena walls. Tests that
 * need a match get one from InMatch, which picks the arena through the store; the others use the
 * fixture as it starts. Each test then moves the camera or lets time pass, and reads the scene
 * objects back.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class ArenaTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The arena index is handed over in
    /// the before callback, ahead of the start button, so the match opens on that map.
    /// </summary>
    static GameFixture InMatch(int map = 0)
    {
        var g = new GameFixture(before: store => store.SetInt("mapStatus_", map));
        g.Seconds(0.5f);
        g.StartMatch("onePlayerButton");
        g.Seconds(0.3f);
        return g;
    }

    [Fact]
    public void A_hoop_out_of_view_gets_a_badge_at_its_edge_and_loses_it_once_seen()
    {
        using var g = InMatch(1);
        var cam = Camera.Main(g.Scene);
        var left = g.Scene.Find("hoopMarkerLeft")!.GetComponent<SpriteRenderer>();
        var right = g.Scene.Find("hoopMarkerRight")!.GetComponent<SpriteRenderer>();

        // Zoomed in on the right half: the left hoop is out of view, the right one in it.
        g.Scene.Find("CameraRig")!.GetComponent<cameraHandler>()!.Enabled = false;
        // The size holds only because the camera handler is off. It is half the view height, so at
        // 16:9 half the width is 17.8 and a camera at x 16 sees about -1.8 to 33.8.
        cam!.OrthographicSize = 10f;
        g.Scene.Find("CameraRig")!.Position = new Vector3(16, -2, -20);
        g.Frames(1);
        Assert.True(left!.Visible);
        Assert.False(right!.Visible);
        var at = left.GameObject.Position;
        float halfW = cam.ViewWidth / 2;
        // The badge sits at most 2 units inside the left edge, level with its hoop.
        Assert.InRange(at.X, 16 - halfW, 16 - halfW + 2f);
        Assert.Equal(g.Main.Kale_1.Position.Y, at.Y, 2);
        Assert.True(left.FlipX);

        // The wide view sees both.
        cam.OrthographicSize = 17f;
        g.Scene.Find("CameraRig")!.Position = new Vector3(0, -1.87f, -20);
        g.Frames(1);
        Assert.False(left.Visible);
        Assert.False(right.Visible);
    }

    [Fact]
    public void No_badge_outside_a_match()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        Camera.Main(g.Scene)!.OrthographicSize = 6f;
        g.Frames(2);
        Assert.False(g.Scene.Find("hoopMarkerLeft")!.GetComponent<SpriteRenderer>()!.Visible);
    }

    /// <summary>On the two swinging arenas the hoops hang on a hinge, leaning as their weight sits off-centre.</summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(4, 1)]
    public void Hung_hoops_lean_against_their_stop_and_the_rim_stays_near_its_place(int map, int leftLean)
    {
        using var g = InMatch(map);
        g.Seconds(2f);
        var hoop = g.Main.Kale_1;
        var rest = hoop.Position;
        Assert.NotNull(hoop.GetComponent<HingeJoint2D>());
        // Precision 0 compares whole degrees, so small joint jitter passes. On map 3 the left hoop
        // rests at minus SwingLimit and the right one at plus.
        Assert.Equal(leftLean * ArenaBuilder.SwingLimit, hoop.Rotation, 0);
        Assert.Equal(-leftLean * ArenaBuilder.SwingLimit, g.Main.Kale_2!.Rotation, 0);
        Assert.InRange(rest.X, -30.5f, -27.5f);
    }

    [Fact]
    public void Every_arena_has_edge_covers_past_its_walls_and_they_move_together()
    {
        using var g = new GameFixture();
        g.Frames(2);
        var m = g.Main;
        Assert.Equal(m.mapList.Length, m.edgeCoversLeft.Length);
        for (int i = 0; i < m.mapList.Length; i++)
        {
            Assert.Same(m.mapList[i], m.edgeCoversLeft[i]!.Parent);
            Assert.True(m.edgeCoversLeft[i]!.LocalPosition.X < -33 && m.edgeCoversRight[i]!.LocalPosition.X > 33);
        }
        // The two vectors differ in all but z, so covers given the other side's place would fail.
        m.repositionEdgeCovers(new Vector3(-45, 1, 0), new Vector3(46, 2, 0));
        Assert.All(m.edgeCoversLeft, c => Assert.Equal(new Vector3(-45, 1, 0), c!.LocalPosition));
        Assert.All(m.edgeCoversRight, c => Assert.Equal(new Vector3(46, 2, 0), c!.LocalPosition));
    }
}
