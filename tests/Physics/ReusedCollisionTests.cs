/*
 * Compares a physics world that reuses its collision object with one that makes fresh ones. Bounce
 * plays the same scene in either mode and returns the recorders of ball and ground. The tests then
 * compare the text written during the calls and the identity of the objects handed over.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Physics;

public class ReusedCollisionTests
{
    /// <summary>Copies what each call shows while the call lasts, and keeps the collision it was handed.</summary>
    sealed class CallCopy : Component
    {
        public readonly List<string> Seen = new();
        public readonly List<Collision2D> Handed = new();

        void Copy(string call, Collision2D c)
        {
            // The reference shows which object was handed over, while the text below must be made
            // now, because a reused collision shows other values in later calls.
            Handed.Add(c);
            var points = string.Join(";", c.Contacts.Select(p => $"{p.Point.X:0.000},{p.Point.Y:0.000}/{p.Normal.X:0.000},{p.Normal.Y:0.000}"));
            Seen.Add($"{call} {c.Collider.Name}>{c.OtherCollider.Name} v={c.RelativeVelocity.X:0.000},{c.RelativeVelocity.Y:0.000} [{points}]");
        }

        protected internal override void OnCollisionEnter2D(Collision2D c) => Copy("enter", c);
        protected internal override void OnCollisionStay2D(Collision2D c) => Copy("stay", c);
        protected internal override void OnCollisionExit2D(Collision2D c) => Copy("exit", c);
    }

    static (CallCopy ball, CallCopy ground) Bounce(bool reuse)
    {
        CallCopy ball = null!, ground = null!;
        GameObject ballObject = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            s.Physics.ReuseCollisions = reuse;
            ground = PhysicsScenes.Ground(s).AddComponent<CallCopy>();
            // The ball's lowest point starts 3 above the slab, so it first lands after about 0.78
            // s, leaving time for a second landing within the 2 s run.
            ballObject = PhysicsScenes.Ball(s, new Vector2(1, 4), body: b => b.AngularVelocity = 90);
            ballObject.GetComponent<CircleCollider2D>()!.Bounciness = 0.6f;
            ball = ballObject.AddComponent<CallCopy>();
        });
        engine.RunSeconds(2);
        ballObject!.Position = new Vector3(1, 10, 0); // lifted off: the exits
        engine.RunSeconds(0.1f);
        // The engine is disposed on return, but the recorders' lists are plain data and stay
        // readable.
        return (ball, ground);
    }

    [Fact]
    public void Reused_collisions_show_each_call_what_fresh_ones_would()
    {
        var fresh = Bounce(reuse: false);
        var reused = Bounce(reuse: true);
        Assert.Contains(fresh.ball.Seen, s => s.StartsWith("exit"));
        Assert.True(fresh.ball.Seen.Count(s => s.StartsWith("enter")) >= 2); // it bounced
        Assert.Equal(fresh.ball.Seen, reused.ball.Seen);
        Assert.Equal(fresh.ground.Seen, reused.ground.Seen);
    }

    [Fact]
    public void Only_reuse_hands_out_one_collision_for_every_call()
    {
        var fresh = Bounce(reuse: false);
        var reused = Bounce(reuse: true);
        Assert.Equal(fresh.ball.Handed.Count, fresh.ball.Handed.Distinct().Count());
        // Ball and ground are pooled before Distinct, so both sides of a contact must have
        // received the same object too.
        Assert.Single(reused.ball.Handed.Concat(reused.ground.Handed).Distinct());
    }
}
