/*
 * Checks which contact calls components receive, in what order and with what data. ContactLog
 * components record the calls that reach an object; the tests let bodies touch, part or change
 * state and then read the logs. Touching solids give enter, stay and exit, while triggers give the
 * trigger forms. The expected counts rest on fixed steps of 0.02 s, and in several tests on a ball
 * placed touching the ground, so that the first step already begins the contact.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Physics;

public class ContactCallTests
{
    [Fact]
    public void A_contact_begins_stays_every_step_and_ends_on_both_sides()
    {
        GameObject ball = null!;
        ContactLog ballLog = null!, groundLog = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            groundLog = PhysicsScenes.Ground(s).AddComponent<ContactLog>();
            ball = PhysicsScenes.Ball(s, new Vector2(0, 1)); // resting from the first step
            ballLog = ball.AddComponent<ContactLog>();
        });

        engine.RunSeconds(1);
        // One second is 50 steps: enter on the first, stay on the next 49 and exit on the step
        // after the lift, 51 calls in all. Stay has to keep coming while the ball lies still.
        int stepsBefore = engine.Time.StepCount;
        // Weightless, the lifted ball hovers at 10, so no second touch can begin.
        ball!.Body().GravityScale = 0;
        ball.Position = new Vector3(0, 10, 0);
        engine.RunSeconds(1);

        foreach (var log in new[] { ballLog, groundLog })
        {
            Assert.Equal("enter", log!.Calls[0]);
            Assert.Equal("exit", log.Calls[^1]);
            Assert.Equal(1, log.Count("enter"));
            Assert.Equal(1, log.Count("exit"));
            Assert.All(log.Calls.Skip(1).SkipLast(1), c => Assert.Equal("stay", c));
            Assert.Equal(stepsBefore, log.Calls.Count - 1); // one call a step from the first touch to the step after the lift
        }
        Assert.Same(ball, groundLog!.Collisions[0].GameObject);
        Assert.Equal("Ground", ballLog!.Collisions[0].GameObject.Name);
    }

    [Fact]
    public void A_landing_reports_the_point_the_normals_and_the_approach_speed()
    {
        ContactLog ballLog = null!, groundLog = null!;
        GameObject ground = null!, ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            ground = PhysicsScenes.Ground(s);
            groundLog = ground.AddComponent<ContactLog>();
            ball = PhysicsScenes.Ball(s, new Vector2(3, 6));
            ballLog = ball.AddComponent<ContactLog>();
        });

        engine.RunSeconds(2);

        var seenByBall = ballLog!.Collisions[0];
        var seenByGround = groundLog!.Collisions[0];
        Assert.True(seenByBall.ContactCount >= 1);
        Assert.Equal(3f, seenByBall.Contacts[0].Point.X, 0.05f);
        Assert.Equal(0f, seenByBall.Contacts[0].Point.Y, 0.1f);
        Assert.Equal(1f, seenByBall.Contacts[0].Normal.Y, 0.01f);   // from the ground up into the ball
        Assert.Equal(-1f, seenByGround.Contacts[0].Normal.Y, 0.01f); // from the ball down into the ground
        // Collider is the other side's shape and OtherCollider the receiver's own. The ground has
        // no Rigidbody2D, so the ball sees null here.
        Assert.Null(seenByBall.Rigidbody);
        Assert.Same(ball!.Body(), seenByGround.Rigidbody);
        Assert.Same(ground!.GetComponent<Collider2D>(), seenByBall.Collider);
        Assert.Same(ball.GetComponent<Collider2D>(), seenByBall.OtherCollider);
        // fell 5 units: about 9.9 units per second on impact, before the bounce
        Assert.InRange(seenByBall.RelativeVelocity.Y, 9f, 11f);
        // The value is the other side's velocity minus the receiver's own: 0 - (-9.9) for the
        // ball, -9.9 - 0 for the ground.
        Assert.InRange(seenByGround.RelativeVelocity.Y, -11f, -9f);
    }

    [Fact]
    public void A_trigger_zone_reports_each_crossing_once_to_both_sides()
    {
        GameObject ball = null!;
        ContactLog ballLog = null!, zoneLog = null!;
        Collider2D zoneCollider = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            var zone = s.Create("Zone");
            zoneCollider = zone.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(2, 4); b.IsTrigger = true; });
            zoneLog = zone.AddComponent<ContactLog>();
            ball = PhysicsScenes.Ball(s, new Vector2(-6, 0), radius: 0.5f, body: b => { b.GravityScale = 0; b.Velocity = new Vector2(10, 0); });
            ballLog = ball.AddComponent<ContactLog>();
        });

        // 12 units at 10 per second take the ball from -6 to 6. It overlaps the zone while its
        // centre is between -1.5 and 1.5, the zone's half width plus the radius.
        engine.RunSeconds(1.2f);
        Assert.True(ball!.Position.X > 4, "the ball has crossed");
        ball.Body().Velocity = new Vector2(-10, 0);
        engine.RunSeconds(1.2f);

        foreach (var log in new[] { ballLog, zoneLog })
        {
            // Stays are filtered out because their number depends on how the steps fall; the order
            // of begins and ends does not.
            var edges = log!.Calls.Where(c => c != "trigger stay").ToArray();
            Assert.Equal(new[] { "trigger enter", "trigger exit", "trigger enter", "trigger exit" }, edges);
            Assert.True(log.Count("trigger stay") >= 10); // 3 units at 10 per second: about 15 steps inside per crossing
            Assert.Empty(log.Collisions);
        }
        Assert.All(ballLog!.Triggers, other => Assert.Same(zoneCollider, other));
        Assert.All(zoneLog!.Triggers, other => Assert.Same(ball.GetComponent<Collider2D>(), other));
    }

    [Fact]
    public void Deactivating_an_object_ends_its_contacts_and_reactivating_begins_them_again()
    {
        GameObject ball = null!;
        ContactLog groundLog = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            groundLog = PhysicsScenes.Ground(s).AddComponent<ContactLog>();
            ball = PhysicsScenes.Ball(s, new Vector2(0, 1));
        });
        engine.RunSeconds(0.5f);

        // The ground's object stays active and must still hear the end, although the ball leaves
        // the simulation without moving away.
        ball!.SetActive(false);
        engine.RunSeconds(0.5f);
        Assert.Equal("exit", groundLog!.Calls[^1]);
        Assert.Equal(1, groundLog.Count("exit"));

        ball.SetActive(true);
        engine.RunSeconds(0.5f);
        Assert.Equal(2, groundLog.Count("enter"));
        Assert.Equal(1f, ball.Position.Y, 0.03f); // it stayed where it rested
    }

    [Fact]
    public void Destroying_an_object_ends_its_contacts()
    {
        GameObject ball = null!;
        ContactLog groundLog = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            groundLog = PhysicsScenes.Ground(s).AddComponent<ContactLog>();
            ball = PhysicsScenes.Ball(s, new Vector2(0, 1));
        });
        engine.RunSeconds(0.5f);
        // Counted while the ball still exists, so the last assertion can show that just one body
        // has gone.
        int bodies = engine.Scene.Physics.BodyCount;

        engine.Scene.Destroy(ball!);
        engine.RunSeconds(0.5f);

        Assert.Equal("exit", groundLog!.Calls[^1]);
        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal(bodies - 1, engine.Scene.Physics.BodyCount);
    }

    /// <summary>
    /// Throws from the enter call, so a landing sends an exception into the engine's delivery of
    /// contact calls.
    /// </summary>
    sealed class Faulty : Component
    {
        protected internal override void OnCollisionEnter2D(Collision2D collision) => throw new InvalidOperationException("faulty handler");
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_step_goes_on()
    {
        GameObject ball = null!;
        ContactLog ballLog = null!;
        using var engine = new Engine(new EngineOptions());
        engine.Load(s =>
        {
            PhysicsScenes.Ground(s);
            ball = PhysicsScenes.Ball(s, new Vector2(0, 3));
            // It shares the ball with the log, so the log shows whether a throw cuts off calls to
            // other components.
            ball.AddComponent<Faulty>();
            ballLog = ball.AddComponent<ContactLog>();
        });

        engine.RunSeconds(2);

        Assert.Contains(engine.Log.Lines, l => l.Contains("faulty handler"));
        Assert.Equal("enter", ballLog!.Calls[0]);
        // Falling 2 units takes about 0.64 s, which leaves well over a second, some 65 steps, for
        // stays.
        Assert.True(ballLog.Count("stay") > 20);
        Assert.Equal(1f, ball!.Position.Y, 0.03f);
    }

    [Fact]
    public void Calls_reach_the_collider_object_and_the_body_object_above_it()
    {
        ContactLog bodyLog = null!, partLog = null!;
        Collider2D part = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            PhysicsScenes.Ground(s);
            var car = s.Create("Car", localPosition: new Vector3(0, 2, 0));
            car.AddComponent<Rigidbody2D>();
            bodyLog = car.AddComponent<ContactLog>();
            var bumper = s.Create("Bumper", car, new Vector3(0, -1, 0));
            // The circle is centred at world (0, 1), its lowest point 0.5 above the ground, and
            // the car has no collider of its own. The contact therefore belongs to the bumper's
            // shape but to the car's body, and both objects must be called.
            part = bumper.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
            partLog = bumper.AddComponent<ContactLog>();
        });

        engine.RunSeconds(1);

        Assert.Equal("enter", bodyLog!.Calls[0]);
        Assert.Equal("enter", partLog!.Calls[0]);
        Assert.Same(part, bodyLog.Collisions[0].OtherCollider);
        Assert.Same(part.GameObject.Parent!.Body(), part.AttachedRigidbody);

        // Disabling ends the touch with no movement apart; two frames are enough for the one step
        // that delivers the exit.
        part.Enabled = false; // the body's object still hears the end of the part's contact
        engine.RunFrames(2);
        Assert.Equal("exit", bodyLog.Calls[^1]);
        Assert.Same(part, bodyLog.Collisions[^1].OtherCollider);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_listener_that_joins_a_resting_contact_hears_it_from_the_next_step_and_stops_when_it_leaves(bool addedLater)
    {
        GameObject ball = null!;
        ContactLog log = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            PhysicsScenes.Ground(s);
            ball = PhysicsScenes.Ball(s, new Vector2(0, 1));
            // There are two ways to join late: a log present but disabled from the start, or one
            // added during the rest. The disabled one must hear nothing, not even the enter.
            if (!addedLater) log = ball.AddComponent<ContactLog>(l => l.Enabled = false);
        });
        engine.RunSeconds(0.5f);
        if (addedLater) log = ball.AddComponent<ContactLog>();
        else
        {
            Assert.Empty(log.Calls);
            log.Enabled = true;
        }
        engine.RunSeconds(0.5f);
        Assert.Equal(new[] { "stay" }, log.Calls.Distinct()); // joined a touch already under way
        int heard = log.Calls.Count;
        // Disabling while the touch goes on must freeze the count, without adding an exit either.
        log.Enabled = false;
        engine.RunSeconds(0.5f);
        Assert.Equal(heard, log.Calls.Count);
    }
}
