using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The stands' murmur under every match, so play never sounds empty. It sounds while the ball's
/// cue player does (the sound-effect switch turns both off together), softer behind the menu,
/// and swells when the crowd has something to shout about: a near miss, a post, a goal. The
/// swell follows real time, so it does not drag while a goal slows the game.
/// </summary>
public sealed class CrowdBed : Component
{
    /// <summary>Source volume with nothing happening, in a match and behind the menu.</summary>
    public float matchLevel = 0.35f, menuLevel = 0.18f;

    /// <summary>How much louder a near miss, a post hit and a goal make the crowd, added to the resting level.</summary>
    public float nearMissSwell = 0.4f, postSwell = 0.25f, goalSwell = 0.65f;

    /// <summary>Seconds the bed takes to fade in when it starts; a swell halves every <see cref="swellHalfLife"/> seconds after it peaks.</summary>
    public float fadeInSeconds = 1.5f, swellHalfLife = 0.9f;

    /// <summary>A swell rises to its height over this many seconds rather than jumping.</summary>
    public float swellRiseSeconds = 0.25f;

    float swell, swellTarget, fade;
    AudioSource? source, cues;
    MainScript? m;

    /// <summary>How far the crowd is swelled now, 0 at rest.</summary>
    public float Swell => swell;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Start()
    {
        cues = Find(ObjectNames.BallEffectSource)?.GetComponent<AudioSource>();
        m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
    }

    public void NearMiss() => Raise(nearMissSwell);
    public void PostHit() => Raise(postSwell);
    public void Goal() => Raise(goalSwell);

    void Raise(float amount) => swellTarget = Math.Max(swellTarget, Math.Max(swell, amount));

    protected override void Update()
    {
        if (source == null) return;
        bool on = cues != null && cues.IsActiveAndEnabled;
        if (source.Enabled != on)
        {
            source.Enabled = on;
            fade = 0;
        }
        float dt = Time.UnscaledDeltaTime;
        if (swellTarget > swell) swell = Math.Min(swellTarget, swell + dt * Math.Max(swellTarget, 0.01f) / swellRiseSeconds);
        else
        {
            swellTarget = 0;
            swell *= MathF.Pow(0.5f, dt / swellHalfLife);
            if (swell < 0.005f) swell = 0;
        }
        if (!on) return;
        fade = Math.Min(1, fade + dt / fadeInSeconds);
        bool inMatch = m != null && (m._1player || m._2players || m._penaltymode || m._cpuvscpumode);
        float level = fade * ((inMatch ? matchLevel : menuLevel) + swell);
        if (Math.Abs(source.Volume - level) > 1e-4f) source.Volume = level;
    }
}
