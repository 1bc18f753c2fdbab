/*
 * Checks that colliders turn their settings and their object's world transform into the right
 * fixtures, and rebuild them when either changes. Scenes are set up in the PhysicsScenes.Start
 * callback and then stepped, and the fixtures are examined once the engine has run. Shapes are
 * judged mainly in two ways: by where a body comes to rest, and by probing world points with
 * Covers. Several probes are points that would be covered if mirroring, rotation or splitting had
 * been ignored.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using RimRally.Platform;

namespace RimRally.Tests.Physics;

public class ColliderShapeTests
{
    /// <summary>
    /// True as soon as one fixture contains the point, because a concave outline is spread over
    /// several fixtures. Takes world coordinates, so callers add the object's position.
    /// </summary>
    static bool Covers(Collider2D collider, Vector2 world) => collider.Fixtures.Any(f => f.TestPoint(ref world));

    [Fact]
    public void A_ball_sized_by_scale_rests_at_its_radius_and_a_new_scale_rebuilds_it()
    {
        const float baseRadius = 0.0861f; // scale 11.61754 makes a ball of diameter 2
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            PhysicsScenes.Ground(s);
            ball = PhysicsScenes.Ball(s, new Vector2(0, 3), baseRadius);
            ball.LocalScale = new Vector3(11.61754f);
        });
        engine.RunSeconds(2);
        Assert.Equal(baseRadius * 11.61754f, ((CircleShape)ball.GetComponent<Collider2D>()!.Fixtures[0].Shape).Radius, 4);
        Assert.Equal(1f, ball.Position.Y, 0.02f);

        // The grown ball, radius 0.0861 * 16.35 = 1.408, starts about 0.41 deep in the ground and
        // must be pushed out. A single fixture afterwards shows that the old circle was replaced,
        // not added to.
        ball.LocalScale = new Vector3(16.35f);
        engine.RunSeconds(1);
        Assert.Equal(baseRadius * 16.35f, ball.Position.Y, 0.02f);
        Assert.Single(ball.GetComponent<Collider2D>()!.Fixtures);

        // Shrinking to radius 0.796 leaves the ball hanging about 0.61 above the ground, so it has
        // to be awake to fall.
        ball.LocalScale = new Vector3(9.25f);
        engine.RunSeconds(2);
        Assert.Equal(baseRadius * 9.25f, ball.Position.Y, 0.02f);
        Assert.Equal(1f, ball.Body().Mass); // the mass stays what was set, whatever the size
    }

    [Fact]
    public void A_mirrored_object_mirrors_its_polygon_and_box()
    {
        PolygonCollider2D wedge = null!;
        BoxCollider2D box = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            var car = s.Create("RedCar", localPosition: new Vector3(0, 10, 0));
            // The negative x scale puts the wedge's corners at (0, 10), (-2, 10) and (0, 11), and
            // also reverses the direction of its points round the outline.
            car.LocalScale = new Vector3(-1, 1, 1);
            wedge = car.AddComponent<PolygonCollider2D>(p => p.Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 1) });
            box = car.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(0.5f, 0.5f); b.Offset = new Vector2(3, 0); });
        });
        engine.RunFrames(2);

        // At x = -1.5 the slope is at 10.25, so 10.2 is just inside; the point at +1.5 is where
        // the wedge would lie unmirrored.
        Assert.True(Covers(wedge!, new Vector2(-1.5f, 10.2f)));
        Assert.False(Covers(wedge, new Vector2(1.5f, 10.2f)));
        Assert.False(Covers(wedge, new Vector2(-1.7f, 10.7f))); // above the mirrored slope
        Assert.True(Covers(box!, new Vector2(-3, 10)));
        Assert.False(Covers(box, new Vector2(3, 10)));
    }

    [Fact]
    public void A_mirrored_dynamic_polygon_rests_flat_on_its_long_side()
    {
        GameObject car = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            PhysicsScenes.Ground(s);
            car = s.Create("RedCar", localPosition: new Vector3(0, 2, 0));
            car.LocalScale = new Vector3(-1.5f, 1.5f, 1);
            car.AddComponent<Rigidbody2D>();
            // The object's origin lies on the bottom edge, so resting flat means a height of 0.
            // The slanted end makes the outline lopsided, so its mirrored form differs from the
            // given one.
            car.AddComponent<PolygonCollider2D>(p => p.Points = new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0.8f, 0.5f), new Vector2(-1, 0.5f) });
        });

        engine.RunSeconds(2);

        Assert.Equal(0f, car!.Position.Y, 0.02f);
        Assert.Equal(0f, car.Rotation, 0.5f);
    }

    [Fact]
    public void A_concave_outline_is_split_into_convex_pieces_that_cover_it()
    {
        PolygonCollider2D shape = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            var u = s.Create("U");
            shape = u.AddComponent<PolygonCollider2D>(p => p.Points = new[]
            {
                new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 2), new Vector2(2, 2),
                new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2),
            });
        });
        engine.RunFrames(2);

        // One convex piece reaching both arms would also fill the notch, so at least two are
        // needed.
        Assert.True(shape!.Fixtures.Count >= 2);
        Assert.True(Covers(shape, new Vector2(0.5f, 1.5f)));
        Assert.True(Covers(shape, new Vector2(2.5f, 1.5f)));
        Assert.True(Covers(shape, new Vector2(1.5f, 0.5f)));
        Assert.False(Covers(shape, new Vector2(1.5f, 1.5f))); // the notch
    }

    [Fact]
    public void A_collider_on_a_child_is_part_of_the_parent_body_at_the_child_pose()
    {
        GameObject cart = null!;
        BoxCollider2D arm = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            cart = s.Create("Cart", localPosition: new Vector3(0, 5, 0));
            cart.AddComponent<Rigidbody2D>(b => b.GravityScale = 0);
            cart.AddComponent<CircleCollider2D>();
            var child = s.Create("Arm", cart, new Vector3(2, 0, 0));
            child.LocalRotation = 90;
            arm = child.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2, 0.2f)); // long side turned upright
        });
        engine.RunFrames(2);

        Assert.Same(cart!.Body().Body, arm!.Fixtures[0].Body);
        Assert.Same(cart.Body(), arm.AttachedRigidbody);
        // Turned by 90 degrees the arm spans x 1.9 to 2.1 and y 4 to 6; unturned it would span x 1
        // to 3 and cover (2.8, 5).
        Assert.True(Covers(arm, new Vector2(2, 5.8f)));
        Assert.False(Covers(arm, new Vector2(2.8f, 5)));

        arm.GameObject.LocalPosition = new Vector3(-2, 0, 0); // the game moves the part: it is rebuilt there
        engine.RunFrames(2);
        Assert.True(Covers(arm, new Vector2(-2, 5.8f)));
        Assert.False(Covers(arm, new Vector2(2, 5.8f)));
    }

    [Fact]
    public void A_shape_put_under_a_body_becomes_part_of_it()
    {
        GameObject cart = null!;
        Collider2D plate = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            cart = PhysicsScenes.Ball(s, new Vector2(0, 5), name: "Cart", body: b => b.GravityScale = 0);
            plate = s.Create("Plate", localPosition: new Vector3(3, 5, 0)).AddComponent<BoxCollider2D>();
        });
        engine.RunFrames(2);
        Assert.Null(plate!.AttachedRigidbody);

        // Reparenting keeps the plate's world height: it starts at 5 and rises 2 * 0.5 = 1 with
        // the cart. Reading its old position as an offset from the cart would put it at 10.
        plate.GameObject.SetParent(cart!);
        cart.Body().Velocity = new Vector2(0, 2);
        engine.RunSeconds(0.5f);

        Assert.Same(cart.Body(), plate.AttachedRigidbody);
        Assert.Same(cart.Body().Body, plate.Fixtures[0].Body);
        Assert.Equal(6f, plate.GameObject.Position.Y, 0.02f);
    }

    [Fact]
    public void A_disabled_collider_takes_no_part_until_enabled()
    {
        GameObject ball = null!;
        Collider2D groundCollider = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            groundCollider = PhysicsScenes.Ground(s).GetComponent<Collider2D>()!;
            ball = PhysicsScenes.Ball(s, new Vector2(0, 1.5f));
        });
        groundCollider!.Enabled = false;
        engine.RunSeconds(1);
        Assert.True(ball!.Position.Y < 0);

        ball.Position = new Vector3(0, 3, 0);
        // Moving the ball keeps its velocity, so the speed gained in a second of falling is
        // cleared by hand.
        ball.Body().Velocity = Vector2.Zero;
        groundCollider.Enabled = true;
        engine.RunSeconds(1.5f);
        Assert.Equal(1f, ball.Position.Y, 0.03f);
    }

    [Fact]
    public void A_box_slides_along_a_chain_of_edges_without_catching_on_the_joints()
    {
        GameObject box = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            // 81 points 0.25 apart run from -10 to 10. At 6 units per second for 2 s the box
            // covers 12 units, about 48 joints, and ends at 4; the raised gravity presses it
            // harder onto them.
            var points = Enumerable.Range(0, 81).Select(i => new Vector2(i * 0.25f - 10, 0)).ToArray();
            s.Create("Floor").AddComponent<EdgeCollider2D>(e => { e.Points = points; e.Friction = 0; });
            box = s.Create("Box", localPosition: new Vector3(-8, 0.25f, 0));
            box.AddComponent<Rigidbody2D>(b => { b.Velocity = new Vector2(6, 0); b.AngularDrag = 0; b.GravityScale = 4; });
            box.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(0.5f, 0.5f); b.Friction = 0; });
        });

        engine.RunSeconds(2);

        Assert.Equal(6f, box!.Body().Velocity.X, 0.05f);
        Assert.Equal(0f, box.Rotation, 0.5f);
        Assert.Equal(4f, box.Position.X, 0.1f);
    }

    [Fact]
    public void An_edge_chain_holds_a_ball_and_a_change_of_setting_rebuilds()
    {
        GameObject ball = null!;
        EdgeCollider2D floor = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            floor = s.Create("Floor").AddComponent<EdgeCollider2D>(e => e.Points = new[] { new Vector2(-5, 1), new Vector2(0, 0), new Vector2(5, 1) });
            ball = PhysicsScenes.Ball(s, new Vector2(0, 3), 0.5f);
        });
        engine.RunSeconds(2);
        Assert.Equal(0f, ball!.Position.X, 0.05f);
        Assert.InRange(ball.Position.Y, 0.5f, 0.53f); // in the dip on both segments: r / cos(atan 0.2) and a skin

        // A trigger does not hold bodies up, so the ball falls through; one left asleep in the dip
        // would stay near 0.51.
        floor!.IsTrigger = true;
        engine.RunSeconds(1);
        Assert.True(ball.Position.Y < -1);
    }
}
