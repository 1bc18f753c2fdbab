using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The four ragdoll figures on the court: each side's pivot and guard stand in front of the hoop they attack,
/// facing the field, the way their kick swings. They meet only the floor and the walls, so they never get in
/// the way of the cars or the ball. Their hair, shirt and shoes carry the match players' outfit tags, so the
/// customisation screen dresses them, and their head, arms and legs are the players' skin parts, which the
/// chosen jersey colours.
/// </summary>
internal static class FigureBuilder
{
    /// <summary>Behind the cars and the ball, in front of the floor: the far limbs behind the torso, the shirt and its
    /// number over it, then the near limbs; each shoe just over its leg, the hair over the head.</summary>
    const int OrderFar = -9, OrderTorso = -7, OrderShirtOutline = -6, OrderShirt = -5, OrderNumber = -4, OrderHead = -4,
        OrderNear = -3, OrderHair = -2;
    /// <summary>The outfit sprites are drawn for the front-facing figures of the menus; these fit them to the ragdoll's parts.</summary>
    const float ShirtSquash = 0.56f, HairScale = 1.35f, ShoeScale = 1.1f;
    const float LimbDrag = 10f;
    const float HipY = -FigureArt.TorsoHeight / 2 + 0.04f, ShoulderY = FigureArt.TorsoHeight / 2 - 0.1f;
    /// <summary>Torso centre over the floor: legs straight, feet on the boards.</summary>
    static readonly float StandY = ArenaBuilder.FloorY - HipY + FigureArt.LegLength - 0.04f;

    /// <summary>Name, side, role, x and jump strength of each figure; red kicks toward +x, blue toward −x.</summary>
    static readonly (string name, Side side, int role, float x, float jump)[] Figures =
    {
        ("RedPlayer1", Side.Red, 1, -17f, 1000f), ("RedPlayer2", Side.Red, 2, -21f, 900f),
        ("BluePlayer1", Side.Blue, 1, 17f, 1000f), ("BluePlayer2", Side.Blue, 2, 21f, 900f),
    };

    /// <summary>
    /// Builds the figures and hands them, with their spots, to the match controller for the kick-offs, and
    /// their skin parts to the customisation beside the end-of-match line-up's.
    /// </summary>
    public static void Build(Scene scene, MainScript controller, Customization custom)
    {
        SetUpLayer(scene.Physics);
        controller.ragdollFigures = new GameObject[Figures.Length];
        controller.ragdollHomes = new Vector3[Figures.Length];
        for (int i = 0; i < Figures.Length; i++)
        {
            var f = Figures[i];
            var home = new Vector3(f.x, StandY, 0);
            var (figure, skin) = Figure(scene, f.name, f.side, f.role, home, f.jump);
            controller.ragdollFigures[i] = figure;
            controller.ragdollHomes[i] = home;
            if (custom == null) continue;
            ref var real = ref custom.RealSkinParts(f.side.IsRed, f.role);
            real = real.Concat(skin).ToArray();
        }
    }

    /// <summary>Figures meet the floor and walls (the default layer) and nothing else, not even each other.</summary>
    static void SetUpLayer(PhysicsWorld physics)
    {
        for (int layer = 1; layer < PhysicsWorld.LayerCount; layer++) physics.IgnoreLayerCollision(Layers.Figure, layer);
    }

