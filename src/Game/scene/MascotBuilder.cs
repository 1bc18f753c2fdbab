using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The mascot: a punching figure standing on the far edge of the court, in front of the stands, facing the
/// middle. Right Arrow makes it punch during a match. Its parts meet only its own strip of floor, so it never
/// touches the ball, the cars or the ragdoll figures; its centre of mass sits low like a roly-poly toy's.
/// </summary>
internal static class MascotBuilder
{
    public const float X = -12.6f;
    /// <summary>Behind the court's floor, so the soles stand on its far edge, and in front of the stands and banner.</summary>
    const int OrderFar = -34, OrderLegFar = -33, OrderLegNear = -32, OrderTorso = -31, OrderHead = -30, OrderMouth = -29, OrderNear = -28;
    const float LegY = -MascotArt.TorsoHeight / 2 - MascotArt.LegLength / 2 + 0.12f;
    static readonly float FeetY = LegY - MascotArt.LegLength / 2;
    static readonly float ShoulderY = MascotArt.TorsoHeight / 2 - 0.22f;
    /// <summary>The court's far edge, where the floor's drawing ends and the stands begin.</summary>
    static float Edge => ArenaBuilder.FloorY + ArenaBuilder.ArtLift;

    public static GameObject Build(Scene scene, MainScript controller)
    {
        SetUpLayers(scene.Physics);
        var floor = scene.Create("MascotFloor", null, new Vector3(X, Edge, 0));
        floor.Tag = Tags.StageGround;
        floor.Layer = Layers.MascotFloor;
        floor.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(8, 1); b.Offset = new Vector2(0, -0.5f); b.Friction = 0.9f; });
        // The key it answers to, over the stands beside its head.
        var key = scene.Create("MascotKey", floor, new Vector3(-1.35f, 3.1f, 0));
        key.AddComponent<SpriteRenderer>(r => { r.Sprite = MascotArt.KeyHint; r.SortingOrder = OrderNear; });

        var root = scene.Create("Mascot", null, new Vector3(X, Edge - FeetY, 0));
        root.Layer = Layers.Mascot;
        Draw(root, MascotArt.Torso, OrderTorso);
        root.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(MascotArt.TorsoWidth, MascotArt.TorsoHeight));
        var torso = root.AddComponent<Rigidbody2D>(r => { r.Mass = 18f; r.AngularDrag = 2f; });

        var head = Part(scene, root, "Head", new Vector3(0.05f, MascotArt.TorsoHeight / 2 + MascotArt.HeadRadius - 0.2f, 0), MascotArt.Head, OrderHead);
        head.AddComponent<CircleCollider2D>(c => c.Radius = MascotArt.HeadRadius);
        var mouth = Part(scene, head, "Mouth", new Vector3(0.3f, -0.34f, 0), MascotArt.Mouths[1], OrderMouth);

        // Facing +x the left side is the near one.
        Leg(scene, root, "LeftLeg", -0.18f, near: true);
        Leg(scene, root, "RightLeg", 0.2f, near: false);
        Arm(scene, root, torso, "LeftArm", new Vector2(-0.12f, ShoulderY), near: true);
        Arm(scene, root, torso, "RightArm", new Vector2(0.16f, ShoulderY + 0.05f), near: false);

        // sign -1: the punch swings the arms toward +x, the way the mascot faces.
        root.AddComponent<PlayerScript>(p => { p.sign = -1; p.mouths = MascotArt.Mouths; });
        root.AddComponent<MascotStage>(s => s.m = controller);
        return root;
    }

    static void SetUpLayers(PhysicsWorld physics)
    {
        for (int layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            if (layer != Layers.MascotFloor) physics.IgnoreLayerCollision(Layers.Mascot, layer);
            if (layer != Layers.Mascot) physics.IgnoreLayerCollision(Layers.MascotFloor, layer);
        }
    }

    /// <summary>A stiff stubby leg on the torso's body that feels the floor under it.</summary>
    static void Leg(Scene scene, GameObject root, string name, float x, bool near)
    {
        var leg = Part(scene, root, name, new Vector3(x, LegY, 0), MascotArt.Leg, near ? OrderLegNear : OrderLegFar, shade: !near);
        leg.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(MascotArt.LegWidth, MascotArt.LegLength); b.Friction = 0.9f; });
        leg.AddComponent<LegGraundCheck>(c => c.LeftOrLeg = name == "LeftLeg");
    }

    /// <summary>
    /// The upper arm on a hinge at the shoulder and the forearm ("Leg1") on one at the elbow. Resting, the upper arm
    /// hangs a little back and the elbow is bent into a boxer's guard; a punch swings the arm forward and straightens it.
    /// </summary>
    static void Arm(Scene scene, GameObject root, Rigidbody2D torso, string name, Vector2 shoulder, bool near)
    {
        int order = near ? OrderNear : OrderFar;
        var upper = Part(scene, root, name, new Vector3(shoulder.X, shoulder.Y - MascotArt.UpperArmLength / 2 + 0.06f, 0), MascotArt.UpperArm, order, !near);
        Limb(upper, torso, new Vector2(MascotArt.UpperArmWidth, MascotArt.UpperArmLength), MascotArt.UpperArmLength / 2 - 0.06f,
            new JointAngleLimits2D { Min = -15, Max = 95 });
        var fore = Part(scene, upper, "Leg1", new Vector3(0, -MascotArt.UpperArmLength / 2 - MascotArt.ForeArmLength / 2 + 0.16f, 0),
            MascotArt.ForeArm, order + 1, !near);
        Limb(fore, upper.GetComponent<Rigidbody2D>()!, new Vector2(MascotArt.ForeArmWidth * 0.8f, MascotArt.ForeArmLength),
            MascotArt.ForeArmLength / 2 - 0.1f, new JointAngleLimits2D { Min = 0, Max = 110 });
    }

    static void Limb(GameObject limb, Rigidbody2D to, Vector2 size, float anchorY, JointAngleLimits2D limits)
    {
        limb.AddComponent<BoxCollider2D>(b => b.Size = size);
        limb.AddComponent<Rigidbody2D>(r => { r.Mass = 2f; r.AngularDrag = 4f; });
        limb.AddComponent<HingeJoint2D>(j =>
        {
            j.ConnectedBody = to;
            j.Anchor = new Vector2(0, anchorY);
            j.UseLimits = true;
            j.Limits = limits;
            j.UseMotor = true;
        });
    }

    static GameObject Part(Scene scene, GameObject parent, string name, Vector3 at, string sprite, int order, bool shade = false)
    {
        var part = scene.Create(name, parent, at);
        part.Layer = Layers.Mascot;
        Draw(part, sprite, order, shade);
        return part;
    }

    /// <summary>The far limbs are a shade darker, as on the court's figures.</summary>
    static void Draw(GameObject obj, string sprite, int order, bool shade = false) =>
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
            if (shade) r.Color = new Color(190, 190, 200);
        });
}
