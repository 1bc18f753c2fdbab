namespace RimRally.Platform;

/// <summary>The pad controls the game reads: the stick and the d-pad fold into the four directions.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    Left = 1, Right = 2, Up = 4, Down = 8,
    A = 16, B = 32, Start = 64,
    X = 128, Y = 256, LeftShoulder = 512, RightShoulder = 1024, Back = 2048,
}

/// <summary>One pad slot at one moment: whether a pad is plugged in there and what it holds.</summary>
public readonly record struct PadReading(bool Connected, PadButtons Held)
{
    /// <summary>How far a stick leans before it counts as a direction held.</summary>
    public const float StickThreshold = 0.5f;
}
