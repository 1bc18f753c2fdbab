using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The controls page's rebinding: a control is picked, the next key or pad button pressed (from the frame
/// after the pick, so the press that picked it does not count) is offered to it. A free one is bound at once;
/// one held by another control waits on a swap prompt (SWAP or CANCEL); Escape cancels the wait for a press.
/// <see cref="Message"/> tells the player what happened, in a few words.
/// </summary>
public sealed class KeyCapture(KeyBindings bindings)
{
    int pickedAt = -1;

    /// <summary>The control waiting for a press, if any.</summary>
    public Control? Listening { get; private set; }

    /// <summary>A press that clashed, waiting for SWAP or CANCEL: the control, the press and the controls that hold it.</summary>
    public (Control control, Press press, IReadOnlyList<Control> holders)? Pending { get; private set; }

    public string Message { get; private set; } = "";

    /// <summary>Waits for a press for <paramref name="control"/>, from the frame after <paramref name="frame"/>.</summary>
    public void Pick(Control control, int frame)
    {
        Pending = null;
        Listening = control;
        pickedAt = frame;
        Message = $"PRESS A KEY OR PAD BUTTON FOR {control.Label} - ESC CANCELS";
    }

    /// <summary>One frame of waiting: Escape cancels, any other key or a pad button is offered.</summary>
    public void Frame(InputState input, int frame)
    {
        if (Listening is not { } control || frame == pickedAt) return;
        if (input.GetKeyDown(Keys.Escape))
        {
            Cancel();
            return;
        }
        if (input.AnyKeyDown() is { } key) Offer(control, Press.OfKey(key));
        else if (input.AnyPadButtonDown() is { } button) Offer(control, Press.OfPad(button));
    }

    /// <summary>Stops waiting, the binding kept.</summary>
    public void Cancel()
    {
        if (Listening is { } control) Message = $"CANCELLED: {control.Label} KEEPS {bindings.KeyLabel(control)}";
        Listening = null;
    }

    public void Offer(Control control, Press press)
    {
        Listening = null;
        var result = bindings.Offer(control, press);
        if (result.Outcome == BindOutcome.Clash) Pending = (control, press, result.Others);
        Message = result.Outcome switch
        {
            BindOutcome.Bound => $"{control.Label}: {press.Label}",
            BindOutcome.Clash => $"{result.Message} - SWAP?",
            _ => result.Message,
        };
    }

    /// <summary>SWAP: the control takes the press, the holders its old one (or a short refusal).</summary>
    public void ConfirmSwap()
    {
        if (Pending is not { } p) return;
        Pending = null;
        var result = bindings.Swap(p.control, p.press);
        Message = result.Outcome == BindOutcome.Bound
            ? $"SWAPPED: {p.control.Label} {p.press.Label}, {string.Join(", ", p.holders.Select(h => h.Label + " " + Label(h, p.press.IsPad)))}"
            : result.Message;
    }

    /// <summary>CANCEL on the swap prompt: nothing changes.</summary>
    public void CancelSwap()
    {
        if (Pending is not { } p) return;
        Pending = null;
        Message = $"KEPT: {p.control.Label} {Label(p.control, p.press.IsPad)}";
    }

    public void Reset()
    {
        Listening = null;
        Pending = null;
        bindings.Reset();
        Message = "DEFAULTS BACK FOR " + KeyLayouts.Label(bindings.Layout);
    }

    /// <summary>The prompt's question: "J IS BLUE LEFT'S", then what a swap gives each ("SWAP: RED LEFT J, BLUE LEFT A?").</summary>
    public string Question => Pending is { } p
        ? $"{p.press.Label} IS {string.Join(" AND ", p.holders.Select(h => h.Label))}'S\n"
          + $"SWAP: {p.control.Label} {p.press.Label}, {string.Join(", ", p.holders.Select(h => h.Label))} {Label(p.control, p.press.IsPad)}?"
        : "";

    string Label(Control control, bool pad) => pad ? bindings.PadLabel(control) : bindings.KeyLabel(control);
}
