namespace RimRally;

/// <summary>
/// Where a cue sounds between the speakers: from where it happens across the field, the left hoop to the right
/// one, gently, so a cue at either end still reaches both ears.
/// </summary>
public static class StereoPan
{
    /// <summary>The furthest a cue leans to one side (1 would be that speaker alone).</summary>
    public const float Widest = 0.6f;

    /// <summary>The pan of a cue at field x <paramref name="x"/>: 0 at the centre, ±<see cref="Widest"/> at the hoops and beyond.</summary>
    public static float At(float x) => float.IsFinite(x) ? Math.Clamp(x / ArenaBuilder.HoopX, -1f, 1f) * Widest : 0f;
}
