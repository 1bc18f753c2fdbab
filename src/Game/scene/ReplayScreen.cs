using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The goal replay's look: dark bars over the top and bottom of the field, a "REPLAY" tag with its red dot, a bar
/// filling as the clip runs, SHARE and the SKIP button; and the end panel's labelled WATCH THE GOAL button over REMATCH.
/// </summary>
internal static class ReplayScreen
{
    public const int Depth = 45;
    const float BarWidth = 440;

    public static void Build(Scene s, GameObject uiRoot, MainScript m)
    {
        var replay = s.Create("GoalReplay").AddComponent<GoalReplay>(r => r.m = m);

        var panel = UiKit.Panel(s, "GoalReplayScreen", uiRoot, 0, 0);
        panel.Depth = Depth;
        var screen = panel.GameObject;
        var dark = new Color(6, 8, 18, 200);
        UiKit.Sprite(s, "replayBarTop", screen, 0, 320, "white", 1280, 80).FillScreen(height: false).Anchor(0, 1).Color = dark;
        UiKit.Sprite(s, "replayBarBottom", screen, 0, -320, "white", 1280, 80).FillScreen(height: false).Anchor(0, -1).Color = dark;
        // The tag sits in the bottom bar: the top one is under the players' names.
        UiKit.Sprite(s, "replayDot", screen, -592, -320, "btn_round", 26, 26).Anchor(-1, -1).Color = new Color(255, 60, 60);
        UiKit.Label(s, "replayTitle", screen, -500, -320, "REPLAY", 40).Anchor(-1, -1);
        UiKit.Sprite(s, "replayTrack", screen, 0, -320, "white", BarWidth, 10).Anchor(0, -1).Color = new Color(255, 255, 255, 60);
        // The fill grows from the track's left end: its node sits there and only its width scale changes.
        var fill = UiKit.Node(s, "replayProgress", screen, -BarWidth / 2, -320);
        fill.AddComponent<ScreenAnchor>(a => a.Edge = new Vector2(0, -1));
        UiKit.Sprite(s, "replayProgressFill", fill, BarWidth / 2, 0, "white", BarWidth, 10).Color = UiKit.Gold;
        UiKit.Button(s, "replaySkipButton", screen, 520, -320, "btn_wide", 200, 64, caption: "SKIP", captionSize: 30, onClick: replay.Stop).Anchor(1, -1);
        screen.SetActive(false);
        replay.screen = screen;
        replay.progressBar = fill;

        // Over REMATCH, under the winner's banner, and named for what it does: a look back, not a restart.
        var rematch = s.Find("rematchButtonEndGame");
        var watch = UiKit.Button(s, "watchGoalButton", rematch!, 0, 92, "btn_wide_blue", 300, 72, caption: "WATCH THE GOAL",
            captionSize: 26, onClick: m.watchGoal).GameObject;
        UiKit.Sprite(s, "watchGoalButtonIcon", watch, -122, 2, "icon_replay", 40, 40);
        watch.Find("watchGoalButtonText")!.LocalPosition = new Vector3(20, 0, 0);
        watch.SetActive(false);
        replay.offerButton = watch;
    }
}