    /// <summary>A figure, and its skin parts: head, arms and legs.</summary>
    public static (GameObject root, GameObject[] skin) Figure(Scene scene, string name, Side side, int role, Vector3 at, float jump)
    {
        bool facesRight = side.Attack < 0; // a figure kicks toward its own hoop: red toward +x
        var root = scene.Create(name, null, at);
        root.Layer = Layers.Figure;
        Draw(root, FigureArt.Torso(side), OrderTorso, side, near: true, mirror: false);
        Shirt(scene, root, side, role);
        root.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(FigureArt.TorsoWidth, FigureArt.TorsoHeight); b.Friction = 0.6f; });
        var torso = root.AddComponent<Rigidbody2D>(r => r.Mass = 1.6f);

        // Facing +x the figure shows its left side, so the left limbs are the near ones; facing −x the right ones.
        var leftLeg = Leg(scene, root, torso, "LeftLeg", side, near: facesRight, x: 0.06f);
        var rightLeg = Leg(scene, root, torso, "RightLeg", side, near: !facesRight, x: -0.06f);
        Shoe(scene, leftLeg, side, role, OutfitFigures.Piece.Shoes1, near: facesRight);
        Shoe(scene, rightLeg, side, role, OutfitFigures.Piece.Shoes2, near: !facesRight);
        var leftArm = Arm(scene, root, "LeftArm", side, near: facesRight);
        var rightArm = Arm(scene, root, "RightArm", side, near: !facesRight);
        var head = Head(scene, root, torso, side, role);

        // The kick leg's motor drives the near leg between its rest behind the body and the kick in front.
        var kickLeg = facesRight ? leftLeg : rightLeg;
        var kick = kickLeg.GetComponent<HingeJoint2D>();
        kick!.UseMotor = true;
        kick.Limits = facesRight ? new JointAngleLimits2D { Min = -25, Max = 100 } : new JointAngleLimits2D { Min = -100, Max = 25 };
        bool armsDriven = role == 1;
        foreach (var arm in new[] { leftArm, rightArm })
        {
            // On the torso: its angle is the torso's against the arm, the opposite of the arm's swing.
            var joint = root.AddComponent<HingeJoint2D>(j =>
            {
                j.ConnectedBody = arm.GetComponent<Rigidbody2D>();
                j.Anchor = new Vector2(0, ShoulderY);
                j.UseLimits = true;
                j.Limits = facesRight ? new JointAngleLimits2D { Min = -170, Max = 45 } : new JointAngleLimits2D { Min = -45, Max = 170 };
            });
            joint.UseMotor = armsDriven;
        }

        for (int i = 0; i < 2; i++)
        {
            bool isLeft = i == 0;
            var sensor = scene.Create(isLeft ? "GroundCheckLeft" : "GroundCheckRight", root,
                new Vector3(isLeft ? -0.12f : 0.12f, HipY - FigureArt.LegLength + 0.04f, 0));
            sensor.Layer = Layers.Figure;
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
        return (root, new[] { head, leftArm, rightArm, leftLeg, rightLeg });
    }

    static GameObject Leg(Scene scene, GameObject root, Rigidbody2D torso, string name, Side side, bool near, float x)
    {
        var leg = Limb(scene, root, name, new Vector3(x, HipY - FigureArt.LegLength / 2 + 0.04f, 0), FigureArt.Leg(near), FigureArt.Kit(side), side, near,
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

    static GameObject Arm(Scene scene, GameObject root, string name, Side side, bool near) =>
        Limb(scene, root, name, new Vector3(0, ShoulderY - FigureArt.ArmLength / 2 + 0.05f, 0), FigureArt.Arm(near), FigureArt.Sleeve(side), side, near,
            new Vector2(FigureArt.ArmWidth, FigureArt.ArmLength), 0.25f);

    static GameObject Head(Scene scene, GameObject root, Rigidbody2D torso, Side side, int role)
    {
        var head = scene.Create("Head", root, new Vector3(0.02f, FigureArt.TorsoHeight / 2 + FigureArt.HeadRadius - 0.04f, 0));
        head.Layer = Layers.Figure;
        Draw(head, FigureArt.Head, OrderHead, side, near: true);
        var hairAt = new Vector3(0, FigureArt.HeadRadius * 0.45f, 0);
        Outfit(scene, head, "HairOutline", side, role, OutfitFigures.Piece.HairOutline, OutfitArt.HairOutline(0), hairAt, HairScale, OrderHair - 1);
        Outfit(scene, head, "Hair", side, role, OutfitFigures.Piece.Hair, OutfitArt.Hair(0), hairAt, HairScale, OrderHair);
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
        return head;
    }

    /// <summary>The outfit's shirt in the team colour, narrowed to the torso seen from the side, and the jersey's number over it.</summary>
    static void Shirt(Scene scene, GameObject root, Side side, int role)
    {
        var at = new Vector3(0, 0.05f, 0);
        var outline = Outfit(scene, root, "ShirtOutline", side, role, OutfitFigures.Piece.ShirtOutline, OutfitArt.ShirtOutline(0), at, 1, OrderShirtOutline);
        var shirt = Outfit(scene, root, "Shirt", side, role, OutfitFigures.Piece.Shirt, OutfitArt.Shirt(0), at, 1, OrderShirt);
        outline.LocalScale = shirt.LocalScale = new Vector3(ShirtSquash, 1, 1);
        shirt.GetComponent<SpriteRenderer>()!.Color = UiKit.ColourOf(side);
        var number = scene.Create("Number", root, new Vector3(-side.Attack * 0.04f, 0.02f, 0));
        number.Tag = OutfitFigures.PlayerTag(side, role, OutfitFigures.Piece.Number);
        number.AddComponent<SpriteRenderer>(r => { r.Sprite = FigureArt.Number(1); r.SortingOrder = OrderNumber; });
    }

    /// <summary>The outfit's shoe on the foot, its toe the way the figure faces; drawn with its leg, near or far.</summary>
    static void Shoe(Scene scene, GameObject leg, Side side, int role, OutfitFigures.Piece piece, bool near)
    {
        var at = new Vector3(-side.Attack * 0.08f, -FigureArt.LegLength / 2 + 0.1f, 0);
        var shoe = Outfit(scene, leg, piece.ToString(), side, role, piece, OutfitArt.Shoe(0), at, ShoeScale, near ? OrderNear : OrderFar);
        if (!near) shoe.GetComponent<SpriteRenderer>()!.Color = new Color(190, 190, 200);
    }

    /// <summary>A piece the customisation screen dresses: found by the match player's tag, its sprite set to the chosen outfit.</summary>
    static GameObject Outfit(Scene scene, GameObject parent, string name, Side side, int role, OutfitFigures.Piece piece,
        string sprite, Vector3 at, float scale, int order)
    {
        var obj = scene.Create(name, parent, at);
        obj.Tag = OutfitFigures.PlayerTag(side, role, piece);
        obj.LocalScale = new Vector3(scale, scale, 1);
        obj.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; r.FlipX = side.IsBlue; });
        return obj;
    }

    /// <summary>
    /// A limb: the bare skin, its shade drawn in the sprite so that the renderer's colour is the skin colour's,
    /// and over it the team's kit (sleeve, or shorts and sock), shaded here.
    /// </summary>
    static GameObject Limb(Scene scene, GameObject root, string name, Vector3 at, string skin, string kit, Side side, bool near, Vector2 size, float mass)
    {
        var limb = scene.Create(name, root, at);
        limb.Layer = Layers.Figure;
        int order = near ? OrderNear : OrderFar;
        Draw(limb, skin, order, side, near: true);
        Draw(scene.Create(name + "Kit", limb), kit, order, side, near);
        limb.AddComponent<BoxCollider2D>(b => { b.Size = size; b.Friction = 0.8f; });
        // Damped like a real limb: a free arm settles instead of swinging for ever, and a figure at rest can sleep.
        limb.AddComponent<Rigidbody2D>(r => { r.Mass = mass; r.AngularDrag = LimbDrag; });
        return limb;
    }

    /// <summary>Limbs and heads are drawn facing +x and mirrored for blue, which faces −x; the jerseys are drawn for
    /// each side. The far limbs are a shade darker.</summary>
    static void Draw(GameObject obj, string sprite, int order, Side side, bool near, bool mirror = true) =>
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
            r.FlipX = mirror && side.IsBlue;
            if (!near) r.Color = new Color(190, 190, 200);
        });
}
