/*
 * Checks that a drop shadow stays at its offset from its owner and a fixed 0.1 lower in world
 * space, whatever the owner's turn, scale or mirroring. Expected works out that place
 * independently and AssertNear compares it with what the engine made. The tests go from a bare
 * DropShadow on a moving owner, through AttachTo on templates and sprites, to the ball of the
 * running game. Since the shadow is updated by the engine, each change to an owner needs a frame
 * before the shadow is read.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class CameraDropShadowTests
{
    /// <summary>Where a shadow with that offset belongs: the offset turned and scaled with its owner, then 0.1 lower.</summary>
    static Vector3 Expected(GameObject owner, Vector3 zeropos)
    {
        // Scale comes before rotation, and the 0.1 is left out of both so it stays straight down.
        // With offset (-0.1, 0.2), scale 1 and a quarter turn, the shadow lies at (-0.2, -0.2)
        // from its owner.
        float r = MathHelper.ToRadians(owner.Rotation);
        var s = owner.LossyScale;
        float x = zeropos.X * s.X, y = zeropos.Y * s.Y;
        var p = owner.Position;
        return new Vector3(p.X + x * MathF.Cos(r) - y * MathF.Sin(r), p.Y + x * MathF.Sin(r) + y * MathF.Cos(r) - 0.1f, p.Z);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A tolerance is needed because the sine, cosine and parent transforms round differently
        // along the two routes.
        Assert.Equal(expected.X, actual.X, 1e-4f);
        Assert.Equal(expected.Y, actual.Y, 1e-4f);
        Assert.Equal(expected.Z, actual.Z, 1e-4f);
    }

    // The owner moves and turns every frame; after each frame its shadow sits at the offset and 0.1 below.
    [Theory]
    [InlineData(1f, 1f, -0.1f, 0.2f, 7f)]          // the default offset on a plain owner
    [InlineData(11.61754f, 11.61754f, 0f, 0f, 13f)] // the ball: straight below, however it spins
    [InlineData(-1.2f, 1.2f, 0.3f, -0.25f, -9f)]    // the mirrored red car
    public void The_shadow_keeps_its_offset_below_a_moving_turning_owner(float scaleX, float scaleY, float zx, float zy, float spinPerFrame)
    {
        using var engine = new Engine(new EngineOptions());
        GameObject owner = null!, shadow = null!;
        engine.Load(s =>
        {
            owner = s.Create("Owner", null, new Vector3(3, 1, 0));
            owner.LocalScale = new Vector3(scaleX, scaleY, 1);
            shadow = s.Create("Shadow", owner);
            shadow.AddComponent<DropShadow>(d => d.zeropos = new Vector3(zx, zy, 0));
        });

        for (int i = 0; i < 40; i++)
        {
            // The owner moves before the frame runs, so a shadow that lagged one frame behind
            // would fail.
            owner!.Position += new Vector3(0.3f, -0.2f, 0);
            owner.LocalRotation += spinPerFrame;
            engine.RunFrames(1);
            AssertNear(Expected(owner, new Vector3(zx, zy, 0)), shadow!.Position);
            // The offset is an input and must come through exactly; if placing the shadow wrote to
            // it, the error would build up over the 40 frames.
            Assert.Equal(new Vector3(zx, zy, 0), shadow.GetComponent<DropShadow>()!.zeropos);
        }
    }

    [Fact]
    public void A_fresh_shadow_has_the_default_offset()
    {
        Assert.Equal(new Vector3(-0.1f, 0.2f, 0), new DropShadow().zeropos);
    }

    // AttachTo works in world units on a scaled owner, behind all its sprites, on a template too:
    // each copy brings its own shadow.
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void AttachTo_gives_a_template_a_shadow_in_world_units_behind_its_sprites(float rotation)
    {
        using var engine = new Engine(new EngineOptions());
        // The template lives outside any scene and is mirrored in x, like a car facing the other
        // way.
        var template = new GameObject("Car") { LocalScale = new Vector3(-2f, 2f, 1f) };
        template.AddComponent<SpriteRenderer>(r => { r.Sprite = "body"; r.SortingOrder = 20; });
        var wheel = new GameObject("Wheel");
        wheel.AddComponent<SpriteRenderer>(r => { r.Sprite = "wheel"; r.SortingOrder = 18; });
        wheel.SetParent(template, keepWorld: false);
        // Called once the wheel is attached, so both sprites count: the lowest order is 18, which
        // puts the shadow at 17.
        DropShadow.AttachTo(template, width: 3.2f, yOffset: -0.6f, height: 0.8f);

        GameObject car = null!;
        engine.Load(s => car = s.Instantiate(template, new Vector3(5, -3, 0), rotation));
        engine.RunFrames(1);

        var shadow = car!.Find("DropShadow");
        Assert.NotSame(template.Find("DropShadow"), shadow);
        var renderer = shadow!.GetComponent<SpriteRenderer>();
        Assert.Equal(ShadowArt.Name, renderer!.Sprite);
        Assert.Equal(17, renderer.SortingOrder);
        // The mirrored owner can make the world scale negative, so only its size is compared. The
        // owner's factor of 2 must be cancelled for 3.2 to come out.
        Assert.Equal(3.2f, MathF.Abs(shadow.LossyScale.X), 1e-4f);
        Assert.Equal(0.8f, MathF.Abs(shadow.LossyScale.Y), 1e-4f);
        // 0.6 along the car's down axis, then 0.1 straight down.
        var down = -car.Up;
        // Unrotated this is (5, -3.7). At 90 degrees the car's down axis points along positive x,
        // giving (5.6, -3.1).
        AssertNear(new Vector3(5 + 0.6f * down.X, -3 + 0.6f * down.Y - 0.1f, 0), shadow.Position);
    }

    [Fact]
    public void The_shadow_shows_only_while_its_owner_shows()
    {
        using var engine = new Engine(new EngineOptions());
        SpriteRenderer own = null!;
        GameObject ball = null!;
        engine.Load(s =>
        {
            ball = s.Create("Ball");
            own = ball.AddComponent<SpriteRenderer>(r => r.Sprite = "ball");
            DropShadow.AttachTo(ball, 2.3f, 0f);
        });
        var shadow = ball.Find("DropShadow")!.GetComponent<SpriteRenderer>();

        own!.Visible = false;
        // The shadow takes over its owner's visibility during a frame, so one has to run after
        // each switch.
        engine.RunFrames(1);
        Assert.False(shadow!.Visible);
        own.Visible = true;
        engine.RunFrames(1);
        Assert.True(shadow.Visible);
    }

    [Fact]
    public void The_ball_of_the_game_carries_its_shadow_straight_below_as_it_bounces()
    {
        using var g = new GameFixture();
        var shadow = g.Ball.Find("DropShadow");
        Assert.NotNull(shadow);
        Assert.NotSame(shadow, g.Ball.Children[0]); // the blink of a kick-off works on the first child
        var start = g.Ball.Position;
        for (int i = 0; i < 8; i++)
        {
            g.Seconds(0.25f);
            var ball = g.Ball.Position;
            // The shadow's x equals the ball's although the ball spins, which holds only while its
            // own offset is zero.
            AssertNear(new Vector3(ball.X, ball.Y - 0.1f, ball.Z), shadow.Position);
        }
        // Without this a ball that never moved would pass the eight checks above.
        Assert.True(Vector3.Distance(start, g.Ball.Position) > 1f, "the ball fell");
        Assert.Equal(2.3f, shadow.LossyScale.X, 1e-3f);
    }
}
