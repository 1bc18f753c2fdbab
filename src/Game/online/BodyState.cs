namespace RimRally;

/// <summary>
/// A moving body's pose and velocity as a snapshot carries it, in 12 bytes: position to 1/500 of a unit (±65),
/// velocity to 1/200 of a unit a second (±163), angle to 1/180 of a degree's 2^16 share of the turn, spin to a
/// tenth of a degree a second (±3,276). Values past the ends are held at them.
/// </summary>
public readonly record struct BodyState(float X, float Y, float Angle, float Vx, float Vy, float Spin)
{
    public const int Size = 12;
    const float PositionScale = 500f, VelocityScale = 200f, SpinScale = 10f, AngleScale = 65536f / 360f;

    public void Write(PacketWriter w) => w
        .Short(Q(X, PositionScale)).Short(Q(Y, PositionScale))
        .Short((short)(int)MathF.Round(Wrap(Angle) * AngleScale))
        .Short(Q(Vx, VelocityScale)).Short(Q(Vy, VelocityScale)).Short(Q(Spin, SpinScale));

    public static BodyState Read(ref PacketReader r) => new(
        r.Short() / PositionScale, r.Short() / PositionScale, r.Short() / AngleScale,
        r.Short() / VelocityScale, r.Short() / VelocityScale, r.Short() / SpinScale);

    /// <summary>The state as it arrives at the other end.</summary>
    public BodyState Quantised()
    {
        var w = new PacketWriter().Begin(0);
        Write(w);
        var r = new PacketReader(w.Span[1..]);
        return Read(ref r);
    }

    static short Q(float v, float scale) =>
        float.IsFinite(v) ? (short)Math.Clamp((int)MathF.Round(v * scale), short.MinValue, short.MaxValue) : (short)0;

    /// <summary>An angle in degrees brought into [−180, 180).</summary>
    public static float Wrap(float degrees)
    {
        if (!float.IsFinite(degrees)) return 0;
        float a = (degrees + 180f) % 360f;
        if (a < 0) a += 360f;
        return a - 180f;
    }
}
