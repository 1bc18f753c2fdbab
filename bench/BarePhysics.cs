/*
 * Gives the baseline that a headless match's wall time is divided by: what the same bodies cost to
 * step with the engine alone. Run has Copy build the second world, then times nothing but its
 * steps. Copy makes the bodies first and records which copy belongs to which source body, because
 * CopyJoint needs both ends of a joint to exist.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using RimRally.Platform;

namespace RimRally.Bench;

/// <summary>
/// A copy of a scene's physics in a plain engine world: every body with its pose, velocities and
/// fixtures, the layer matrix as collision categories, and the joints; no game code runs on it.
/// </summary>
internal static class BarePhysics
{
    static readonly SolverIterations Iterations = new()
    {
        VelocityIterations = 10, PositionIterations = 8, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true,
    };

    /// <summary>Wall seconds for <paramref name="steps"/> steps of 0.02 s of a copy of the scene's world as it is now.</summary>
    public static double Run(Scene scene, int steps)
    {
        var world = Copy(scene.Physics);
        // A static readonly field cannot be passed by ref, so Step gets a local copy.
        var iterations = Iterations;
        // Started once the copy is built, so only stepping counts: 60 s of game time is 3000 steps
        // of 0.02 s.
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) world.Step(GameClock.FixedDeltaTime, ref iterations);
        return clock.Elapsed.TotalSeconds;
    }

    static World Copy(PhysicsWorld physics)
    {
        var source = physics.EngineWorld;
        var world = new World(source.Gravity);
        var copies = new Dictionary<Body, Body>();
        foreach (var b in source.BodyList)
        {
            var c = world.CreateBody(b.Position, b.Rotation, b.BodyType);
            c.LinearVelocity = b.LinearVelocity;
            c.AngularVelocity = b.AngularVelocity;
            c.LinearDamping = b.LinearDamping;
            c.AngularDamping = b.AngularDamping;
            c.IsBullet = b.IsBullet;
            c.FixedRotation = b.FixedRotation;
            c.IgnoreGravity = b.IgnoreGravity;
            c.SleepingAllowed = b.SleepingAllowed;
            c.Enabled = b.Enabled;
            foreach (var f in b.FixtureList)
            {
                var fc = c.CreateFixture(f.Shape.Clone());
                fc.Friction = f.Friction;
                fc.Restitution = f.Restitution;
                fc.IsSensor = f.IsSensor;
                // Tag must hold a Collider2D, since the layer is read from its object. The mask
                // keeps only the bits of LayerCount - 1, and the shift then turns layer 3 into
                // category 8.
                int layer = ((Collider2D)f.Tag).GameObject.Layer & (PhysicsWorld.LayerCount - 1);
                fc.CollisionCategories = (Category)(1u << layer);
                fc.CollidesWith = (Category)physics.CollidesWithMask(layer);
            }
            // Adding fixtures makes the engine work out the mass from the shapes, so the source's
            // values go in after them.
            if (b.BodyType == BodyType.Dynamic)
            {
                c.Mass = b.Mass;
                c.Inertia = b.Inertia;
                c.LocalCenter = b.LocalCenter;
            }
            // Set after the velocities, because giving a body a velocity wakes it and a sleeping
            // one must stay asleep to cost the same.
            c.Awake = b.Awake;
            copies[b] = c;
        }
        foreach (var j in source.JointList)
        {
            var copy = CopyJoint(j, copies[j.BodyA], copies[j.BodyB]);
            if (copy != null) world.Add(copy);
        }
        return world;
    }

    /// <summary>
    /// The false marks the anchors as local to each body, not world points. Any other joint type
    /// throws, so no constraint drops out of the baseline unnoticed.
    /// </summary>
    static Joint CopyJoint(Joint j, Body a, Body b) => j switch
    {
        RevoluteJoint r => new RevoluteJoint(a, b, r.LocalAnchorA, r.LocalAnchorB, false)
        {
            ReferenceAngle = r.ReferenceAngle, LimitEnabled = r.LimitEnabled, LowerLimit = r.LowerLimit, UpperLimit = r.UpperLimit,
            MotorEnabled = r.MotorEnabled, MotorSpeed = r.MotorSpeed, MaxMotorTorque = r.MaxMotorTorque, CollideConnected = r.CollideConnected,
        },
        PrismaticJoint p => new PrismaticJoint(a, b, p.LocalAnchorA, p.LocalAnchorB, p.LocalXAxis, false)
        {
            ReferenceAngle = p.ReferenceAngle, LimitEnabled = p.LimitEnabled, LowerLimit = p.LowerLimit, UpperLimit = p.UpperLimit,
            MotorEnabled = p.MotorEnabled, MotorSpeed = p.MotorSpeed, MaxMotorForce = p.MaxMotorForce, CollideConnected = p.CollideConnected,
        },
        DistanceJoint d => new DistanceJoint(a, b, d.LocalAnchorA, d.LocalAnchorB, false)
        {
            Length = d.Length, Frequency = d.Frequency, DampingRatio = d.DampingRatio, CollideConnected = d.CollideConnected,
        },
        _ => throw new NotSupportedException($"no copy for {j.GetType().Name}"),
    };
}
