namespace RimRally;

/// <summary>What a control does: one of a side's three, or the back and pause the two sides share.</summary>
public enum ControlKind { Left, Right, Jump, Back, Pause }

/// <summary>
/// One action a player can bind to a key and a pad button: a side's left, right or jump, or the shared
/// back and pause. A side's controls read that side's pad (red the first, blue the second); back and pause
/// read every pad.
/// </summary>
public readonly record struct Control(Side? Side, ControlKind Kind)
{
    public static readonly Control Back = new(null, ControlKind.Back), Pause = new(null, ControlKind.Pause);

    public static Control Of(Side side, ControlKind kind) => new(side, kind);

    /// <summary>Every control in the settings page's order: red's three, blue's three, back, pause.</summary>
    public static IReadOnlyList<Control> All { get; } = new[]
    {
        Of(RimRally.Side.Red, ControlKind.Left), Of(RimRally.Side.Red, ControlKind.Right), Of(RimRally.Side.Red, ControlKind.Jump),
        Of(RimRally.Side.Blue, ControlKind.Left), Of(RimRally.Side.Blue, ControlKind.Right), Of(RimRally.Side.Blue, ControlKind.Jump),
        Back, Pause,
    };

    /// <summary>The place of the control in <see cref="All"/>.</summary>
    public int Index => Side is { } side ? (side.IsRed ? 0 : 3) + (int)Kind : Kind == ControlKind.Back ? 6 : 7;

    /// <summary>"RED LEFT", "BLUE JUMP", "BACK", ...: the page's and the prompts' form.</summary>
    public string Label => (Side is { } side ? side.Upper + " " : "") + Kind.ToString().ToUpperInvariant();

    /// <summary>"redLeft", "blueJump", "back", ...: the control's part of its profile key.</summary>
    public string KeyName => Side is { } side ? side.Key + Kind : Kind.ToString().ToLowerInvariant();

    /// <summary>The pad slot the control reads, or none for back and pause, which read them all.</summary>
    public int? PadSlot => Side is { } side ? (side.IsRed ? 0 : 1) : null;

    /// <summary>Whether one pad button could mean both controls: the same pad, or a control that reads every pad.</summary>
    public bool SharesPadWith(Control other) => PadSlot is null || other.PadSlot is null || PadSlot == other.PadSlot;

    public override string ToString() => Label;
}
