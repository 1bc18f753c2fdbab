/*
 * Polls one pad slot per call and reduces MonoGame's state to a set of PadButtons flags. Nothing
 * is kept between calls, so telling a new press from a held button is left to the caller.
 */
using Microsoft.Xna.Framework.Input;

namespace RimRally.Platform;

/// <summary>The machine's gamepads through MonoGame, folded into the buttons the game reads.</summary>
public sealed class SystemGamePads : IGamePadSource
{
    public PadReading Read(int slot)
    {
        // A slot outside MonoGame's range gives the same default reading as one with no pad
        // connected.
        if (slot < 0 || slot >= GamePad.MaximumGamePadCount) return default;
        var state = GamePad.GetState(slot);
        if (!state.IsConnected) return default;
        var stick = state.ThumbSticks.Left;
        var dpad = state.DPad;
        var held = PadButtons.None;
        // Stick and d-pad set the same flags, and a stick exactly at the threshold counts as
        // pushed. Opposite directions can be held together, for instance stick left with d-pad
        // right.
        if (stick.X <= -PadReading.StickThreshold || dpad.Left == ButtonState.Pressed) held |= PadButtons.Left;
        if (stick.X >= PadReading.StickThreshold || dpad.Right == ButtonState.Pressed) held |= PadButtons.Right;
        // MonoGame's stick y grows upwards, so positive values mean Up.
        if (stick.Y >= PadReading.StickThreshold || dpad.Up == ButtonState.Pressed) held |= PadButtons.Up;
        if (stick.Y <= -PadReading.StickThreshold || dpad.Down == ButtonState.Pressed) held |= PadButtons.Down;
        if (state.Buttons.A == ButtonState.Pressed) held |= PadButtons.A;
        if (state.Buttons.B == ButtonState.Pressed) held |= PadButtons.B;
        if (state.Buttons.Start == ButtonState.Pressed) held |= PadButtons.Start;
        if (state.Buttons.X == ButtonState.Pressed) held |= PadButtons.X;
        if (state.Buttons.Y == ButtonState.Pressed) held |= PadButtons.Y;
        if (state.Buttons.LeftShoulder == ButtonState.Pressed) held |= PadButtons.LeftShoulder;
        if (state.Buttons.RightShoulder == ButtonState.Pressed) held |= PadButtons.RightShoulder;
        if (state.Buttons.Back == ButtonState.Pressed) held |= PadButtons.Back;
        return new PadReading(true, held);
    }
}
