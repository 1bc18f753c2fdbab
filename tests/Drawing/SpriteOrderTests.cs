/*
 * Checks which sprite renderers SpriteOrder.Collect picks from a scene and in what order they are
 * drawn, first meaning furthest back. DrawOrder builds a scene, collects, and returns object
 * names, while Sprite makes the objects that the tests then vary.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Drawing;

public class SpriteOrderTests
{
    static List<string> DrawOrder(Action<Scene> build)
    {
        using var engine = new Engine(new EngineOptions());
        engine.Load(build);
        // ToList runs the query at once, while the engine is still alive; a lazy result would be
        // read after its disposal.
        return SpriteOrder.Collect(engine.Scene).Select(r => r.GameObject.Name).ToList();
    }

    static GameObject Sprite(Scene s, string name, int order = 0, float z = 0, GameObject? parent = null)
    {
        var obj = s.Create(name, parent, new Vector3(0, 0, z));
        // The sprite name only has to be set, as it is never registered in the library and Collect
        // lists the renderer all the same.
        obj.AddComponent<SpriteRenderer>(r => { r.Sprite = "any"; r.SortingOrder = order; });
        return obj;
    }

    /// <summary>
    /// "back" has the nearest z, -10, but its sorting order of -2 wins. Among the zeros, z 3 comes
    /// before 0 and 0 before -1, and "parent" and "child" tie at 0, so the hierarchy puts the
    /// parent first.
    /// </summary>
    [Fact]
    public void Sorting_order_first_then_farther_first_then_hierarchy()
    {
        var order = DrawOrder(s =>
        {
            Sprite(s, "front", order: 5);
            Sprite(s, "near", z: -1);
            Sprite(s, "far", z: 3);
            var parent = Sprite(s, "parent");
            Sprite(s, "child", parent: parent);
            Sprite(s, "back", order: -2, z: -10);
        });
        Assert.Equal(new[] { "back", "far", "parent", "child", "near", "front" }, order);
    }

    /// <summary>
    /// Each object differs from "shown" in one way. The child's own renderer is untouched, so it
    /// has to be left out because of its inactive parent.
    /// </summary>
    [Fact]
    public void Hidden_disabled_inactive_and_unnamed_renderers_are_left_out()
    {
        var order = DrawOrder(s =>
        {
            Sprite(s, "shown");
            Sprite(s, "invisible").GetComponent<SpriteRenderer>()!.Visible = false;
            Sprite(s, "disabled").GetComponent<SpriteRenderer>()!.Enabled = false;
            Sprite(s, "clear").GetComponent<SpriteRenderer>()!.Color = Color.Transparent;
            Sprite(s, "unnamed").GetComponent<SpriteRenderer>()!.Sprite = null;
            var off = Sprite(s, "inactive parent");
            Sprite(s, "under inactive", parent: off);
            off.SetActive(false);
        });
        Assert.Equal(new[] { "shown" }, order);
    }
}
