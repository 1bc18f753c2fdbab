using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The arena launchers: a pair per arena under "ShootersMainObj", a steel bumper hung over each half of
/// the field and tilted toward the other side, with a rubber face on top (blue on the left launcher, red on the
/// right) and a chevron plate on its flank. Up in the air they leave the floor free for rolling balls and
/// driving cars; a ball dropping on one, or a car jumping into it, is thrown back toward the middle.
/// </summary>
public static class LauncherBuilder
{
    public const string RootName = "ShootersMainObj";

    /// <summary>Forces in the physics' continuous mode (over one 0.02 s step): the ball leaves at about
    /// (8, 16) units a second, a car about as high as its own jump and a little toward the middle.</summary>
    public static readonly Vector2 BallForce = new(240f, 480f), CarForce = new(3500f, 11000f);
    public static readonly Vector3 BounceScale = new(1.08f, 1.25f, 1f);

    /// <summary>The launchers' place on the first arena: high over each car's kick-off place, in reach of a double
    /// jump, tilted by <c>DefaultTilt</c> degrees toward the middle (lower down or nearer the hoops they
    /// would mostly keep the ball away from the hoops).</summary>
    public const float DefaultX = 12f, DefaultY = 10.5f, DefaultTilt = 20f;

    /// <summary>
    /// Places arena <paramref name="arena"/>'s launcher pair at (−<paramref name="x"/>, <paramref name="y"/>)
    /// and (<paramref name="x"/>, <paramref name="y"/>), faces tilted <paramref name="tilt"/> degrees toward the
    /// middle, and lists it in the match controller. Call once per arena while the scene is built; the controller
    /// records the places when it wakes, and keeps only the arena in play's pair on the field.
    /// </summary>
    public static void Pair(Scene scene, MainScript controller, int arena, float x, float y, float tilt)
    {
        if (arena < 0) return;
        var root = scene.Find(RootName) ?? scene.Create(RootName);
        if (controller.ShootersMainObj == null)
        {
            controller.ShootersMainObj = root;
            root.AddComponent<LauncherRack>(r => r.m = controller);
        }
        Put(ref controller.shooterLefts, arena, Launcher(scene, root, shooterShoot.LeftName, -x, y, -tilt));
        Put(ref controller.shooterRights, arena, Launcher(scene, root, shooterShoot.RightName, x, y, tilt));
    }

    static void Put(ref GameObject[] list, int index, GameObject launcher)
    {
        if (list.Length <= index) Array.Resize(ref list, index + 1);
        list[index] = launcher;
    }

    static GameObject Launcher(Scene scene, GameObject root, string name, float x, float y, float rotation)
    {
        bool left = name == shooterShoot.LeftName;
        var launcher = scene.Create(name, root, new Vector3(x, y, 0));
        launcher.LocalRotation = rotation;
        launcher.AddComponent<SpriteRenderer>(r => { r.Sprite = "shooter_base"; r.SortingOrder = ArenaBuilder.OrderFloor + 2; });
        const float w = PowerUpArt.LauncherWidth, h = PowerUpArt.LauncherHeight;
        launcher.AddComponent<PolygonCollider2D>(p =>
        {
            p.Points = new[] { new Vector2(-w / 2 + 0.35f, 0.05f), new Vector2(w / 2 - 0.35f, 0.05f), new Vector2(w / 2 - 0.35f, h - 0.3f), new Vector2(-w / 2 + 0.35f, h - 0.3f) };
            p.Bounciness = 0.5f;
            p.Friction = 0.4f;
        });
        Sprite(scene, launcher, left ? shooterShoot.BlueFace : shooterShoot.RedFace, left ? "shooter_face_blue" : "shooter_face_red", 0, h - 0.3f, 2);
        Sprite(scene, launcher, "New Sprite", "shooter_plate", 0, 0.55f, 3);
        // Two cables from the housing's shoulders straight up, turned back against the launcher's tilt.
        foreach (float end in new[] { -1f, 1f })
        {
            var cable = scene.Create("Cable", launcher, new Vector3(end * (w / 2 - 0.5f), h - 0.45f, 0));
            cable.LocalRotation = -rotation;
            cable.AddComponent<SpriteRenderer>(r => { r.Sprite = "shooter_cable"; r.SortingOrder = ArenaBuilder.OrderFloor + 1; });
        }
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
