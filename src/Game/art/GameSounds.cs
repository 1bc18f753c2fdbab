using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Every sound of the game, made in code when the first one is asked for and kept for the rest of
/// the run (clips never change, so engines may share them). Each clip carries the name of the slot
/// it fills, and <see cref="Wire(effectController)"/> and its siblings fill a scene's audio objects
/// in one call each.
/// </summary>
public static class GameSounds
{
    public const string Music = "music", Engine = "engineSound", CarCrash = "carCrashSounds", Crowd = "crowdBed";
    public const string Rain = "rainLoop", Gust = "windGust", Thunder = "thunder", Firework = "firework";

    /// <summary>How many different crashes the cars pick from.</summary>
    public const int CarCrashVariants = 4;

    /// <summary>
    /// Loudness per copy (before the mix plan): the shop plays nine coins at once and a pickup two
    /// pops at once, so a copy is made that much quieter and the stack is no louder than one cue.
    /// </summary>
    const float CoinPeak = 0.11f, PopPeak = 0.45f;

    /// <summary>
    /// The mix plan, as a share of the level each sound is made at. The cues sit 4 dB down, the
    /// car's jump whoosh (the commonest cue of all in play) further, and the music and the crowd
    /// well under the cues, so the everyday overlaps (a bounce on a kick over the music and the
    /// crowd) pass untouched. Rarer pile-ups, such as the goal sequence on a post hit and a crash,
    /// are what the output limiter is for.
    /// </summary>
    const float CueLevel = 0.6f, JumpLevel = 0.4f, MusicLevel = 0.36f, CrowdLevel = 0.5f, EngineLevel = 1f;

    static float LevelOf(string slot) => slot switch
    {
        Music => MusicLevel,
        Crowd or Rain => CrowdLevel,
        Engine => EngineLevel,
        "carJumpSound" or "Jump" => JumpLevel,
        _ => CueLevel,
    };

    /// <summary>How each slot's sound is made.</summary>
    static readonly Dictionary<string, Func<float[]>> Recipes = new()
    {
        ["Click"] = ClickSound.Render,
        ["Jump"] = () => WhooshSound.Render(0.28f, 500, 2400, 1),
        ["carJumpSound"] = () => Layered(0.9f,
            WhooshSound.Render(0.35f, 300, 1600, 2),
            Quieter(BallImpactSound.Render(90, 150, 0.2f, 0, 1000, 3), 0.6f)),
        ["potayaCarpma"] = () => Layered(0.9f,
            MetalSound.Strike(880, MetalSound.RimRatios, 0.7f, 0.5f, 4),
            Quieter(BallImpactSound.Render(150, 95, 0.15f, 0.3f, 1500, 5), 0.7f)),
        ["bigwin"] = JingleSound.Render,
        ["cspend"] = () => Layered(CoinPeak,
            MetalSound.Strike(2100, MetalSound.CoinRatios, 0.3f, 0.4f, 6),
            Synth.Delay(MetalSound.Strike(2650, MetalSound.CoinRatios, 0.35f, 0.4f, 7), 0.07f)),
        ["popInst"] = () => Layered(PopPeak, PopSound.Render(260, 1100, 0.12f)),
        ["popTake"] = () => Layered(PopPeak,
            PopSound.Render(900, 2000, 0.09f),
            Synth.Delay(PopSound.Render(1200, 2600, 0.1f), 0.05f)),
        ["roundResetDudukSound"] = () => Layered(0.9f, WhistleSound.Blast(0.55f, 8)),
        ["ballSek1"] = () => BallImpactSound.Render(140, 85, 0.22f, 0.35f, 1800, 9),
        ["ballShootSound"] = () => BallImpactSound.Render(115, 60, 0.2f, 0.7f, 1200, 10),
        ["topDirek1"] = () => Layered(0.9f,
            MetalSound.Strike(520, MetalSound.BarRatios, 1.4f, 0.8f, 11),
            Quieter(BallImpactSound.Render(130, 80, 0.15f, 0.2f, 1500, 12), 0.5f)),
        ["macBitti"] = () => Layered(0.9f, WhistleSound.Final()),
        ["basket_"] = () => NetSwishSound.Render(13),
        ["goalHorn"] = AirHornSound.Render,
        ["golKacma"] = () => CrowdOohSound.Render(14),
        ["golAlkis"] = () => ApplauseSound.Render(15),
        ["hitJumper"] = LauncherSound.Render,
        [Music] = MusicLoop.Render,
        [Engine] = EngineLoop.Render,
        [Crowd] = () => CrowdBedSound.Render(16),
        [Rain] = () => WeatherSounds.Rain(17),
        [Gust] = () => WeatherSounds.Gust(18),
        [Thunder] = () => WeatherSounds.Thunder(19),
        [Firework] = () => WeatherSounds.Firework(20),
    };

