using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The power-up scene content: the twelve pickup templates on the ball's manager, the burst a taken pickup
/// leaves, the last-hitter read-out and the hoop-side zones "BluePota"/"areaEffectorLeft" and
/// "RedPota"/"areaEffectorRight" riding on the goal assemblies.
/// </summary>
internal static class PowerUpBuilder
{
    /// <summary>The pickup's trigger; a little smaller than its orb, so a grazing ball does not take it.</summary>
    public const float PickupRadius = 1.05f;
    public const int OrderPickup = ArenaBuilder.OrderBall - 1;

    /// <summary>The hoop-side zone in the hoop's terms: centred this far toward the field and above the rim.</summary>
    public static readonly Vector2 EffectorCentre = new(4.2f, 2.6f), EffectorSize = new(3.2f, 6f);

    public static void Build(Scene scene, MainScript controller)
    {
        var manager = controller.activeTop?.GetComponent<powerUps_>();
        if (manager != null)
        {
            manager.m = controller;
            AssignTemplates(manager);
        }
        controller.takenObj = Burst();
        scene.Create(PickupBurst.HolderName);
        LastHitReadout(scene);
        Effector(scene, scene.Find(ObjectNames.BlueGoal)!, "BluePota", areaEffector.LeftName, inward: 1);
        Effector(scene, scene.Find(ObjectNames.RedGoal)!, "RedPota", areaEffector.RightName, inward: -1);
    }

    static void AssignTemplates(powerUps_ u)
    {
        GameObject T(string kind) => Pickup(kind);
        u.YELLOWpowerupballBiggerObj = T(nameof(powerUps_.YELLOWpowerupballBiggerObj));
        u.YELLOWpowerupballSmallerObj = T(nameof(powerUps_.YELLOWpowerupballSmallerObj));
        u.GREENpowerupPlayerJumpIncrease = T(nameof(powerUps_.GREENpowerupPlayerJumpIncrease));
        u.REDpowerupPlayerJumpDecrease = T(nameof(powerUps_.REDpowerupPlayerJumpDecrease));
        u.REDpowerupPlayerOwnFreeze = T(nameof(powerUps_.REDpowerupPlayerOwnFreeze));
        u.GREENpowerupPlayerOppFreeze = T(nameof(powerUps_.GREENpowerupPlayerOppFreeze));
        u.GREENpowerupBasketOwnDecrease = T(nameof(powerUps_.GREENpowerupBasketOwnDecrease));
        u.REDpowerupBasketOppDecrease = T(nameof(powerUps_.REDpowerupBasketOppDecrease));
        u.GREENpowerupBasketOppIncrease = T(nameof(powerUps_.GREENpowerupBasketOppIncrease));
        u.REDpowerupBasketOwnIncrease = T(nameof(powerUps_.REDpowerupBasketOwnIncrease));
        u.GREENpowerupPlayerBigger = T(nameof(powerUps_.GREENpowerupPlayerBigger));
        u.REDpowerupPlayerSmaller = T(nameof(powerUps_.REDpowerupPlayerSmaller));
    }

    /// <summary>The family is the kind's name prefix.</summary>
    public static string FamilyOf(string kind) =>
        kind.StartsWith("YELLOW", StringComparison.Ordinal) ? "yellow" : kind.StartsWith("GREEN", StringComparison.Ordinal) ? "green" : "red";

    /// <summary>
    /// A pickup template, kept out of the scene: the trigger, the family's animated orb and the kind's icon.
    /// Pickups are spawned turned a quarter turn, so the icon is turned back to stand upright.
    /// </summary>
    static GameObject Pickup(string kind)
    {
        string family = FamilyOf(kind);
        var pickup = new GameObject(kind);
        pickup.AddComponent<CircleCollider2D>(c => { c.Radius = PickupRadius; c.IsTrigger = true; });
        var orb = Child(pickup, family + "PowerUp");
        orb.AddComponent<SpriteRenderer>(r => { r.Sprite = PowerUpArt.Frame(family, 0); r.SortingOrder = OrderPickup; });
        var icon = Child(pickup, "icon");
        icon.LocalRotation = -90f;
        string iconName = PowerUpArt.Icons.First(i => i.kind == kind).icon;
        icon.AddComponent<SpriteRenderer>(r => { r.Sprite = PowerUpArt.Icon(iconName); r.SortingOrder = OrderPickup; });
        var frames = Enumerable.Range(0, PowerUpArt.Frames).Select(i => PowerUpArt.Frame(family, i)).ToArray();
        pickup.AddComponent<powerUps_Taken>(t =>
        {
            t.thisPowerUp = family;
            if (family == "yellow") t.yellowFrames = frames;
            else if (family == "green") t.greenFrames = frames;
            else t.redFrames = frames;
        });
        pickup.SetActive(false);
        return pickup;
    }

    static GameObject Burst()
    {
        var burst = new GameObject("takenObj");
        burst.AddComponent<SpriteRenderer>(r => { r.Sprite = "powerup_burst"; r.SortingOrder = ArenaBuilder.OrderHoopFront + 2; });
        burst.AddComponent<PickupBurst>();
        burst.SetActive(false);
        return burst;
    }

    /// <summary>The last hitter, for the developer only: a faint line in the bottom-left corner on the development platform.</summary>
    static void LastHitReadout(Scene scene)
    {
        var label = UiKit.Label(scene, "lastHitLogObj", scene.Find(ObjectNames.UIRoot)!, -630, -350, "LAST HIT ? ", 16, bold: false, align: TextAlignment.Left);
        label.Alpha = scene.Engine.App.Platform == RuntimePlatform.DesktopDevelopment ? 0.5f : 0f;
    }

    /// <summary>The hoop-side zone on a goal assembly (which stands on the hoop's origin during a match).</summary>
    static void Effector(Scene scene, GameObject goal, string hoopName, string zoneName, float inward)
    {
        if (goal == null) return;
        var hoop = scene.Create(hoopName, goal);
        var zone = scene.Create(zoneName, hoop, new Vector3(inward * EffectorCentre.X, EffectorCentre.Y, 0));
        zone.AddComponent<BoxCollider2D>(b => { b.Size = EffectorSize; b.IsTrigger = true; });
        zone.AddComponent<areaEffector>();
    }

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.SetParent(parent, false);
        return child;
    }
}
