/*
 * Checks how a Rigidbody2D answers to velocities, pushes, torques, constant forces, freezing,
 * moves and sleep. Each test builds a small scene through PhysicsScenes, acts on the body, runs
 * some frames and compares the result with a value worked out by hand. Several tests run 2 frames
 * because that makes exactly one physics step of 0.02 s. Most spin tests switch off gravity and
 * angular drag, so nothing else alters the motion.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The caller's settings run last, so they can override the zero gravity and zero drag. With
    /// radius 1 and mass 1 the ball's inertia is 1/2.
    /// </summary>
    static GameObject FloatingBall(Scene s, Action<Rigidbody2D>? body = null) =>
        PhysicsScenes.Ball(s, Vector2.Zero, 1, body: b => { b.GravityScale = 0; b.AngularDrag = 0; body?.Invoke(b); });

    [Theory]
    [InlineData(90f)]
    [InlineData(-180f)]
    [InlineData(720f)]
    public void Angular_velocity_is_in_degrees_per_second_both_ways(float degreesPerSecond)
    {
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s => ball = FloatingBall(s));
        // Set on a live body and read back before any step, so the first check covers the
        // conversion alone and the later ones the motion.
        ball!.Body().AngularVelocity = degreesPerSecond;
        Assert.Equal(degreesPerSecond, ball.Body().AngularVelocity, 0.001f);

        engine.RunSeconds(0.5f);

        Assert.Equal(degreesPerSecond, ball.Body().AngularVelocity, 0.01f);
        // Half a second gives half the speed as an angle: 90 gives 45 and -180 gives -90. The 720
        // row expects 360, so rotation must count full turns and not wrap to 0.
        Assert.Equal(degreesPerSecond / 2, ball.Rotation, 0.05f);
        Assert.Equal(degreesPerSecond / 2, ball.Body().Rotation, 0.05f);
    }

    [Fact]
    public void Angular_velocity_set_before_the_body_exists_is_kept()
    {
        // The template is made outside any scene, so its angular velocity is set before there is a
        // world to hold a body. Instantiate has to carry the value over to the copy.
        var template = new GameObject("Spinner");
        template.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0; b.AngularDrag = 0; b.AngularVelocity = 60; });
        template.AddComponent<CircleCollider2D>();
        using var engine = PhysicsScenes.Start(_ => { });
        var spinner = engine.Scene.Instantiate(template, Vector3.Zero);

        engine.RunSeconds(1);

        Assert.Equal(60f, spinner.Rotation, 0.1f);
    }

    /// <summary>One step after a push: a force acts over the 0.02 s step, an impulse at once.</summary>
    [Theory]
    [InlineData(ForceMode2D.Force, 1f, 50f, 1f)]
    [InlineData(ForceMode2D.Force, 4f, 50f, 0.25f)]
    [InlineData(ForceMode2D.Impulse, 1f, 3f, 3f)]
    [InlineData(ForceMode2D.Impulse, 2f, 3f, 1.5f)]
    public void A_push_changes_velocity_by_its_size_over_the_mass(ForceMode2D mode, float mass, float push, float expectedSpeed)
    {
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s => ball = FloatingBall(s, b => b.Mass = mass));
        // A force gives push * 0.02 / mass, so 50 on mass 4 gives 0.25. An impulse gives push /
        // mass, so 3 on mass 2 gives 1.5.
        ball!.Body().AddForce(new Vector2(push, 0), mode);
        engine.RunFrames(2); // one step

        Assert.Equal(expectedSpeed, ball.Body().Velocity.X, 0.001f);
        Assert.Equal(0f, ball.Body().AngularVelocity, 0.001f);

        // More steps follow without a new push. A force that was not cleared after its step would
        // keep raising the speed.
        engine.RunFrames(6);
        Assert.Equal(expectedSpeed, ball.Body().Velocity.X, 0.001f); // the push is spent
    }

    [Fact]
    public void A_torque_spins_by_torque_over_inertia_and_a_push_off_centre_turns_the_body()
    {
        GameObject wheel = null!, block = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            wheel = FloatingBall(s, b => b.Mass = 2); // inertia m r² / 2 = 1
            block = s.Create("Block", localPosition: new Vector3(10, 0, 0));
            block.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0; b.AngularDrag = 0; });
            block.AddComponent<BoxCollider2D>();
        });
        // The torque acts over one step: 50 * 0.02 / inertia 1 is 1 radian per second, about 57.3
        // degrees per second.
        wheel!.Body().AddTorque(50);
        // The push lands 0.5 to the right of the block's centre at x 10. Upwards on the right side
        // turns it counterclockwise, which is positive.
        block!.Body().AddForceAtPosition(new Vector2(0, 1), new Vector2(10.5f, 0), ForceMode2D.Impulse);
        engine.RunFrames(2);

        Assert.Equal(MathHelper.ToDegrees(50 * 0.02f), wheel.Body().AngularVelocity, 0.01f);
        Assert.True(block.Body().AngularVelocity > 10);
        // The offset adds spin but takes nothing from the centre's speed, which is still impulse
        // over mass, 1 / 1.
        Assert.Equal(1f, block.Body().Velocity.Y, 0.001f);
    }

    [Fact]
    public void Auto_mass_follows_density_and_area()
    {
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            ball = FloatingBall(s, b => b.UseAutoMass = true);
            // The density changes after auto mass was switched on, so the mass has to follow later
            // changes of the collider. Radius 1 has area pi, and density 2 makes that about 6.28.
            ball.GetComponent<CircleCollider2D>()!.Density = 2;
        });
        Assert.Equal(2 * MathF.PI, ball!.Body().Mass, 0.001f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void The_centre_of_mass_is_where_gravity_pulls(float centreX, bool swings)
    {
        GameObject bar = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            bar = s.Create("Bar");
            // The hinge holds the bar at x 0. With the centre of mass there too, gravity has no
            // lever and the bar stays level; at x 1 it pulls the right end down.
            bar.AddComponent<Rigidbody2D>(b => b.CenterOfMass = new Vector2(centreX, 0));
            bar.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(4, 0.2f));
            bar.AddComponent<HingeJoint2D>(); // pinned at its middle
        });

        engine.RunSeconds(0.5f);

        Assert.Equal(new Vector2(centreX, 0), bar!.Body().CenterOfMass);
        Assert.Equal(swings, bar.Rotation < -5); // the heavy right end drops: clockwise
    }

    [Fact]
    public void Freeze_rotation_keeps_the_body_upright_when_hit_off_centre()
    {
        GameObject block = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            block = s.Create("Block");
            block.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0; b.FreezeRotation = true; });
            block.AddComponent<BoxCollider2D>();
        });
        block!.Body().AddForceAtPosition(new Vector2(0, 5), new Vector2(0.5f, 0), ForceMode2D.Impulse);
        engine.RunSeconds(0.5f);

        // Compared without a tolerance: a frozen body may not turn even slightly, while the push
        // still gives its full speed of 5.
        Assert.Equal(0f, block.Rotation);
        Assert.Equal(5f, block.Body().Velocity.Y, 0.001f);
    }

    [Fact]
    public void A_constant_force_acts_every_step_in_the_world_or_the_body_frame()
    {
        GameObject lifted = null!, turned = null!, spun = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            lifted = PhysicsScenes.Ball(s, new Vector2(-5, 0), name: "Lifted");
            lifted.AddComponent<ConstantForce2D>(f => f.Force = new Vector2(0, 9.81f)); // mass 1: holds it up
            turned = PhysicsScenes.Ball(s, new Vector2(5, 0), name: "Turned");
            turned.Rotation = 90;
            // Frozen so that the body's x axis keeps pointing up; if the ball turned, the relative
            // force would turn with it.
            turned.Body().FreezeRotation = true;
            turned.AddComponent<ConstantForce2D>(f => f.RelativeForce = new Vector2(19.62f, 0)); // its x axis points up
            spun = FloatingBall(s);
            spun.AddComponent<ConstantForce2D>(f => f.Torque = 1);
        });

        engine.RunSeconds(1);

        Assert.Equal(0f, lifted!.Position.Y, 0.001f);
        // The net upward acceleration is 19.62 - 9.81 = 9.81, which lifts the ball about 4.9 in
        // one second.
        Assert.True(turned!.Position.Y > 4); // twice gravity upwards: rises g t² / 2
        // Each step adds about 2.3 degrees per second, more than the tolerance of 0.5, so one step
        // too many or too few would fail.
        Assert.Equal(MathHelper.ToDegrees(2f * 1), spun!.Body().AngularVelocity, 0.5f); // inertia 1/2, torque 1, 1 s
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_there_in_one_step()
    {
        GameObject platform = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            platform = s.Create("Platform");
            platform.AddComponent<Rigidbody2D>(b => b.IsKinematic = true);
            platform.AddComponent<BoxCollider2D>();
        });
        engine.RunFrames(2);

        platform!.Body().MovePosition(new Vector2(1.5f, 0.5f));
        engine.RunFrames(2);

        Assert.Equal(1.5f, platform.Position.X, 0.0001f);
        Assert.Equal(0.5f, platform.Position.Y, 0.0001f);
        // The move leaves no speed behind, so the platform does not drift on after arriving.
        Assert.Equal(Vector2.Zero, platform.Body().Velocity);
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_wakes_when_pushed()
    {
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            PhysicsScenes.Ground(s);
            // Radius 1 at y 1 just touches the slab, so the ball is at rest from the start and can
            // fall asleep within 2 s.
            ball = PhysicsScenes.Ball(s, new Vector2(0, 1));
        });
        engine.RunSeconds(2);
        Assert.False(ball!.Body().IsAwake);

        ball.Body().AddForce(new Vector2(0, 2000));
        // Read before any frame runs: the push itself must wake the body, since a sleeping one
        // would not be moved by it.
        Assert.True(ball.Body().IsAwake);
        engine.RunSeconds(0.2f);
        Assert.True(ball.Position.Y > 1.5f);

        // The ball is off the ground here, so sleep is forced on a body that would not have dozed
        // off by itself. Both calls take effect without a step.
        ball.Body().Sleep();
        Assert.False(ball.Body().IsAwake);
        ball.Body().WakeUp();
        Assert.True(ball.Body().IsAwake);
    }
}