    /// <summary>The layers mixed and brought to <paramref name="peak"/>.</summary>
    static float[] Layered(float peak, params float[][] layers) => Synth.Normalize(Synth.Mix(layers), peak);

    static float[] Quieter(float[] layer, float gain) => Synth.Shape(layer, _ => gain);

    static readonly Lazy<(Dictionary<string, AudioClip> clips, AudioClip[] crashes)> Library = new(Build);

    /// <summary>Every clip at once, made side by side on the thread pool: each recipe has its own seeded noise, so the result never varies.</summary>
    static (Dictionary<string, AudioClip>, AudioClip[]) Build()
    {
        var slots = Recipes.Keys.ToArray();
        var clips = new AudioClip[slots.Length];
        var crashes = new AudioClip[CarCrashVariants];
        Parallel.For(0, slots.Length + CarCrashVariants, i =>
        {
            if (i < slots.Length) clips[i] = new AudioClip(slots[i], Quieter(Recipes[slots[i]](), LevelOf(slots[i])));
            else crashes[i - slots.Length] = new AudioClip(CarCrash, Quieter(CarCrashSound.Render(100 + i - slots.Length), CueLevel));
        });
        return (slots.Zip(clips).ToDictionary(p => p.First, p => p.Second), crashes);
    }

    /// <summary>Starts making the clips on the thread pool, so they are ready (or nearly) when the first scene asks.</summary>
    public static void Prepare() => Task.Run(() => Library.Value);

    /// <summary>Every single-clip slot (the car crashes are a set of their own).</summary>
    public static IReadOnlyCollection<string> Slots => Recipes.Keys;

    /// <summary>The clip of <paramref name="slot"/>; the first call makes them all.</summary>
    public static AudioClip Get(string slot) =>
        Library.Value.clips.TryGetValue(slot, out var clip) ? clip : throw new ArgumentException($"no sound for slot '{slot}'", nameof(slot));

    /// <summary>The crash variants, a fresh array each call so a component may keep its own.</summary>
    public static AudioClip[] CarCrashSounds() => (AudioClip[])Library.Value.crashes.Clone();

    public static void Wire(effectController c)
    {
        c.Click = Get("Click");
        c.Jump = Get("Jump");
        c.potayaCarpma = Get("potayaCarpma");
        c.bigwin = Get("bigwin");
        c.cspend = Get("cspend");
        c.popInst = Get("popInst");
        c.popTake = Get("popTake");
        c.carJumpSound = Get("carJumpSound");
        c.roundResetDudukSound = Get("roundResetDudukSound");
        c.carCrashSounds = CarCrashSounds();
    }

    public static void Wire(effectControllerBall b)
    {
        b.ballSek1 = Get("ballSek1");
        b.ballShootSound = Get("ballShootSound");
        b.topDirek1 = Get("topDirek1");
        b.macBitti = Get("macBitti");
        b.potayaCarpma = Get("potayaCarpma");
        b.basket_ = Get("basket_");
        b.goalHorn = Get("goalHorn");
        b.golKacma = Get("golKacma");
        b.golAlkis = Get("golAlkis");
        b.hitJumper = Get("hitJumper");
    }

    /// <summary>The music source: the loop, starting whenever the source is enabled.</summary>
    public static void WireMusic(AudioSource source)
    {
        WireLoop(source, Music);
        source.Bus = AudioBus.Music;
    }

    /// <summary>A car's engine source: the hum, looping; the car sets its volume and pitch each frame.</summary>
    public static void WireEngine(AudioSource source) => WireLoop(source, Engine);

    /// <summary>The crowd's source: the stands' murmur, looping; the crowd component sets its volume.</summary>
    public static void WireCrowd(AudioSource source) => WireLoop(source, Crowd);

    static void WireLoop(AudioSource source, string slot)
    {
        source.Clip = Get(slot);
        source.Loop = true;
        source.PlayOnAwake = true;
    }
}
