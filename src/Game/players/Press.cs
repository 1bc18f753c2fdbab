using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally;

/// <summary>A key of the keyboard or a button of a pad: what a control is bound to, or what a player pressed to bind it.</summary>
public readonly record struct Press(Keys Key, PadButtons Pad)
{
    public static Press OfKey(Keys key) => new(key, PadButtons.None);
    public static Press OfPad(PadButtons button) => new(Keys.None, button);

    public bool IsPad => Pad != PadButtons.None;

    /// <summary>"A", "SPACE", "LEFT", "PAD A", "PAD START", ...: the key caps' and the page's form.</summary>
    public string Label => IsPad ? PadLabel(Pad) : KeyLabel(Key);

    public static string KeyLabel(Keys key) => key switch
    {
        >= Keys.D0 and <= Keys.D9 => ((char)('0' + (key - Keys.D0))).ToString(),
        >= Keys.NumPad0 and <= Keys.NumPad9 => "NUM " + (key - Keys.NumPad0),
        Keys.Escape => "ESC",
        Keys.Back => "BACKSPACE",
        Keys.LeftShift => "L SHIFT", Keys.RightShift => "R SHIFT",
        Keys.LeftControl => "L CTRL", Keys.RightControl => "R CTRL",
        Keys.OemComma => ",", Keys.OemPeriod => ".", Keys.OemQuestion => "/", Keys.OemSemicolon => ";",
        Keys.OemQuotes => "'", Keys.OemOpenBrackets => "[", Keys.OemCloseBrackets => "]", Keys.OemMinus => "-",
        Keys.OemPlus => "=", Keys.OemPipe => "\\", Keys.OemTilde => "`", Keys.Add => "NUM +", Keys.Subtract => "NUM -",
        Keys.Multiply => "NUM *", Keys.Divide => "NUM /", Keys.Decimal => "NUM .",
        Keys.PageUp => "PG UP", Keys.PageDown => "PG DN",
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string PadLabel(PadButtons button) => "PAD " + button switch
    {
        PadButtons.LeftShoulder => "LB",
        PadButtons.RightShoulder => "RB",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>Whether the press is a single pad button the game reads.</summary>
    public static bool IsSingleButton(PadButtons button) =>
        button != PadButtons.None && ((int)button & ((int)button - 1)) == 0 && (int)button < 1 << InputState.PadBits;
}
