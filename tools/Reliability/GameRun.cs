using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;
using RimRally.Platform.Net;

namespace RimRally.Reliability;

/// <summary>
/// The real game, headless, driven as a player would: touches on buttons, key taps, time passing.
/// Every exception (thrown out of a frame, or caught and logged by the engine) is counted, never fatal.
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>The keys a player can reach: the game's controls, the back key and a few it ignores.</summary>
    public static readonly Keys[] PlayerKeys =
    {
        Keys.Escape, Keys.A, Keys.D, Keys.Space, Keys.J, Keys.L, Keys.I, Keys.Left, Keys.Right, Keys.Up, Keys.Down,
        Keys.Enter, Keys.W, Keys.S, Keys.F, Keys.P, Keys.M, Keys.Tab, Keys.F11, Keys.G, Keys.O, Keys.Y,
    };

    /// <summary>Words in the names of buttons that lead back: what a player looks for to get out.</summary>
    static readonly string[] WayBack = { "back", "close", "menu", "resume", "ok", "later", "decline", "stay", "leave", "cancel", "no" };

    public readonly Engine Engine;
    /// <summary>When set, every action is written here, to follow a failure step by step.</summary>
    public TextWriter? Trace;
    readonly List<string> faults = new();
    int logSeen;

    /// <summary>The network of a <paramref name="repeatable"/> run: in memory, its clock moved on with the frames.</summary>
    readonly MemoryNetwork? network;

    /// <param name="repeatable">Nothing outside the seed and the actions reaches the game: the network is one in
    /// memory and the device's clock runs with the frames from a fixed morning, so a seed plays the same run again.</param>
    public GameRun(string? profileFolder, int seed, Action<ProfileStore>? before = null, bool dev = false, bool repeatable = false)
    {
        Engine = new Engine(new EngineOptions { Seed = seed, ProfileFolder = profileFolder, DevPlatform = dev });
        if (repeatable)
        {
            network = new MemoryNetwork(seed);
            Engine.Network = new NetworkOptions { Transport = network.CreateTransport };
            Engine.WallClock = new FrameClock(Engine.Time);
        }
        before?.Invoke(Engine.Store);
        GameArt.Register(Engine);
        Guard(() => Engine.Load(GameScene.Build));
    }

    public Scene Scene => Engine.Scene;
    public ProfileStore Store => Engine.Store;
    public MainScript? Main => Scene?.Find(ObjectNames.MainObj)?.GetComponent<MainScript>();

    /// <summary>Every exception seen so far, with the first lines of its trace.</summary>
    public IReadOnlyList<string> Faults
    {
        get { CollectLogged(); return faults; }
    }

    void CollectLogged()
    {
        var lines = Engine.Log.Lines;
        if (logSeen > lines.Count) logSeen = 0; // the log drops its oldest half when full
        for (; logSeen < lines.Count; logSeen++)
            if (lines[logSeen].StartsWith("error: ", StringComparison.Ordinal)) faults.Add(lines[logSeen]);
    }

    void Guard(Action step)
    {
        try { step(); }
        catch (Exception e) { faults.Add($"uncaught: {e}"); }
    }

    /// <summary>The longest a single frame has taken, in wall-clock milliseconds, since it was last set to 0.</summary>
    public double LongestFrameMs;

    readonly System.Diagnostics.Stopwatch frameWatch = new();

    /// <summary>Frames of 1/60 s; a quit request (the back key twice in the menu) restarts the game, as a player would.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            frameWatch.Restart();
            Guard(() => Engine.RunFrames(1));
            network?.Advance(Engine.FrameSeconds);
            LongestFrameMs = Math.Max(LongestFrameMs, frameWatch.Elapsed.TotalMilliseconds);
            if (Engine.QuitRequested)
            {
                Engine.QuitRequested = false;
                Guard(() => Engine.Load(GameScene.Build));
            }
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    public void Tap(Keys key)
    {
        Trace?.WriteLine($"tap {key}");
        Engine.Input.SetKey(key, true);
        Frames(1);
        Engine.Input.SetKey(key, false);
        Frames(1);
    }

    public void TouchAt(Vector2 point)
    {
        Trace?.WriteLine($"touch {point.X:0},{point.Y:0} {PointerDispatch.TopmostAt(Scene, point)?.Name}; {State}");
        Engine.Input.QueuePointer(0, point, true);
        Frames(1);
        Engine.Input.QueuePointer(0, point, false);
        Frames(1);
    }

    /// <summary>Touches a button by name when a player could: it is shown and nothing covers it. False when not.</summary>
    public bool Touch(string name)
    {
        var button = Scene?.Find(name)?.GetComponent<UIButton>();
        if (button == null || !IsReachable(button)) return false;
        TouchAt(CentreOf(button));
        return true;
    }

    static Vector2 CentreOf(UIButton b) => new(b.GameObject.Position.X, b.GameObject.Position.Y);

    bool IsReachable(UIButton b) => b.Touchable && PointerDispatch.TopmostAt(Scene, CentreOf(b)) == b;

    /// <summary>The buttons a touch at their centre would press now: the topmost touchable one there, not held.</summary>
    public List<UIButton> ReachableButtons()
    {
        var list = new List<UIButton>();
        if (Scene == null) return list;
        var order = UIDrawOrder.Collect(Scene);
        var touchable = new List<UIButton>();
        for (int i = order.Count - 1; i >= 0; i--)
            if (order[i] is UIButton b && b.Touchable) touchable.Add(b);
        foreach (var b in touchable)
        {
            var at = CentreOf(b);
            if (touchable.First(t => t.Contains(at)) == b && !b.IsPressed) list.Add(b);
        }
        return list;
    }

    /// <summary>The main menu is up, no match is on, and its buttons take touches.</summary>
    public bool InMenu
    {
        get
        {
            var m = Main;
            if (m == null || m._1player || m._2players || m._cpuvscpumode || m._penaltymode) return false;
            var one = Scene.Find("onePlayerButton")?.GetComponent<UIButton>();
            return one != null && IsReachable(one);
        }
    }

    /// <summary>
    /// Finds the way back to the main menu as a player would: a shown button that leads back, else the back key,
    /// with time for panels to fade between tries. True when the menu is reached within <paramref name="tries"/>.
    /// </summary>
    public bool BackToMenu(Random rng, int tries = 40)
    {
        // A way back already touched is tried again only once every other one shown has been: RESUME and the back
        // key alone would loop between the pause panel and the match.
        var tried = new HashSet<string>();
        for (int i = 0; i < tries; i++)
        {
            Seconds(0.6f);
            if (InMenu) return true;
            var back = ReachableButtons().Where(b => WayBack.Any(w => b.GameObject.Name.Contains(w, StringComparison.OrdinalIgnoreCase))).ToList();
            var untried = back.Where(b => !tried.Contains(b.GameObject.Name)).ToList();
            if (untried.Count == 0 && back.Count > 0) { tried.Clear(); untried = back; }
            // mostly a shown way back, sometimes the back key: either alone can loop between two panels. The key is
            // the one bound now: the random presses rebind it on the controls page as a player may.
            if (untried.Count > 0 && rng.Next(4) != 0)
            {
                var b = untried[rng.Next(untried.Count)];
                tried.Add(b.GameObject.Name);
                TouchAt(CentreOf(b));
            }
            else Tap(Engine.Input.BackKey);
        }
        Seconds(0.6f);
        return InMenu;
    }

    /// <summary>A pad in the first slot, held as the random actions say.</summary>
    sealed class Pad : IGamePadSource
    {
        public PadButtons Held;
        public PadReading Read(int slot) => slot == 0 ? new PadReading(true, Held) : default;
    }

    readonly Pad pad = new();

    /// <summary>Text a player may type into a field that listens: names, addresses, nothing, too much, odd letters.</summary>
    static readonly string[] Typed = { "Ace", "", "127.0.0.1:7770", "  ", "ÇAĞRI ü", "😀😀", new string('W', 40), "host:99999", "\t\n" };

    /// <summary>
    /// One random player action: a key or a pad button tapped or held a moment, a touch on a shown button or anywhere, now and then
    /// some typed text or the window's focus lost a moment and given back.
    /// </summary>
    public void RandomAction(Random rng)
    {
        int pick = rng.Next(20);
        if (pick < 2)
        {
            var button = (PadButtons)(1 << rng.Next(12));
            Trace?.WriteLine($"pad {button}");
            Engine.Input.Pads ??= pad; // plugged in at its first press
            pad.Held = button;
            Frames(1 + rng.Next(6));
            pad.Held = PadButtons.None;
            Frames(1);
        }
        else if (pick < 8)
        {
            var key = PlayerKeys[rng.Next(PlayerKeys.Length)];
            Trace?.WriteLine($"hold {key}");
            Engine.Input.SetKey(key, true);
            Frames(1 + rng.Next(6));
            Engine.Input.SetKey(key, false);
            Frames(1);
        }
        else if (pick < 18)
        {
            var buttons = ReachableButtons();
            if (buttons.Count > 0) TouchAt(CentreOf(buttons[rng.Next(buttons.Count)]));
            else Frames(2);
        }
        else if (pick == 18) TouchAt(new Vector2(rng.Next(-640, 641), rng.Next(-360, 361)));
        else if (rng.Next(2) == 0)
        {
            var text = Typed[rng.Next(Typed.Length)];
            Trace?.WriteLine($"type \"{text}\"");
            Engine.Input.QueueText(text);
            Frames(2);
        }
        else
        {
            Trace?.WriteLine("focus lost a moment");
            Engine.App.SetFocus(false);
            Frames(1 + rng.Next(30));
            Engine.App.SetFocus(true);
            Frames(1);
        }
    }

    /// <summary>The match controller's flags that say where the game is, for reports.</summary>
    public string State => Main is { } m
        ? $"1p {m._1player}, 2p {m._2players}, cpu {m._cpuvscpumode}, penalty {m._penaltymode}, stopped {m.stoppedFlag}, ended {m.gameEndFlag}, time scale {Engine.Time.TimeScale}"
        : "no controller";

    /// <summary>
    /// From the menu into a one-player match as a player would: the mode button, then, while the jersey shown is
    /// locked (its price in place of the start button), the next jersey along, then the ready and start buttons.
    /// A button that did nothing is pressed again a moment later (a second press within 1.5 s of the last is taken
    /// for the same one).
    /// </summary>
    public bool StartOnePlayerMatch()
    {
        Touch("onePlayerButton");
        Seconds(0.4f);
        for (int i = 0; i < 45 && !Touch("_1playerStartButton"); i++)
        {
            var next = ReachableButtons().FirstOrDefault(b => b.GameObject.Name.EndsWith("pivotRightButton") || b.GameObject.Name.EndsWith("guardRightButton"));
            if (next == null) return false;
            TouchAt(CentreOf(next));
            Seconds(0.2f);
        }
        for (int i = 0; i < 4 && Main is { matchSettingsEnable: false }; i++)
        {
            Seconds(0.6f);
            Touch("_1playerStartButton");
        }
        Seconds(0.6f);
        for (int i = 0; i < 4 && Main is { _1player: false }; i++)
        {
            Touch("startMatchButton");
            Seconds(0.6f);
        }
        Seconds(0.4f);
        return Main is { _1player: true };
    }

    /// <summary>The device's date and time as the frames move it on, from a fixed morning.</summary>
    sealed class FrameClock(GameClock time) : IWallClock
    {
        static readonly DateTimeOffset Start = new(2027, 1, 3, 9, 0, 0, TimeSpan.Zero);
        public DateTimeOffset Now => Start.AddSeconds(time.FrameCount * (double)Engine.FrameSeconds);
    }

    /// <summary>Every saved key and its value, in key order: two runs that played alike saved alike.</summary>
    public string SavedProfile =>
        string.Join("; ", Store.AllKeys.Order(StringComparer.Ordinal).Select(k => $"{k}={Store.GetString(k, Store.GetInt(k).ToString())}"));

    /// <summary>Live objects of the scene.</summary>
    public int LiveObjects => Scene?.Walk().Count() ?? 0;

    public void Dispose() => Guard(() => Engine.Dispose());
}
