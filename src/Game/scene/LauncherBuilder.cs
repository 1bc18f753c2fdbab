using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The arena launchers: a pair per arena under "ShootersMainObj", a low steel wedge on the floor with a
/// rubber face on top (blue on the left launcher, red on the right) and a chevron plate on its flank.
/// </summary>
public static class LauncherBuilder
{
    public const string RootName = "ShootersMainObj";

    /// <summary>Forces in the physics' continuous mode (over one 0.02 s step): the ball leaves at about
    /// (8, 16) units a second, a car about as high as its own jump and a little toward the middle.</summary>
    public static readonly Vector2 BallForce = new(240f, 480f), CarForce = new(3500f, 11000f);
    public static readonly Vector3 BounceScale = new(1.08f, 1.25f, 1f);

    /// <summary>The launchers' place on the first arena: on the floor between each hoop and its car's kick-off.</summary>
    public const float DefaultX = 21f;

    /// <summary>
    /// Places arena <paramref name="arena"/>'s launcher pair, standing on the floor at
    /// (−<paramref name="x"/>, <paramref name="floorY"/>) and (<paramref name="x"/>, <paramref name="floorY"/>),
    /// and lists it in the match controller. Call once per arena while the scene is built; the controller
    /// records the places when it wakes, and keeps only the arena in play's pair on the field.
    /// </summary>
    public static void Pair(Scene scene, MainScript controller, int arena, float x, float floorY)
    {
        if (arena < 0) return;
        var root = scene.Find(RootName) ?? scene.Create(RootName);
        if (controller.ShootersMainObj == null)
        {
            controller.ShootersMainObj = root;
            root.AddComponent<LauncherRack>(r => r.m = controller);
        }
        Put(ref controller.shooterLefts, arena, Launcher(scene, root, shooterShoot.LeftName, -x, floorY));
        Put(ref controller.shooterRights, arena, Launcher(scene, root, shooterShoot.RightName, x, floorY));
    }

    static void Put(ref GameObject[] list, int index, GameObject launcher)
    {
        if (list.Length <= index) Array.Resize(ref list, index + 1);
        list[index] = launcher;
    }

    static GameObject Launcher(Scene scene, GameObject root, string name, float x, float floorY)
    {
        bool left = name == shooterShoot.LeftName;
        var launcher = scene.Create(name, root, new Vector3(x, floorY, 0));
        launcher.Tag = "Ground";
        launcher.AddComponent<SpriteRenderer>(r => { r.Sprite = "shooter_base"; r.SortingOrder = ArenaBuilder.OrderFloor + 2; });
        const float w = PowerUpArt.LauncherWidth, h = PowerUpArt.LauncherHeight;
        launcher.AddComponent<PolygonCollider2D>(p =>
        {
            p.Points = new[] { new Vector2(-w / 2 + 0.15f, 0), new Vector2(w / 2 - 0.15f, 0), new Vector2(w / 2 - 0.35f, h - 0.3f), new Vector2(-w / 2 + 0.35f, h - 0.3f) };
            p.Bounciness = 0.5f;
            p.Friction = 0.4f;
        });
        Sprite(scene, launcher, left ? shooterShoot.BlueFace : shooterShoot.RedFace, left ? "shooter_face_blue" : "shooter_face_red", 0, h - 0.3f, 2);
        Sprite(scene, launcher, "New Sprite", "shooter_plate", 0, 0.55f, 3);
        launcher.AddComponent<shooterShoot>(s =>
        {
            s.thisShoooterBallForceFactor = BallForce;
            s.thisShoooterCarForceFactor = CarForce;
            s.biggerScale = BounceScale;
        });
        return launcher;
    }

    static void Sprite(Scene scene, GameObject parent, string name, string sprite, float x, float y, int order)
    {
        var obj = scene.Create(name, parent, new Vector3(x, y, 0));
        obj.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = ArenaBuilder.OrderFloor + order; });
    }
}
