using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A goal's recorded seconds taken out of the replay's ring, to be drawn again later: the bodies it moves, their
/// poses (x, y, rotation) step by step, and where the camera stood and how much it saw (its orthographic size) at each step. Posing the
/// bodies keeps what they held, and <see cref="Release"/> gives it back, so drawing a moment of the clip between
/// two frames of play leaves the match exactly as it stood.
/// </summary>
public sealed class GoalClip
{
    readonly GameObject[] bodies;
    readonly Vector3[] poses;
    readonly Vector3[] views;
    readonly Vector3[] heldPosition;
    readonly float[] heldRotation;

    /// <param name="poses">Rows of <paramref name="bodies"/>' poses, one row a physics step, oldest first.</param>
    /// <param name="views">The camera per step: centre x, centre y and orthographic size.</param>
    public GoalClip(GameObject[] bodies, Vector3[] poses, Vector3[] views)
    {
        if (bodies.Length == 0 || views.Length == 0 || poses.Length != bodies.Length * views.Length)
            throw new ArgumentException("a clip holds one pose per body and step");
        this.bodies = bodies;
        this.poses = poses;
        this.views = views;
        heldPosition = new Vector3[bodies.Length];
        heldRotation = new float[bodies.Length];
    }

    public int Steps => views.Length;

    /// <summary>Game seconds from the first step to the last.</summary>
    public float Seconds => (Steps - 1) * GameClock.FixedDeltaTime;

    /// <summary>Whether every body it moves is still in the scene (leaving the match replaces the cars).</summary>
    public bool Alive => bodies.All(b => !b.IsDestroyed && b.Scene != null);

    /// <summary>Poses every body as it stood <paramref name="seconds"/> into the clip and says where the camera was; what they held is kept.</summary>
    public Vector3 Pose(float seconds)
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            heldPosition[i] = bodies[i].LocalPosition;
            heldRotation[i] = bodies[i].LocalRotation;
        }
        float at = Math.Clamp(seconds / GameClock.FixedDeltaTime, 0f, Steps - 1);
        int k = Math.Min((int)at, Math.Max(0, Steps - 2));
        float f = Steps == 1 ? 0f : at - k;
        Blend(bodies, bodies.Length, poses, bodies.Length, k, f);
        var a = views[k];
        var b = views[Math.Min(k + 1, Steps - 1)];
        return Vector3.Lerp(a, b, f);
    }

    /// <summary>
    /// One view that holds every view of the clip, for a picture of <paramref name="aspect"/> (width over height):
    /// the box round all of them, seen whole. A camera that stands still draws a clip whose unmoved pixels cost
    /// nothing; one that follows the ball redraws every pixel of every frame.
    /// </summary>
    public Vector3 WholeView(float aspect)
    {
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var v in views)
        {
            left = MathF.Min(left, v.X - v.Z * aspect);
            right = MathF.Max(right, v.X + v.Z * aspect);
            bottom = MathF.Min(bottom, v.Y - v.Z);
            top = MathF.Max(top, v.Y + v.Z);
        }
        float size = MathF.Max((top - bottom) / 2f, (right - left) / 2f / aspect);
        return new Vector3((left + right) / 2f, (bottom + top) / 2f, size);
    }

    /// <summary>Every body back as it stood before <see cref="Pose"/>.</summary>
    public void Release()
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            bodies[i].LocalPosition = heldPosition[i];
            bodies[i].LocalRotation = heldRotation[i];
        }
    }

    /// <summary>
    /// Puts <paramref name="count"/> objects where rows <paramref name="row"/> and <paramref name="row"/> + 1 of
    /// <paramref name="rows"/> (each <paramref name="stride"/> poses long) have them, <paramref name="f"/> of the way
    /// from one to the next; a turn goes the short way round.
    /// </summary>
    internal static void Blend(GameObject[] objects, int count, Vector3[] rows, int stride, int row, float f)
    {
        int next = (row + 1) * stride < rows.Length ? row + 1 : row;
        for (int i = 0; i < count; i++)
        {
            var a = rows[row * stride + i];
            var b = rows[next * stride + i];
            var o = objects[i];
            o.Position = new Vector3(MathHelper.Lerp(a.X, b.X, f), MathHelper.Lerp(a.Y, b.Y, f), o.Position.Z);
            o.Rotation = a.Z + MathHelper.WrapAngle(MathHelper.ToRadians(b.Z - a.Z)) * f * (180f / MathF.PI);
        }
    }
}
