using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// A position shake: the object's local position visits a row of random offsets that fade to
/// nothing and ends where it would be without the shake. Each offset turns about half a circle
/// from the one before, give or take <c>randomness</c> degrees, so low randomness shakes back
/// and forth and high randomness jitters. Movement made by others during the shake is kept: the
/// shake rides on top of it.
/// </summary>
internal sealed class ShakeTween : Tween
{
    readonly GameObject obj;
    readonly Vector3 strength;
    readonly int vibrato;
    readonly float randomness;
    readonly Rng rng;
    Vector3[] offsets = [];
    Vector3 basePosition, written, offset;

    public ShakeTween(GameObject obj, float duration, Vector3 strength, int vibrato, float randomness, Rng rng)
        : base(duration, obj, null)
    {
        this.obj = obj;
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = randomness;
        this.rng = rng;
        SetEase(Ease.Linear);
    }

    /// <summary>The offsets to visit, rests at both ends.</summary>
    Vector3[] DrawOffsets()
    {
        int shakes = Math.Max(2, (int)(vibrato * Duration));
        var points = new Vector3[shakes + 2];
        float planar = rng.Range(0f, 360f), depth = rng.Range(0f, 360f);
        for (int i = 1; i <= shakes; i++)
        {
            if (i > 1)
            {
                planar = Turn(planar, randomness, rng);
                depth = Turn(depth, randomness, rng);
            }
            float fade = 1f - (i - 1) / (float)shakes;
            float a = MathHelper.ToRadians(planar);
            points[i] = new Vector3(MathF.Cos(a) * strength.X, MathF.Sin(a) * strength.Y, MathF.Cos(MathHelper.ToRadians(depth)) * strength.Z) * fade;
        }
        return points;
    }

    static float Turn(float angle, float randomness, Rng rng) => angle + 180f + rng.Range(-randomness, randomness);

    protected override void Begin()
    {
        offsets = DrawOffsets();
        basePosition = written = obj.LocalPosition;
        offset = Vector3.Zero;
    }

    protected override void Apply(float k)
    {
        var current = obj.LocalPosition;
        if (current != written) basePosition = current - offset; // moved by someone else: shake about the new place
        offset = OffsetAt(k);
        written = basePosition + offset;
        obj.LocalPosition = written;
    }

    Vector3 OffsetAt(float k)
    {
        float along = Math.Clamp(k, 0f, 1f) * (offsets.Length - 1);
        int i = Math.Min((int)along, offsets.Length - 2);
        return Blend.Vector3(offsets[i], offsets[i + 1], along - i);
    }
}
