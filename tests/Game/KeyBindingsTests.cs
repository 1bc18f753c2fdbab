using Microsoft.Xna.Framework.Input;
using RimRally.Platform;
using RimRally.Tests.Storage;

namespace RimRally.Tests.Game;

/// <summary>The bindings model on a bare in-memory store: defaults, swap, reset, fallback and refusal.</summary>
public class KeyBindingsTests
{
    static readonly Control RedLeft = Control.Of(Side.Red, ControlKind.Left), RedJump = Control.Of(Side.Red, ControlKind.Jump),
        BlueLeft = Control.Of(Side.Blue, ControlKind.Left), BlueJump = Control.Of(Side.Blue, ControlKind.Jump);

    static ProfileStore Store() => ProfileStore.Open(null, new DebugLog());

    /// <summary>
    /// The two players' defaults share no key, and by where the keys sit (whatever the layout calls them)
    /// red's three are the left hand's (the left half of the letters, the space bar for the thumb) and blue's
    /// the right hand's: no key of one player shares the other's half, where a cheap keyboard's matrix ghosts
    /// a third key held with two. Every layout puts them on the same places.
    /// </summary>
    [Theory]
    [InlineData(KeyLayout.Qwerty)]
    [InlineData(KeyLayout.Azerty)]
    [InlineData(KeyLayout.Qwertz)]
    public void The_default_keys_of_the_two_players_do_not_collide_and_keep_to_their_own_hands(KeyLayout layout)
    {
        var keys = Control.All.Select(c => KeyLayouts.DefaultKey(layout, c)).ToArray();
        Assert.Equal(keys.Length, keys.Distinct().Count());
        foreach (var side in Side.Both)
        {
            var places = new[] { ControlKind.Left, ControlKind.Right, ControlKind.Jump }
                .Select(kind => KeyLayouts.PlaceOf(layout, KeyLayouts.DefaultKey(layout, Control.Of(side, kind))))
                .ToArray();
            Assert.Equal(places, side.IsRed ? new[] { Keys.A, Keys.D, Keys.Space } : new[] { Keys.J, Keys.L, Keys.I });
            foreach (var place in places)
            {
                var (row, column) = KeyLayouts.Position(place)!.Value;
                if (side.IsRed) Assert.True(column <= 4, $"{place} at column {column} is not the left hand's");
                else Assert.True(column >= 5 && row < 3, $"{place} at column {column} is not the right hand's");
            }
        }
    }

    [Fact]
    public void On_azerty_the_red_left_is_q_and_the_others_keep_their_letters()
    {
        Assert.Equal(Keys.Q, KeyLayouts.DefaultKey(KeyLayout.Azerty, RedLeft));
        Assert.Equal(Keys.A, KeyLayouts.DefaultKey(KeyLayout.Qwertz, RedLeft));
        Assert.Equal(Keys.Z, KeyLayouts.SymbolAt(KeyLayout.Qwertz, Keys.Y));
        Assert.Equal(Keys.Z, KeyLayouts.SymbolAt(KeyLayout.Azerty, Keys.W));
    }

    [Fact]
    public void A_key_held_by_another_control_asks_to_swap_and_the_swap_trades_them()
    {
        using var store = Store();
        var b = new KeyBindings(store);
        var offer = b.Offer(RedLeft, Press.OfKey(Keys.J));
        Assert.Equal(BindOutcome.Clash, offer.Outcome);
        Assert.Equal(new[] { BlueLeft }, offer.Others);
        Assert.Equal(Keys.A, b.Key(RedLeft)); // nothing changes before the answer

        Assert.Equal(BindOutcome.Bound, b.Swap(RedLeft, Press.OfKey(Keys.J)).Outcome);
        Assert.Equal((Keys.J, Keys.A), (b.Key(RedLeft), b.Key(BlueLeft)));
        Assert.Equal("J,Left", store.GetString(ProfileKeys.Binding(RedLeft)));
        Assert.Equal("A,Left", store.GetString(ProfileKeys.Binding(BlueLeft)));
    }

