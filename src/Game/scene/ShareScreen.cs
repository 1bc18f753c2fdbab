using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// SHARE's look: the banner at the top with its ring of dots (or, once told, an icon), a heading, a line and the
/// folder; and the SHARE button in the replay's bottom bar, beside SKIP. The end panel's SHARE is built with the panel.
/// </summary>
internal static class ShareScreen
{
    public const int Depth = 990;
    const float Width = 820, Height = 112, Dots = 24, RingRadius = 38;

    public static void Build(Scene s, GameObject uiRoot, MainScript m)
    {
        var panel = UiKit.Panel(s, "shareBannerPanel", uiRoot, 0, ShareBanner.HiddenY, Width, Height);
        panel.Depth = Depth;
        panel.OutlineColor = UiKit.Gold;
        var obj = panel.GameObject;
        var banner = obj.AddComponent<ShareBanner>();
        const float left = -Width / 2 + 70;
        banner.ring = UiKit.Node(s, "shareRing", obj, left, 0);
        banner.dots = Enumerable.Range(0, (int)Dots).Select(i =>
        {
            // clockwise from the top, as a clock's hand fills it
            float a = MathHelper.TwoPi * i / Dots;
            return UiKit.Sprite(s, $"shareRingDot{i}", banner.ring, RingRadius * MathF.Sin(a), RingRadius * MathF.Cos(a), "btn_round", 11, 11);
        }).ToArray();
        banner.figure = UiKit.Label(s, "shareRingFigure", banner.ring, 0, 0, "0%", 20);
        banner.icon = UiKit.Sprite(s, "shareIcon", obj, left, 0, "icon_replay", 84, 84);
        const float text = left + 70;
        banner.title = UiKit.Label(s, "shareTitle", obj, text, 30, "", 28, UiKit.Gold, align: TextAlignment.Left);
        banner.body = UiKit.Label(s, "shareText", obj, text, -2, "", 19, align: TextAlignment.Left, bold: false);
        banner.place = UiKit.Label(s, "shareWhere", obj, text, -32, "", 18, new Color(170, 190, 225), bold: false, align: TextAlignment.Left);
        obj.AddComponent<UIButton>(b => { b.Width = Width; b.Height = Height; b.PressedScale = 1f; b.OnClick = banner.Dismiss; });
        obj.SetActive(false);

        var replay = s.Find("GoalReplay")!.GetComponent<GoalReplay>()!;
        var share = s.Create("GoalShare").AddComponent<GoalShare>(g => { g.m = m; g.replay = replay; g.banner = banner; });

        UiKit.Button(s, "replayShareButton", s.Find("GoalReplayScreen")!, 320, -320, "btn_wide_blue", 170, 64, caption: "SHARE",
            captionSize: 30, onClick: share.Share).Anchor(1, -1);
    }
}
