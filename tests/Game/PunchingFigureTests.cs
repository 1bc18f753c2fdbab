/*
 * Tests PlayerScript, which drives a jointed figure that punches with motorised arms, hops off the
 * ground and turns itself upright. Rig builds a small physics scene with a floor and the figure,
 * and the tests press or release the right arrow, run frames, and read the motors, mouth sprite,
 * leg contacts and spin.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;
using RimRally.Tests.Core;

namespace RimRally.Tests.Game;

public class PunchingFigureTests
{
    /// <summary>
    /// The order matters: index 1 is the mouth the figure starts with and returns to when a punch
    /// ends.
    /// </summary>
    static readonly string[] Mouths = { "mouth_open", "mouth_shut", "mouth_grin" };

    /// <summary>A punching figure standing on a floor tagged "ground": two-part arms on hinges, legs that feel the floor.</summary>
    sealed class Rig : IDisposable
    {
        public readonly Engine Engine;
        public PlayerScript P = null!;   // both made by the scene the constructor runs
        public GameObject Root = null!;

        public Rig(int sign)
        {
            Engine = TestScene.Run(s =>
            {
                // The floor's top is at y -2.5 and the legs reach down to -2.2, so the figure
                // starts 0.3 above the ground and has to fall before its legs feel it.
                var floor = s.Create("Floor", null, new Vector3(0, -3, 0));
                floor.Tag = "ground";
                floor.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(20, 1));
                Root = s.Create("Puncher", null, new Vector3(0, 0, 0));
                Root.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1, 2));
                var torso = Root.AddComponent<Rigidbody2D>(r => r.Mass = 3);
                foreach (var side in new[] { "Right", "Left" })
                {
                    var upper = Part(s, Root, side + "Arm", new Vector3(0, 0.2f, 0), torso);
                    Part(s, upper, "Leg1", new Vector3(0, -0.6f, 0), upper.GetComponent<Rigidbody2D>()!);
                    bool left = side == "Left";
                    var leg = s.Create(side + "Leg", Root, new Vector3(left ? -0.3f : 0.3f, -1.6f, 0));
                    leg.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.3f, 1.2f));
                    leg.AddComponent<LegGraundCheck>(c => c.LeftOrLeg = left);
                }
                var head = s.Create("Head", Root, new Vector3(0, 1.4f, 0));
                s.Create("Mouth", head).AddComponent<SpriteRenderer>(r => r.Sprite = Mouths[1]);
                // Added last, once the arms, legs and mouth it works with exist.
                P = Root.AddComponent<PlayerScript>(p => { p.sign = sign; p.mouths = Mouths; });
            });
            // Lets the scripts start and set the motors before a test reads them.
            Engine.RunFrames(2);
        }

        static GameObject Part(Scene s, GameObject parent, string name, Vector3 at, Rigidbody2D to)
        {
            var part = s.Create(name, parent, at);
            part.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.2f, 0.6f));
            part.AddComponent<Rigidbody2D>(r => r.Mass = 0.3f);
            // The part is 0.6 high, so an anchor at 0.3 is its top edge: it hangs and swings from
            // there.
            part.AddComponent<HingeJoint2D>(j => { j.ConnectedBody = to; j.Anchor = new Vector2(0, 0.3f); });
            return part;
        }

        public HingeJoint2D Joint(string path) => Root.Find(path)!.GetComponent<HingeJoint2D>()!;

        /// <summary>
        /// Both arms must carry the same speeds, even while one has its motors switched off; the
        /// lower part turns against the upper.
        /// </summary>
        public void Speeds(float lower, float upper)
        {
            foreach (var side in new[] { "RightArm", "LeftArm" })
            {
                Assert.Equal(lower, Joint(side + "/Leg1").Motor.MotorSpeed);
                Assert.Equal(upper, Joint(side).Motor.MotorSpeed);
                Assert.Equal(100f, Joint(side).Motor.MaxMotorTorque);
            }
        }

        public string Mouth => Root.Find("Head/Mouth")!.GetComponent<SpriteRenderer>()!.Sprite!;

        public void Dispose() => Engine.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Right_arrow_punches_and_letting_go_pulls_back_mirrored_by_the_sign(int sign)
    {
        using var rig = new Rig(sign);
        Assert.True(rig.Joint("RightArm").UseMotor && rig.Joint("RightArm/Leg1").UseMotor);
        // At rest the right arm alone is powered, with a gentle speed of 100 that the sign turns
        // round.
        Assert.False(rig.Joint("LeftArm").UseMotor || rig.Joint("LeftArm/Leg1").UseMotor);
        rig.Speeds(sign * -100, sign * 100);

        // Remembered because a punch flips it, whatever its starting value.
        bool lor = rig.P.lor;
        rig.Engine.Input.SetKey(Keys.Right, true);
        rig.Engine.RunFrames(1);
        rig.Speeds(sign * 900, sign * -1000);
        Assert.True(rig.P.punching);
        Assert.NotEqual(lor, rig.P.lor);
        // The mouth of a punch may be any of the three, so just membership is checked; letting go
        // must bring back the shut one.
        Assert.Contains(rig.Mouth, Mouths);

        rig.Engine.Input.SetKey(Keys.Right, false);
        rig.Engine.RunFrames(1);
        rig.Speeds(sign * -1000, sign * 1000);
        Assert.False(rig.P.punching);
        Assert.Equal(Mouths[1], rig.Mouth);
    }

    [Fact]
    public void The_legs_feel_the_ground_and_a_punch_on_the_ground_hops()
    {
        using var rig = new Rig(1);
        // Time to drop onto the floor and settle, since the hop needs a leg on the ground.
        rig.Engine.RunSeconds(1f);
        Assert.True(rig.P.leftOnGraund || rig.P.rightOnGraound);
        Assert.True(rig.P.onGraound);
        rig.Engine.Input.SetKey(Keys.Right, true);
        rig.Engine.RunFrames(3);
        Assert.True(rig.Root.GetComponent<Rigidbody2D>()!.Velocity.Y > 1);
        rig.Engine.Input.SetKey(Keys.Right, false);
        rig.Engine.RunSeconds(0.3f);
        Assert.False(rig.P.leftOnGraund || rig.P.rightOnGraound);
    }

    [Fact]
    public void Self_righting_holds_the_spin_and_a_landed_punch_suspends_it_for_one_to_three_seconds()
    {
        using var rig = new Rig(1);
        var body = rig.Root.GetComponent<Rigidbody2D>();
        // Switched on before the frame runs, or the debug line looked for below would not be there
        // to find.
        rig.Engine.Log.DebugLevel = true;
        body!.AngularVelocity = 400;
        rig.Engine.RunFrames(1);
        // One frame of righting takes the spin from 400 to 20 or less.
        Assert.InRange(body.AngularVelocity, 0, 20);
        Assert.Contains(rig.Engine.Log.Lines, l => l is "debug: True" or "debug: False");

        rig.P.PunchArrived();
        Assert.True(rig.P.sleepOnGraund);
        body.AngularVelocity = 400;
        rig.Engine.RunFrames(1);
        Assert.True(body.AngularVelocity > 100, "no righting while asleep");
        // With the frame above this is still just under one second, the shortest sleep, so the
        // figure must be asleep whatever length was drawn.
        rig.Engine.RunSeconds(0.9f);
        Assert.True(rig.P.sleepOnGraund);
        // Now a little over 3.1 seconds in total, past the longest sleep of three.
        rig.Engine.RunSeconds(2.2f);
        Assert.False(rig.P.sleepOnGraund);
    }
}
