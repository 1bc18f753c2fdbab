/*
 * Checks free fall, bouncing, kinematic bodies, gravity settings and the fixed step rate against
 * worked-out numbers. Sixty frames make a second at normal speed, while physics steps once per
 * 0.02 s of game time, so frame counts and step counts differ. HeightTrace samples by frame and
 * ContactLog counts by step, and the tests compare these or the final pose with the expected
 * motion.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Physics;

public class FallingTests
{
    /// <summary>Records the body's height after each frame.</summary>
    sealed class HeightTrace : Component
    {
        public readonly List<(float y, float vy)> Samples = new();
        /// <summary>
        /// Runs once a frame, giving 60 samples a second. The Rigidbody2D must be on the same
        /// object, or the lookup gives null and the call throws.
        /// </summary>
        protected internal override void LateUpdate() => Samples.Add((GameObject.Position.Y, GetComponent<Rigidbody2D>()!.Velocity.Y));
    }

    [Fact]
    public void A_bouncy_ball_dropped_on_the_ground_bounces_then_comes_to_rest()
    {
        HeightTrace trace = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            PhysicsScenes.Ground(s);
            var ball = PhysicsScenes.Ball(s, new Vector2(0, 10));
            ball.GetComponent<CircleCollider2D>()!.Bounciness = 0.6f;
            trace = ball.AddComponent<HeightTrace>();
        });

        engine.RunSeconds(8);

        var samples = trace!.Samples;
        // FindIndex gives -1 when nothing matches, which the next check turns into a readable
        // failure. The threshold of 1 passes over small upward jitter.
        int firstRise = samples.FindIndex(x => x.vy > 1);
        Assert.True(firstRise > 0, "the ball never bounced");
        float apex = samples.Skip(firstRise).TakeWhile(x => x.vy > 0).Max(x => x.y);
        Assert.InRange(apex, 3f, 9f); // falls 9 units, keeps 0.6 of its speed: about 0.36 of the height
        foreach (var (y, vy) in samples.TakeLast(60))
        {
            Assert.InRange(y, 0.97f, 1.03f); // radius 1 on a ground whose top is at 0
            Assert.InRange(vy, -0.05f, 0.05f);
        }
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_until_made_dynamic_again()
    {
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s => ball = PhysicsScenes.Ball(s, new Vector2(0, 10), body: b => { b.IsKinematic = true; b.Mass = 4; }));

        engine.RunSeconds(1);
        // The push must be dropped, not saved up: kept until the body turns dynamic, it would
        // spoil the fall measured below.
        ball!.Body().AddForce(new Vector2(0, -5000));
        engine.RunSeconds(1);
        Assert.Equal(10f, ball.Position.Y, 4);
        Assert.Equal(Vector2.Zero, ball.Body().Velocity);

        ball.Body().IsKinematic = false;
        engine.RunSeconds(0.5f);
        Assert.InRange(10 - ball.Position.Y, 1.1f, 1.4f); // g t² / 2 = 1.23
        Assert.True(ball.Body().Velocity.Y < -4.5f);
        // An impulse changes the velocity at once, with no step between: 4 / 4 = 1. With a mass of
        // 1 it would read 4.
        ball.Body().AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        Assert.Equal(1f, ball.Body().Velocity.X, 0.001f); // the mass came back with the dynamic body
    }

    // 25 steps of 0.02 s: the step integrator drops g dt² n(n+1)/2 = 1.275 units at full gravity.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1.275f)]
    [InlineData(2f, 2.551f)]
    [InlineData(-1f, -1.275f)]
    public void Gravity_scale_scales_the_fall(float scale, float expectedDrop)
    {
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s => ball = PhysicsScenes.Ball(s, new Vector2(0, 10), body: b => b.GravityScale = scale));
        engine.RunSeconds(0.5f);
        // The tolerance is tight enough to tell the stepped 1.275 from the continuous g t² / 2 =
        // 1.226.
        Assert.Equal(expectedDrop, 10 - ball!.Position.Y, 0.01f);
    }

    [Fact]
    public void The_world_gravity_can_be_changed()
    {
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            Assert.Equal(new Vector2(0, -9.81f), s.Physics.Gravity);
            s.Physics.Gravity = new Vector2(9.81f, 0);
            ball = PhysicsScenes.Ball(s, new Vector2(0, 10));
        });
        engine.RunSeconds(0.5f);
        Assert.Equal(1.275f, ball!.Position.X, 0.01f);
        Assert.Equal(10f, ball.Position.Y, 0.001f);
    }

    /// <summary>Counts physics steps through the contact calls of a box resting on the ground.</summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.25f, 240, 50)]
    [InlineData(0.25f, 60, 12)]
    public void Physics_steps_fifty_times_per_game_second_and_stretches_with_the_time_scale(float timeScale, int frames, int steps)
    {
        ContactLog log = null!;
        GameObject mover = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            PhysicsScenes.Ground(s);
            // The box touches the ground from the first step, so enter plus stays equals the
            // number of steps.
            var box = s.Create("Box", localPosition: new Vector3(0, 0.5f, 0));
            box.AddComponent<Rigidbody2D>();
            box.AddComponent<BoxCollider2D>();
            log = box.AddComponent<ContactLog>();
            mover = s.Create("Mover", localPosition: new Vector3(0, 20, 0));
            mover.AddComponent<Rigidbody2D>(b => { b.IsKinematic = true; b.Velocity = new Vector2(1, 0); });
        });
        // 240 frames at quarter speed are 1 game second, 50 steps; 60 frames are 0.25 s, or 12.5
        // steps, of which the 12 whole ones run.
        engine.Time.TimeScale = timeScale;

        engine.RunFrames(frames);

        Assert.Equal(steps, log!.Count("enter") + log.Count("stay"));
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(steps * 0.02f, mover!.Position.X, 4);
    }
}
