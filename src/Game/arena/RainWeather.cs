/*
 * Runs two fixed pools, falling drops and the splashes they leave. Build makes the pools, Begin
 * scatters the drops and starts the loop, and Tick moves each drop until it passes its own landing
 * height, where it splashes and starts again above the view. A splash then grows and fades on its
 * own age.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>Rain: slanting streaks across the view that splash where they meet the court, over a steady hiss.</summary>
public sealed class RainWeather : WeatherEffect
{
    public int drops = 190, splashes = 48;
    public Vector2 fall = new(-5f, -40f);

    ParticlePool rain = null!, splash = null!;
    /// <summary>
    /// Landing height of each drop, indexed like the rain pool and drawn again at each spawn.
    /// </summary>
    float[] ground = null!;
    static readonly Color Drop = new(220, 235, 255, 200);

    protected override void Build()
    {
        rain = new ParticlePool(Scene, GameObject, "rainDrop", drops, "rain_drop", OrderParticles);
        splash = new ParticlePool(Scene, GameObject, "rainSplash", splashes, "rain_splash", OrderParticles);
        ground = new float[drops];
    }

    protected override void Begin()
    {
        // Starting heights span the whole view, so the rain does not have to arrive from the top
        // first.
        for (int i = 0; i < rain.Count; i++) Spawn(i, Range(centre.Y - half.Y, centre.Y + half.Y));
        splash.HideAll();
        StartLoop();
    }

    void Spawn(int i, float y)
    {
        // The extra 6 on the right feeds the side that left-slanting drops would leave bare.
        rain.Position[i] = new Vector2(Range(centre.X - half.X, centre.X + half.X + 6f), y);
        rain.Velocity[i] = fall * Range(0.85f, 1.15f);
        rain.Size[i] = Range(0.8f, 1.3f);
        ground[i] = CourtY();
    }

    protected override void Tick(float dt)
    {
        float top = centre.Y + half.Y, left = centre.X - half.X - 2f;
        for (int i = 0; i < rain.Count; i++)
        {
            var p = rain.Position[i] += rain.Velocity[i] * dt;
            if (p.Y < ground[i])
            {
                Splash(p.X, ground[i]);
                Spawn(i, top + Range(0f, 4f));
            }
            else if (p.X < left) rain.Position[i].X += 2 * half.X + 4f;
            var v = rain.Velocity[i];
            // The default fall (-5, -40) gives atan2(-5, 40), about -7 degrees; the spawn's speed
            // factor leaves the angle unchanged.
            rain.Show(i, MathHelper.ToDegrees(MathF.Atan2(v.X, -v.Y)), Drop);
        }
        for (int i = 0; i < splash.Count; i++)
        {
            // Visibility doubles as the alive flag, so Hide ends a splash.
            if (!splash.Looks[i].Visible) continue;
            float age = splash.Age[i] += dt;
            if (age >= splash.Life[i]) { splash.Hide(i); continue; }
            float u = age / splash.Life[i];
            splash.Size[i] = 0.5f + 0.7f * u;
            splash.Show(i, 0, new Color(255, 255, 255, (int)(230 * (1 - u))));
        }
    }

    void Splash(float x, float y)
    {
        // Slots go round in turn: with 48, the 49th splash takes over the first one's, even if it
        // still shows.
        int s = splash.Take();
        splash.Position[s] = new Vector2(x, y);
        splash.Age[s] = 0;
        splash.Life[s] = Range(0.2f, 0.32f);
        splash.Size[s] = 0.5f;
        splash.Show(s, 0, Color.White);
    }

    protected override void End()
    {
        rain.HideAll();
        splash.HideAll();
    }

    /// <summary>Splashes on the court now.</summary>
    public int SplashesShowing => splash.Showing;
    public int DropsShowing => rain.Showing;
}
