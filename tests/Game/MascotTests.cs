/*
 * Drives the mascot through the engine's keyboard input and checks its joint motors, mouth,
 * balance, sleep and collision layers. Tests that need play start from InMatch, which starts a
 * one-player match and waits for the mascot to settle; the menu test builds a bare fixture
 * instead. The small helpers look parts up by their scene path and throw if one is missing.
 * Punches are tested by holding the right arrow over simulated time, since the swing and the
 * return both take several frames.
 */
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class MascotTests
{
    /// <summary>A one-player match under way, the mascot settled on its floor.</summary>
    static GameFixture InMatch()
    {
        // The caller owns the returned fixture and must dispose it, hence the using in the tests
        // that call this.
        var g = new GameFixture();
        g.Seconds(0.5f);
        g.StartMatch("onePlayerButton");
        g.Seconds(2.5f);
        // Checked here so that a match that failed to start shows up as such, not as a puzzling
        // mascot failure later.
        Assert.True(g.Main.InPlay);
        return g;
    }

    static PlayerScript Mascot(GameFixture g) => g.Scene.Find("Mascot")!.GetComponent<PlayerScript>()!;
    static Rigidbody2D Torso(GameFixture g) => g.Scene.Find("Mascot")!.GetComponent<Rigidbody2D>()!;
    static HingeJoint2D Joint(GameFixture g, string path) => g.Scene.Find("Mascot")!.Find(path)!.GetComponent<HingeJoint2D>()!;
    /// <summary>
    /// Gives the sprite's name, to compare with MascotArt.Mouths. Entry 1 is the mouth expected at
    /// rest; during a punch any entry is accepted.
    /// </summary>
    static string Mouth(GameFixture g) => g.Scene.Find("Mascot")!.Find("Head/Mouth")!.GetComponent<SpriteRenderer>()!.Sprite!;

    /// <summary>
    /// Folds a rotation into 0 to 180 degrees away from upright, whichever way it leans. The
    /// remainder keeps its sign in C#, so negatives are lifted by 360 first: -350 becomes 10 and
    /// gives 10, while 355 gives 5.
    /// </summary>
    static float Lean(Rigidbody2D body)
    {
        float z = body.Rotation % 360f;
        if (z < 0) z += 360f;
        return MathF.Min(z, 360f - z);
    }

    [Fact]
    public void The_mascot_stands_upright_on_its_floor_in_the_match_and_falls_asleep_at_rest()
    {
        using var g = InMatch();
        var mascot = Mascot(g);
        Assert.True(mascot.GameObject.ActiveInHierarchy);
        Assert.True(mascot.leftOnGraund && mascot.rightOnGraound);
        Assert.True(Lean(Torso(g)) < 3, $"leans {Lean(Torso(g))}");
        Assert.False(Torso(g).IsAwake, "a mascot standing still costs the physics nothing");
        Assert.Equal(MascotArt.Mouths[1], Mouth(g));
    }

    [Fact]
    public void Right_arrow_swings_both_arms_into_a_punch_with_a_new_mouth_and_letting_go_pulls_them_back()
    {
        using var g = InMatch();
        // Gathers the mouths seen over four punches. A single punch may show the resting mouth
        // again, so the test asks at the end for just one that differs.
        var shown = new HashSet<string>();
        for (int press = 0; press < 4; press++)
        {
            // Read afresh for each press, because the swing is measured from where the arm hangs
            // at that moment.
            float restAngle = Joint(g, "LeftArm").JointAngle;
            g.Engine.Input.SetKey(Keys.Right, true);
            g.Seconds(0.25f);
            Assert.True(Mascot(g).punching);
            foreach (var arm in new[] { "LeftArm", "RightArm" })
            {
                // The arm and its lower part are driven in opposite directions during a punch;
                // letting go must turn the arm's motor round to -1000.
                Assert.Equal(1000f, Joint(g, arm).Motor.MotorSpeed);
                Assert.Equal(-900f, Joint(g, arm + "/Leg1").Motor.MotorSpeed);
            }
            Assert.True(Joint(g, "LeftArm").JointAngle > restAngle + 60, $"the arm swung from {restAngle} to {Joint(g, "LeftArm").JointAngle}");
            Assert.Contains(Mouth(g), MascotArt.Mouths);
            shown.Add(Mouth(g));

            g.Engine.Input.SetKey(Keys.Right, false);
            g.Seconds(0.4f);
            Assert.False(Mascot(g).punching);
            Assert.Equal(-1000f, Joint(g, "LeftArm").Motor.MotorSpeed);
            Assert.True(Joint(g, "LeftArm").JointAngle < 10, "the arm is back in its guard");
            Assert.Equal(MascotArt.Mouths[1], Mouth(g));
        }
        Assert.Contains(shown, m => m != MascotArt.Mouths[1]);
    }

    [Fact]
    public void After_a_punch_or_a_shove_it_rights_itself_and_goes_back_to_sleep()
    {
        using var g = InMatch();
        g.Engine.Input.SetKey(Keys.Right, true);
        // Just three frames, so the hop is measured while the body is still rising.
        g.Frames(3);
        Assert.True(Torso(g).IsAwake);
        Assert.True(Torso(g).Velocity.Y > 0.5f, "a punch on the ground hops");
        g.Engine.Input.SetKey(Keys.Right, false);
        g.Seconds(0.2f);
        // A tilt of 35 degrees plus some spin stands in for a shove. The mascot then has six
        // seconds to get within 3 degrees of upright and fall asleep.
        g.Scene.Find("Mascot")!.Rotation = 35;
        Torso(g).AngularVelocity = 20;
        g.Seconds(6f);
        Assert.True(Lean(Torso(g)) < 3, $"leans {Lean(Torso(g))}");
        Assert.True(Mascot(g).onGraound);
        Assert.False(Torso(g).IsAwake);
    }

    [Fact]
    public void Outside_play_right_arrow_belongs_to_the_menus_not_the_mascot()
    {
        // No match is started here, so the key press reaches the game while the menus are up.
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Tap(Keys.Right);
        Assert.False(Mascot(g).lor);
        Assert.Equal(MascotArt.Mouths[1], Mouth(g));
    }

    [Fact]
    public void It_never_meets_the_ball_or_the_cars()
    {
        using var g = InMatch();
        var mascot = g.Scene.Find("Mascot");
        var (blue, red) = g.Cars();
        // Inactive colliders are included, so a part that is switched on later in the match is
        // covered too. Distinct then leaves one check per layer.
        var others = new[] { g.Ball, blue, red }
            .SelectMany(o => o.GetComponentsInChildren<Collider2D>(includeInactive: true))
            .Select(c => c.GameObject.Layer).Distinct();
        foreach (var part in mascot!.GetComponentsInChildren<Collider2D>())
            foreach (int layer in others)
                Assert.True(g.Scene.Physics.GetIgnoreLayerCollision(part.GameObject.Layer, layer), $"{part.GameObject.Name} meets layer {layer}");

        // The ball dropped onto its head falls straight through it.
        var at = mascot.Position;
        // The ball starts 4 above the mascot at speed 12 downwards. It must end more than 0.5
        // below the mascot's starting point, while the mascot itself moves less than 0.05.
        var ball = g.Ball.GetComponent<Rigidbody2D>();
        g.Ball.Position = new Microsoft.Xna.Framework.Vector3(at.X, at.Y + 4, 0);
        ball!.Velocity = new Microsoft.Xna.Framework.Vector2(0, -12);
        g.Seconds(0.6f);
        Assert.True(g.Ball.Position.Y < at.Y - 0.5f, $"the ball stopped at {g.Ball.Position.Y}");
        Assert.True(Microsoft.Xna.Framework.Vector3.Distance(at, mascot.Position) < 0.05f);
    }

    [Fact]
    public void The_ground_flag_is_logged_only_at_the_debug_level()
    {
        using var g = InMatch();
        // The key stays down through both halves, so the debug level is what differs between them.
        // The first half also rules out the flag being logged without the prefix.
        g.Engine.Input.SetKey(Keys.Right, true);
        g.Seconds(0.3f);
        Assert.DoesNotContain(g.Engine.Log.Lines, l => l is "True" or "False" or "debug: True" or "debug: False");
        g.Engine.Log.DebugLevel = true;
        g.Frames(2);
        Assert.Contains(g.Engine.Log.Lines, l => l is "debug: True" or "debug: False");
    }
}
