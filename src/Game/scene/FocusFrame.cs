using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The focus ring of keyboard and pad play: four white bars on dark ones, over everything else on the canvas.</summary>
internal static class FocusFrame
{
    public const int Depth = 1000;

    public static FocusRing Build(Scene s, GameObject uiRoot)
    {
        var panel = UiKit.Panel(s, "FocusRingPanel", uiRoot, 0, 0);
        panel.Depth = Depth;
        var ring = UiKit.Node(s, "FocusRing", panel.GameObject, 0, 0);
        // A dark bar under each bright one: the ring stands out on the gold, blue and red buttons alike.
        UISprite Bar(string name, Color colour)
        {
            var bar = UiKit.Sprite(s, name, ring, 0, 0, "white", 1, 1);
            bar.Color = colour;
            return bar;
        }
        string[] sides = { "Top", "Bottom", "Left", "Right" };
        var halo = sides.Select(side => Bar("FocusRingHalo" + side, new Color(10, 14, 32))).ToArray();
        var bars = sides.Select(side => Bar("FocusRing" + side, Color.White)).ToArray();
        var focus = uiRoot.AddComponent<FocusRing>(f => { f.Ring = ring; f.Bars = bars; f.Halo = halo; });
        ring.SetActive(false);
        return focus;
    }
}
