using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The two goal assemblies that the match moves onto the hoops, with their trigger zones, the ball's
/// detector for them, and the goal banner, the out banner and the score bar.
/// </summary>
internal static class GoalBuilder
{
    /// <summary>
    /// A zone in the hoop's terms: from <c>Back</c> to <c>Front</c> toward the field from the rim's centre,
    /// from <c>Low</c> to <c>High</c> above the rim.
    /// </summary>
    readonly record struct Span(float Back, float Front, float Low, float High);

    // The rim's opening spans about ±2.0 and the ball is 2 across, so a ball falling through overlaps the goal
    // zone over 2.6 units of its fall: no step can skip it. A ball reaches the space under the rim from the
    // side only low down, through the out zone, which it enters at least 0.7 units before it could touch the
    // goal zone; the out's guard then holds the goal off until the kick-off has moved the ball away.
    static readonly Span GoalZone = new(-0.9f, 0.9f, -1.3f, -0.7f);
    static readonly Span NearMissZone = new(-2.3f, 2.9f, -0.3f, 2.9f);
    static readonly Span OutZone = new(-4f, 1.6f, ArenaBuilder.FloorY - ArenaBuilder.HoopY - 1f, -1.5f);

    /// <summary>The goal banner's sprite is sized so that the banner's full stretch shows its drawing undistorted.</summary>
    static readonly Vector2 GoalSpriteBase = new(GoalArt.GoalWidth / MainScript.GoalBannerScale.X, GoalArt.GoalHeight / MainScript.GoalBannerScale.Y);

    public static void Build(Scene scene, MainScript controller)
    {
        controller.blueKale = Goal(scene, ObjectNames.BlueGoal, Side.Blue, scene.Find(ObjectNames.BlueGoalParking)!);
        controller.redKale = Goal(scene, ObjectNames.RedGoal, Side.Red, scene.Find(ObjectNames.RedGoalParking)!);
        controller.activeTop?.AddComponent<goalScript>();

        var root = scene.Find(ObjectNames.UIRoot);
        Banner(scene, root!, ObjectNames.GoalPanel, "goalBand", ObjectNames.GoalSprite, GoalArt.GoalSprite(Side.Red), GoalSpriteBase);
        Banner(scene, root!, ObjectNames.OutPanel, "autBand", ObjectNames.OutSprite, GoalArt.OutSprite(Side.Red), new Vector2(GoalArt.OutWidth, GoalArt.OutHeight));
        var (blue, red) = ScoreBar(scene, root!);
        controller.blueScoreStatusLabel = new[] { blue };
        controller.redScoreStatusLabel = new[] { red };
        PenaltyBar(scene, root!);
    }

    /// <summary>
    /// A goal assembly: the goal zone in the net, the near-miss zone around the rim and the out zone under and
    /// behind the hoop. It waits off the field; <c>Kale_InFunction</c> stands it on its hoop's origin.
    /// </summary>
    static GameObject Goal(Scene scene, string name, Side side, GameObject parking)
    {
        var goal = scene.Create(name, null, parking?.Position ?? Vector3.Zero);
        float inward = side.Attack; // toward the field: blue's goal stands at the left
        Zone(scene, goal, name + "GoalTrigger", Tags.GoalZone(side), inward, GoalZone);
        Zone(scene, goal, name + "NearMiss", null, inward, NearMissZone).AddComponent<notGoalDetect>();
        Zone(scene, goal, name + "AutTrigger", Tags.OutZone(side), inward, OutZone);
        return goal;
    }

