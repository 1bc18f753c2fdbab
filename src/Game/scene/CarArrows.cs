using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The four arrows that point out the human cars: 0 and 1 over the blue car, 2 and 3 over the red car.
/// Each car gets a team-coloured arrow on a soft light that lifts it off the crowd behind. All start hidden.
/// Also the two edge badges that point to a hoop out of view.
/// </summary>
internal static class CarArrows
{
    public const int OrderArrow = 40;

    public static void Build(Scene s, MainScript m)
    {
        var arrows = new GameObject[4];
        for (int i = 0; i < arrows.Length; i++)
        {
            var side = Side.Both[i / 2]; // arrows 0 and 1 over the blue car, 2 and 3 over the red one
            bool glow = i % 2 == 1;
            var colour = UiKit.ColourOf(side);
            var arrow = s.Create(glow ? $"arrowGlow_{i / 2}" : $"arrowIcon_{i / 2}");
            // The back icon points left; a quarter turn makes it point down at the car.
            arrow.Rotation = glow ? 0 : 90;
            arrow.LocalScale = glow ? new Vector3(7f, 7f, 1) : new Vector3(5f, 5f, 1);
            arrow.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = glow ? "dot" : "icon_back";
                r.Color = glow ? new Color(255, 255, 255, 190) : colour;
                r.SortingOrder = glow ? OrderArrow - 1 : OrderArrow;
            });
            arrow.AddComponent<ArrowIcon>(a => a.side = side);
            arrow.SetActive(false);
            arrows[i] = arrow;
        }
        m.arrowIcons = arrows;

        // The edge badges that point to a hoop or the ball the camera has lost.
        for (int hoop = 0; hoop < 2; hoop++)
        {
            int index = hoop;
            var marker = s.Create(hoop == 0 ? "hoopMarkerLeft" : "hoopMarkerRight");
            marker.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = index == 0 ? "hoop_marker_blue" : "hoop_marker_red";
                r.SortingOrder = OrderArrow;
                r.Visible = false;
            });
            marker.AddComponent<HoopMarker>(h => h.hoopIndex = index);
            // The defending side's shape on the badge's rim, over the disc (the badge keeps it there as it flips).
            var mark = s.Create(TeamMark.Child, marker, new Vector3(HoopMarker.DiscX, 0.36f, 0));
            mark.LocalScale = new Vector3(0.42f, 0.42f, 1);
            mark.AddComponent<SpriteRenderer>(r => { r.Sprite = TeamMarkArt.Sprite(Side.Both[index]); r.SortingOrder = OrderArrow + 1; r.Visible = false; });
            marker.AddComponent<TeamMark>();
        }
        var ballMarker = s.Create("ballMarker");
        ballMarker.AddComponent<SpriteRenderer>(r => { r.Sprite = "ball_marker"; r.SortingOrder = OrderArrow; r.Visible = false; });
        ballMarker.AddComponent<BallMarker>();
    }
}
