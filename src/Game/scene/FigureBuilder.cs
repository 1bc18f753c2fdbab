using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The four ragdoll figures on the court: each side's pivot and guard stand in front of the hoop they attack,
/// facing the field, the way their kick swings. They meet only the floor and the walls, so they never get in
/// the way of the cars or the ball.
/// </summary>
internal static class FigureBuilder
{
    public const int LayerFigure = 16;
    /// <summary>Behind the cars and the ball, in front of the floor; the far limbs behind the torso, the near ones over it.</summary>
    const int OrderFar = -7, OrderTorso = -5, OrderNear = -4;
    const float HipY = -FigureArt.TorsoHeight / 2 + 0.04f, ShoulderY = FigureArt.TorsoHeight / 2 - 0.1f;
    /// <summary>Torso centre over the floor: legs straight, feet on the boards.</summary>
    static readonly float StandY = ArenaBuilder.FloorY - HipY + FigureArt.LegLength - 0.04f;

    /// <summary>Name, side, role, x and jump strength of each figure; red kicks toward +x, blue toward −x.</summary>
    static readonly (string name, bool red, int role, float x, float jump)[] Figures =
    {
        ("RedPlayer1", true, 1, -17f, 1000f), ("RedPlayer2", true, 2, -21f, 900f),
        ("BluePlayer1", false, 1, 17f, 1000f), ("BluePlayer2", false, 2, 21f, 900f),
    };

    public static void Build(Scene scene)
    {
        SetUpLayer(scene.Physics);
        foreach (var f in Figures) Figure(scene, f.name, f.red, f.role, new Vector3(f.x, StandY, 0), f.jump);
    }

    /// <summary>Figures meet the floor and walls (the default layer) and nothing else, not even each other.</summary>
    static void SetUpLayer(PhysicsWorld physics)
    {
        for (int layer = 1; layer < PhysicsWorld.LayerCount; layer++) physics.IgnoreLayerCollision(LayerFigure, layer);
    }