    static GameObject Zone(Scene scene, GameObject goal, string name, string? tag, float inward, Span span)
    {
        float across = (span.Back + span.Front) / 2f;
        var zone = scene.Create(name, goal, new Vector3(inward * (ArenaBuilder.RimInward + across), (span.Low + span.High) / 2f, 0));
        if (tag != null) zone.Tag = tag;
        zone.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(span.Front - span.Back, span.High - span.Low); b.IsTrigger = true; });
        return zone;
    }

    /// <summary>
    /// A banner: a panel, faded out, holding a dark band and the banner sprite, shrunk to nothing. It stands high in
    /// the middle of the screen, under the score bar: the match camera keeps the scoring hoop whole at a side, so
    /// the ball dropping through and the fireworks over it stay in sight beside the banner.
    /// </summary>
    static void Banner(Scene s, GameObject root, string panelName, string bandName, string spriteName, string sprite, Vector2 size)
    {
        var panel = UiKit.Panel(s, panelName, root, 0, 0, alpha: 0f).GameObject;
        UiKit.Sprite(s, bandName, panel, 0, BannerY, "banner_band", 880, 300);
        UiKit.Sprite(s, spriteName, panel, 0, BannerY, sprite, size.X, size.Y).GameObject.LocalScale = Vector3.Zero;
    }

    const float BannerY = 112;

    /// <summary>The score bar at the top centre, between the two players' names; hidden until a match starts.</summary>
    static (GameObject blue, GameObject red) ScoreBar(Scene s, GameObject root)
    {
        var bar = UiKit.Panel(s, ObjectNames.ScoreBar, root, 0, 316, alpha: 0f).Anchor(0, 1).GameObject;
        UiKit.Sprite(s, "ScoreBarBack", bar, 0, 0, "scorebar", GoalArt.ScoreBarWidth, GoalArt.ScoreBarHeight);
        var blue = UiKit.Label(s, "blueScoreLabel", bar, -95, 4, "0", 46).GameObject;
        var red = UiKit.Label(s, "redScoreLabel", bar, 95, 4, "0", 46).GameObject;
        foreach (var (label, side) in new[] { (blue, Side.Blue), (red, Side.Red) })
        {
            // Just outside the bar's end on the side's half, clear of an endless match's three-digit score.
            UiKit.Sprite(s, TeamMark.Child, label, side.IsBlue ? -94 : 94, -4, TeamMarkArt.Sprite(side), 34, 34).GameObject.SetActive(false);
            label.AddComponent<TeamMark>();
        }
        return (blue, red);
    }

    /// <summary>
    /// The shoot-out's strip under the score bar: blue's five marks at the left and red's at the right, the shooter's
    /// clock between them, and the round and the shooter below; hidden outside a shoot-out.
    /// </summary>
    static void PenaltyBar(Scene s, GameObject root)
    {
        var bar = UiKit.Panel(s, ObjectNames.PenaltyBar, root, 0, 252, alpha: 0f).Anchor(0, 1).GameObject;
        UiKit.Sprite(s, "PenaltyBarBack", bar, 0, 0, "penaltybar", GoalArt.PenaltyBarWidth, GoalArt.PenaltyBarHeight);
        const float gap = 36, inner = 40;
        for (int i = 0; i < PenaltyShootout.Kicks; i++)
        {
            float fromCentre = inner + (PenaltyShootout.Kicks - 1 - i) * gap;
            UiKit.Sprite(s, ObjectNames.PenaltyMark(Side.Blue, i), bar, -fromCentre, 2, GoalArt.PenaltyMarkSprite(PenaltyMark.ToCome), GoalArt.MarkSize, GoalArt.MarkSize);
            UiKit.Sprite(s, ObjectNames.PenaltyMark(Side.Red, i), bar, inner + i * gap, 2, GoalArt.PenaltyMarkSprite(PenaltyMark.ToCome), GoalArt.MarkSize, GoalArt.MarkSize);
        }
        UiKit.Label(s, ObjectNames.PenaltyClock, bar, 0, 3, "6", 38);
        UiKit.Label(s, ObjectNames.PenaltyRound, bar, 0, -44, "KICK 1", 22, UiKit.Gold);
        UiKit.Label(s, ObjectNames.PenaltyShooter, bar, 0, -70, "", 24);
    }
}