    [Fact]
    public void Pad_buttons_clash_only_on_the_same_pad_or_with_back_and_pause()
    {
        using var store = Store();
        var b = new KeyBindings(store);
        Assert.Equal(BindOutcome.Bound, b.Offer(RedJump, Press.OfPad(PadButtons.X)).Outcome);
        Assert.Equal(BindOutcome.Bound, b.Offer(BlueJump, Press.OfPad(PadButtons.X)).Outcome); // the other pad
        var back = b.Offer(Control.Back, Press.OfPad(PadButtons.X));
        Assert.Equal(BindOutcome.Clash, back.Outcome);
        Assert.Equal(new[] { RedJump, BlueJump }, back.Others);
        Assert.Equal(BindOutcome.Bound, b.Swap(Control.Back, Press.OfPad(PadButtons.X)).Outcome);
        Assert.Equal((PadButtons.X, PadButtons.B, PadButtons.B), (b.Pad(Control.Back), b.Pad(RedJump), b.Pad(BlueJump)));
    }

    [Fact]
    public void A_swap_that_would_clash_elsewhere_is_refused_and_changes_nothing()
    {
        using var store = Store();
        var b = new KeyBindings(store);
        // Red's jump taking B would hand back A, which blue's jump holds on the second pad: back reads every pad.
        var result = b.Swap(RedJump, Press.OfPad(PadButtons.B));
        Assert.Equal(BindOutcome.Refused, result.Outcome);
        Assert.NotEmpty(result.Message);
        Assert.Equal((PadButtons.A, PadButtons.B), (b.Pad(RedJump), b.Pad(Control.Back)));
        Assert.Equal("", store.GetString(ProfileKeys.Binding(RedJump)));
    }

    [Fact]
    public void Reset_puts_every_control_back_on_the_layouts_defaults()
    {
        using var store = Store();
        var b = new KeyBindings(store);
        b.ChooseLayout(KeyLayout.Azerty);
        b.Swap(RedLeft, Press.OfKey(Keys.J));
        b.Offer(Control.Pause, Press.OfKey(Keys.Tab));
        b.Offer(RedJump, Press.OfPad(PadButtons.Y));
        b.Reset();
        foreach (var c in Control.All)
        {
            Assert.Equal(KeyLayouts.DefaultKey(KeyLayout.Azerty, c), b.Key(c));
            Assert.Equal(KeyLayouts.DefaultPad(c), b.Pad(c));
        }
        Assert.Equal("Q,Left", store.GetString(ProfileKeys.Binding(RedLeft)));
        Assert.Equal(Keys.Q, new KeyBindings(store).Key(RedLeft));
    }

    /// <summary>A saved value that names no key (or button) the game reads falls back to that part's default.</summary>
    [Theory]
    [InlineData("Banana,Left", Keys.A, PadButtons.Left)]
    [InlineData("", Keys.A, PadButtons.Left)]
    [InlineData("65,1", Keys.A, PadButtons.Left)]          // numbers are no names
    [InlineData("None,None", Keys.A, PadButtons.Left)]
    [InlineData("F11,X", Keys.A, PadButtons.X)]            // the fullscreen key stays the window's
    [InlineData("Q", Keys.Q, PadButtons.Left)]
    [InlineData("Q,Left, Right", Keys.Q, PadButtons.Left)]
    [InlineData("Tab,Sideways", Keys.Tab, PadButtons.Left)]
    public void A_saved_binding_that_names_no_key_reads_as_the_default(string saved, Keys key, PadButtons pad)
    {
        using var store = Store();
        store.SetString(ProfileKeys.Binding(RedLeft), saved);
        var b = new KeyBindings(store);
        Assert.Equal((key, pad), (b.Key(RedLeft), b.Pad(RedLeft)));
    }

