using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally;

/// <summary>What offering a control a new key or pad button came to.</summary>
public enum BindOutcome { Bound, Clash, Refused }

/// <summary>
/// The answer to an offer: bound at once, held back because the press is another control's (<see cref="Others"/>,
/// to swap or cancel), or refused with a short message for the page.
/// </summary>
public sealed record BindResult(BindOutcome Outcome, IReadOnlyList<Control> Others, string Message)
{
    public static readonly BindResult Bound = new(BindOutcome.Bound, Array.Empty<Control>(), "");
    public static BindResult Refused(string message) => new(BindOutcome.Refused, Array.Empty<Control>(), message);
}

/// <summary>
/// The key and the pad button of every <see cref="Control"/>, kept in the profile store, one text value a
/// control ("A,Left": the key's name, then the pad button's) and the layout whose defaults apply. A value that
/// names no key or button the game reads, or a key the game keeps for itself, reads as that control's
/// default; a saved set in which two controls would share a key (or a pad button) reads as the defaults. No
/// two controls ever share a key, nor two controls reading the same pad a button, and every control always
/// has both: a press that would leave one without is refused.
/// </summary>
public sealed class KeyBindings
{
    readonly ProfileStore store;
    readonly Keys[] keys = new Keys[Control.All.Count];
    readonly PadButtons[] pads = new PadButtons[Control.All.Count];

    public KeyBindings(ProfileStore store)
    {
        this.store = store;
        Layout = (KeyLayout)ProfileKeys.KeyLayout.Read(store);
        foreach (var control in Control.All)
        {
            var (key, pad) = Parse(store.GetString(ProfileKeys.Binding(control)));
            keys[control.Index] = key is { } k && Refusal(control, k) == null ? k : KeyLayouts.DefaultKey(Layout, control);
            pads[control.Index] = pad is { } p && Press.IsSingleButton(p) && PadRefusal(control, p) == null ? p : KeyLayouts.DefaultPad(control);
        }
        if (KeyClash()) DefaultKeys();
        if (PadClash()) DefaultPads();
    }

    public KeyLayout Layout { get; private set; }

    /// <summary>Counts every change, so the key caps and the page know to show the bindings again.</summary>
    public int Version { get; private set; }

    public Keys Key(Control control) => keys[control.Index];
    public PadButtons Pad(Control control) => pads[control.Index];

    /// <summary>A side's control's key and pad button, as the cars read them.</summary>
    public Keys Key(Side side, ControlKind kind) => Key(Control.Of(side, kind));
    public PadButtons Pad(Side side, ControlKind kind) => Pad(Control.Of(side, kind));

    /// <summary>
    /// Offers a control a key or a pad button: bound and saved when it is free (or already the control's), a
    /// clash naming the controls that hold it, or a refusal when the press is no key the game can read or one
    /// it keeps for itself.
    /// </summary>
    public BindResult Offer(Control control, Press press)
    {
        if (!press.IsPad && Refusal(control, press.Key) is { } why) return BindResult.Refused(why);
        if (press.IsPad && PadRefusal(control, press.Pad) is { } whyNot) return BindResult.Refused(whyNot);
        var others = Holders(control, press);
        if (others.Count > 0) return new BindResult(BindOutcome.Clash, others, $"{press.Label} IS {string.Join(" AND ", others.Select(o => o.Label))}'S");
        Set(control, press);
        Save();
        return BindResult.Bound;
    }

    /// <summary>
    /// Gives the control the press and each control that held it the control's old one. Refused, changing
    /// nothing, if the old one would then clash elsewhere (a pad button moving between a side and the shared
    /// back or pause).
    /// </summary>
    public BindResult Swap(Control control, Press press)
    {
        var offer = Offer(control, press);
        if (offer.Outcome != BindOutcome.Clash) return offer;
        var old = press.IsPad ? Press.OfPad(Pad(control)) : Press.OfKey(Key(control));
        var (keysBefore, padsBefore) = ((Keys[])keys.Clone(), (PadButtons[])pads.Clone());
        foreach (var other in offer.Others) Set(other, old);
        Set(control, press);
        string? refused = KeyClash() || PadClash() ? $"CAN'T SWAP: {old.Label} WOULD CLASH"
            : offer.Others.Any(other => (old.IsPad ? PadRefusal(other, old.Pad) : Refusal(other, old.Key)) != null) ? $"CAN'T SWAP: {old.Label} MOVES THE MENUS"
            : null;
        if (refused != null)
        {
            keysBefore.CopyTo(keys, 0);
            padsBefore.CopyTo(pads, 0);
            return BindResult.Refused(refused);
        }
        Save();
        return BindResult.Bound;
    }

    /// <summary>Every control back to the layout's default key and the default pad button.</summary>
    public void Reset()
    {
        DefaultKeys();
        DefaultPads();
        Save();
    }

