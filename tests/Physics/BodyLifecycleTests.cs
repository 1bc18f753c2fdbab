/*
 * Runs small physics scenes and checks how a simulated body follows its game object through
 * copying, deactivation, parenting, direct moves, scaling and removal. PhysicsScenes.Start builds
 * a scene in a callback that hands its objects out through captured locals; a test then runs the
 * engine, changes an object and usually runs it again before asserting. Steps last 0.02 s, so half
 * a second is 25 steps. Poses are compared with small tolerances.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Physics;

public class BodyLifecycleTests
{
    [Fact]
    public void Copies_of_a_template_and_of_a_live_body_each_get_their_own_body()
    {
        // Built outside any scene, so the template holds settings but gets no simulated body; the
        // null check below relies on that.
        var template = new GameObject("Crate");
        template.AddComponent<Rigidbody2D>(b => b.Mass = 3);
        template.AddComponent<BoxCollider2D>();
        GameObject live = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            PhysicsScenes.Ground(s);
            live = PhysicsScenes.Ball(s, new Vector2(10, 5));
        });
        // Lets the live ball get its body and start falling, so the third copy is taken from an
        // object already in the simulation.
        engine.RunSeconds(0.2f);

        var a = engine.Scene.Instantiate(template, new Vector3(-4, 6, 0));
        var b = engine.Scene.Instantiate(template, new Vector3(4, 3, 0));
        var c = engine.Scene.Instantiate(live!, new Vector3(0, 8, 0));
        engine.RunSeconds(2);

        Assert.Null(template.Body().Body);
        var bodies = new[] { a, b, c, live }.Select(o => o.Body().Body).ToList();
        Assert.All(bodies, Assert.NotNull);
        Assert.Equal(4, bodies.Distinct().Count());
        Assert.Equal(3f, a.Body().Mass);
        // The start columns lie 4 units or more apart, so nothing lands on a neighbour. The height
        // range spans both shapes: a crate of half height 0.5 rests near 0.5, a ball of radius 1
        // near 1.
        foreach (var (obj, x) in new[] { (a, -4f), (b, 4f), (c, 0f), (live, 10f) })
        {
            Assert.Equal(x, obj.Position.X, 0.05f);
            Assert.InRange(obj.Position.Y, 0.45f, 1.05f); // each fell onto the ground by itself
        }
        Assert.Same(c.GetComponent<Collider2D>()!.Fixtures[0].Body, c.Body().Body);
    }

    [Fact]
    public void An_inactive_body_keeps_its_motion_and_goes_on_when_active_again()
    {
        GameObject puck = null!;
        using var engine = PhysicsScenes.Start(s => puck = PhysicsScenes.Ball(s, Vector2.Zero, 0.5f, body: b =>
        {
            b.GravityScale = 0;
            b.LinearDrag = 0;
            b.Velocity = new Vector2(2, 0);
            b.AngularDrag = 0;
            b.AngularVelocity = 45;
        }));
        engine.RunSeconds(1);
        Assert.Equal(2f, puck!.Position.X, 0.01f);

        puck.SetActive(false);
        engine.RunSeconds(1);
        Assert.Equal(2f, puck.Position.X, 0.01f);

        puck.SetActive(true);
        engine.RunSeconds(1);
        // Two active seconds give 2 * 2 = 4 units and 45 * 2 = 90 degrees; counting the inactive
        // second too would give 6 and 135.
        Assert.Equal(4f, puck.Position.X, 0.01f);
        Assert.Equal(new Vector2(2, 0), puck.Body().Velocity);
        Assert.Equal(45f, puck.Body().AngularVelocity, 0.01f);
        Assert.Equal(90f, puck.Rotation, 0.5f);
    }

    [Fact]
    public void A_body_on_a_child_moves_on_its_own_in_world_space()
    {
        GameObject parent = null!, child = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            parent = PhysicsScenes.Ball(s, new Vector2(0, 5), 0.5f, "Parent", b => b.GravityScale = 0);
            child = s.Create("Child", parent, new Vector3(3, 0, 0));
            child.AddComponent<Rigidbody2D>();
            child.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        });

        engine.RunSeconds(0.5f);

        Assert.Equal(5f, parent!.Position.Y, 0.001f);
        // 25 steps of free fall drop the child 9.81 * 0.02² * 325 = 1.275 units while the
        // weightless parent stays at 5, so being a child does not tie its body to the parent's.
        Assert.Equal(5f - 1.275f, child!.Position.Y, 0.01f);
        Assert.Equal(3f, child.Position.X, 0.001f);
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void Moving_an_object_teleports_its_body_keeping_its_velocity()
    {
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s => ball = PhysicsScenes.Ball(s, new Vector2(0, 0)));
        engine.RunSeconds(0.5f);
        var falling = ball!.Body().Velocity;

        ball.Position = new Vector3(7, 20, 0);
        ball.Rotation = 30;
        engine.RunFrames(2); // one step

        Assert.Equal(7f, ball.Body().Position.X, 0.001f);
        // A step updates the velocity first and then moves by it: -4.905 becomes about -5.101, so
        // the ball ends near 20 - 0.102 = 19.898.
        Assert.Equal(20f + (falling.Y - 9.81f * 0.02f) * 0.02f, ball.Position.Y, 0.001f);
        Assert.Equal(30f, ball.Body().Rotation, 0.001f);
        Assert.True(ball.Body().Velocity.Y < falling.Y);
    }

    [Fact]
    public void A_static_collider_follows_its_object_when_the_game_moves_it()
    {
        GameObject ground = null!, ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            ground = PhysicsScenes.Ground(s);
            ball = PhysicsScenes.Ball(s, new Vector2(0, 1));
        });
        engine.RunSeconds(0.5f);

        // A ball left asleep would stay at 1; reaching 1.5 takes both a moved collider and a woken
        // ball.
        ground!.Position = new Vector3(0, 0, 0); // top from 0 up to 0.5, into the sleeping ball
        engine.RunSeconds(1);

        Assert.Equal(1.5f, ball!.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData("move", 1.5f)]  // the parent lifted by half a unit: the child's top from 0 to 0.5
    [InlineData("scale", 3f)]   // the parent scaled twice up: the child block, its centre at 0.5, from top 1 to top 2
    public void A_static_collider_follows_a_change_of_its_parent(string change, float ballRestsAt)
    {
        GameObject holder = null!, ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            holder = s.Create("Holder");
            var block = s.Create("Block", holder, new Vector3(0, change == "move" ? -0.5f : 0.5f, 0));
            block.AddComponent<BoxCollider2D>();
            ball = PhysicsScenes.Ball(s, new Vector2(0, change == "move" ? 1 : 2));
        });
        engine.RunSeconds(1.5f); // asleep on the block

        // The block's own local pose is untouched in both cases, so its collider has to react to
        // the world pose it inherits.
        if (change == "move") holder!.Position = new Vector3(0, 0.5f, 0);
        else holder!.LocalScale = new Vector3(2, 2, 1);
        engine.RunSeconds(1);

        Assert.Equal(ballRestsAt, ball!.Position.Y, 0.05f);
    }

    [Fact]
    public void A_static_collider_rebuilds_when_its_object_is_scaled()
    {
        GameObject block = null!, ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            block = s.Create("Block");
            block.AddComponent<BoxCollider2D>(); // top at 0.5
            ball = PhysicsScenes.Ball(s, new Vector2(0, 1.5f));
        });
        engine.RunSeconds(1.5f); // asleep on the block

        // The block is centred on 0, so doubling it lifts the ball of radius 1 from 1.5 to 2.
        block!.LocalScale = new Vector3(2, 2, 1); // top at 1
        engine.RunSeconds(1);

        Assert.Equal(2f, ball!.Position.Y, 0.03f);
    }

    [Fact]
    public void Removing_the_body_leaves_its_collider_static_where_it_is()
    {
        GameObject crate = null!, ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            crate = s.Create("Crate", localPosition: new Vector3(0, 10, 0));
            crate.AddComponent<Rigidbody2D>(b => b.GravityScale = 0);
            crate.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(4, 1));
            ball = PhysicsScenes.Ball(s, new Vector2(0, 12), 0.5f);
        });
        engine.RunFrames(2);

        // Destroys the component and leaves the object and its collider in the scene. The two
        // frames before it make one step, so the body removed is one already in use.
        engine.Scene.Destroy(crate!.Body());
        engine.RunSeconds(1.5f);

        Assert.Null(crate.GetComponent<Collider2D>()!.AttachedRigidbody);
        Assert.Equal(10.5f + 0.5f, ball!.Position.Y, 0.05f); // resting on the now static crate
        Assert.Equal(10f, crate.Position.Y, 0.001f);
    }
}
