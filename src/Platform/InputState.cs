using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace RimRally.Platform;

/// <summary>
/// Keyboard state with "went down / went up this frame", and the pointer (mouse or touch)
/// presses of the frame for the UI. Hosts and scripts feed it; Escape is the back key.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Keys> held = new();
    readonly HashSet<Keys> pending = new();
    readonly HashSet<Keys> previous = new();
    readonly List<PointerEvent> pointerQueue = new();
    readonly List<PointerEvent> pointerFrame = new();

    public const Keys BackKey = Keys.Escape;

    /// <summary>Sets what the keyboard holds; it takes effect at the next frame.</summary>
    public void SetKey(Keys key, bool down)
    {
        if (down) pending.Add(key); else pending.Remove(key);
    }

    /// <summary>Replaces the whole held set (the window's keyboard each frame).</summary>
    public void SetKeys(Keys[] down)
    {
        pending.Clear();
        foreach (var k in down) pending.Add(k);
    }

    public bool GetKey(Keys key) => held.Contains(key);
    public bool GetKeyDown(Keys key) => held.Contains(key) && !previous.Contains(key);
    public bool GetKeyUp(Keys key) => !held.Contains(key) && previous.Contains(key);
    public bool BackKeyDown => GetKeyDown(BackKey);

    /// <summary>A pointer went down or up at a point of the 1280×720 UI canvas (y up, centred).</summary>
    public void QueuePointer(int id, Vector2 canvasPoint, bool down) => pointerQueue.Add(new PointerEvent(id, canvasPoint, down));

    /// <summary>The pointer events of this frame, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => pointerFrame;

    internal void BeginFrame()
    {
        previous.Clear();
        foreach (var k in held) previous.Add(k);
        held.Clear();
        foreach (var k in pending) held.Add(k);
        pointerFrame.Clear();
        pointerFrame.AddRange(pointerQueue);
        pointerQueue.Clear();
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
