using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally;

/// <summary>The keyboard layouts the controls page offers defaults for.</summary>
public enum KeyLayout { Qwerty = 0, Azerty = 1, Qwertz = 2 }

/// <summary>
/// The window reads keys by the symbol the system's layout gives them, not by where they sit, so the default
/// keys are chosen per layout to land on the same places: red's left hand on the left half of the letters
/// with the space bar for its thumb, blue's right hand on the right half. Only the letters that move between
/// the three layouts are told apart here (A, Q, W, Z, Y and M); the rest sit alike on all three.
/// </summary>
public static class KeyLayouts
{
    public static readonly IReadOnlyList<KeyLayout> All = new[] { KeyLayout.Qwerty, KeyLayout.Azerty, KeyLayout.Qwertz };

    public static string Label(KeyLayout layout) => layout.ToString().ToUpperInvariant();

    /// <summary>The default key of a control on a layout: the same places on all three.</summary>
    public static Keys DefaultKey(KeyLayout layout, Control control) => control.Kind switch
    {
        ControlKind.Back => Keys.Escape,
        ControlKind.Pause => Keys.P,
        _ => SymbolAt(layout, control.Side!.Value.IsRed ? RedPlaces[(int)control.Kind] : BluePlaces[(int)control.Kind]),
    };

    /// <summary>The default pad button: the stick's or d-pad's way, A to jump, B back, Start pause.</summary>
    public static PadButtons DefaultPad(Control control) => control.Kind switch
    {
        ControlKind.Left => PadButtons.Left,
        ControlKind.Right => PadButtons.Right,
        ControlKind.Jump => PadButtons.A,
        ControlKind.Back => PadButtons.B,
        _ => PadButtons.Start,
    };

    // Where the defaults sit, named by the QWERTY key at that place: red's left, right and jump, then blue's.
    static readonly Keys[] RedPlaces = { Keys.A, Keys.D, Keys.Space }, BluePlaces = { Keys.J, Keys.L, Keys.I };

    /// <summary>The letters that sit elsewhere than on QWERTY: (the QWERTY key at the place, the layout's symbol there).</summary>
    static (Keys place, Keys symbol)[] Moved(KeyLayout layout) => layout switch
    {
        KeyLayout.Azerty => AzertyMoves,
        KeyLayout.Qwertz => QwertzMoves,
        _ => Array.Empty<(Keys, Keys)>(),
    };

    static readonly (Keys, Keys)[] AzertyMoves =
        { (Keys.Q, Keys.A), (Keys.A, Keys.Q), (Keys.W, Keys.Z), (Keys.Z, Keys.W), (Keys.OemSemicolon, Keys.M), (Keys.M, Keys.OemComma) };
    static readonly (Keys, Keys)[] QwertzMoves = { (Keys.Y, Keys.Z), (Keys.Z, Keys.Y) };

    /// <summary>The layout's symbol on the key that is <paramref name="place"/> on QWERTY.</summary>
    public static Keys SymbolAt(KeyLayout layout, Keys place)
    {
        foreach (var (at, symbol) in Moved(layout)) if (at == place) return symbol;
        return place;
    }

    /// <summary>Where a layout's symbol sits, named by the QWERTY key at that place.</summary>
    public static Keys PlaceOf(KeyLayout layout, Keys symbol)
    {
        foreach (var (at, moved) in Moved(layout)) if (moved == symbol) return at;
        return symbol;
    }

    static readonly string[] LetterRows = { "QWERTYUIOP", "ASDFGHJKL;", "ZXCVBNM,./" };

    /// <summary>
    /// The row (0 the top letter row, 3 the space bar) and column (0–9 from the left) of a place on the letter
    /// block, or none for keys outside it; the space bar counts as the left thumb's, column 4.
    /// </summary>
    public static (int row, int column)? Position(Keys place)
    {
        if (place == Keys.Space) return (3, 4);
        char c = place switch
        {
            >= Keys.A and <= Keys.Z => (char)place,
            Keys.OemSemicolon => ';',
            Keys.OemComma => ',',
            Keys.OemPeriod => '.',
            Keys.OemQuestion => '/',
            _ => '\0',
        };
        for (int row = 0; row < LetterRows.Length; row++)
            if (c != '\0' && LetterRows[row].IndexOf(c) is var column and >= 0) return (row, column);
        return null;
    }
}