    /// <summary>Chooses a layout and puts the keys on its defaults; the pad buttons stay as they are.</summary>
    public void ChooseLayout(KeyLayout layout)
    {
        Layout = layout;
        store.SetInt(ProfileKeys.KeyLayout, (int)layout);
        DefaultKeys();
        Save();
    }

    /// <summary>The next layout of the three, round again after the last.</summary>
    public void NextLayout() => ChooseLayout(KeyLayouts.All[((int)Layout + 1) % KeyLayouts.All.Count]);

    public string KeyLabel(Control control) => Press.KeyLabel(Key(control));
    public string PadLabel(Control control) => Press.PadLabel(Pad(control));

    /// <summary>Why a key cannot be the control's: it has no name the game reads, or the game keeps it; null when it can.</summary>
    string? Refusal(Control control, Keys key)
    {
        if (key == Keys.None || !Enum.IsDefined(key)) return $"THAT KEY HAS NO NAME HERE: {control.Label} KEEPS {KeyLabel(control)}";
        if (Array.IndexOf(KeptKeys, key) >= 0) return $"{Press.KeyLabel(key)} IS THE GAME'S OWN: {control.Label} KEEPS {KeyLabel(control)}";
        if (WorksMenus(control) && Array.IndexOf(RingKeys, key) >= 0) return $"{Press.KeyLabel(key)} MOVES THE MENUS: {control.Label} KEEPS {KeyLabel(control)}";
        return null;
    }

    /// <summary>Why a pad button cannot be the control's: not one button the game reads, or one the focus ring uses; null when it can.</summary>
    string? PadRefusal(Control control, PadButtons button)
    {
        if (!Press.IsSingleButton(button)) return $"THAT BUTTON CAN'T BE READ: {control.Label} KEEPS {PadLabel(control)}";
        if (WorksMenus(control) && (RingButtons & button) != 0) return $"{Press.PadLabel(button)} MOVES THE MENUS: {control.Label} KEEPS {PadLabel(control)}";
        return null;
    }

    /// <summary>
    /// Back and pause act in the menus and on the pause panel too, where the focus ring moves on the arrows (a pad's
    /// d-pad) and presses on Enter (A): on one of those they would back out, or quit, at every move.
    /// </summary>
    static bool WorksMenus(Control control) => control == Control.Back || control == Control.Pause;

    static readonly Keys[] RingKeys = { Keys.Up, Keys.Down, Keys.Left, Keys.Right, Keys.Enter };
    const PadButtons RingButtons = PadButtons.Up | PadButtons.Down | PadButtons.Left | PadButtons.Right | PadButtons.A;

    /// <summary>The window's fullscreen keys and the ball and profile keys of the game itself.</summary>
    public static readonly Keys[] KeptKeys = { Keys.F11, Keys.LeftAlt, Keys.RightAlt, Keys.G, Keys.O, Keys.Add };

    List<Control> Holders(Control control, Press press)
    {
        var holders = new List<Control>();
        foreach (var other in Control.All)
        {
            if (other == control) continue;
            if (press.IsPad ? Pad(other) == press.Pad && control.SharesPadWith(other) : Key(other) == press.Key) holders.Add(other);
        }
        return holders;
    }

    void Set(Control control, Press press)
    {
        if (press.IsPad) pads[control.Index] = press.Pad; else keys[control.Index] = press.Key;
    }

    bool KeyClash() => keys.Distinct().Count() < keys.Length;

    bool PadClash()
    {
        foreach (var a in Control.All)
            foreach (var b in Control.All)
                if (a.Index < b.Index && Pad(a) == Pad(b) && a.SharesPadWith(b)) return true;
        return false;
    }

    void DefaultKeys()
    {
        foreach (var control in Control.All) keys[control.Index] = KeyLayouts.DefaultKey(Layout, control);
    }

    void DefaultPads()
    {
        foreach (var control in Control.All) pads[control.Index] = KeyLayouts.DefaultPad(control);
    }

    void Save()
    {
        Version++;
        store.Group(() =>
        {
            foreach (var control in Control.All)
                store.SetString(ProfileKeys.Binding(control), Key(control) + "," + Pad(control));
        });
    }

    /// <summary>The key and pad button a saved value names, each null when it names none.</summary>
    static (Keys? key, PadButtons? pad) Parse(string saved)
    {
        var parts = saved.Split(',');
        Keys? key = Enum.TryParse(parts[0].Trim(), out Keys k) && Enum.IsDefined(k) && !int.TryParse(parts[0], out _) ? k : null;
        PadButtons? pad = parts.Length > 1 && Enum.TryParse(parts[1].Trim(), out PadButtons p) && !int.TryParse(parts[1], out _) ? p : null;
        return (key, pad);
    }
}
