using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The car templates, forty a side, kept out of the scene and copied in when a car is made; the
/// puff they share; the engine sources; the crash flash; and the cars' creation point per map.
/// Every model drives the same: only the body, the livery and the wheels differ.
/// </summary>
internal static class CarTemplates
{
    /// <summary>Wheel layout in car units: centres at (±WheelX, WheelY) with the car resting on them.</summary>
    public const float WheelX = 1.0f, WheelY = -0.86f, WheelRadius = 0.44f;
    /// <summary>
    /// Wheels are drawn and sized through their object's scale: the engine reads torque from the
    /// collider's own radius, so a scaled wheel keeps pulling up to the top speed.
    /// </summary>
    public const float WheelScale = 2.5f;
    /// <summary>The pivots hang this far below their loaded height; the car's weight pushes them up to it.</summary>
    public const float Sag = 0.025f;
    public const float BodyMass = 12.6f, PivotMass = 0.7f, WheelMass = 1.6f;
    public const float Suspension = 0.2f, SuspensionStiffness = 9f, SuspensionDamping = 0.35f;

    public const int OrderPuff = 5, OrderExhaust = 6, OrderBody = 7, OrderWheel = 8, OrderMarker = 9;

    /// <summary>Where the red car is made on each map; the blue car is made at its mirror image.</summary>
    public static readonly Vector3 SpawnPoint = new(12f, -3f, 0f);
    public const int MapCount = 6;

    public static void Build(Scene scene, MainScript controller)
    {
        var puff = Puff();
        controller.stockBlueCars = new GameObject[CarArt.Models];
        controller.stockRedCars = new GameObject[CarArt.Models];
        for (int model = 0; model < CarArt.Models; model++)
        {
            controller.stockBlueCars[model] = Car(Side.Blue, model, puff);
            controller.stockRedCars[model] = Car(Side.Red, model, puff);
        }
        if (controller.carSpawnPoints.Length == 0) controller.carSpawnPoints = Enumerable.Repeat(SpawnPoint, MapCount).ToArray();
        controller.car1_AudioSource = scene.Create("car1_EngineSound").AddComponent<AudioSource>(EngineSource);
        controller.car2_AudioSource = scene.Create("car2_EngineSound").AddComponent<AudioSource>(EngineSource);
        var flash = scene.Create("carCrashParticle");
        flash.AddComponent<SpriteRenderer>(r => { r.Sprite = "car_crash_flash"; r.SortingOrder = ArenaBuilder.OrderHoopFront + 1; });
        flash.SetActive(false);
        controller.carCrashParticle = flash;
    }

    static void EngineSource(AudioSource source)
    {
        GameSounds.WireEngine(source);
        source.Volume = 0;
    }

    /// <summary>The puff every car leaves at its tail pipe and under itself when it jumps.</summary>
    static GameObject Puff()
    {
        var puff = new GameObject("egzos");
        puff.AddComponent<SpriteRenderer>(r => { r.Sprite = "car_puff"; r.SortingOrder = OrderPuff; });
        puff.AddComponent<PuffEffect>();
        return puff;
    }