    [Fact]
    public void A_saved_set_in_which_two_controls_share_a_key_reads_as_the_defaults()
    {
        using var store = Store();
        store.SetString(ProfileKeys.Binding(RedLeft), "J,Left");
        store.SetString(ProfileKeys.Binding(Control.Pause), "Tab,Start");
        store.SetInt(ProfileKeys.KeyLayout, 9); // no layout: QWERTY
        var b = new KeyBindings(store);
        Assert.Equal(KeyLayout.Qwerty, b.Layout);
        Assert.Equal((Keys.A, Keys.J, Keys.P), (b.Key(RedLeft), b.Key(BlueLeft), b.Key(Control.Pause)));
    }

    /// <summary>A key with no name here (the window reads it as none) or one the game keeps would leave the control without its key: refused.</summary>
    [Theory]
    [InlineData(Keys.None)]
    [InlineData(Keys.F11)]
    [InlineData(Keys.LeftAlt)]
    [InlineData(Keys.Add)]
    public void A_binding_that_would_leave_a_control_without_a_key_is_refused_with_a_message(Keys key)
    {
        using var store = Store();
        var b = new KeyBindings(store);
        var result = b.Offer(RedLeft, Press.OfKey(key));
        Assert.Equal(BindOutcome.Refused, result.Outcome);
        Assert.Contains("RED LEFT KEEPS A", result.Message);
        Assert.Equal(Keys.A, b.Key(RedLeft));
        Assert.Equal(0, b.Version);
    }

    /// <summary>
    /// BACK and PAUSE act in the menus too, where the arrows, Enter, a pad's d-pad and A move and press the focus ring:
    /// on one of those they would back out (or quit) at every move. Refused when offered, when a swap would hand
    /// one over, and read as the default when saved.
    /// </summary>
    [Theory]
    [InlineData("back", Keys.Down, PadButtons.None)]
    [InlineData("back", Keys.Enter, PadButtons.None)]
    [InlineData("pause", Keys.Left, PadButtons.None)]
    [InlineData("back", Keys.None, PadButtons.A)]
    [InlineData("pause", Keys.None, PadButtons.Up)]
    public void Back_and_pause_take_none_of_the_focus_ring_s_keys(string which, Keys key, PadButtons pad)
    {
        var control = which == "back" ? Control.Back : Control.Pause;
        var press = pad == PadButtons.None ? Press.OfKey(key) : Press.OfPad(pad);
        using var store = Store();
        var b = new KeyBindings(store);
        var (keyBefore, padBefore) = (b.Key(control), b.Pad(control));
        var result = b.Swap(control, press);
        Assert.Equal(BindOutcome.Refused, result.Outcome);
        Assert.Contains("MOVES THE MENUS", result.Message);
        Assert.Equal((keyBefore, padBefore), (b.Key(control), b.Pad(control)));

        store.SetString(ProfileKeys.Binding(control), pad == PadButtons.None ? key + "," + padBefore : keyBefore + "," + pad);
        var saved = new KeyBindings(store);
        Assert.Equal((keyBefore, padBefore), (saved.Key(control), saved.Pad(control)));
    }

    [Fact]
    public void A_swap_that_would_hand_back_a_ring_key_is_refused()
    {
        using var store = Store();
        var b = new KeyBindings(store);
        Assert.Equal(BindOutcome.Bound, b.Offer(RedLeft, Press.OfKey(Keys.Down)).Outcome); // the arrows are fine to drive
        var result = b.Swap(RedLeft, Press.OfKey(Keys.Escape)); // BACK would take the down arrow
        Assert.Equal(BindOutcome.Refused, result.Outcome);
        Assert.Contains("MOVES THE MENUS", result.Message);
        Assert.Equal((Keys.Down, Keys.Escape), (b.Key(RedLeft), b.Key(Control.Back)));
    }

    [Fact]
    public void Choosing_a_layout_puts_the_keys_on_its_defaults_and_keeps_the_pad()
    {
        using var store = Store();
        var b = new KeyBindings(store);
        b.Offer(RedJump, Press.OfPad(PadButtons.Y));
        b.NextLayout();
        Assert.Equal((KeyLayout.Azerty, Keys.Q, PadButtons.Y), (b.Layout, b.Key(RedLeft), b.Pad(RedJump)));
        Assert.Equal(1, store.GetInt(ProfileKeys.KeyLayout));
    }
}
