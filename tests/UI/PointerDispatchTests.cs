/*
 * Checks how queued pointer events reach buttons on a canvas: which button is hit, which pointer
 * holds it, and when press, release and click are raised. Load builds a scene under a fresh
 * canvas, Button adds a button that logs its events by name, and Pointer queues one event and runs
 * a frame to deliver it. The tests then compare the shared event list, whose order matters, or
 * read the button's own state. Positions are in canvas units around the centre, with y upwards.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.UI;

public class PointerDispatchTests : IDisposable
{
    readonly Engine engine = new(new EngineOptions()) { RethrowBehaviourErrors = true };
    readonly List<string> events = new();

    public void Dispose() => engine.Dispose();

    GameObject canvas = null!; // made by every Load

    /// <summary>
    /// Sets the canvas field before calling build, because Button falls back to it as the parent.
    /// </summary>
    void Load(Action<Scene> build) => engine.Load(scene =>
    {
        canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        build(scene);
    });

    /// <summary>
    /// Must be called within Load, once the canvas exists. The default 100 by 100 area reaches 50
    /// units to each side of its position, which the pointer coordinates in the tests rely on.
    /// </summary>
    UIButton Button(Scene scene, string name, Vector2 at, GameObject? parent = null, float size = 100, int depth = 0)
    {
        var obj = scene.Create(name, parent ?? canvas, new Vector3(at, 0));
        return obj.AddComponent<UIButton>(b =>
        {
            b.Width = size; b.Height = size; b.Depth = depth;
            b.OnPress += () => events.Add($"press {name}");
            b.OnRelease += () => events.Add($"release {name}");
            b.OnClick += () => events.Add($"click {name}");
        });
    }

    /// <summary>
    /// Input is queued and then handled by the engine's frame, so the effects can be checked as
    /// soon as this returns.
    /// </summary>
    void Pointer(int id, float x, float y, bool down)
    {
        engine.Input.QueuePointer(id, new Vector2(x, y), down);
        engine.RunFrames(1);
    }

    [Fact]
    public void Down_presses_and_up_over_the_button_releases_and_clicks()
    {
        UIButton b = null!;
        Load(s => b = Button(s, "A", new Vector2(200, -100)));

        Pointer(0, 230, -80, true);
        Assert.True(b!.IsPressed);
        Assert.Equal(new[] { "press A" }, events);

        // The button covers x 150 to 250 and y -150 to -50, so the pointer has moved but is still
        // over it. Release is raised before click.
        Pointer(0, 170, -140, false);
        Assert.False(b.IsPressed);
        Assert.Equal(new[] { "press A", "release A", "click A" }, events);
    }

    [Fact]
    public void Up_away_from_the_button_releases_without_a_click()
    {
        Load(s => Button(s, "A", Vector2.Zero));
        Pointer(0, 0, 0, true);
        // At x = 300 the pointer is far outside the 50-unit half width. The release still goes to
        // the button that took the press, but a click needs the pointer to be over it.
        Pointer(0, 300, 0, false);
        Assert.Equal(new[] { "press A", "release A" }, events);
    }

    [Fact]
    public void A_button_with_its_touch_area_off_ignores_pointers()
    {
        UIButton b = null!;
        Load(s => { b = Button(s, "A", Vector2.Zero); b.TouchEnabled = false; });
        Pointer(0, 0, 0, true);
        Pointer(0, 0, 0, false);
        Assert.Empty(events);
        Assert.False(b!.IsPressed);
    }

    [Fact]
    public void Touch_area_switched_off_while_held_still_releases_but_does_not_click()
    {
        UIButton b = null!;
        Load(s => b = Button(s, "Jump", Vector2.Zero));
        Pointer(3, 0, 0, true);
        // A held button must still get its release, or it would stay pressed; the click is dropped
        // because the button can no longer be hit.
        b!.TouchEnabled = false;
        Pointer(3, 0, 0, false);
        Assert.Equal(new[] { "press Jump", "release Jump" }, events);
    }

    [Theory]
    [InlineData(0, 0, "B")]  // equal depth: later in the hierarchy is on top
    [InlineData(1, 0, "A")]  // depth beats hierarchy order
    [InlineData(0, -1, "A")]
    public void The_topmost_button_under_the_pointer_gets_the_press(int depthA, int depthB, string expected)
    {
        Load(s =>
        {
            Button(s, "A", Vector2.Zero, depth: depthA);
            Button(s, "B", new Vector2(20, 0), depth: depthB);
        });
        // A covers x -50 to 50 and B covers -30 to 70, so x = 10 lies in both and only the draw
        // order decides.
        Pointer(0, 10, 0, true);
        Assert.Equal(new[] { $"press {expected}" }, events);
    }

    [Fact]
    public void A_panel_raises_the_depth_of_everything_in_it()
    {
        Load(s =>
        {
            var low = s.Create("Low", canvas);
            low.AddComponent<UIPanel>(p => p.Depth = 1);
            Button(s, "InLow", Vector2.Zero, low, depth: 5);
            var high = s.Create("High", canvas);
            high.AddComponent<UIPanel>(p => p.Depth = 10);
            Button(s, "InHigh", Vector2.Zero, high);
            Button(s, "Loose", Vector2.Zero, depth: 9);
        });
        // A panel's depth is added to that of its buttons: InLow has 1 + 5 = 6, InHigh 10 + 0 = 10
        // and Loose 9, so InHigh is on top although its own depth is the lowest.
        Pointer(0, 0, 0, true);
        Assert.Equal(new[] { "press InHigh" }, events);
    }

    [Fact]
    public void Two_pointers_each_hold_their_own_button()
    {
        UIButton left = null!, right = null!;
        Load(s =>
        {
            left = Button(s, "Left", new Vector2(-400, -250));
            right = Button(s, "Right", new Vector2(400, -250));
        });
        // Both presses are queued before a single frame, so they are handled together, in the
        // order they were queued.
        engine.Input.QueuePointer(1, new Vector2(-400, -250), true);
        engine.Input.QueuePointer(2, new Vector2(400, -250), true);
        engine.RunFrames(1);
        Assert.True(left!.IsPressed);
        Assert.True(right!.IsPressed);

        Pointer(2, 400, -250, false);
        Assert.True(left.IsPressed);
        Assert.False(right.IsPressed);
        Assert.Equal(new[] { "press Left", "press Right", "release Right", "click Right" }, events);

        // Pointer 1 comes up away from its button, which still releases it: the pointer's id, not
        // its position, decides which button is let go.
        Pointer(1, 0, 0, false);
        Assert.False(left.IsPressed);
    }

    [Fact]
    public void A_second_pointer_on_a_held_button_gets_nothing()
    {
        Load(s => Button(s, "A", Vector2.Zero));
        Pointer(1, 0, 0, true);
        // The button belongs to pointer 1 until that one comes up, so pointer 2 raises neither a
        // press nor, on its way up, a release or click.
        Pointer(2, 0, 0, true);
        Pointer(2, 0, 0, false);
        Assert.Equal(new[] { "press A" }, events);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.3f, true)]
    public void A_faded_out_parent_panel_hides_its_buttons_from_pointers(float panelAlpha, bool pressed)
    {
        UIButton b = null!;
        Load(s =>
        {
            var panel = s.Create("Panel", canvas);
            panel.AddComponent<UIPanel>(p => p.Alpha = panelAlpha);
            b = Button(s, "A", Vector2.Zero, panel);
        });
        // The panel's alpha carries through to the button, whose own alpha leaves it unchanged. At
        // 0 the button cannot be hit; at 0.3 it is faint but still takes the press.
        Assert.Equal(panelAlpha, b!.DrawAlpha, 4);
        Pointer(0, 0, 0, true);
        Assert.Equal(pressed, b.IsPressed);
    }

    [Fact]
    public void A_faded_out_sprite_on_the_button_object_hides_it_too()
    {
        Load(s =>
        {
            var b = Button(s, "A", Vector2.Zero);
            b.GameObject.AddComponent<UISprite>(sp => sp.Alpha = 0f);
        });
        Pointer(0, 0, 0, true);
        Assert.Empty(events);
    }

    [Fact]
    public void Buttons_outside_any_canvas_or_on_inactive_objects_are_not_hit()
    {
        Load(s =>
        {
            // Built by hand because Button would put it under the canvas. It shares its position
            // with the hidden button, so one press tests both cases.
            var loose = s.Create("Loose");
            loose.AddComponent<UIButton>(b => { b.Width = 100; b.Height = 100; b.OnPress += () => events.Add("press Loose"); });
            Button(s, "Hidden", Vector2.Zero).GameObject.SetActive(false);
        });
        Pointer(0, 0, 0, true);
        Assert.Empty(events);
    }

    [Fact]
    public void Hiding_a_held_button_releases_it_without_a_click()
    {
        UIButton b = null!;
        Load(s => b = Button(s, "Drive", Vector2.Zero));
        Pointer(0, 0, 0, true);
        // Deactivating releases the button at once, without waiting for a frame. The later pointer
        // up finds nothing held, so no second release is logged.
        b!.GameObject.SetActive(false);
        Assert.False(b.IsPressed);
        Pointer(0, 0, 0, false);
        Assert.Equal(new[] { "press Drive", "release Drive" }, events);
    }

    [Theory]
    [InlineData(1f, 0f, 70f, 0f, false)]
    [InlineData(2f, 0f, 70f, 0f, true)]      // scale grows the touch area
    [InlineData(1f, 0f, 40f, 40f, true)]
    [InlineData(1f, 45f, 40f, 40f, false)]   // turned by 45°, the square's side passes inside that point
    [InlineData(1f, 45f, 0f, 69f, true)]     // and its corner now points up
    [InlineData(1f, 45f, 0f, 72f, false)]
    [InlineData(0f, 0f, 0f, 0f, false)]      // scaled to nothing
    public void The_touch_area_follows_the_objects_pose(float scale, float rotation, float x, float y, bool inside)
    {
        UIButton b = null!;
        Load(s =>
        {
            b = Button(s, "A", Vector2.Zero);
            b.GameObject.LocalScale = new Vector3(scale, scale, 1);
            b.GameObject.LocalRotation = rotation;
        });
        // The half side is 50 and the half diagonal about 70.7. Turned by 45°, the square reaches
        // 70.7 straight up, so 69 is inside and 72 is not, while (40, 40) is 56.6 from the centre,
        // beyond the side at 50. At scale 0 not even the centre counts.
        Assert.Equal(inside, b!.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void A_button_without_a_size_uses_its_sprite_widget()
    {
        UIButton b = null!;
        Load(s =>
        {
            var obj = s.Create("Jump", canvas);
            obj.AddComponent<UISprite>(sp => { sp.Width = 200; sp.Height = 80; });
            b = obj.AddComponent<UIButton>();
        });
        // The button has no width or height of its own, so the 200 by 80 sprite gives half sizes
        // of 100 and 40.
        Assert.True(b!.Contains(new Vector2(95, 35)));
        Assert.False(b.Contains(new Vector2(105, 0)));
    }

    [Fact]
    public void Scripts_can_press_release_and_click_by_operation()
    {
        UIButton b = null!;
        Load(s => b = Button(s, "A", Vector2.Zero));
        b!.Press();
        // Pressing a button that is already pressed raises nothing. Click raises its event alone,
        // with no press or release around it.
        b.Press();
        b.Release();
        b.Click();
        Assert.Equal(new[] { "press A", "release A", "click A" }, events);
    }

    [Fact]
    public void A_copy_of_a_held_button_starts_released()
    {
        UIButton copy = null!;
        Load(s => Button(s, "A", Vector2.Zero));
        Pointer(0, 0, 0, true);
        var original = engine.Scene.Find("A");
        // The copy is made while the pointer holds the original. The pressed state must not be
        // carried over, as no pointer holds the copy and none would release it.
        copy = engine.Scene.Instantiate(original!, canvas).GetComponent<UIButton>()!;
        Assert.True(original!.GetComponent<UIButton>()!.IsPressed);
        Assert.False(copy!.IsPressed);
    }
}
