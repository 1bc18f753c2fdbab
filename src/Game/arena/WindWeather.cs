/*
 * Blows two particle pools, leaves and dust, across the view in a direction drawn anew each time
 * the weather starts. The base class calls Build once, Begin at each enabling, Tick while time
 * passes and End at disabling. Tick advances the gust clock first, because both loops scale their
 * motion by the Strength it gives. Spent particles are respawned upwind, so the pools never grow.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Wind: leaves tumbling across the view and dust rolling over the court, all one way, in gusts: every few
/// seconds a gust is heard and everything speeds up and eases off again with it.
/// </summary>
public sealed class WindWeather : WeatherEffect
{
    public int leaves = 34, puffs = 18;
    public float gustSeconds = 2.6f;
    public AudioClip gust = null!;

    ParticlePool leaf = null!, dust = null!;
    /// <summary>
    /// A negative gustAge means no gust is blowing; otherwise it counts the seconds since the gust
    /// began.
    /// </summary>
    float direction = 1, nextGust, gustAge = -1;

    /// <summary>How much faster than the calm everything moves now: 1 in a lull, up to 1.9 at a gust's height.</summary>
    public float Strength => gustAge < 0 ? 1f : 1f + 0.9f * MathF.Sin(MathF.PI * Math.Clamp(gustAge / gustSeconds, 0f, 1f));

    protected override void Build()
    {
        leaf = new ParticlePool(Scene, GameObject, "windLeaf", leaves, "wind_leaf", OrderParticles);
        dust = new ParticlePool(Scene, GameObject, "windDust", puffs, "wind_dust", OrderParticles - 1);
    }

    protected override void Begin()
    {
        direction = random.Next(2) == 0 ? -1 : 1;
        for (int i = 0; i < leaf.Count; i++) SpawnLeaf(i, Range(centre.X - half.X, centre.X + half.X));
        // Starting ages are spread below the shortest life, 2 seconds, so the puffs neither fade
        // in step nor begin already expired.
        for (int i = 0; i < dust.Count; i++) SpawnDust(i, Range(centre.X - half.X, centre.X + half.X), Range(0f, 2f));
        nextGust = Range(0.5f, 2f);
        gustAge = -1;
    }

    float Upwind => centre.X - direction * (half.X + 2f);

    void SpawnLeaf(int i, float x)
    {
        leaf.Position[i] = new Vector2(x, Range(centre.Y - half.Y * 0.6f, centre.Y + half.Y));
        leaf.Velocity[i] = new Vector2(direction * Range(9f, 16f), Range(-2.5f, 0.5f));
        leaf.Size[i] = Range(0.5f, 0.95f);
        leaf.Spin[i] = Range(-540f, 540f);
        leaf.Phase[i] = Range(0f, MathF.Tau);
        leaf.Age[i] = 0;
    }

    void SpawnDust(int i, float x, float age)
    {
        dust.Position[i] = new Vector2(x, CourtY() + 0.4f);
        dust.Velocity[i] = new Vector2(direction * Range(7f, 12f), Range(0f, 0.5f));
        dust.Size[i] = Range(1.5f, 3.5f);
        dust.Life[i] = Range(2f, 3.5f);
        dust.Age[i] = age;
    }

    protected override void Tick(float dt)
    {
        nextGust -= dt;
        if (nextGust <= 0)
        {
            PlayOnce(gust, 0.8f);
            gustAge = 0;
            // Counting from the gust's start, its own length is added first, so a lull of 2.5 to 5
            // seconds follows: with 2.6, gusts start 5.1 to 7.6 seconds apart.
            nextGust = gustSeconds + Range(2.5f, 5f);
        }
        if (gustAge >= 0 && (gustAge += dt) > gustSeconds) gustAge = -1;
        float push = Strength, downwind = centre.X + direction * (half.X + 2.5f);

        for (int i = 0; i < leaf.Count; i++)
        {
            float age = leaf.Age[i] += dt;
            var v = leaf.Velocity[i];
            float flutter = 2.2f * MathF.Sin(age * 4f + leaf.Phase[i]);
            var p = leaf.Position[i] += new Vector2(v.X * push, v.Y + flutter) * dt;
            // Multiplying by direction lets one test serve both ways of blowing. The gust speeds
            // up only a leaf's sideways motion, not its fall.
            if ((p.X - downwind) * direction > 0 || p.Y < ArenaBuilder.FloorY - 2f) SpawnLeaf(i, Upwind);
            leaf.Show(i, age * leaf.Spin[i], Color.White);
        }
        for (int i = 0; i < dust.Count; i++)
        {
            float age = dust.Age[i] += dt;
            // A new puff starts anywhere from 2 units outside the upwind edge to 2 short of the
            // centre. Appearing in view does not pop, since its opacity follows a half sine: 0 at
            // birth, 255 at mid-life, back towards 0 at the end.
            if (age >= dust.Life[i] || (dust.Position[i].X - downwind) * direction > 0) { SpawnDust(i, Upwind + direction * Range(0f, half.X), 0); continue; }
            dust.Position[i] += dust.Velocity[i] * push * dt;
            float u = age / dust.Life[i];
            dust.Show(i, 0, new Color(255, 255, 255, (int)(255 * MathF.Sin(MathF.PI * u))));
        }
    }

    protected override void End()
    {
        leaf.HideAll();
        dust.HideAll();
    }

    public int LeavesShowing => leaf.Showing;
    public float Direction => direction;
}
