using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A team's fireworks over the hoop it scored in: while the object is on, three shells climb one after another
/// from beside that hoop, each bursting into a wide ring of sparks in the team's colour and gold over the board and
/// toward the field, falling and fading within the second the celebration keeps it on, each with its whistle and
/// bang. They stay inside the view, under the score bar. Switched off, everything vanishes. With reduce flashing
/// on, the sparks are smaller and half see-through, so a burst never blooms into a bright blot.
/// </summary>
public sealed class Fireworks : Component
{
    public const int Shells = 3, SparksPerShell = 36;
    /// <summary>The hoop scored in: −1 the left one ("Kale_1"), +1 the right one ("Kale_2").</summary>
    public float side = 1f;
    public Color colour = Color.White, accent = new(255, 200, 61);
    public AudioClip? bang;
    public float climbSeconds = 0.28f, sparkSeconds = 0.55f;

    static readonly float[] Launch = { 0f, 0.12f, 0.24f };
    /// <summary>How far a ring spreads from its burst, about: bursts keep this far inside the view's edges.</summary>
    const float Reach = 4.5f;

    readonly Random random = new(41);
    ParticlePool? sparks, rockets;
    readonly Vector2[] from = new Vector2[Shells], to = new Vector2[Shells];
    readonly bool[] burst = new bool[Shells];
    float age;
    bool over; // every shell has burst and its last spark has faded: nothing moves until the next show
    AudioSource? voice, effects;
    ComfortSettings? comfort;
    /// <summary>The sparks' opacity and size: 1 and 1, or softer with reduce flashing on.</summary>
    float opacity = 1f, scale = 1f;

    protected override void Awake()
    {
        voice = GetComponent<AudioSource>();
        effects = Find(ObjectNames.EffectSource)?.GetComponent<AudioSource>();
        comfort = new ComfortSettings(Store);
    }

    /// <summary>How see-through and how much smaller the sparks are with reduce flashing on.</summary>
    public const float SoftOpacity = 0.5f, SoftScale = 0.7f;

    protected override void OnEnable()
    {
        // The sparks are made at the first goal, not at start-up.
        sparks ??= new ParticlePool(Scene, GameObject, "spark", Shells * SparksPerShell, "firework_spark", WeatherEffect.OrderParticles + 1);
        rockets ??= new ParticlePool(Scene, GameObject, "rocket", Shells, "firework_spark", WeatherEffect.OrderParticles + 1);
        age = 0;
        over = false;
        bool soft = comfort is { ReduceFlashing: true };
        (opacity, scale) = soft ? (SoftOpacity, SoftScale) : (1f, 1f);
        var cam = Camera.Main(Scene);
        var centre = cam != null ? cam.GameObject.Position : new Vector3(0, -1.87f, 0);
        float halfW = cam != null ? cam.ViewWidth / 2 : 30f, halfH = cam != null ? cam.ViewHeight / 2 : 17f;
        float top = centre.Y + halfH - 2f * halfH * cameraHandler.TopBandShare(Engine?.Screen) - Reach;
        var m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        var hoop = side < 0 ? m?.Kale_1 : m?.Kale_2;
        // Over the hoop when it is on the field, else over that side of the view.
        var at = hoop != null && MathF.Abs(hoop.Position.X) < 60f
            ? new Vector2(hoop.Position.X, hoop.Position.Y)
            : new Vector2(centre.X + side * halfW * 0.6f, centre.Y);
        for (int s = 0; s < Shells; s++)
        {
            // The first just over the board, the others stepping in toward the field and up.
            float x = at.X - side * (1.5f + 5.5f * s + 1.5f * (float)random.NextDouble());
            x = Math.Clamp(x, centre.X - halfW + Reach, centre.X + halfW - Reach);
            float y = Math.Min(at.Y + 7f + 2.5f * s + 1.5f * (float)random.NextDouble(), top);
            to[s] = new Vector2(x, y);
            from[s] = new Vector2(x + side * 1.5f, Math.Min(at.Y - 1f, y - 4f));
            burst[s] = false;
        }
        sparks.HideAll();
        rockets.HideAll();
    }

    protected override void OnDisable()
    {
        // The pools are null until the object has been enabled once.
        sparks?.HideAll();
        rockets?.HideAll();
    }

    protected override void Update()
    {
        if (sparks == null || rockets == null || over) return; // nothing launched yet, or the show is over
        float dt = Math.Min(Time.DeltaTime, 0.1f);
        float before = age;
        age += dt;
        for (int s = 0; s < Shells; s++)
        {
            float t = age - Launch[s];
            if (before <= Launch[s] && age > Launch[s] && bang != null && voice != null && (effects == null || effects.Enabled))
                voice.PlayOneShot(bang, s == 0 ? 0.8f : 0.5f);
            if (t < 0 || burst[s]) continue;
            if (t < climbSeconds)
            {
                rockets.Position[s] = Vector2.Lerp(from[s], to[s], t / climbSeconds);
                rockets.Size[s] = 0.45f * scale;
                rockets.Show(s, 0, Faded(accent, 1f));
                continue;
            }
            rockets.Hide(s);
            Burst(sparks, s);
        }
        bool showing = false;
        for (int i = 0; i < sparks.Count; i++)
        {
            if (!sparks.Looks[i].Visible) continue;
            float life = sparks.Age[i] += dt;
            if (life >= sparks.Life[i]) { sparks.Hide(i); continue; }
            showing = true;
            sparks.Velocity[i] = sparks.Velocity[i] * (1 - 2.2f * dt) + new Vector2(0, -7f * dt);
            sparks.Position[i] += sparks.Velocity[i] * dt;
            float u = life / sparks.Life[i];
            var tint = (i & 1) == 0 ? colour : accent;
            sparks.Size[i] = 1.6f * scale * (1 - 0.45f * u);
            sparks.Show(i, 0, Faded(tint, 1 - u * u));
        }
        over = !showing && Array.TrueForAll(burst, b => b);
    }

    void Burst(ParticlePool sparks, int s)
    {
        burst[s] = true;
        for (int k = 0; k < SparksPerShell; k++)
        {
            int i = s * SparksPerShell + k;
            float angle = MathF.Tau * k / SparksPerShell + 0.1f * (float)random.NextDouble();
            float speed = 14f + 4f * (float)random.NextDouble();
            sparks.Position[i] = to[s];
            sparks.Velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            sparks.Age[i] = 0;
            sparks.Life[i] = sparkSeconds * (0.85f + 0.15f * (float)random.NextDouble());
            sparks.Size[i] = 1.6f * scale;
            sparks.Show(i, 0, Faded(colour, 1f));
        }
    }

    Color Faded(Color tint, float alpha) => new(tint.R, tint.G, tint.B, (int)(255 * alpha * opacity));

    /// <summary>Sparks in the air now.</summary>
    public int SparksShowing => sparks?.Showing ?? 0;
}
