/*
 * Keeps a fixed set of flakes in one pool and reuses each as it lands. The base class calls Build
 * once, Begin at each enabling to scatter flakes over the view, Tick to move and draw them, and
 * End to hide them. The sway and ground arrays share the pool's index, so Spawn refills them
 * together.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>Snow: flakes of many sizes drifting down and swaying side to side, the near (bigger) ones faster.</summary>
public sealed class SnowWeather : WeatherEffect
{
    public int flakes = 130;

    ParticlePool snow = null!;
    float[] ground = null!, sway = null!, swayHz = null!;

    protected override void Build()
    {
        snow = new ParticlePool(Scene, GameObject, "snowFlake", flakes, "snow_flake", OrderParticles);
        ground = new float[flakes];
        sway = new float[flakes];
        swayHz = new float[flakes];
    }

    protected override void Begin()
    {
        for (int i = 0; i < snow.Count; i++) Spawn(i, Range(centre.Y - half.Y, centre.Y + half.Y));
    }

    void Spawn(int i, float y)
    {
        // One draw sets both size and fall speed: size 0.35 falls at 1.2 units a second, size 0.95
        // at 3.8.
        float near = Range(0f, 1f);
        snow.Position[i] = new Vector2(Range(centre.X - half.X - 1f, centre.X + half.X + 1f), y);
        snow.Size[i] = 0.35f + 0.6f * near;
        snow.Velocity[i] = new Vector2(Range(-0.4f, 0.4f), -(1.2f + 2.6f * near));
        snow.Phase[i] = Range(0f, MathF.Tau);
        snow.Spin[i] = Range(-60f, 60f);
        sway[i] = Range(0.5f, 1.4f);
        swayHz[i] = Range(0.4f, 1.1f);
        ground[i] = CourtY();
        snow.Age[i] = 0;
    }

    protected override void Tick(float dt)
    {
        float top = centre.Y + half.Y;
        for (int i = 0; i < snow.Count; i++)
        {
            float age = snow.Age[i] += dt;
            var v = snow.Velocity[i];
            float drift = sway[i] * MathF.Cos(age * swayHz[i] * MathF.Tau + snow.Phase[i]);
            var p = snow.Position[i] += new Vector2(v.X + drift, v.Y) * dt;
            // A landed flake restarts at or just above the view's top. One drifting 2 units past a
            // side shifts by the view's width plus 3, so it lands 1 unit outside the other side,
            // within that side's limit.
            if (p.Y < ground[i]) Spawn(i, top + Range(0f, 2f));
            else if (p.X < centre.X - half.X - 2f) snow.Position[i].X += 2 * half.X + 3f;
            else if (p.X > centre.X + half.X + 2f) snow.Position[i].X -= 2 * half.X + 3f;
            int alpha = (int)(160 + 95 * (snow.Size[i] - 0.35f) / 0.6f);
            snow.Show(i, age * snow.Spin[i], new Color(255, 255, 255, alpha));
        }
    }

    protected override void End() => snow.HideAll();

    public int FlakesShowing => snow.Showing;
    public Vector2 FlakePosition(int i) => snow.Position[i];
}
