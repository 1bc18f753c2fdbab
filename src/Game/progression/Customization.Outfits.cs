using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// The outfit buttons (the Wardrobe dresses the players) and the outfit panels' slides.
public sealed partial class Customization
{
    /// <summary>The outfits: their sprites, the saved choices and who wears them.</summary>
    public Wardrobe Wardrobe => wardrobe ??= new Wardrobe(Store, tag => Scene.FindAllWithTag(tag, includeInactive: true), Find);
    Wardrobe? wardrobe;

    /// <summary>Outfit sprites; each outline array runs alongside its main array.</summary>
    public string[] hairs { get => Wardrobe.Hairs; set => Wardrobe.Hairs = value; }
    public string[] hairs_outlines { get => Wardrobe.HairOutlines; set => Wardrobe.HairOutlines = value; }
    public string[] shirts { get => Wardrobe.Shirts; set => Wardrobe.Shirts = value; }
    public string[] shirts_outlines { get => Wardrobe.ShirtOutlines; set => Wardrobe.ShirtOutlines = value; }
    public string[] shoes { get => Wardrobe.Shoes; set => Wardrobe.Shoes = value; }

    public void redHairChangeRightButton() => Wardrobe.Change(Side.Red, Wardrobe.Slot.Hair, 1);
    public void redHairChangeLeftButton() => Wardrobe.Change(Side.Red, Wardrobe.Slot.Hair, -1);
    public void blueHairChangeRightButton() => Wardrobe.Change(Side.Blue, Wardrobe.Slot.Hair, 1);
    public void blueHairChangeLeftButton() => Wardrobe.Change(Side.Blue, Wardrobe.Slot.Hair, -1);
    public void redShirtChangeRightButton() => Wardrobe.Change(Side.Red, Wardrobe.Slot.Shirt, 1);
    public void redShirtChangeLeftButton() => Wardrobe.Change(Side.Red, Wardrobe.Slot.Shirt, -1);
    public void blueShirtChangeRightButton() => Wardrobe.Change(Side.Blue, Wardrobe.Slot.Shirt, 1);
    public void blueShirtChangeLeftButton() => Wardrobe.Change(Side.Blue, Wardrobe.Slot.Shirt, -1);
    public void redShoesChangeRightButton() => Wardrobe.Change(Side.Red, Wardrobe.Slot.Shoes, 1);
    public void redShoesChangeLeftButton() => Wardrobe.Change(Side.Red, Wardrobe.Slot.Shoes, -1);
    public void blueShoesChangeRightButton() => Wardrobe.Change(Side.Blue, Wardrobe.Slot.Shoes, 1);
    public void blueShoesChangeLeftButton() => Wardrobe.Change(Side.Blue, Wardrobe.Slot.Shoes, -1);

    /// <summary>Dresses every outfit target of both sides from the six saved outfit keys.</summary>
    public void StartOutfitControl() => Wardrobe.DressAll();

    // ---- the outfit panels' slides ----

    public static readonly Vector3 PanelShown = new(0, 10, 0), PanelParked = new(0, 1200, 0);
    public const float PanelSlideSeconds = 0.35f;

    public void RedCustomPanelIn() => SlidePanel(Side.Red, show: true);
    public void RedCustomPanelOut() => SlidePanel(Side.Red, show: false);
    public void BlueCustomPanelIn() => SlidePanel(Side.Blue, show: true);
    public void BlueCustomPanelOut() => SlidePanel(Side.Blue, show: false);

    void SlidePanel(Side side, bool show)
    {
        if (m != null)
        {
            if (side.IsRed) m.redCostimizeEnable = show;
            else m.blueCostimizeEnable = show;
        }
        SlideOutfitPanel(side, show);
    }

    /// <summary>The side's outfit panel in or out, flags untouched: the tabs bring in their side's panel this way.</summary>
    void SlideOutfitPanel(Side side, bool show)
    {
        var panel = Find(side.Name + "CustomizePanel");
        if (panel == null) return;
        panel.GetComponent<Widget>()?.TweenAlpha(show ? 1f : 0f, PanelSlideSeconds);
        panel.TweenLocalPosition(show ? PanelShown : PanelParked, PanelSlideSeconds).SetEase(show ? easeCurveIn : easeCurveOut);
    }
}
