using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The six arenas (stands and crowd, the court floor, side walls, the two hoops), the sky and the ball savers.</summary>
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

    /// <summary>
    /// Where an arena's two hoops rest inside its root, whether they hang on cables and swing, and where its
    /// launcher pair hangs: at ∓<c>LauncherX</c>, height <c>LauncherY</c>, tilted <c>LauncherTilt</c> degrees.
    /// </summary>
    readonly record struct Layout(Vector2 Left, Vector2 Right, bool Hanging, float LauncherX, float LauncherY, float LauncherTilt);

    static readonly Layout[] Layouts =
    {
        new(new(-HoopX, HoopY), new(HoopX, HoopY), false, LauncherBuilder.DefaultX, LauncherBuilder.DefaultY, LauncherBuilder.DefaultTilt),
        // High hoops: the launchers stand wider and steeper to lob the ball up to them.
        new(new(-29.4f, 4.98f), new(29.4f, 4.98f), false, 14f, 11.5f, 24f),
        new(new(-29.2f, -0.3f), new(29.2f, -0.3f), false, 10f, 9.5f, 16f),
        new(new(-28.9f, -0.6f), new(28.9f, -0.6f), true, 12f, 11f, 20f),
        new(new(-28.9f, -0.6f), new(28.9f, -0.6f), true, 13f, 10f, 22f),
        new(new(-28.2f, -0.43f), new(28.07f, -0.43f), false, 11f, 10.5f, 18f),
    };

    /// <summary>Every arena's launcher pair, in arena order.</summary>
    public static void BuildLaunchers(Scene scene, MainScript controller)
    {
        for (int i = 0; i < Layouts.Length; i++)
            LauncherBuilder.Pair(scene, controller, i, Layouts[i].LauncherX, Layouts[i].LauncherY, Layouts[i].LauncherTilt);
    }

    public static int ArenaCount => Layouts.Length;

    /// <summary>The edge covers' centres stand this far either side of the middle, just outside the walls.</summary>
    public const float EdgeCoverX = 49f;

    /// <summary>A hanging hoop swings on a cable from this far above its origin, a few degrees either way.</summary>
    public const float CableTop = 7f, SwingLimit = 6f;

    /// <summary>Every arena root, in order, all but the first switched off; the match controller brings the saved one in.</summary>
    public static GameObject[] Build(Scene scene, MainScript controller)
    {
        controller.skyObjs = BuildSkies(scene);
        var roots = new GameObject[ArenaCount];
        var beams = new List<SpriteRenderer>();
        for (int i = 0; i < roots.Length; i++)
        {
            roots[i] = BuildArena(scene, i);
            BuildSpotlights(scene, roots[i], FloorY + ArtLift + 13.6f, beams);
            roots[i].SetActive(i == 0);
        }
        controller.spotlightMainList = beams.ToArray();
        controller.edgeCoversLeft = roots.Select(r => r.Find("EdgeCoverLeft")).ToArray();
        controller.edgeCoversRight = roots.Select(r => r.Find("EdgeCoverRight")).ToArray();
        (controller.spotSpriteGunduz, controller.spotSpriteGunBatimi, controller.spotSpriteGece) =
            (EffectsArt.SpotSprites[0], EffectsArt.SpotSprites[1], EffectsArt.SpotSprites[2]);
        BuildBallSavers(scene);
        return roots;
    }

    /// <summary>
    /// The court is drawn in perspective: the cars drive along its middle line, so the floor's drawing and
    /// everything behind it stand this much higher than the physics ground at <see cref="FloorY"/>.
    /// </summary>
    public static float ArtLift => ArenaArt.MiddleLineDepth;

    static GameObject BuildArena(Scene scene, int arena)
    {
        var root = scene.Create("Map_" + (arena + 1));
        float back = FloorY + ArtLift;
        Sprite(scene, "Stands", root, 0, back + 0.4f, ArenaArt.Name(arena, "stands"), OrderStands);
        Sprite(scene, "Crowd", root, 0, back + 3.2f, ArenaArt.Name(arena, "crowd"), OrderCrowd);
        Sprite(scene, "Banner", root, 0, back + 1.25f, ArenaArt.Name(arena, "banner"), OrderBanner);

        var floor = scene.Create("Floor", root, new Vector3(0, FloorY, 0));
        floor.Tag = Tags.Ground;
        floor.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(90, 6); b.Offset = new Vector2(0, -3); b.Friction = 0.8f; });
        Sprite(scene, "FloorArt", floor, 0, ArtLift, ArenaArt.Name(arena, "floor"), OrderFloor);

        var layout = Layouts[arena];
        foreach (int side in new[] { -1, 1 })
        {
            var wall = Sprite(scene, side < 0 ? "WallLeft" : "WallRight", root, side * 33f, back + 15f, ArenaArt.Name(arena, "wall"), OrderStands + 1);
            // The pillar is drawn from the court's far edge; its collider reaches down to the physics ground.
            wall.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(2, 34 + ArtLift); b.Offset = new Vector2(0, -ArtLift / 2); });
            BuildHoop(scene, root, side, side < 0 ? layout.Left : layout.Right, layout.Hanging);
            // Past the wall, for screens wider than the arena: a drape, its seam against the wall.
            var cover = Sprite(scene, side < 0 ? "EdgeCoverLeft" : "EdgeCoverRight", root, side * EdgeCoverX, FloorY + 12f, "edge_cover", OrderStands + 2);
            cover.GetComponent<SpriteRenderer>()!.FlipX = side < 0;
        }
        return root;
    }

    static GameObject[] BuildSkies(Scene scene)
    {
        var skies = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            skies[i] = Sprite(scene, "Sky_" + i, null, 0, 2f, "sky_" + i, OrderSky);
            if (SkyLight[i].A > 0)
            {
                // The time of day's light over the arena: warm at sunset, a deep blue dusk at night, under the
                // floodlights' beams and the players.
                var light = Sprite(scene, "SkyLight", skies[i], 0, -4f, WeatherEffect.Sheet, OrderFloor + 3);
                light.LocalScale = new Vector3(140 * 100, 70 * 100, 1);
                light.GetComponent<SpriteRenderer>()!.Color = SkyLight[i];
            }
            skies[i].SetActive(i == 0);
        }
        BuildClouds(scene);
        return skies;
    }

    static readonly Color[] SkyLight = { Color.Transparent, new(255, 120, 60, 38), new(10, 20, 70, 105) };

    /// <summary>The clouds' root is scaled so that two tiles span the view: the drift never shows a gap.</summary>
    const float CloudScale = 6.4f;

    /// <summary>
    /// Three strips of three cloud tiles at the top of the sky, each tile a pair of clouds, scrolled by
    /// <see cref="backgroundHandler"/>. They start half a spacing left of their lined-up places.
    /// </summary>
    static void BuildClouds(Scene scene)
    {
        var root = scene.Create("bulutlar", null, new Vector3(-15f, 13.4f - backgroundHandler.TileY * CloudScale, 0));
        root.LocalScale = new Vector3(CloudScale, CloudScale, 1);
        var tiles = new GameObject[9];
        var strips = new[] { new Vector2(0, 0), new Vector2(1.6f, 0.17f), new Vector2(0.8f, -0.2f) };
        for (int strip = 0; strip < 3; strip++)
        {
            var row = scene.Create("bulutStrip_" + strip, root, new Vector3(strips[strip], 0));
            for (int t = 0; t < 3; t++)
            {
                int i = strip * 3 + t;
                var tile = scene.Create("bulut_" + i, row, new Vector3((t - 0.5f) * backgroundHandler.TileSpacing, backgroundHandler.TileY, 0));
                for (int c = 0; c < 2; c++)
                {
                    var cloud = Sprite(scene, "Cloud", tile, c == 0 ? -1.2f : 1.1f, c == 0 ? -0.05f : 0.12f, "cloud_" + (i + c) % 3, OrderSky + 1);
                    float size = (c == 0 ? 1.1f : 0.85f) / CloudScale;
                    cloud.LocalScale = new Vector3(size, size, 1);
                }
                tiles[i] = tile;
            }
        }
        root.AddComponent<backgroundHandler>(h => h.bulutObjs = tiles);
    }

    /// <summary>Floodlight beams from the stands' lamps, sloping in toward the court; the sky sets their sprite.</summary>
    static readonly (float x, float tilt)[] Beams = { (-21f, -12f), (-7f, -4f), (7f, 4f), (21f, 12f) };

    static void BuildSpotlights(Scene scene, GameObject root, float top, List<SpriteRenderer> beams)
    {
        foreach (var (x, tilt) in Beams)
        {
            var beam = Sprite(scene, "Spotlight", root, x, top, EffectsArt.SpotSprites[0], OrderFloor + 4);
            beam.Rotation = tilt;
            beams.Add(beam.GetComponent<SpriteRenderer>()!);
        }
    }

    // The backboard, in world units from the hoop's origin, and how far out past it the shed behind it reaches
    // (into the wall, however the hoop stands or grows).
    const float BoardX = 1.6f, BoardY = 1.55f, BoardHalfWidth = 0.175f, BoardHeight = 5f, BoardTop = BoardY + BoardHeight / 2;
    const float ShedReach = 5.5f;

    /// <summary>
    /// A hoop: backboard on a post at the arena's edge (or hung from a cable), the rim reaching toward the field and
    /// the net under it. "Kale_1" stands on the left (negative x), "Kale_2" on the right; <paramref name="side"/> is −1 or +1.
    /// </summary>
    static void BuildHoop(Scene scene, GameObject root, int side, Vector2 at, bool hanging)
    {
        var hoop = scene.Create(side < 0 ? ObjectNames.LeftHoop : ObjectNames.RightHoop, root, new Vector3(at, 0));
        hoop.LocalScale = new Vector3(HoopScale, HoopScale, 1);
        float inward = -side; // toward the field
        string board = side < 0 ? "hoop_backboard_blue" : "hoop_backboard_red";

        if (hanging) Cable(scene, hoop, side);
        else
        {
            // The post reaches from the floor to above the arm, however high the hoop stands.
            float stretch = MathF.Max(1f, (at.Y + 2.4f - FloorY) / HoopArt.PostHeight);
            // Its hard part stops at the board's top, under the shed, so the ball finds no perch on it.
            float hard = MathF.Min(HoopArt.PostHeight, (BoardTop - (FloorY - at.Y)) / stretch);
            var post = Part(scene, hoop, "Post", side * 2.15f, FloorY - at.Y, "hoop_post", OrderHoopBack - 2, post =>
            {
                post.Layer = Layers.Hoop;
                post.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(0.45f, hard); b.Offset = new Vector2(0, hard / 2); });
            }, flip: side > 0);
            post.LocalScale = new Vector3(post.LocalScale.X, post.LocalScale.Y * stretch, 1);
            Part(scene, hoop, "Arm", side * 1.55f, 1.6f, "hoop_arm", OrderHoopBack - 1, null, flip: side > 0);
        }
        Part(scene, hoop, "Backboard", side * BoardX, BoardY, board, OrderHoopBack, b =>
        {
            b.Layer = Layers.Hoop;
            b.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(BoardHalfWidth * 2, BoardHeight); c.Bounciness = 0.3f; });
        }, flip: side > 0);
        // Over the gap between the board and the wall: a slope that sheds a ball landing behind the hoop back over
        // the board, where it would otherwise wedge against the wall.
        Part(scene, hoop, "Shed", 0, 0, null, 0, shed =>
        {
            shed.Layer = Layers.Hoop;
            float board = side * (BoardX - BoardHalfWidth), far = side * ShedReach;
            shed.AddComponent<PolygonCollider2D>(c => c.Points = new[]
            {
                new Vector2(board, BoardTop), new Vector2(far, BoardTop), new Vector2(far, BoardTop + ShedReach - BoardX + BoardHalfWidth),
            });
        });
        Part(scene, hoop, "Net", inward * RimInward, -0.05f, "hoop_net", OrderHoopFront, null, flip: side > 0);
        Part(scene, hoop, "Rim", inward * RimInward, 0f, "hoop_rim", OrderHoopFront + 1, null, flip: side > 0);
        // The rim's two ends are the hard parts the ball rattles on; the opening between them lets it drop through.
        foreach (float end in new[] { -RimHalfSpan, RimHalfSpan })
            Part(scene, hoop, end * inward > 0 ? "RimFront" : "RimBack", inward * RimInward + end, 0f, null, 0, lip =>
            {
                lip.Layer = Layers.Hoop;
                lip.AddComponent<CircleCollider2D>(c => { c.Radius = 0.16f; c.Bounciness = 0.45f; });
            });
    }

    /// <summary>
    /// A hoop hung from the roof: a cable from above the board to the pivot, and a body that turns about the pivot
    /// within a few degrees. The match sets its centre of mass off-centre, so it leans until the ball knocks it.
    /// </summary>
    static void Cable(Scene scene, GameObject hoop, int side)
    {
        var cable = Part(scene, hoop, "Cable", side * BoardX, BoardTop, "hoop_cable", OrderHoopBack - 1, null);
        cable.LocalScale = new Vector3(cable.LocalScale.X, cable.LocalScale.Y * (CableTop - BoardTop + 12f) / HoopArt.CableLength, 1);
        hoop.AddComponent<Rigidbody2D>(b => { b.Mass = 4f; b.Inertia = 60f; b.AngularDrag = 2f; });
        hoop.AddComponent<SwingingHoop>();
        hoop.AddComponent<HingeJoint2D>(j =>
        {
            j.Anchor = new Vector2(side * 1.6f, CableTop) / HoopScale;
            j.UseLimits = true;
            j.Limits = new JointAngleLimits2D { Min = -SwingLimit, Max = SwingLimit };
        });
    }

    /// <summary>A hoop part placed in world units under the scaled hoop.</summary>
    static GameObject Part(Scene scene, GameObject hoop, string name, float dx, float dy, string? sprite, int order,
        Action<GameObject>? extra, bool flip = false)
    {
        var part = scene.Create(name, hoop, new Vector3(dx / HoopScale, dy / HoopScale, 0));
        part.LocalScale = new Vector3(1 / HoopScale, 1 / HoopScale, 1);
        part.Tag = Tags.HoopPost;
        if (sprite != null) part.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; r.FlipX = flip; });
        extra?.Invoke(part);
        return part;
    }

    static GameObject Sprite(Scene scene, string name, GameObject? parent, float x, float y, string sprite, int order)
    {
        var obj = scene.Create(name, parent, new Vector3(x, y, 0));
        obj.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; });
        return obj;
    }

    /// <summary>
    /// Walls that keep the ball on screen; the match controller moves them with the view every frame,
    /// so their colliders are offset to stand at the view's edges (the top one just above it). Each is
    /// solid from that face outward, well past the arena's walls and roof: a ball the moving face
    /// sweeps over is put back on the field side, never shut in between a saver and a wall.
    /// </summary>
    static void BuildBallSavers(Scene scene)
    {
        Saver(scene, "BallSaverTop", new Vector2(90, SaverDepth), new Vector2(0, SaverDepth / 2 - 1));
        Saver(scene, "BallSaverRight", new Vector2(SaverDepth, 16), new Vector2(10.5f + SaverDepth / 2, -1.85f));
        Saver(scene, "BallSaverLeft", new Vector2(SaverDepth, 16), new Vector2(17.7f - SaverDepth / 2, -1.85f));
    }

    const float SaverDepth = 14f;

    static void Saver(Scene scene, string name, Vector2 size, Vector2 offset)
    {
        var saver = scene.Create(name);
        saver.Layer = Layers.BallSaver;
        saver.AddComponent<BoxCollider2D>(b => { b.Size = size; b.Offset = offset; });
    }

    /// <summary>Where the goal assemblies stand in play and off the field, and where the ball waits off the field.</summary>
    public static void BuildMarkers(Scene scene)
    {
        scene.Create("BlueKaleSpawnPoint", null, new Vector3(-HoopX, HoopY, 0));
        scene.Create("RedKaleSpawnPoint", null, new Vector3(HoopX, HoopY, 0));
        scene.Create(ObjectNames.BlueGoalParking, null, new Vector3(-HoopX, -80, 0));
        scene.Create(ObjectNames.RedGoalParking, null, new Vector3(HoopX, -80, 0));
        scene.Create("BallOutPoint", null, new Vector3(0, 6, 0));
    }
}