    /// <summary>One car template, facing right for blue; the red one is mirrored to face left.</summary>
    static GameObject Car(Side side, int model, GameObject puff)
    {
        var (shape, _) = CarArt.ModelParts(model);
        var car = new GameObject(side.CarName);
        if (side.IsRed) car.LocalScale = new Vector3(-1, 1, 1);
        car.AddComponent<SpriteRenderer>(r => { r.Sprite = CarArt.BodySprite(side, model); r.SortingOrder = OrderBody; });
        car.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = BodyMass;
            b.CenterOfMass = new Vector2(0, -0.7f);
            b.AngularDrag = 0.5f;
            b.CollisionDetection = CollisionDetectionMode2D.Continuous;
        });
        car.AddComponent<PolygonCollider2D>(p => { p.Points = Hull(CarArt.Bodies[shape].Hull); p.Friction = 0.3f; p.Bounciness = 0.1f; });
        car.AddComponent<ConstantForce2D>();

        var front = Wheel(car, "Front", WheelX, side, shape);
        var back = Wheel(car, "Back", -WheelX, side, shape);
        var exhaust = Part("exhaustParticle", car, -1.66f, -0.33f);
        exhaust.LocalScale = new Vector3(0.25f);
        exhaust.AddComponent<SpriteRenderer>(r => { r.Sprite = "car_exhaust"; r.SortingOrder = OrderExhaust; });
        var exhaustAnchor = Part("exhaustAnchor", car, -1.9f, -0.3f);
        var jumpAnchor = Part("jumpAnchor", car, 0f, -1.2f);
        Markers(car, "carPowerUp", "car_powerup_marker");
        Markers(car, "carPowerDown", "car_powerdown_marker");
        TeamMark(car, side);

        car.AddComponent<CarController2D>(c =>
        {
            c.FrontWheelObj = front;
            c.BackWheelObj = back;
            c.DriveType = DriveTyp.AllWheelDrive;
            c.AngularVelocityControl = true;
            // Left and right drive alike: either way may be toward the other goal.
            c.BackwardAccelerationFactor = 1f;
            c.BackwardMaxSpeedFactor = 1f;
            c.DamperSize = Suspension;
            c.DamperStiffness = SuspensionStiffness;
            c.egzos = puff;
            c.thiscarExhaust = exhaustAnchor;
            c.thisjumpExhaust = jumpAnchor;
        });
        SetLayer(car, side.Layer);
        return car;
    }

    /// <summary>A pivot sliding on the car's suspension and its wheel turning on it; returns the wheel.</summary>
    static GameObject Wheel(GameObject car, string end, float x, Side side, int shape)
    {
        var pivot = Part(end + "WheelPivot", car, x, WheelY - Sag);
        // The pivot has no collider to give it inertia; without some it could not turn, and the slider would hold the car level.
        pivot.AddComponent<Rigidbody2D>(b => { b.Mass = PivotMass; b.Inertia = 0.05f; });
        pivot.AddComponent<SliderJoint2D>(j => j.Angle = 90f);
        pivot.AddComponent<SpringJoint2D>(j => j.DampingRatio = SuspensionDamping);

        var wheel = Part(end + "Wheel", pivot, 0, 0);
        wheel.LocalScale = new Vector3(WheelScale, WheelScale, 1);
        wheel.AddComponent<SpriteRenderer>(r => { r.Sprite = CarArt.WheelSprite(side, shape); r.SortingOrder = OrderWheel; });
        wheel.AddComponent<Rigidbody2D>(b => { b.Mass = WheelMass; b.AngularDrag = 0f; b.CollisionDetection = CollisionDetectionMode2D.Continuous; });
        wheel.AddComponent<CircleCollider2D>(c => { c.Radius = WheelRadius / WheelScale; c.Friction = 1.2f; });
        wheel.AddComponent<HingeJoint2D>();
        wheel.AddComponent<Wheel2D>();
        return wheel;
    }

    /// <summary>The power-up's holder over the car, its markers hidden until the power-up shows them.</summary>
    static void Markers(GameObject car, string name, string sprite)
    {
        var holder = Part(name, car, 0, 1.7f);
        for (int i = 0; i < 2; i++)
        {
            var marker = Part(name + "Marker", holder, (i - 0.5f) * 0.8f, 0);
            marker.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = OrderMarker; });
            marker.SetActive(false);
        }
    }

    /// <summary>The side's shape on the car's door, shown while colour-blind team marks are on.</summary>
    static void TeamMark(GameObject car, Side side)
    {
        var mark = Part(RimRally.TeamMark.Child, car, -0.2f, 0.15f);
        mark.LocalScale = new Vector3(1.1f, 1.1f, 1);
        mark.AddComponent<SpriteRenderer>(r => { r.Sprite = TeamMarkArt.Sprite(side); r.SortingOrder = OrderMarker; r.Visible = false; });
        car.AddComponent<TeamMark>();
    }

    /// <summary>The body outline above the skirt: the wheels turn below it without touching the body.</summary>
    static Vector2[] Hull(Vector2[] outline)
    {
        const float floor = -0.15f;
        return outline.Select(p => new Vector2(p.X, Math.Max(p.Y, floor))).ToArray();
    }

    static GameObject Part(string name, GameObject parent, float x, float y)
    {
        var part = new GameObject(name) { LocalPosition = new Vector3(x, y, 0) };
        part.SetParent(parent, false);
        return part;
    }

    static void SetLayer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children) SetLayer(child, layer);
    }
}
