/*
 * Creates four 1×1 white sprites tinted gold under one node and hands them to a FocusRing
 * component on the UI root, which the caller gets back.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The focus ring of keyboard and pad play: four gold bars over everything else on the canvas.</summary>
internal static class FocusFrame
{
    public const int Depth = 1000;

    public static FocusRing Build(Scene s, GameObject uiRoot)
    {
        var panel = UiKit.Panel(s, "FocusRingPanel", uiRoot, 0, 0);
        panel.Depth = Depth;
        var ring = UiKit.Node(s, "FocusRing", panel.GameObject, 0, 0);
        UISprite Bar(string name)
        {
            var bar = UiKit.Sprite(s, name, ring, 0, 0, "white", 1, 1);
            bar.Color = UiKit.Gold;
            return bar;
        }
        // The component sits on the UI root and not on the ring, so switching the ring off below
        // leaves the component's own object active.
        var focus = uiRoot.AddComponent<FocusRing>(f =>
        {
            f.Ring = ring;
            f.Top = Bar("FocusRingTop");
            f.Bottom = Bar("FocusRingBottom");
            f.Left = Bar("FocusRingLeft");
            f.Right = Bar("FocusRingRight");
        });
        ring.SetActive(false);
        return focus;
    }
}
