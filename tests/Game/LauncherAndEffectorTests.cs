/*
 * Checks the launcher's kick and the hoop's side zone by running real physics in a GoalRig and
 * reading velocities back. The launcher tests place a body with DropOnto, step until canShoot
 * falls, then read speeds two frames later. The zone test repeats Enter, whose result depends on
 * the entries and waits before it, so its calls must stay in order. Each test builds its own rig,
 * which keeps the dead time, the rest and the first-entry state from leaking between tests.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class LauncherAndEffectorTests
{
    static shooterShoot Left(GoalRig r) => r.Main.shooterLefts[0].GetComponent<shooterShoot>()!;

    /// <summary>Puts a body just above the left launcher's face, falling onto it.</summary>
    static void DropOnto(GoalRig r, Rigidbody2D body, GameObject launcher)
    {
        body.IsKinematic = false;
        // The offset is in the launcher's own space, so TransformPoint carries it through the
        // launcher's placement and tilt. The extra 0.6 starts the body clear of the face, so the
        // contact comes about while frames run.
        var top = launcher.TransformPoint(new Vector3(0, PowerUpArt.LauncherHeight + 0.6f, 0));
        body.GameObject.Position = new Vector3(top.X, top.Y, 0);
        body.Velocity = new Vector2(0, -4);
        body.AngularVelocity = 0;
    }

    [Fact]
    public void The_ball_is_kicked_toward_the_other_side_once_per_dead_time()
    {
        using var r = new GoalRig();
        var launcher = Left(r);
        // Counted before the drop, so cues from the rig's own start-up do not matter: one kick
        // must read as cues + 1.
        int cues = r.Cues("hitJumper");
        DropOnto(r, r.BallBody, launcher.GameObject);
        // Stops on the first frame that finds the launcher fired. The cap of 20 turns a launcher
        // that never fires into a failed assertion below instead of an endless loop.
        for (int i = 0; i < 20 && launcher.canShoot; i++) r.G.Frames(1);
        Assert.False(launcher.canShoot);
        Assert.Equal(cues + 1, r.Cues("hitJumper"));
        r.G.Frames(2);
        // The drop gave the ball X 0 and Y -4, so passing needs both a sideways push and a
        // reversal of the fall.
        Assert.True(r.BallBody.Velocity.X > 3 && r.BallBody.Velocity.Y > 5, r.BallBody.Velocity.ToString());
        Assert.Equal(launcher.redColor, launcher.GameObject.Find(shooterShoot.BlueFace)!.GetComponent<SpriteRenderer>()!.Color);

        // Back onto the face within the dead time: it bounces off, but no kick and no cue.
        DropOnto(r, r.BallBody, launcher.GameObject);
        r.G.Frames(3);
        Assert.Equal(cues + 1, r.Cues("hitJumper"));
        Assert.True(r.BallBody.Velocity.Y < 10, r.BallBody.Velocity.ToString());
        // The quarter second must outlast the rest of the dead time, after which the colour and
        // the scale have to be back as well as canShoot.
        r.G.Seconds(0.25f);
        Assert.True(launcher.canShoot);
        Assert.Equal(launcher.whiteColor, launcher.GameObject.Find(shooterShoot.BlueFace)!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(launcher.normalScale, launcher.GameObject.LocalScale);
    }

    [Theory]
    [InlineData(Layers.BlueCar, true)]
    [InlineData(Layers.RedCar, false)]
    public void Any_body_of_a_side_sends_the_force_to_that_sides_car(int layer, bool blue)
    {
        using var r = new GoalRig();
        var launcher = Left(r);
        foreach (var car in new[] { r.BlueCar, r.RedCar })
        {
            // Both cars float at rest without gravity, so any speed they show later comes from the
            // shot. That is what lets the other car be compared with exactly zero.
            var body = car.GetComponent<Rigidbody2D>();
            body!.IsKinematic = false;
            body.GravityScale = 0;
            body.Velocity = Vector2.Zero;
        }
        var carBody = (blue ? r.BlueCar : r.RedCar).GetComponent<Rigidbody2D>();
        var otherBody = (blue ? r.RedCar : r.BlueCar).GetComponent<Rigidbody2D>();
        var controller = carBody!.GameObject.GetComponent<CarController2D>();
        // Cleared first, so finding both true after the shot proves that the shot gave the jumps
        // back.
        controller!.canJump = controller.canJump2 = false;

        // The toucher is no car: its layer alone ties it to a side, and the force must still reach
        // that side's car.
        var toucher = r.Scene.Create("figure", null, Vector3.Zero);
        toucher.Layer = layer;
        var touch = toucher.AddComponent<Rigidbody2D>(b => b.Mass = 1);
        toucher.AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
        DropOnto(r, touch, launcher.GameObject);
        for (int i = 0; i < 20 && launcher.canShoot; i++) r.G.Frames(1);
        Assert.False(launcher.canShoot);
        r.G.Frames(2);
        Assert.True(carBody.Velocity.X > 1 && carBody.Velocity.Y > 3, carBody.Velocity.ToString());
        Assert.Equal(Vector2.Zero, otherBody!.Velocity);
        Assert.True(controller.canJump && controller.canJump2);
        Assert.True(touch.Velocity.Y < 3, touch.Velocity.ToString()); // the toucher only bounced
    }

    /// <summary>Sends the ball into the blue hoop's side zone at a known speed and returns its speed after entering.</summary>
    static float Enter(GoalRig r)
    {
        var zone = r.Scene.Find("BluePota/" + areaEffector.LeftName);
        r.BallBody.IsKinematic = false;
        // Without gravity the ball keeps its 18 until the zone acts, so the returned speed shows
        // directly whether it was damped.
        r.BallBody.GravityScale = 0;
        r.Ball.Position = zone!.Position + new Vector3(6, 0, 0);
        r.BallBody.Velocity = new Vector2(-18, 0);
        r.G.Frames(20);
        float speed = r.BallBody.Velocity.Length();
        // Leaving the zone makes the next call a fresh entry; the two frames let the physics
        // register the exit before the ball is placed again.
        r.Ball.Position = new Vector3(0, 6, 0); // out again, out of the way
        r.BallBody.Velocity = Vector2.Zero;
        r.G.Frames(2);
        return speed;
    }

    [Fact]
    public void The_side_zone_passes_the_first_entry_then_damps_and_rests_a_second()
    {
        using var r = new GoalRig();
        // The bound of 14 lies between an undamped 18 and a damped 5, so each entry reads clearly
        // as passed or damped.
        Assert.True(Enter(r) > 14, "the round's first entry passes");
        Assert.InRange(Enter(r), 3, 6.5f); // 18 / 3.6 = 5
        Assert.True(Enter(r) > 14, "resting for a second after a damping");
        r.G.Seconds(1f);
        Assert.InRange(Enter(r), 3, 6.5f);
        r.Main.playersReset();
        // Waiting 1.1 seconds outlasts the rest that the last damping began, so this pass can be
        // credited to the reset and not to the rest.
        r.G.Seconds(1.1f);
        Assert.True(Enter(r) > 14, "a round reset makes the next entry a first one");
    }
}
