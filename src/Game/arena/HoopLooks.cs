namespace RimRally;

/// <summary>
/// Where each arena's hoops stand and how big they are: grown and shrunk by the hoop power-ups, back at
/// rest when an effect ends, and at their starting place when a round resets them. Hoop 1 is "Kale_1"
/// (left), hoop 2 "Kale_2" (right). Arenas 4 and 5 (indexes 3 and 4) swing their hoops and never resize them.
/// </summary>
public static class HoopLooks
{
    public readonly record struct Pose(float Scale, float X, float Y);

    public const float GrownScale = 22.67589f, ShrunkScale = 14.3205f, RestScale = 17.30282f;

    /// <summary>Per arena, the right hoop's (x, y); the left takes the negated x unless given its own.</summary>
    readonly record struct Row(float GrownX, float GrownY, float ShrunkX, float ShrunkY, float RestX, float RestY,
        float ResetLeftX, float ResetRightX, float ResetY, float? GrownLeftX = null, float? RestLeftX = null);

    static readonly Row?[] Rows =
    {
        new Row(30.14f, -0.22f, 28.42f, -2.22f, 28.9f, -1.55f, -28.9f, 28.9f, -1.55f),
        new Row(30.27f, 6.25f, 29.4f, 4.3f, 29.4f, 4.98f, -29.4f, 29.2f, 4.98f),
        new Row(29.2f, 1f, 29.2f, -1.02f, 29.2f, -0.3f, -29.2f, 29.18f, -0.3f),
        null,
        null,
        new Row(29.24f, 0.87f, 27.4f, -1.11f, 28.07f, -0.43f, -28.2f, 28.07f, -0.43f, GrownLeftX: -29.3f, RestLeftX: -28.2f),
    };

    static Row? RowOf(int map) => map >= 0 && map < Rows.Length ? Rows[map] : null;

    /// <summary>The grown, shrunk and after-effect poses of a hoop, or none where hoops never change.</summary>
    public static (Pose grown, Pose shrunk, Pose rest)? Of(int map, int hoop)
    {
        if (RowOf(map) is not { } r || hoop is not (1 or 2)) return null;
        bool left = hoop == 1;
        float grownX = left ? r.GrownLeftX ?? -r.GrownX : r.GrownX;
        float restX = left ? r.RestLeftX ?? -r.RestX : r.RestX;
        return (new Pose(GrownScale, grownX, r.GrownY),
                new Pose(ShrunkScale, left ? -r.ShrunkX : r.ShrunkX, r.ShrunkY),
                new Pose(RestScale, restX, r.RestY));
    }

    /// <summary>A hoop's place in its arena root at a round reset (and where an arena first stands it).</summary>
    public static Pose? Reset(int map, int hoop)
    {
        if (RowOf(map) is not { } r || hoop is not (1 or 2)) return null;
        return new Pose(RestScale, hoop == 1 ? r.ResetLeftX : r.ResetRightX, r.ResetY);
    }
}
