using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace RimRally.Platform;

/// <summary>
/// The desktop window: runs an engine at the game's frame-rate target (60 frames per second unless it asks for
/// another, or none) and vertical sync, feeds it the keyboard, mouse, touches and gamepads, and draws the world
/// through the main camera, then the UI through the letterbox.
/// The engine stays the caller's to dispose.
/// </summary>
public sealed class WindowHost : Game
{
    const int MouseId = 0;

    readonly Engine engine;
    readonly Action<Scene> sceneBuilder;
    readonly WindowOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly SpriteTextures textures;
    // made in LoadContent, before the first frame
    SpriteBatch batch = null!;
    UIFonts fonts = null!;
    WorldRenderer world = null!;
    UIRenderer ui = null!;
    OffscreenWorld? offscreen;
    int frame;
    bool frameOpen;
    bool drawnOnce;
    bool mouseDown;
    bool resizing;
    int windowedWidth, windowedHeight;
    string? screenshotPath;
    FramePacing pacing;
    BackBufferFlashes? flashes;

    public WindowHost(Engine engine, Action<Scene> sceneBuilder, WindowOptions? options = null)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.sceneBuilder = sceneBuilder ?? throw new ArgumentNullException(nameof(sceneBuilder));
        this.options = options ?? new WindowOptions();
        windowedWidth = this.options.Width;
        windowedHeight = this.options.Height;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = this.options.Width,
            PreferredBackBufferHeight = this.options.Height,
            IsFullScreen = this.options.Fullscreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = this.options.VSync,
        };
        Pace(FramePacing.For(this.options.TargetFrameRate));
        IsMouseVisible = true;
        textures = new SpriteTextures(() => GraphicsDevice, engine.Log);
        // the start-up sprites' pixels are drawn while the window and its device open and the scene is built
        textures.BeginStartUp(engine.Sprites);
    }

    /// <summary>Opens the window and runs until the game quits, the window closes or the frame count is reached.</summary>
    public static void Run(Engine engine, Action<Scene> sceneBuilder, WindowOptions? options = null)
    {
        using var host = new WindowHost(engine, sceneBuilder, options);
        host.Run();
    }

    /// <summary>
    /// Draws the scene as it stands now and saves it as a PNG at once, so what comes after the call is not in
    /// the picture and every call is its own picture; a per-frame hook reaches it through the host it was given
    /// to (capture the host in the hook's closure). Asked before the window can draw, it is saved with the first frame.
    /// </summary>
    public void Screenshot(string path)
    {
        if (ui == null) { screenshotPath = path; return; }
        DrawScene();
        BackBufferCapture.SavePng(GraphicsDevice, path);
    }

    public int FrameNumber => frame;

    /// <summary>
    /// While set, every frame is drawn and measured into this meter: the window stops catching up with the clock
    /// by skipping draws, so a busy machine measures each frame of play (it only plays them more slowly). Null
    /// measures nothing and catches up again.
    /// </summary>
    public FlashMeter? Flashes
    {
        get => flashes?.Meter;
        set
        {
            flashes = value == null ? null : new BackBufferFlashes(value);
            IsFixedTimeStep = pacing.FixedStep && value == null;
        }
    }

    protected override void Initialize()
    {
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnResize;
        Window.TextInput += (_, e) => engine.Input.QueueText(e.Character.ToString());
        if (options.Fullscreen)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.ApplyChanges();
        }
        ScreenAwake.Keep(engine.Log);
        engine.App.TargetFrameRate = options.TargetFrameRate;
        engine.App.VSync = options.VSync;
        engine.App.Fullscreen = graphics.IsFullScreen;
        Activated += (_, _) => engine.App.SetFocus(true);
        Deactivated += (_, _) => engine.App.SetFocus(false);
        engine.Input.Pads ??= new SystemGamePads();
        engine.Input.PadChanged += (slot, connected) => engine.Log.Info($"pad {slot + 1} {(connected ? "connected" : "disconnected")}");
        SyncScreen();
        engine.Load(sceneBuilder);
        // What the start-up left behind (sound synthesis, building the scene) goes back to the system
        // before the sprites' textures join it: some 35 MB of resident memory for about 15 ms.
        MemoryRelease.Now();
        // only what the first picture shows holds it up; the rest is drawn after it, in the background
        textures.MakeStartUp(engine.Sprites, ShownFirst(engine.Scene));
        base.Initialize();
    }

    /// <summary>The sprites the scene's visible renderers and widgets show as it stands.</summary>
    static HashSet<string> ShownFirst(Scene scene)
    {
        var names = new HashSet<string>();
        foreach (var r in SpriteOrder.Collect(scene)) names.Add(r.Sprite!);
        foreach (var w in UIDrawOrder.Collect(scene))
            if (w is UISprite { Sprite: { } sprite }) names.Add(sprite);
        return names;
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        fonts = UIFonts.FromSystem();
        world = new WorldRenderer(textures);
        ui = new UIRenderer(textures, fonts);
        offscreen = new OffscreenWorld(GraphicsDevice, batch, world);
        engine.Pictures = offscreen;
    }

    void OnResize(object? sender, EventArgs e)
    {
        if (resizing || graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
    }

    /// <summary>Into or out of fullscreen when the game asks: the desktop's mode full, or back to the window's last size.</summary>
    void FollowFullscreen()
    {
        if (engine.App.Fullscreen == graphics.IsFullScreen) return;
        resizing = true;
        if (engine.App.Fullscreen)
        {
            windowedWidth = graphics.PreferredBackBufferWidth;
            windowedHeight = graphics.PreferredBackBufferHeight;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
        }
        graphics.IsFullScreen = engine.App.Fullscreen;
        graphics.ApplyChanges();
        resizing = false;
    }

    void Pace(FramePacing wanted)
    {
        pacing = wanted;
        IsFixedTimeStep = wanted.FixedStep && flashes == null;
        if (wanted.FixedStep) TargetElapsedTime = wanted.Target;
    }

    /// <summary>The game's frame-rate target and vertical sync, followed when they change.</summary>
    void FollowPacing()
    {
        var wanted = FramePacing.For(engine.App.TargetFrameRate);
        if (wanted != pacing) Pace(wanted);
        if (graphics.SynchronizeWithVerticalRetrace == engine.App.VSync) return;
        graphics.SynchronizeWithVerticalRetrace = engine.App.VSync;
        resizing = true;
        graphics.ApplyChanges();
        resizing = false;
    }

    void SyncScreen()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (engine.Screen.Width == pp.BackBufferWidth && engine.Screen.Height == pp.BackBufferHeight && TouchPanel.DisplayWidth == pp.BackBufferWidth) return;
        engine.Screen.Width = pp.BackBufferWidth;
        engine.Screen.Height = pp.BackBufferHeight;
        TouchPanel.DisplayWidth = pp.BackBufferWidth;
        TouchPanel.DisplayHeight = pp.BackBufferHeight;
    }

    protected override void Update(GameTime gameTime)
    {
        if (frameOpen) CloseFrame(); // a catch-up update with no draw in between
        if (engine.QuitRequested || (options.Frames > 0 && frame >= options.Frames)) return;
        FollowFullscreen();
        FollowPacing();
        SyncScreen();
        ReadInput();
        options.OnFrame?.Invoke(engine, frame);
        // A fixed-step update is one frame of the target's exact length, not the clock's rounded one (nor the zero
        // of the very first update): at 60 frames and physics steps then fall as they do headless.
        engine.Frame(pacing.FrameSeconds(gameTime.ElapsedGameTime));
        frameOpen = true;
        frame++;
        // The first frames meet code for the first time and run long; caught up with extra
        // updates, they would hold back the first picture for nothing the player could see.
        if (!drawnOnce) ResetElapsedTime();
        base.Update(gameTime);
    }

    void ReadInput()
    {
        engine.Input.SetKeys(Keyboard.GetState().GetPressedKeys());
        var box = CanvasLetterbox.For(engine.Screen);
        var touches = TouchPanel.GetState();
        foreach (var t in touches)
        {
            if (t.State == TouchLocationState.Pressed) engine.Input.QueuePointer(TouchId(t.Id), box.WindowToCanvas(t.Position), true);
            else if (t.State == TouchLocationState.Released) engine.Input.QueuePointer(TouchId(t.Id), box.WindowToCanvas(t.Position), false);
        }
        var mouse = Mouse.GetState();
        bool down = mouse.LeftButton == ButtonState.Pressed;
        // a touch screen also sends mouse presses made up from its touches: those are not a second pointer
        if (down != mouseDown && touches.Count == 0)
            engine.Input.QueuePointer(MouseId, box.WindowToCanvas(mouse.Position.ToVector2()), down);
        mouseDown = down;
    }

    static int TouchId(int id) => 1 + (id & int.MaxValue) % (int.MaxValue - 1);

    void DrawScene()
    {
        SyncScreen();
        var scene = engine.Scene;
        var camera = Camera.Main(scene);
        GraphicsDevice.Clear(camera?.BackgroundColor ?? Color.Black);
        world.Draw(scene, batch, camera);
        if (options.Counts is { } counts)
        {
            counts.Sprites = world.Sprites;
            counts.TextureSwitches = world.TextureSwitches;
        }
        ui.Draw(scene, batch, CanvasLetterbox.For(engine.Screen));
    }

    protected override void Draw(GameTime gameTime)
    {
        DrawScene();

        bool last = engine.QuitRequested || (options.Frames > 0 && frame >= options.Frames);
        if (last && options.ScreenshotPath != null) screenshotPath ??= options.ScreenshotPath;
        if (screenshotPath != null)
        {
            BackBufferCapture.SavePng(GraphicsDevice, screenshotPath);
            screenshotPath = null;
        }
        flashes?.Measure(GraphicsDevice, engine.Time.UnscaledTimeExact);
        if (frameOpen)
        {
            CloseFrame();
            options.OnDrawn?.Invoke(engine, frame - 1);
        }
        base.Draw(gameTime);
        drawnOnce = true;
        // the background drawing's pixel buffers, once it is all in, go back to the system as the start-up's did
        if (textures.TakeDrawnAhead(engine.Sprites)) MemoryRelease.Now();
        if (last || engine.QuitRequested) Exit();
    }

    void CloseFrame()
    {
        engine.EndFrame();
        frameOpen = false;
    }

    protected override void UnloadContent()
    {
        if (engine.Pictures == offscreen) engine.Pictures = null;
        offscreen?.Dispose();
        if (options.Counts is { } counts) (counts.Textures, counts.TextureBytes) = textures.Made();
        textures.Dispose();
        fonts?.Dispose();
        batch?.Dispose();
        base.UnloadContent();
    }
}
