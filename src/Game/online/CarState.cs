namespace RimRally;

/// <summary>A car as a snapshot carries it: its body and its two wheels (the pivots stand at their wheels).</summary>
public readonly record struct CarState(BodyState Body, BodyState Front, BodyState Back)
{
    public const int Size = 3 * BodyState.Size;

    public void Write(PacketWriter w)
    {
        Body.Write(w);
        Front.Write(w);
        Back.Write(w);
    }

    public static CarState Read(ref PacketReader r) => new(BodyState.Read(ref r), BodyState.Read(ref r), BodyState.Read(ref r));
}
