using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// What the four weathers share: the camera's view they fill, a random source of their own (so a weather never
/// changes the game's draws), a sheet that tints the view, and a voice that stays quiet while the effects are
/// switched off. A weather runs while its object is on and stops, hidden and silent, when it goes off.
/// </summary>
public abstract class WeatherEffect : Component
{
    /// <summary>Draw order: the tint over the world, the particles over it, a flash over everything.</summary>
    public const int OrderTint = 28, OrderParticles = 30, OrderFlash = 36;

    /// <summary>The plain white sprite the tint and the flash are made of; it is one hundredth of a unit across.</summary>
    public const string Sheet = "white";
    const float SheetScale = 100f;

    /// <summary>The colour laid over the whole view while the weather runs (transparent for none).</summary>
    public Color tint;

    protected readonly Random random = new(29);
    protected AudioSource? voice;
    protected GameObject sheet = null!;
    protected SpriteRenderer sheetLook = null!;
    /// <summary>The view's centre and half size in world units, refreshed every frame.</summary>
    protected Vector2 centre, half;

    Camera? cam;
    AudioSource? effects;
    bool looping, built;

    protected override void Awake()
    {
        voice = GetComponent<AudioSource>();
        effects = Find(ObjectNames.EffectSource)?.GetComponent<AudioSource>();
        sheet = Scene.Create(GameObject.Name + "Tint", GameObject);
        sheetLook = sheet.AddComponent<SpriteRenderer>(r => { r.Sprite = Sheet; r.SortingOrder = OrderTint; r.Color = tint; r.Visible = tint.A > 0; });
    }

    /// <summary>Makes the weather's pools, once, when it first runs: most sessions never see most weathers.</summary>
    protected abstract void Build();
    /// <summary>Puts the particles where a running weather would have them.</summary>
    protected abstract void Begin();
    protected abstract void Tick(float dt);
    /// <summary>Hides every particle.</summary>
    protected abstract void End();

    protected override void OnEnable()
    {
        if (!built) { Build(); built = true; }
        ReadView();
        Begin();
    }

    protected override void OnDisable()
    {
        looping = false;
        voice?.Stop();
        if (built) End();
    }

    protected override void Update()
    {
        ReadView();
        if (sheetLook.Visible) Cover(sheet, 1.2f);
        // The effects switch can change while the weather runs: the loop follows it.
        if (looping && voice != null && voice.IsPlaying != SoundOn)
        {
            if (SoundOn) voice.Play(); else voice.Stop();
        }
        float dt = Math.Min(Time.DeltaTime, 0.1f);
        if (dt > 0) Tick(dt);
    }

    /// <summary>Whether the effects are on: weather sounds go through the same switch as the game's cues.</summary>
    protected bool SoundOn => effects == null || effects.Enabled;

    /// <summary>Starts the weather's looping sound, if the effects are on.</summary>
    protected void StartLoop()
    {
        looping = true;
        if (voice != null && SoundOn && !voice.IsPlaying) voice.Play();
    }

    protected void PlayOnce(AudioClip clip, float volume)
    {
        if (voice != null && clip != null && SoundOn) voice.PlayOneShot(clip, volume);
    }

    /// <summary>Stretches a sheet over the view, a little past its edges.</summary>
    protected void Cover(GameObject obj, float margin)
    {
        obj.Position = new Vector3(centre, 0);
        obj.LocalScale = new Vector3(2 * half.X * margin * SheetScale, 2 * half.Y * margin * SheetScale, 1);
    }

    void ReadView()
    {
        cam ??= Camera.Main(Scene);
        if (cam == null) { centre = new Vector2(0, -1.87f); half = new Vector2(30.2f, 17f); return; }
        var at = cam.GameObject.Position;
        centre = new Vector2(at.X, at.Y);
        half = new Vector2(cam.ViewWidth / 2f, cam.ViewHeight / 2f);
    }

    protected float Range(float from, float to) => from + (to - from) * (float)random.NextDouble();

    /// <summary>A height on the court where something falling comes down: between its near edge and its far one.</summary>
    protected float CourtY() => Range(ArenaBuilder.FloorY - 1.6f, ArenaBuilder.FloorY + ArenaBuilder.ArtLift - 0.4f);
}
