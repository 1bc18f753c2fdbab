/*
 * Checks hinge, slider and spring joints by running the engine and comparing angles, offsets and
 * positions with worked-out values. Joints with no connected body are held to a point or line in
 * the world; the last test joins two bodies instead. The hinge tests share HingedBar and set motor
 * and limits on a joint already in the scene, so the settings have to take effect when the engine
 * runs on.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Physics;

public class JointTests
{
    /// <summary>A 2 × 0.2 bar lying along +x from a hinge at the world origin.</summary>
    static (GameObject bar, HingeJoint2D hinge) HingedBar(Scene s)
    {
        var bar = s.Create("Bar", localPosition: new Vector3(1, 0, 0));
        bar.AddComponent<Rigidbody2D>(b => b.Mass = 2);
        bar.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2, 0.2f));
        // The anchor is local: the bar's centre is at x = 1, so -1 is its left end and lies at the
        // world origin.
        var hinge = bar.AddComponent<HingeJoint2D>(h => h.Anchor = new Vector2(-1, 0));
        return (bar, hinge);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-45f)]
    [InlineData(180f)]
    public void A_motor_driven_hinge_turns_at_its_motor_speed_against_gravity(float degreesPerSecond)
    {
        GameObject bar = null!;
        HingeJoint2D hinge = null!;
        using var engine = PhysicsScenes.Start(s => (bar, hinge) = HingedBar(s));
        hinge!.UseMotor = true;
        // The bar's weight pulls with at most 2 * 9.81 * 1 = 19.6 N·m, so 1000 is ample to hold
        // the speed.
        hinge.Motor = new JointMotor2D { MotorSpeed = degreesPerSecond, MaxMotorTorque = 1000 };

        engine.RunSeconds(1);

        Assert.Equal(degreesPerSecond, hinge.JointSpeed, 0.02f * Math.Abs(degreesPerSecond));
        Assert.Equal(degreesPerSecond, hinge.JointAngle, 0.03f * Math.Abs(degreesPerSecond));
        Assert.Equal(degreesPerSecond, bar!.Rotation, 0.03f * Math.Abs(degreesPerSecond));
        // the pinned end stays at the world origin
        var r = MathHelper.ToRadians(bar.Rotation);
        // The centre lies 1 unit from the hinge, at (cos r, sin r), so taking that away gives the
        // pinned end.
        Assert.Equal(0f, bar.Position.X - MathF.Cos(r), 0.01f);
        Assert.Equal(0f, bar.Position.Y - MathF.Sin(r), 0.01f);
    }

    [Fact]
    public void A_weak_motor_loses_to_gravity_and_limits_stop_the_swing()
    {
        HingeJoint2D hinge = null!;
        using var engine = PhysicsScenes.Start(s => (_, hinge) = HingedBar(s));
        hinge!.UseMotor = true;
        hinge.Motor = new JointMotor2D { MotorSpeed = 90, MaxMotorTorque = 1 }; // gravity pulls with about 20 N·m
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D { Min = -30, Max = 30 };

        engine.RunSeconds(2);

        Assert.Equal(-30f, hinge.JointAngle, 2.5f); // the engine lets a limit give by up to 2°
    }

    [Fact]
    public void A_slider_moves_only_along_its_line_and_within_its_limits()
    {
        GameObject block = null!;
        SliderJoint2D slider = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            block = s.Create("Block", localPosition: new Vector3(2, 5, 0));
            block.AddComponent<Rigidbody2D>();
            block.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.5f, 0.5f));
            slider = block.AddComponent<SliderJoint2D>(j =>
            {
                j.Angle = 90; // up and down
                j.UseLimits = true;
                j.Limits = new JointTranslationLimits2D { Min = -0.5f, Max = 0.25f };
            });
        });

        engine.RunSeconds(1);
        Assert.Equal(-0.5f, slider!.JointTranslation, 0.02f);
        Assert.Equal(4.5f, block!.Position.Y, 0.02f);

        // The line must cancel the sideways part and the upper stop the upward part: 4 frames are
        // 3 steps, in which a free block would climb about 1.8.
        block.Body().Velocity = new Vector2(30, 30);
        engine.RunFrames(4);
        Assert.InRange(slider.JointTranslation, -0.52f, 0.27f);
        Assert.Equal(2f, block.Position.X, 0.02f);
        Assert.Equal(0f, block.Rotation, 0.5f);
    }

    [Fact]
    public void A_spring_takes_its_length_from_the_anchors_and_holds_a_weight_near_it()
    {
        GameObject weight = null!;
        SpringJoint2D spring = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            weight = PhysicsScenes.Ball(s, new Vector2(0, 3), radius: 0.25f);
            spring = weight.AddComponent<SpringJoint2D>(j =>
            {
                j.ConnectedAnchor = new Vector2(0, 5); // a world point: no connected body
                j.Frequency = 4;
                j.DampingRatio = 1;
            });
        });

        engine.RunSeconds(3);

        // The test sets no distance, so it is measured from the anchors at the start, 5 - 3 = 2,
        // and stays 2 while the weight hangs about 9.81 / (8π)² = 0.016 lower.
        Assert.Equal(2f, spring!.Distance, 0.001f);
        Assert.InRange(5 - weight!.Position.Y, 2f, 2.05f); // sags by about g / (2π f)²
        Assert.Equal(0f, weight.Position.X, 0.01f);
    }

    [Fact]
    public void A_joint_to_another_body_follows_it_and_anchors_follow_scale()
    {
        GameObject car = null!, wheel = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            car = s.Create("Car", localPosition: new Vector3(0, 5, 0));
            // Frozen rotation keeps the car level, so the wheel's offset can be checked as plain x
            // and y differences.
            var carBody = car.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0; b.FreezeRotation = true; });
            car.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(3, 1));
            wheel = s.Create("Wheel", car, new Vector3(1, -1, 0));
            wheel.AddComponent<Rigidbody2D>(b => b.GravityScale = 0);
            wheel.AddComponent<CircleCollider2D>(c => c.Radius = 0.4f);
            wheel.AddComponent<HingeJoint2D>(h => h.ConnectedBody = carBody);
        });
        engine.RunFrames(4);

        // The wheel has a body of its own, which does not follow its parent, so the joint has to
        // carry it along.
        car!.Body().Velocity = new Vector2(3, 0);
        engine.RunSeconds(1);
        Assert.Equal(car.Position.X + 1, wheel!.Position.X, 0.02f);
        Assert.Equal(car.Position.Y - 1, wheel.Position.Y, 0.02f);

        car.Body().Velocity = Vector2.Zero;
        // Doubling the car's scale turns the wheel's offset from (1, -1) into (2, -2), so the
        // joint's anchor on the car has to be worked out again.
        car.LocalScale = new Vector3(2, 2, 1);
        engine.RunSeconds(0.5f);
        Assert.Equal(car.Position.X + 2, wheel.Position.X, 0.02f);
        Assert.Equal(car.Position.Y - 2, wheel.Position.Y, 0.02f);
    }
}
