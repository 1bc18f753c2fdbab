namespace RimRally;

/// <summary>A player's controls at one tick, in a byte: the two drive directions held and a jump press.</summary>
public static class InputByte
{
    public const byte Left = 1, Right = 2, Jump = 4, AllBits = Left | Right | Jump;

    public static byte Of(bool left, bool right, bool jump) => (byte)((left ? Left : 0) | (right ? Right : 0) | (jump ? Jump : 0));
    public static bool HoldsLeft(byte b) => (b & Left) != 0;
    public static bool HoldsRight(byte b) => (b & Right) != 0;
    public static bool Jumps(byte b) => (b & Jump) != 0;
}
