/*
 * Checks which widgets are drawn and in what order, from the bottom up, and how a sprite widget
 * finds its size. Order builds a scene under one canvas and returns the names that
 * UIDrawOrder.Collect yields, while Widget creates a named object carrying one widget of a given
 * depth.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.UI;

public class UIDrawOrderTests
{
    static List<string> Order(Action<Scene, GameObject> build)
    {
        using var engine = new Engine(new EngineOptions());
        engine.Load(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            build(s, canvas);
        });
        // ToList reads the names out before the using declaration disposes the engine.
        return UIDrawOrder.Collect(engine.Scene).Select(w => w.GameObject.Name).ToList();
    }

    /// <summary>
    /// Returns the object rather than the widget, so it can serve as a parent or be deactivated. A
    /// null parent leaves it outside any canvas.
    /// </summary>
    static GameObject Widget<T>(Scene s, string name, GameObject parent, int depth = 0) where T : Widget, new()
    {
        var obj = s.Create(name, parent);
        obj.AddComponent<T>(w => w.Depth = depth);
        return obj;
    }

    [Fact]
    public void Parents_draw_below_their_children_and_depth_adds_up_the_tree()
    {
        var order = Order((s, canvas) =>
        {
            var banner = Widget<UIPanel>(s, "Banner", canvas, depth: 2);
            Widget<UILabel>(s, "BannerText", banner);
            var menu = Widget<UIPanel>(s, "Menu", canvas);
            Widget<UISprite>(s, "MenuBack", menu);
            Widget<UILabel>(s, "MenuTitle", menu, depth: 3);
        });
        // Summed depths are Canvas, Menu and MenuBack 0, Banner and BannerText 2, MenuTitle 3.
        // Equal depths keep hierarchy order, so Menu comes before Banner although it was created
        // later.
        Assert.Equal(new[] { "Canvas", "Menu", "MenuBack", "Banner", "BannerText", "MenuTitle" }, order);
    }

    [Fact]
    public void A_disabled_canvas_or_inactive_branch_draws_nothing()
    {
        using var engine = new Engine(new EngineOptions());
        engine.Load(s =>
        {
            var off = s.Create("Off");
            off.AddComponent<Canvas>(c => c.Enabled = false);
            Widget<UILabel>(s, "UnderOff", off);
            var on = s.Create("On");
            on.AddComponent<Canvas>();
            Widget<UILabel>(s, "Shown", on);
            Widget<UILabel>(s, "Hidden", on).SetActive(false);
            Widget<UILabel>(s, "NoCanvas", null!);
        });
        Assert.Equal(new[] { "On", "Shown" }, UIDrawOrder.Collect(engine.Scene).Select(w => w.Name));
    }

    [Fact]
    public void A_sprite_widget_without_a_size_takes_its_sprites_canvas_size()
    {
        using var engine = new Engine(new EngineOptions());
        engine.Sprites.Register("button", 300, 120, (_, _, _) => { }, pixelsPerUnit: 200);
        UISprite sprite = null!;
        engine.Load(s => sprite = s.Create("Button").AddComponent<UISprite>(w => { w.Sprite = "button"; w.Height = 90; }));
        // The unset width comes from the sprite: 300 pixels at 200 per unit are 1.5 units, or 150
        // on the canvas. The height that was set, 90, wins over the sprite's 60.
        Assert.Equal(new Vector2(150, 90), sprite!.Size);
        sprite.Sprite = "missing";
        // An unknown sprite name gives a width of 0 and does not throw; the set height stays.
        Assert.Equal(new Vector2(0, 90), sprite.Size);
    }
}
