namespace RimRally;

/// <summary>
/// Where this machine had a body at each recent tick. A snapshot of where the host had it at one of those ticks
/// gives the error of this machine's run since; carried onto the body's state now, it is what re-running those
/// ticks from the host's state would give for the same motion. The ticks after the corrected one move with the
/// correction, so the next snapshot does not take the same error twice.
/// </summary>
public sealed class BodyHistory
{
    public const int Length = 128;

    readonly BodyState[] states = new BodyState[Length];
    readonly uint[] ticks = new uint[Length];

    public void Record(uint tick, BodyState state)
    {
        states[tick % Length] = state;
        ticks[tick % Length] = tick;
    }

    public bool TryGet(uint tick, out BodyState state)
    {
        state = states[tick % Length];
        return tick != 0 && ticks[tick % Length] == tick;
    }

    /// <summary>
    /// The state to steer toward at <paramref name="nowTick"/>: <paramref name="now"/> plus the host's
    /// <paramref name="host"/> minus this machine's at <paramref name="tick"/>, the velocity error carried over the
    /// ticks since; the host's state itself when that tick is no longer kept.
    /// </summary>
    public BodyState Target(uint tick, BodyState host, BodyState now, uint nowTick)
    {
        float since = nowTick >= tick ? (nowTick - tick) * TickSeconds : 0;
        // The host's state carried on at its speed: the fallback when this machine's run is not kept or strays too far.
        var carried = host with { X = host.X + host.Vx * since, Y = host.Y + host.Vy * since };
        if (!TryGet(tick, out var then)) return carried;
        float dvx = host.Vx - then.Vx, dvy = host.Vy - then.Vy;
        var target = new BodyState(now.X + host.X - then.X + dvx * since, now.Y + host.Y - then.Y + dvy * since,
            now.Angle + BodyState.Wrap(host.Angle - then.Angle), now.Vx + dvx, now.Vy + dvy, now.Spin + host.Spin - then.Spin);
        bool sane = float.IsFinite(target.X + target.Y + target.Vx + target.Vy + target.Angle + target.Spin)
            && MathF.Abs(target.X - carried.X) + MathF.Abs(target.Y - carried.Y) < StrayDistance
            && MathF.Abs(target.Vx - host.Vx) + MathF.Abs(target.Vy - host.Vy) < StraySpeed;
        return sane ? target : carried;
    }

    /// <summary>How far this machine's corrected run may stand from the host's state carried on before it is dropped.</summary>
    public const float StrayDistance = 3f, StraySpeed = 15f;

    public const float TickSeconds = 1f / 60f;

    /// <summary>
    /// Puts a correction just made into the kept states after <paramref name="tick"/> up to <paramref name="nowTick"/>:
    /// each takes the velocity change whole and the share of the position change its place in between gives.
    /// </summary>
    public void Shift(uint tick, uint nowTick, BodyState before, BodyState after)
    {
        uint span = Math.Max(1, nowTick - tick);
        float dx = after.X - before.X, dy = after.Y - before.Y, dvx = after.Vx - before.Vx, dvy = after.Vy - before.Vy;
        float da = BodyState.Wrap(after.Angle - before.Angle), dw = after.Spin - before.Spin;
        for (uint t = tick + 1; t <= nowTick && t - tick < Length; t++)
        {
            if (!TryGet(t, out var s)) continue;
            float f = (t - tick) / (float)span;
            states[t % Length] = new BodyState(s.X + dx * f, s.Y + dy * f, s.Angle + da * f, s.Vx + dvx, s.Vy + dvy, s.Spin + dw);
        }
    }
}
