using RimRally.Platform;

namespace RimRally.Tests.Game.Flows;

/// <summary>The outfit arrows' saved steps and who gets dressed, on a profile in memory with a few bare objects.</summary>
public class WardrobeTests
{
    [Theory]
    [InlineData(2, 1, 0)]   // right on the last hair wraps to the first
    [InlineData(0, -1, 2)]  // left on the first goes to the last
    [InlineData(9, 1, 0)]   // an odd saved value steps onto the list
    [InlineData(-4, -1, 2)]
    public void An_arrow_steps_round_the_slots_sprites_and_dresses_the_side_at_once(int saved, int step, int chosen)
    {
        using var engine = new Engine(new EngineOptions());
        GameObject player = null!, dummy = null!;
        engine.Load(s =>
        {
            player = s.Create("hair");
            player.Tag = "red2Hair";
            player.AddComponent<SpriteRenderer>();
            dummy = s.Create("DummyRedHair");
            dummy.AddComponent<UISprite>();
        });
        var store = engine.Store;
        store.SetInt("red1hair", saved);
        var wardrobe = new Wardrobe(store, tag => engine.Scene.FindAllWithTag(tag, includeInactive: true), engine.Scene.Find)
        {
            Hairs = new[] { "h0", "h1", "h2" }, HairOutlines = new[] { "o0", "o1", "o2" },
        };

        wardrobe.Change(Side.Red, Wardrobe.Slot.Hair, step);

        Assert.Equal(chosen, store.GetInt("red1hair"));
        Assert.Equal("h" + chosen, player.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal("h" + chosen, dummy.GetComponent<UISprite>()!.Sprite);
        Assert.Equal(0, store.GetInt("blue1hair"));
    }
}
