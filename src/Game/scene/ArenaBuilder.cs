using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The first arena: sky, stands and crowd, the court floor, side walls, the two hoops and the ball savers.</summary>
internal static class ArenaBuilder
{
    public const float FloorY = -4.3f;
    public const float HoopX = 28.9f, HoopY = -1.55f;
    /// <summary>Hoops rest at this uniform scale; their parts are laid out in world units under it.</summary>
    public const float HoopScale = 17.30282f;
    /// <summary>
    /// The rim's centre lies <c>RimInward</c> toward the field from the hoop's origin, its back end at the
    /// board and its two ends <c>RimHalfSpan</c> either side: an opening about twice the ball's width.
    /// </summary>
    public const float RimInward = 0.6f, RimHalfSpan = 2.2f;

    // Draw order of the world, back to front.
    public const int OrderSky = -100, OrderStands = -50, OrderCrowd = -45, OrderBanner = -40, OrderFloor = -10,
        OrderHoopBack = 0, OrderBall = 10, OrderHoopFront = 12;

    public static GameObject Build(Scene scene, MainScript controller)
    {
        controller.skyObjs = BuildSkies(scene);
        var root = scene.Create("Map_1");
        Sprite(scene, "Stands", root, 0, FloorY + 0.4f, "arena1_stands", OrderStands);
        Sprite(scene, "Crowd", root, 0, FloorY + 3.2f, "arena1_crowd", OrderCrowd);
        Sprite(scene, "Banner", root, 0, FloorY + 1.25f, "arena1_banner", OrderBanner);

        var floor = Sprite(scene, "Floor", root, 0, FloorY, "arena1_floor", OrderFloor);
        floor.Tag = "Ground";
        floor.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(90, 6); b.Offset = new Vector2(0, -3); b.Friction = 0.8f; });

        foreach (int side in new[] { -1, 1 })
        {
            var wall = Sprite(scene, side < 0 ? "WallLeft" : "WallRight", root, side * 33f, FloorY + 15f, "arena1_wall", OrderStands + 1);
            wall.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2, 34));
            BuildHoop(scene, root, side);
        }
        BuildBallSavers(scene);
        return root;
    }

    static GameObject[] BuildSkies(Scene scene)
    {
        var skies = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            skies[i] = Sprite(scene, "Sky_" + i, null, 0, 2f, "sky_" + i, OrderSky);
            skies[i].SetActive(i == 0);
        }
        for (int i = 0; i < 3; i++)
            Sprite(scene, "Cloud_" + i, null, -22 + i * 21f, 10.5f - (i % 2) * 2.2f, "cloud_" + i, OrderSky + 1);
        return skies;
    }

    /// <summary>
    /// A hoop: backboard on a post at the arena's edge, the rim reaching toward the field and the net under it.
    /// "Kale_1" stands on the left (negative x), "Kale_2" on the right; <paramref name="side"/> is −1 or +1.
    /// </summary>
    static void BuildHoop(Scene scene, GameObject root, int side)
    {
        var hoop = scene.Create(side < 0 ? "Kale_1" : "Kale_2", root, new Vector3(side * HoopX, HoopY, 0));
        hoop.LocalScale = new Vector3(HoopScale, HoopScale, 1);
        float inward = -side; // toward the field
        string board = side < 0 ? "hoop_backboard_blue" : "hoop_backboard_red";

        Part(scene, hoop, "Post", side * 2.15f, FloorY - HoopY, "hoop_post", OrderHoopBack - 2, post =>
            post.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(0.45f, 9f); b.Offset = new Vector2(0, 4.5f); }), flip: side > 0);
        Part(scene, hoop, "Arm", side * 1.55f, 1.6f, "hoop_arm", OrderHoopBack - 1, null, flip: side > 0);
        Part(scene, hoop, "Backboard", side * 1.6f, 1.55f, board, OrderHoopBack, b =>
        {
            b.Layer = GameScene.LayerHoop;
            b.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.35f, 5f); c.Bounciness = 0.3f; });
        }, flip: side > 0);
        Part(scene, hoop, "Net", inward * RimInward, -0.05f, "hoop_net", OrderHoopFront, null, flip: side > 0);
        Part(scene, hoop, "Rim", inward * RimInward, 0f, "hoop_rim", OrderHoopFront + 1, null, flip: side > 0);
        // The rim's two ends are the hard parts the ball rattles on; the opening between them lets it drop through.
        foreach (float end in new[] { -RimHalfSpan, RimHalfSpan })
            Part(scene, hoop, end * inward > 0 ? "RimFront" : "RimBack", inward * RimInward + end, 0f, null, 0, lip =>
            {
                lip.Layer = GameScene.LayerHoop;
                lip.AddComponent<CircleCollider2D>(c => { c.Radius = 0.16f; c.Bounciness = 0.45f; });
            });
    }

    /// <summary>A hoop part placed in world units under the scaled hoop.</summary>
    static void Part(Scene scene, GameObject hoop, string name, float dx, float dy, string sprite, int order,
        Action<GameObject> extra, bool flip = false)
    {
        var part = scene.Create(name, hoop, new Vector3(dx / HoopScale, dy / HoopScale, 0));
        part.LocalScale = new Vector3(1 / HoopScale, 1 / HoopScale, 1);
        part.Tag = "kaleDirekUst";
        if (sprite != null) part.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; r.FlipX = flip; });
        extra?.Invoke(part);
    }

    static GameObject Sprite(Scene scene, string name, GameObject parent, float x, float y, string sprite, int order)
    {
        var obj = scene.Create(name, parent, new Vector3(x, y, 0));
        obj.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; });
        return obj;
    }

    /// <summary>
    /// Walls that keep the ball on screen; the match controller moves them with the view every frame,
    /// so their colliders are offset to stand at the view's edges (the top one just above it).
    /// </summary>
    static void BuildBallSavers(Scene scene)
    {
        Saver(scene, "BallSaverTop", new Vector2(90, 2), new Vector2(0, 0));
        Saver(scene, "BallSaverRight", new Vector2(2, 16), new Vector2(11.5f, -1.85f));
        Saver(scene, "BallSaverLeft", new Vector2(2, 16), new Vector2(16.7f, -1.85f));
    }

    static void Saver(Scene scene, string name, Vector2 size, Vector2 offset)
    {
        var saver = scene.Create(name);
        saver.Layer = GameScene.LayerBallSaver;
        saver.AddComponent<BoxCollider2D>(b => { b.Size = size; b.Offset = offset; });
    }

    /// <summary>Where the goal assemblies stand in play and off the field, and where the ball waits off the field.</summary>
    public static void BuildMarkers(Scene scene)
    {
        scene.Create("BlueKaleSpawnPoint", null, new Vector3(-HoopX, HoopY, 0));
        scene.Create("RedKaleSpawnPoint", null, new Vector3(HoopX, HoopY, 0));
        scene.Create("BlueKaleOutPoint", null, new Vector3(-HoopX, -80, 0));
        scene.Create("RedKaleOutPoint", null, new Vector3(HoopX, -80, 0));
        scene.Create("BallOutPoint", null, new Vector3(0, 6, 0));
    }
}
