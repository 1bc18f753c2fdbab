namespace RimRally.Platform;

/// <summary>Settings an engine is started with.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of the profile store; null keeps the store in memory (tests).</summary>
    public string? ProfileFolder { get; init; }
    public int? Seed { get; init; }
    /// <summary>No window, GPU or sound device: sounds are recorded, not played.</summary>
    public bool Headless { get; init; } = true;
    /// <summary>Reports the desktop development platform instead of the player's device.</summary>
    public bool DevPlatform { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    public bool EchoLog { get; init; }
    /// <summary>Keeps the debug level's lines too.</summary>
    public bool DebugLog { get; init; }
}

/// <summary>
/// The game loop and its services. One scene runs at a time; the host (window or headless)
/// feeds input, calls <see cref="Frame"/>, draws, then calls <see cref="EndFrame"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    Action<Scene>? builder;
    bool reloadRequested;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = new DebugLog { Echo = Options.EchoLog, DebugLevel = Options.DebugLog };
        Random = new Rng(Options.Seed);
        Time = new GameClock();
        Input = new InputState();
        Screen = new ScreenInfo { Width = Options.ScreenWidth, Height = Options.ScreenHeight };
        Store = ProfileStore.Open(Options.ProfileFolder, Log);
        App = new AppControl(this);
        Audio = new AudioSystem(Log, Options.Headless) { Clock = Time };
        Sprites = new SpriteLibrary();
        Adverts = new LocalAdvertService(Log);
    }

    public EngineOptions Options { get; }
    public DebugLog Log { get; }
    public Rng Random { get; }
    public GameClock Time { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public ProfileStore Store { get; }
    public AppControl App { get; }
    public AudioSystem Audio { get; }
    public SpriteLibrary Sprites { get; }
    /// <summary>The video advertising service; the local one unless replaced before the scene loads.</summary>
    public IAdvertService Adverts { get; set; }
    /// <summary>The network online play opens; tests put an in-memory one here before the scene loads.</summary>
    public Net.NetworkOptions Network { get; set; } = new();
    /// <summary>The device's date and time; tests put a clock of their own here.</summary>
    public IWallClock WallClock { get; set; } = new SystemWallClock();
    /// <summary>Off-screen pictures of the world: the window's; null headless, unless a test puts some here.</summary>
    public IWorldPictures? Pictures { get; set; }
    /// <summary>The running scene; null until the first <see cref="Load"/>.</summary>
    public Scene Scene { get; private set; } = null!;
    public bool QuitRequested { get; internal set; }

    /// <summary>Tests set this so a fault in a behaviour fails the test instead of being logged.</summary>
    public bool RethrowBehaviourErrors { get; set; }

    /// <summary>Builds the scene with <paramref name="sceneBuilder"/>; a reload runs it again.</summary>
    public void Load(Action<Scene> sceneBuilder)
    {
        builder = sceneBuilder;
        Scene?.Unload();
        Audio.StopAll();
        var scene = new Scene(this);
        Scene = scene;
        scene.BeginLoad();
        builder(scene);
        scene.EndLoad();
    }

    internal void RequestReload() => reloadRequested = true;

    /// <summary>
    /// One frame of <paramref name="unscaledDelta"/> real seconds, up to and including LateUpdate: first starts, the
    /// physics steps due (FixedUpdate, the step, fixed-time sequences), pointer presses, Update, frame sequences,
    /// tweens, LateUpdate. Each call visits the components in the order they were added to the scene.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        var scene = Scene ?? throw new InvalidOperationException("no scene loaded");
        Input.BeginFrame();
        int steps = Time.BeginFrame(unscaledDelta);
        scene.RunStarts();
        for (int i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            Input.BeginStep();
            try
            {
                scene.RunFixedUpdate();
                scene.Physics.Simulate(GameClock.FixedDeltaTime);
                Time.CountStep();
            }
            finally
            {
                Time.InFixedStep = false;
                Input.EndStep();
            }
            scene.Sequences.ResumeFixed();
        }
        PointerDispatch.Run(scene, Input);
        scene.RunUpdate();
        scene.Sequences.ResumeFrame();
        scene.Tweens.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        scene.RunLateUpdate();
    }

    /// <summary>After drawing: end-of-frame sequences, destruction, and a pending reload.</summary>
    public void EndFrame()
    {
        var scene = Scene;
        scene.Sequences.ResumeEndOfFrame();
        scene.FlushDestroyed();
        Audio.EndFrame();
        if (reloadRequested)
        {
            reloadRequested = false;
            Load(builder!);
        }
    }

    /// <summary>
    /// The length of every frame, headless and in the window alike: the same frames meet the same physics
    /// steps, so a seed plays the same match on screen as without one.
    /// </summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Headless frames of <see cref="FrameSeconds"/>, as fast as the CPU allows.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !QuitRequested; i++)
        {
            Frame(FrameSeconds);
            EndFrame();
        }
    }

    /// <summary>Headless frames covering <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameSeconds));

    public void Dispose()
    {
        Scene?.Unload();
        Audio.Dispose();
        Store.Dispose();
    }
}

/// <summary>The size of the window (or of the virtual screen when headless), in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; }
    public int Height { get; set; }
    public float Aspect => Height == 0 ? 16f / 9f : Width / (float)Height;

    /// <summary>The player's UI scale, the letterboxed canvas's size against its fit to the window.</summary>
    public const float MinUiScale = 0.5f, MaxUiScale = 2f;

    float uiScale = 1f;

    /// <summary>How large the UI canvas is drawn against its fit to the window (1 fits it); held to <see cref="MinUiScale"/>–<see cref="MaxUiScale"/>.</summary>
    public float UiScale { get => uiScale; set => uiScale = ValidUiScale(value); }

    internal static float ValidUiScale(float value) => float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : 1f;
}
