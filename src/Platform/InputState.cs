using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace RimRally.Platform;

/// <summary>
/// Keyboard and gamepad state with "went down / went up", and the pointer (mouse or touch) presses of the
/// frame for the UI. Hosts and scripts feed it; Escape is the back key. Read in a frame, a key
/// went down since the last frame; read in a physics step, since the last step, each change kept
/// until a step has taken it (<see cref="ButtonLatch"/>), so the cars' steps miss no press and see
/// each one once.
/// </summary>
public sealed class InputState
{
    /// <summary>Room for every value of <see cref="Keys"/>.</summary>
    const int KeyCount = 256;

    readonly ButtonLatch keys = new(KeyCount);

    /// <summary>Pad slots read each frame; the first drives red, the second blue.</summary>
    public const int PadSlots = 4;
    /// <summary>One latch bit for each of <see cref="PadButtons"/>.</summary>
    public const int PadBits = 12;
    readonly ButtonLatch pads = new(PadSlots * PadBits);
    readonly bool[] padConnected = new bool[PadSlots];

    /// <summary>The pads, read at the start of every frame (none when unset); plugging and unplugging is seen there.</summary>
    public IGamePadSource? Pads { get; set; }

    /// <summary>A slot's pad was plugged in or pulled out at the start of this frame: (slot, connected).</summary>
    public event Action<int, bool>? PadChanged;
    readonly List<PointerEvent> pointerQueue = new();
    readonly List<PointerEvent> pointerFrame = new();

    /// <summary>The back key and the pads' back button: Escape and B unless the player rebinds them.</summary>
    public Keys BackKey { get; set; } = Keys.Escape;
    public PadButtons BackButton { get; set; } = PadButtons.B;

    /// <summary>Sets what the keyboard holds; it takes effect at the next frame. A key held this way (a script's
    /// hold) stays held through <see cref="SetKeys"/> until it is let go here.</summary>
    public void SetKey(Keys key, bool down)
    {
        if ((uint)key < KeyCount) heldBySetKey[(int)key] = down;
        keys.Set((int)key, down);
    }

    /// <summary>Replaces the whole held set (the window's keyboard each frame), keeping the keys <see cref="SetKey"/> holds.</summary>
    public void SetKeys(Keys[] down)
    {
        keys.ReleaseAll();
        foreach (var k in down) keys.Set((int)k, true);
        for (int k = 0; k < KeyCount; k++)
            if (heldBySetKey[k]) keys.Set(k, true);
    }

    readonly bool[] heldBySetKey = new bool[KeyCount];

    /// <summary>
    /// After a standstill (a pause) the physics steps are not owed the presses made while none ran: they
    /// see the keys and pad buttons as they are held now.
    /// </summary>
    public void ForgetStepPresses()
    {
        keys.ForgetOwed();
        pads.ForgetOwed();
    }

    public bool GetKey(Keys key) => keys.Held((int)key);
    public bool GetKeyDown(Keys key) => keys.WentDown((int)key);
    public bool GetKeyUp(Keys key) => keys.WentUp((int)key);
    /// <summary>The back key, or the back button on any pad.</summary>
    public bool BackKeyDown => GetKeyDown(BackKey) || AnyPadDown(BackButton);

    /// <summary>The key that went down first in the order of <see cref="Keys"/>, if any went down (the key-binding capture).</summary>
    public Keys? AnyKeyDown()
    {
        for (int k = 0; k < KeyCount; k++)
            if (keys.WentDown(k)) return (Keys)k;
        return null;
    }

    /// <summary>A pad button that went down on any pad, if one did (the key-binding capture).</summary>
    public PadButtons? AnyPadButtonDown()
    {
        for (int bit = 0; bit < PadBits; bit++)
            if (AnyPadDown((PadButtons)(1 << bit))) return (PadButtons)(1 << bit);
        return null;
    }

    public bool PadConnected(int slot) => (uint)slot < PadSlots && padConnected[slot];
    public bool GetPad(int slot, PadButtons button) => pads.Held(PadIndex(slot, button));
    public bool GetPadDown(int slot, PadButtons button) => pads.WentDown(PadIndex(slot, button));
    public bool GetPadUp(int slot, PadButtons button) => pads.WentUp(PadIndex(slot, button));

    public bool AnyPadDown(PadButtons button)
    {
        for (int slot = 0; slot < PadSlots; slot++)
            if (GetPadDown(slot, button)) return true;
        return false;
    }

    /// <summary>Latch index of one button of one slot; −1 (never held) for anything else.</summary>
    static int PadIndex(int slot, PadButtons button)
    {
        if ((uint)slot >= PadSlots) return -1;
        int bit = System.Numerics.BitOperations.Log2((uint)button);
        return button != PadButtons.None && (1 << bit) == (int)button && bit < PadBits ? slot * PadBits + bit : -1;
    }

    /// <summary>Reads every slot: a pad pulled out lets go of all it held, so a car it drove stops.</summary>
    void ReadPads()
    {
        if (Pads == null) return;
        for (int slot = 0; slot < PadSlots; slot++)
        {
            var reading = Pads.Read(slot);
            for (int bit = 0; bit < PadBits; bit++)
                pads.Set(slot * PadBits + bit, reading.Connected && ((int)reading.Held & (1 << bit)) != 0);
            if (reading.Connected == padConnected[slot]) continue;
            padConnected[slot] = reading.Connected;
            PadChanged?.Invoke(slot, reading.Connected);
        }
    }

    /// <summary>A pointer went down or up at a point of the 1280×720 UI canvas (y up, centred).</summary>
    public void QueuePointer(int id, Vector2 canvasPoint, bool down) => pointerQueue.Add(new PointerEvent(id, canvasPoint, down));

    /// <summary>The pointer events of this frame, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => pointerFrame;

    readonly System.Text.StringBuilder textQueue = new();

    /// <summary>Characters typed (the window's text input, a script's `type`), as the keyboard layout gives them.</summary>
    public void QueueText(string typed) => textQueue.Append(typed);

    /// <summary>What was typed since the last frame, as the keyboard layout gave it; empty most frames.</summary>
    public string TypedText { get; private set; } = "";

    internal void BeginFrame()
    {
        ReadPads();
        keys.BeginFrame();
        pads.BeginFrame();
        pointerFrame.Clear();
        pointerFrame.AddRange(pointerQueue);
        pointerQueue.Clear();
        TypedText = textQueue.Length == 0 ? "" : textQueue.ToString();
        textQueue.Clear();
    }

    internal void BeginStep()
    {
        keys.BeginStep();
        pads.BeginStep();
    }

    internal void EndStep()
    {
        keys.EndStep();
        pads.EndStep();
    }

    /// <summary>Parses a key name as players and scripts write it: "Escape", "Space", "A", "Right", "KeypadPlus".</summary>
    public static bool TryParseKey(string name, out Keys key)
    {
        switch (name.ToLowerInvariant())
        {
            case "keypadplus": case "kpplus": case "plus": key = Keys.Add; return true;
            case "esc": case "back": key = Keys.Escape; return true;
            case "return": key = Keys.Enter; return true;
            case "rightarrow": key = Keys.Right; return true;
            case "leftarrow": key = Keys.Left; return true;
            case "uparrow": key = Keys.Up; return true;
            case "downarrow": key = Keys.Down; return true;
        }
        return Enum.TryParse(name, true, out key) && Enum.IsDefined(key);
    }
}

public readonly record struct PointerEvent(int Id, Vector2 CanvasPoint, bool Down);