    public static GameObject Figure(Scene scene, string name, bool red, int role, Vector3 at, float jump)
    {
        string side = red ? "red" : "blue";
        var root = scene.Create(name, null, at);
        root.Layer = LayerFigure;
        Draw(root, FigureArt.Torso(side, role), OrderTorso, red, near: true, mirror: false);
        root.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(FigureArt.TorsoWidth, FigureArt.TorsoHeight); b.Friction = 0.6f; });
        var torso = root.AddComponent<Rigidbody2D>(r => r.Mass = 1.6f);

        // Facing +x the figure shows its left side, so the left limbs are the near ones; facing −x the right ones.
        var leftLeg = Leg(scene, root, torso, "LeftLeg", side, red, near: red, x: 0.06f);
        var rightLeg = Leg(scene, root, torso, "RightLeg", side, red, near: !red, x: -0.06f);
        var leftArm = Arm(scene, root, "LeftArm", side, red, near: red);
        var rightArm = Arm(scene, root, "RightArm", side, red, near: !red);
        Head(scene, root, torso, role, red);

        // The kick leg's motor drives the near leg between its rest behind the body and the kick in front.
        var kickLeg = red ? leftLeg : rightLeg;
        var kick = kickLeg.GetComponent<HingeJoint2D>();
        kick.UseMotor = true;
        kick.Limits = red ? new JointAngleLimits2D { Min = -25, Max = 100 } : new JointAngleLimits2D { Min = -100, Max = 25 };
        bool armsDriven = role == 1;
        foreach (var arm in new[] { leftArm, rightArm })
        {
            // On the torso: its angle is the torso's against the arm, the opposite of the arm's swing.
            var joint = root.AddComponent<HingeJoint2D>(j =>
            {
                j.ConnectedBody = arm.GetComponent<Rigidbody2D>();
                j.Anchor = new Vector2(0, ShoulderY);
                j.UseLimits = true;
                j.Limits = red ? new JointAngleLimits2D { Min = -170, Max = 45 } : new JointAngleLimits2D { Min = -45, Max = 170 };
            });
            joint.UseMotor = armsDriven;
        }

        for (int i = 0; i < 2; i++)
        {
            bool isLeft = i == 0;
            var sensor = scene.Create(isLeft ? "GroundCheckLeft" : "GroundCheckRight", root,
                new Vector3(isLeft ? -0.12f : 0.12f, HipY - FigureArt.LegLength + 0.04f, 0));
            sensor.Layer = LayerFigure;
            sensor.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(0.26f, 0.36f); b.IsTrigger = true; });
            sensor.AddComponent<GroundCheck>(g => g.isLeft = isLeft);
        }

        root.AddComponent<PlayerController>(p =>
        {
            p.ziplama_factor = jump;
            p.tekmebacak = kickLeg;
            p.tekmeel1 = leftArm;
            p.tekmeel2 = rightArm;
        });
        return root;
    }

    static GameObject Leg(Scene scene, GameObject root, Rigidbody2D torso, string name, string side, bool red, bool near, float x)
    {
        var leg = Limb(scene, root, name, new Vector3(x, HipY - FigureArt.LegLength / 2 + 0.04f, 0), FigureArt.Leg(side), red, near,
            new Vector2(FigureArt.LegWidth, FigureArt.LegLength), 0.45f);
        leg.AddComponent<HingeJoint2D>(j =>
        {
            j.ConnectedBody = torso;
            j.Anchor = new Vector2(0, FigureArt.LegLength / 2 - 0.04f);
            j.UseLimits = true;
            j.Limits = new JointAngleLimits2D { Min = -30, Max = 30 };
        });
        return leg;
    }

    static GameObject Arm(Scene scene, GameObject root, string name, string side, bool red, bool near) =>
        Limb(scene, root, name, new Vector3(0, ShoulderY - FigureArt.ArmLength / 2 + 0.05f, 0), FigureArt.Arm(side), red, near,
            new Vector2(FigureArt.ArmWidth, FigureArt.ArmLength), 0.25f);

    static void Head(Scene scene, GameObject root, Rigidbody2D torso, int role, bool red)
    {
        var head = scene.Create("Head", root, new Vector3(0.02f, FigureArt.TorsoHeight / 2 + FigureArt.HeadRadius - 0.04f, 0));
        head.Layer = LayerFigure;
        Draw(head, FigureArt.Head(role), OrderNear + 1, red, near: true);
        head.AddComponent<CircleCollider2D>(c => c.Radius = FigureArt.HeadRadius);
        head.AddComponent<Rigidbody2D>(r => r.Mass = 0.4f);
        head.AddComponent<HingeJoint2D>(j =>
        {
            j.ConnectedBody = torso;
            j.Anchor = new Vector2(0, -FigureArt.HeadRadius + 0.02f);
            j.UseLimits = true;
            j.Limits = new JointAngleLimits2D { Min = -20, Max = 20 };
        });
        head.AddComponent<HeadCollider>();
    }

    static GameObject Limb(Scene scene, GameObject root, string name, Vector3 at, string sprite, bool red, bool near, Vector2 size, float mass)
    {
        var limb = scene.Create(name, root, at);
        limb.Layer = LayerFigure;
        Draw(limb, sprite, near ? OrderNear : OrderFar, red, near);
        limb.AddComponent<BoxCollider2D>(b => { b.Size = size; b.Friction = 0.8f; });
        limb.AddComponent<Rigidbody2D>(r => r.Mass = mass);
        return limb;
    }

    /// <summary>Limbs and heads are drawn facing +x and mirrored for blue, which faces −x; the jerseys are drawn for
    /// each side. The far limbs are a shade darker.</summary>
    static void Draw(GameObject obj, string sprite, int order, bool red, bool near, bool mirror = true) =>
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
            r.FlipX = mirror && !red;
            if (!near) r.Color = new Color(190, 190, 200);
        });
}
