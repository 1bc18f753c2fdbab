/*
 * Checks how PlayerController moves the ragdoll figures, from jumps and kicks to balancing,
 * freezing, resetting and sleep. Most tests take a settled scene from Standing, look figures up by
 * name, press through KickHold or the Space key, and run frames so physics can act. The balance
 * and spin tests use the lone body from Torso instead. A check made right after a call, with no
 * frame between, sees what the call itself set; a check after frames sees what the simulation made
 * of it.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;
using RimRally.Tests.Core;

namespace RimRally.Tests.Game;

public class RagdollTests
{
    static readonly string[] Names = { "BluePlayer1", "BluePlayer2", "RedPlayer1", "RedPlayer2" };

    /// <summary>The real scene with the figures settled on the floor.</summary>
    static GameFixture Standing()
    {
        // The caller owns the fixture and must dispose it, hence the using in the tests.
        var g = new GameFixture();
        g.Seconds(1.2f);
        return g;
    }

    static PlayerController Figure(GameFixture g, string name) => g.Scene.Find(name)!.GetComponent<PlayerController>()!;
    static Rigidbody2D Body(GameObject obj) => obj.GetComponent<Rigidbody2D>()!;

    [Fact]
    public void Every_figure_stands_on_both_feet_upright()
    {
        using var g = Standing();
        foreach (var name in Names)
        {
            var p = Figure(g, name);
            Assert.True(p.leftOnGround && p.rightOnGround, name);
            float lean = MathF.Abs(Body(p.GameObject).Rotation);
            Assert.True(lean < 10, $"{name} leans {lean}");
        }
    }

    [Fact]
    public void Space_makes_every_figure_jump_and_the_feet_leave_the_ground()
    {
        using var g = Standing();
        // Heights are kept per figure in the order of Names, so before[i] below belongs to
        // Names[i].
        var before = Names.Select(n => g.Scene.Find(n)!.Position.Y).ToArray();
        g.Engine.Input.SetKey(Keys.Space, true);
        g.Seconds(0.15f);
        for (int i = 0; i < Names.Length; i++)
        {
            var p = Figure(g, Names[i]);
            Assert.True(p.GameObject.Position.Y > before[i] + 0.3f, Names[i]);
            // Both flags must be down: one foot still marked as grounded makes the expression true
            // and fails the test.
            Assert.False(p.leftOnGround || p.rightOnGround, Names[i]);
        }
        g.Engine.Input.SetKey(Keys.Space, false);
        g.Seconds(2.5f);
        // Landing asks for one foot only, a looser check than the first test's both feet, because
        // a figure may come down leaning.
        foreach (var name in Names) Assert.True(Figure(g, name).leftOnGround || Figure(g, name).rightOnGround, name);
    }

    [Fact]
    public void A_press_on_the_ground_jumps_once_within_the_cooldown()
    {
        using var g = Standing();
        var p = Figure(g, "RedPlayer1");
        var torso = Body(p.GameObject);
        // Sounds played while the figures settled would otherwise be counted with this press.
        g.Engine.Audio.ClearPlayed();
        p.KickHold();
        g.Frames(3);
        Assert.True(p.jumpOnCD);
        Assert.True(torso.Velocity.Y > 3, $"vy {torso.Velocity.Y}");
        Assert.Equal(1, g.Engine.Audio.CountPlayed("Jump"));

        // Airborne by now; a foot flag held down shows the cooldown alone stops the second jump.
        float vy = torso.Velocity.Y;
        p.leftOnGround = true;
        p.KickHold();
        g.Frames(1);
        // With no new push gravity slows the rise, so a speed below vy shows that the second press
        // added nothing.
        Assert.True(torso.Velocity.Y < vy, $"second press {torso.Velocity.Y} after {vy}");
        Assert.Equal(1, g.Engine.Audio.CountPlayed("Jump"));

        g.Seconds(0.1f);
        Assert.False(p.jumpOnCD);
        vy = torso.Velocity.Y;
        // Set by hand again so the press meets the ground condition without waiting for a landing;
        // only the cooldown has changed since the refused press.
        p.leftOnGround = true;
        p.KickHold();
        g.Frames(2);
        Assert.True(torso.Velocity.Y > vy + 3, "after the cooldown a press jumps again");
    }

    [Fact]
    public void A_press_in_the_air_only_moves_the_limbs()
    {
        using var g = Standing();
        var p = Figure(g, "BluePlayer1");
        // The figure still stands physically, but no frame runs before the press, so contact
        // cannot set the flags again and KickHold sees an airborne figure.
        p.leftOnGround = p.rightOnGround = false;
        g.Engine.Audio.ClearPlayed();
        p.KickHold();
        Assert.False(p.jumpOnCD);
        Assert.Equal(0, g.Engine.Audio.CountPlayed("Jump"));
        Assert.Equal(-1100f, p.tekmebacak!.GetComponent<HingeJoint2D>()!.Motor.MotorSpeed);
    }

    /// <summary>
    /// Release turns the joints opposite to press, and blue mirrors red: a press gives RedPlayer1's
    /// leg 1100 and BluePlayer1's -1100. The arms turn against the leg at 1.4 times its speed, 1540
    /// for 1100, and only on the first figures.
    /// </summary>
    public static TheoryData<string, bool, float, float?> Motors => new()
    {
        // figure, press, kick leg speed, arm speed (null: the arms keep theirs)
        { "RedPlayer1", true, 1100, -1540 },
        { "RedPlayer1", false, -1100, 1540 },
        { "BluePlayer1", true, -1100, 1540 },
        { "BluePlayer1", false, 1100, -1540 },
        { "RedPlayer2", true, 1100, null },
        { "BluePlayer2", false, 1100, null },
    };

    [Theory]
    [MemberData(nameof(Motors))]
    public void Press_and_release_drive_the_kick_leg_and_only_the_first_figures_arms(string name, bool press, float leg, float? arm)
    {
        using var g = Standing();
        var p = Figure(g, name);
        // The arm joints sit on the torso object itself, while the kick leg's joint sits on the
        // tekmebacak object.
        var arms = p.GameObject.GetComponents<HingeJoint2D>();
        // Read before the press, so that the rows with a null arm speed can show the motors
        // unchanged.
        var before = arms.Select(j => j.Motor).ToArray();
        if (press) p.KickHold(); else p.KickRelease();
        var kick = p.tekmebacak!.GetComponent<HingeJoint2D>()!.Motor;
        Assert.Equal(leg, kick.MotorSpeed);
        Assert.Equal(400f, kick.MaxMotorTorque);
        Assert.Equal(2, p.hingeJoints.Length);
        for (int i = 0; i < arms.Count; i++)
        {
            if (arm is { } speed)
            {
                Assert.Equal(speed, arms[i].Motor.MotorSpeed, 3);
                Assert.Equal(70f, arms[i].Motor.MaxMotorTorque);
            }
            else Assert.Equal(before[i], arms[i].Motor);
        }
    }

    [Fact]
    public void The_second_figures_swing_only_the_kick_leg()
    {
        using var g = Standing();
        foreach (var name in new[] { "BluePlayer2", "RedPlayer2" })
        {
            var p = Figure(g, name);
            var leg = p.tekmebacak!.GetComponent<HingeJoint2D>();
            var arms = p.GameObject.GetComponents<HingeJoint2D>();
            float legBefore = leg!.JointAngle;
            p.KickHold();
            g.Seconds(0.2f);
            // The absolute difference accepts both directions, since the red and blue legs kick
            // opposite ways.
            Assert.True(MathF.Abs(leg.JointAngle - legBefore) > 60, $"{name} kick {legBefore} -> {leg.JointAngle}");
            Assert.All(arms, a => Assert.False(a.UseMotor));
            p.KickRelease();
            // The scene is shared by both passes, so the released leg gets time to swing back
            // before the next figure is tried.
            g.Seconds(1.5f);
        }
    }

    [Fact]
    public void Freezing_stops_all_but_the_right_leg_and_makes_every_body_kinematic()
    {
        using var g = Standing();
        var root = g.Scene.Find("RedPlayer1");
        var p = root!.GetComponent<PlayerController>();
        // The torso comes first, then its five limbs, which are found as children of the root.
        var bodies = new[] { root }.Concat(new[] { "LeftLeg", "RightLeg", "LeftArm", "RightArm", "Head" }.Select(n => root.Find(n)!))
            .Select(Body).ToArray();
        // Every body starts with the same nonzero motion, so a body that was stopped can be told
        // from one that was left alone.
        foreach (var b in bodies) { b.Velocity = new Vector2(2, 1); b.AngularVelocity = 30; }
        p!.freezePlayer();
        var rightLeg = Body(root.Find("RightLeg")!);
        foreach (var b in bodies)
        {
            Assert.True(b.IsKinematic, b.GameObject.Name);
            // The right leg becomes kinematic like the others but keeps its velocity; the other
            // five lose both velocity and spin.
            if (b == rightLeg) Assert.Equal(new Vector2(2, 1), b.Velocity);
            else { Assert.Equal(Vector2.Zero, b.Velocity); Assert.Equal(0, b.AngularVelocity); }
        }
        var legAt = rightLeg.GameObject.Position;
        var torsoAt = root.Position;
        g.Seconds(0.2f);
        // A kinematic body keeps moving at its set velocity: 2 units a second for 0.2 s is about
        // 0.4, well over the 0.2 asked for. The torso, at zero velocity, must not move at all.
        Assert.True(rightLeg.GameObject.Position.X > legAt.X + 0.2f, "the right leg drifts on");
        Assert.Equal(torsoAt, root.Position);

        p.unfreezePlayer();
        Assert.All(bodies, b => Assert.False(b.IsKinematic));
    }

    [Fact]
    public void Reset_straightens_and_stops_all_but_the_right_leg()
    {
        using var g = Standing();
        var root = g.Scene.Find("BluePlayer1");
        var p = root!.GetComponent<PlayerController>();
        root.Rotation = 30;
        foreach (var name in new[] { "LeftLeg", "RightLeg", "LeftArm", "RightArm", "Head" })
        {
            // Limbs are turned relative to the torso, so their 25 degrees come on top of the
            // root's 30 and the two resets can be checked apart.
            root.Find(name)!.LocalRotation = 25;
            Body(root.Find(name)!).AngularVelocity = 40;
        }
        Body(root).Velocity = new Vector2(0, 4);
        p!.resetPlayerPhysicsValues();
        // No frame runs after the reset, so these values are the call's own work and not the
        // effect of gravity or joints.
        Assert.Equal(0, root.Rotation, 3);
        Assert.Equal(Vector2.Zero, Body(root).Velocity);
        foreach (var name in new[] { "LeftLeg", "LeftArm", "RightArm", "Head" })
        {
            Assert.Equal(0, root.Find(name)!.LocalRotation, 3);
            Assert.Equal(0, Body(root.Find(name)!).AngularVelocity);
        }
        // The right leg is left out of the reset: both its 25 degree turn and its spin of 40
        // survive.
        Assert.Equal(25, root.Find("RightLeg")!.LocalRotation, 3);
        Assert.Equal(40, Body(root.Find("RightLeg")!).AngularVelocity);
    }

    /// <summary>A bare torso with the controller, weightless, so the only turning is the balancing torque's.</summary>
    static (Engine engine, PlayerController p, Rigidbody2D torso) Torso()
    {
        // Both variables are filled inside the scene callback, so they are usable only once
        // TestScene.Run has returned.
        PlayerController p = null!;
        Rigidbody2D torso = null!;
        var engine = TestScene.Run(s =>
        {
            var root = s.Create("RedPlayer1");
            root.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.5f, 1));
            // With gravity and angular drag at zero, neither can change the spin that the tests
            // measure.
            torso = root.AddComponent<Rigidbody2D>(r => { r.GravityScale = 0; r.AngularDrag = 0; });
            p = root.AddComponent<PlayerController>();
        });
        // Lets the controller start and run before a test sets the pose. The engine goes back to
        // the caller, who must dispose it.
        engine.RunFrames(10);
        return (engine, p, torso);
    }

    /// <summary>
    /// The turn has the opposite sign to the lean: 30 gives a negative spin, -30 a positive one. A
    /// rotation of 260 is the same pose as -100, so 100 and 260 test a fall to either side. The
    /// last row leans but has no foot down, so nothing pushes.
    /// </summary>
    public static TheoryData<float, bool, int> Leans => new()
    {
        // rotation, a foot down, sign of the turn that follows (0: none)
        { 30, true, -1 },
        { -30, true, 1 },
        { 180, true, 0 },
        { 100, true, 0 },
        { 260, true, 0 },
        { 30, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Leans))]
    public void Balancing_pushes_a_standing_lean_back_and_leaves_a_fallen_figure_alone(float rotation, bool grounded, int turn)
    {
        var (engine, p, torso) = Torso();
        // Ties the engine from the tuple to this scope, so it is disposed even when an assertion
        // throws.
        using var _ = engine;
        torso.GameObject.Rotation = rotation;
        // Starting from no spin, the sign read after two frames can come only from the balancing.
        torso.AngularVelocity = 0;
        p.leftOnGround = grounded;
        engine.RunFrames(2);
        if (turn == 0) Assert.Equal(0, torso.AngularVelocity, 3);
        else Assert.Equal(turn, MathF.Sign(torso.AngularVelocity));
    }

    /// <summary>
    /// At 180 the balancing is off, as the Leans rows show, so only the clamp acts: 300 becomes 7,
    /// -300 becomes -7, and 5 is within the limit and stays.
    /// </summary>
    [Theory]
    [InlineData(180f, 300f, 7f)]
    [InlineData(180f, -300f, -7f)]
    [InlineData(180f, 5f, 5f)]
    public void The_spin_is_clamped_even_for_a_fallen_figure(float rotation, float spin, float expected)
    {
        var (engine, p, torso) = Torso();
        using var _ = engine;
        torso.GameObject.Rotation = rotation;
        p.leftOnGround = p.rightOnGround = true;
        torso.AngularVelocity = spin;
        engine.RunFrames(2);
        Assert.Equal(expected, torso.AngularVelocity, 2);
    }

    [Fact]
    public void The_figures_wear_their_sides_saved_outfit()
    {
        // The callback fills the store before the scene starts, so the figures find the choices
        // when they dress.
        using var g = new GameFixture(before: s =>
        {
            s.SetInt("red1hair", 3);
            s.SetInt("red1shirt", 2);
            s.SetInt("red1shoes", 4);
            s.SetInt("blue1hair", 5);
        });
        g.Seconds(0.5f);
        // Splits at the first slash: "RedPlayer1/Head/Hair" finds RedPlayer1 in the scene, then
        // "Head/Hair" below it.
        string Sprite(string path) => g.Scene.Find(path.Split('/')[0])!.Find(path[(path.IndexOf('/') + 1)..])!.GetComponent<SpriteRenderer>()!.Sprite!;
        // One saved set, red1, dresses both red figures.
        foreach (var red in new[] { "RedPlayer1", "RedPlayer2" })
        {
            Assert.Equal("hair_3", Sprite(red + "/Head/Hair"));
            Assert.Equal("hair_3_outline", Sprite(red + "/Head/HairOutline"));
            Assert.Equal("shirt_2", Sprite(red + "/Shirt"));
            Assert.Equal("shoe_4", Sprite(red + "/LeftLeg/Shoes1"));
            Assert.Equal("shoe_4", Sprite(red + "/RightLeg/Shoes2"));
        }
        Assert.Equal("hair_5", Sprite("BluePlayer2/Head/Hair"));
        // No blue shirt was saved, so the figure wears number 0.
        Assert.Equal("shirt_0", Sprite("BluePlayer1/Shirt"));
    }

    [Fact]
    public void A_kick_off_sends_every_figure_home_straight_and_still()
    {
        using var g = Standing();
        // ragdollHomes runs parallel to ragdollFigures, so a home is found by its figure's index
        // there; that order need not match Names.
        var homes = Names.Select(n => g.Main.ragdollHomes[Array.IndexOf(g.Main.ragdollFigures, g.Scene.Find(n))]).ToArray();
        Assert.All(homes, h => Assert.True(MathF.Abs(h.X) > 15, "each figure stands near a hoop"));
        foreach (var name in Names)
        {
            var root = g.Scene.Find(name);
            root!.Position += new Vector3(6, 1, 0);
            root.Rotation = 40;
            Body(root).Velocity = new Vector2(3, 0);
        }
        // The pushed figures move for three frames, so the reset has to deal with figures in
        // motion and not just with the values set above.
        g.Frames(3);
        g.Main.playersReset();
        for (int i = 0; i < Names.Length; i++)
        {
            var root = g.Scene.Find(Names[i]);
            // The position must match exactly, which works because no frame runs between
            // playersReset and this check.
            Assert.Equal(homes[i], root!.Position);
            Assert.Equal(0, root.Rotation, 3);
            Assert.Equal(Vector2.Zero, Body(root).Velocity);
        }
        g.Seconds(1f);
        foreach (var name in Names) Assert.True(Figure(g, name).leftOnGround || Figure(g, name).rightOnGround, name);
    }

    [Fact]
    public void A_figure_at_rest_falls_asleep_and_a_press_wakes_it_into_a_jump()
    {
        using var g = Standing();
        g.Seconds(4f);
        var p = Figure(g, "RedPlayer2");
        var torso = Body(p.GameObject);
        Assert.False(torso.IsAwake, "standing still, the figure sleeps");
        Assert.True(p.leftOnGround || p.rightOnGround);
        float y = p.GameObject.Position.Y;
        p.KickHold();
        // A sleeping body is skipped by the simulation, so the rise also proves that the press
        // woke it.
        g.Seconds(0.1f);
        Assert.True(torso.IsAwake);
        Assert.True(p.GameObject.Position.Y > y + 0.2f);
    }
}
