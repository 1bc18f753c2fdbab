/*
 * Plays a parsed script as a resumable interpreter: a cursor into the command list is kept between
 * calls, so a command that needs frames can hand control back to the host and the next call
 * carries on after it. Stores that must be in place early can be written first, which moves the
 * same cursor. Keys and touches that go down for a frame are remembered and let go at the start of
 * the following call. Commands report trouble by throwing, and one guard turns that into a
 * message, an exit code and the end of the run.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework.Input;

namespace RimRally.Platform.Scripting;

/// <summary>
/// Runs an automation script against a running engine. The host calls <see cref="Advance"/>,
/// which runs commands until one needs frames and says how many; the host runs them and calls again.
/// Exit codes: 0 every expect held, 1 an expect failed, 2 the script cannot run.
/// </summary>
public sealed class ScriptRunner
{
    readonly List<ScriptLine> lines;
    readonly TextWriter output;
    readonly Stopwatch wall = new();
    /// <summary>
    /// Index of the next command to run, moved by WriteLeadingStores and Advance; a repeated tap
    /// steps it back and `quit` sends it to the end.
    /// </summary>
    int next;
    /// <summary>
    /// Index of the first engine log line that the next `expect log` looks at.
    /// </summary>
    int logMark;
    int framesAtStart;
    double gameTimeAtStart;
    /// <summary>
    /// The key a tap still holds down, and the key let go at the start of the current Advance, null
    /// if there was none.
    /// </summary>
    Keys? tapToRelease, justReleased;
    /// <summary>Where a <c>touch</c> went down; it comes up there at the next frame.</summary>
    Microsoft.Xna.Framework.Vector2? touchToLift;

    public ScriptRunner(string text, TextWriter output)
    {
        // Set before parsing, because Finish writes to it when the script cannot be split into
        // words.
        this.output = output;
        // A parse error does not leave the constructor: the run is already finished with code 2,
        // and Advance then returns 0 at once.
        try { lines = ScriptLine.Parse(text); }
        catch (ScriptError e) { lines = new(); Finish(2, e.Message); }
    }

    public bool Finished { get; private set; }
    /// <summary>
    /// Stands at 0 until a failure sets it, so it tells a result only once Finished is true.
    /// </summary>
    public int ExitCode { get; private set; }

    /// <summary>Saves a picture of the scene as it stands when the command runs; null when there is no window.</summary>
    public Action<string>? Screenshot { get; set; }

    /// <summary>Hands the window a meter to measure every drawn frame into, or null to stop; null when there is no window.</summary>
    public Action<FlashMeter?>? MeasureFlashes { get; set; }

    /// <summary>
    /// The game's own commands of one argument (`host 7770`), run against the engine; one throws
    /// <see cref="ScriptError"/> for an argument it cannot take.
    /// </summary>
    public Dictionary<string, Action<Engine, string>> Commands { get; } = new();

    /// <summary>The grid of cells `flashes start` measures the view in.</summary>
    public const int FlashColumns = 16, FlashRows = 9;

    /// <summary>
    /// Kept after `flashes stop`, so that `expect flashes` can still read its figures; the next
    /// start replaces it.
    /// </summary>
    FlashMeter? flashMeter;

    /// <summary>Writes the `store` commands that stand before the first command that runs frames.</summary>
    public void WriteLeadingStores(ProfileStore store)
    {
        // A failing store sets Finished, which ends the loop before a second message can be
        // written.
        while (next < lines.Count && !Finished)
        {
            var line = lines[next];
            // Any other command ends the leading run, even one that needs no frames: a `store`
            // after a `log` waits for Advance. Words[0] exists because Parse drops lines without
            // words.
            if (line.Words[0] != "store") break;
            Guard(line, () => Store(store, line));
            // Passing the command here keeps Advance from writing the same store again over what
            // the engine may have changed since.
            next++;
        }
    }

    /// <summary>Runs commands up to the next one that needs frames; returns the frames to run (0 when done).</summary>
    public int Advance(Engine engine)
    {
        if (Finished) return 0;
        // The stopwatch doubles as the mark of a first call. Frames and times are counted from
        // here, and log lines written earlier are out of reach of `expect log`.
        if (!wall.IsRunning)
        {
            wall.Start();
            framesAtStart = engine.Time.FrameCount;
            gameTimeAtStart = engine.Time.TimeExact;
            logMark = engine.Log.Lines.Count;
        }
        // Copied before the field is cleared, and on each call, so it names a key released just
        // now and not one from an earlier tap.
        justReleased = tapToRelease;
        if (tapToRelease is { } tapped) { engine.Input.SetKey(tapped, false); tapToRelease = null; }
        if (touchToLift is { } lift) { engine.Input.QueuePointer(0, lift, false); touchToLift = null; }
        while (next < lines.Count)
        {
            // The cursor moves before the command runs, so a command that changes it, such as a
            // repeated tap or `quit`, has the last word.
            var line = lines[next++];
            int frames = 0;
            // If the command throws, frames stays 0 and the check of Finished below ends the call.
            Guard(line, () => frames = Run(engine, line));
            if (Finished) return 0;
            if (frames > 0) return frames;
        }
        Done(engine);
        return 0;
    }

    /// <summary>Runs the whole script on a headless engine; returns the exit code.</summary>
    public int RunHeadless(Engine engine)
    {
        // Advance comes before the quit test, so when the engine asks to quit during some frames,
        // the commands right after them still run, up to the next that needs frames.
        int frames;
        while ((frames = Advance(engine)) > 0 && !engine.QuitRequested) engine.RunFrames(frames);
        // Reached unfinished when the engine quit with commands left; the run then closes with
        // code 0.
        if (!Finished) Done(engine);
        return ExitCode;
    }

    /// <summary>
    /// Turns the two script exceptions into exit codes; any other exception goes on to the host.
    /// </summary>
    void Guard(ScriptLine line, Action action)
    {
        try { action(); }
        catch (ExpectationFailed e) { Finish(1, $"line {line.Number}: {line.Text}\n  failed: {e.Message}"); }
        catch (ScriptError e) { Finish(2, $"line {line.Number}: {line.Text}\n  cannot run: {e.Message}"); }
    }

    void Finish(int code, string message)
    {
        Finished = true;
        ExitCode = code;
        output.WriteLine(message);
    }

    /// <summary>
    /// Does nothing after a failure, so its exit code and message stand. Figures are written with a
    /// decimal point whatever the machine's culture.
    /// </summary>
    void Done(Engine engine)
    {
        if (Finished) return;
        Finished = true;
        ExitCode = 0;
        double game = engine.Time.TimeExact - gameTimeAtStart;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"script done: {engine.Time.FrameCount - framesAtStart} frames, {game:0.###} s game time, {wall.Elapsed.TotalSeconds:0.###} s wall"));
    }

    /// <summary>
    /// Returns the frames the host must run before the next command, or 0 to go straight on.
    /// </summary>
    int Run(Engine engine, ScriptLine line)
    {
        var w = line.Words;
        var scene = engine.Scene;
        switch (w[0])
        {
            case "wait":
                Need(line, 2);
                // Sixty frames to the second: `wait 0.5` gives 30. `wait 0` still gives 1, as 0
                // would mean no frames at all.
                return Math.Max(1, (int)Math.Round(Number(w[1]) * 60));
            case "frames":
                Need(line, 2);
                // The fraction is cut off, so `frames 2.9` runs 2.
                return Math.Max(1, (int)Number(w[1]));
            case "key":
            {
                Need(line, 3);
                if (!InputState.TryParseKey(Unquote(w[2]), out var key)) throw new ScriptError($"unknown key {w[2]}");
                // For `key tap A` twice, the first call presses A and runs a frame; the second
                // releases it, steps the cursor back and runs a frame with it up; the third finds
                // justReleased null and presses again.
                switch (w[1])
                {
                    case "down": engine.Input.SetKey(key, true); return 0;
                    case "up": engine.Input.SetKey(key, false); return 0;
                    // a tap of the key the last tap let go waits a frame with it up, or the two would be one press
                    case "tap" when justReleased == key: justReleased = null; next--; return 1;
                    case "tap": engine.Input.SetKey(key, true); tapToRelease = key; return 1;
                    default: throw new ScriptError($"key {w[1]}: use down, up or tap");
                }
            }
            case "type":
                Need(line, 2);
                engine.Input.QueueText(Unquote(w[1]));
                return 0;
            case "press": Button(scene, line).Press(); return 0;
            case "release": Button(scene, line).Release(); return 0;
            case "click": Button(scene, line).Click(); return 0;
            case "touch":
            {
                // as the mouse would: down this frame, up the next, to whatever is topmost there
                Need(line, 2);
                // Three words or more are read as x and y; two name an object whose position is
                // used.
                var at = w.Count >= 3 ? new Microsoft.Xna.Framework.Vector2(Coordinate(w[1]), Coordinate(w[2])) : Centre(scene, line);
                engine.Input.QueuePointer(0, at, true);
                touchToLift = at;
                return 1;
            }
            case "call":
            {
                Need(line, 2);
                var args = w.Skip(2).Select(ScriptValue.Parse).ToList();
                MemberPath.Parse(w[1]).Call(scene, args);
                return 0;
            }
            case "set":
                Need(line, 3);
                MemberPath.Parse(w[1]).Set(scene, ScriptValue.Parse(w[2]));
                return 0;
            case "expect": Expect(engine, line); return 0;
            case "clear":
                if (w.Count != 2 || w[1] != "cues") throw new ScriptError("did you mean `clear cues`?");
                engine.Audio.ClearPlayed();
                return 0;
            case "store": Store(engine.Store, line); return 0;
            case "screenshot":
                Need(line, 2);
                // Skipped with a note instead of failing, so one script can run with or without a
                // window.
                if (Screenshot == null) { output.WriteLine($"line {line.Number}: screenshot skipped (no window)"); return 0; }
                Screenshot(Unquote(w[1]));
                return 0; // taken now: the commands after it are not in the picture
            case "flashes": Flashes(line); return 0;
            case "log":
                output.WriteLine(line.Rest(1));
                return 0;
            case "quit":
                // Advance then falls out of its loop into Done, so the script ends with code 0 in
                // the same call.
                next = lines.Count;
                return 0;
            // Tried after the built-in names, so a game command of the same name as one of those
            // is not reached.
            case var name when Commands.TryGetValue(name, out var command):
                Need(line, 2);
                command(engine, Unquote(w[1]));
                return 0;
            default:
                throw new ScriptError($"unknown command {w[0]}");
        }
    }

    /// <summary>`flashes start` measures every frame drawn from here on; `flashes stop` prints the figures and stops.</summary>
    void Flashes(ScriptLine line)
    {
        Need(line, 2);
        if (MeasureFlashes == null) { output.WriteLine($"line {line.Number}: flashes skipped (no window)"); return; }
        switch (line.Words[1])
        {
            case "start":
                flashMeter = new FlashMeter(FlashColumns, FlashRows);
                MeasureFlashes(flashMeter);
                return;
            case "stop":
                if (flashMeter == null) throw new ScriptError("no `flashes start` before");
                MeasureFlashes(null);
                output.WriteLine(flashMeter.ToString());
                return;
            default: throw new ScriptError("flashes start|stop");
        }
    }

    /// <summary>
    /// The words below are matched first and anything else is read as a member path. Quotes are
    /// still on the word here, so an object called log can be told from the keyword by writing
    /// "log".
    /// </summary>
    void Expect(Engine engine, ScriptLine line)
    {
        var w = line.Words;
        Need(line, 2);
        switch (w[1])
        {
            case "store":
            {
                Need(line, 6);
                string key = Unquote(w[3]);
                object actual = w[2] switch
                {
                    "int" => engine.Store.GetInt(key),
                    "string" => engine.Store.GetString(key),
                    _ => throw new ScriptError("expect store int|string KEY OP VALUE"),
                };
                Check(actual, Op(w[4]), ScriptValue.Parse(w[5]), $"store {w[2]} {key}");
                return;
            }
            case "label":
            {
                // `raw` pushes the operator and value one place on: they are words 4 and 5 with
                // it, 3 and 4 without.
                bool raw = w.Count == 6 && w[3] == "raw";
                Need(line, raw ? 6 : 5);
                var label = MemberPath.FindObject(engine.Scene, Unquote(w[2])).GetComponent<UILabel>()
                    ?? throw new ScriptError($"{w[2]} has no label");
                Check(raw ? label.Text : label.PlainText, Op(w[raw ? 4 : 3]), ScriptValue.Parse(w[raw ? 5 : 4]), $"label {w[2]}");
                return;
            }
            case "active":
            {
                Need(line, 4);
                var obj = MemberPath.FindObject(engine.Scene, Unquote(w[2]));
                Check(obj.ActiveInHierarchy, "==", ScriptValue.Parse(w[3]), $"{w[2]} active");
                return;
            }
            case "log":
            {
                Need(line, 3);
                string? wanted = ScriptValue.Parse(w[2]) as string;
                var lines = engine.Log.Lines;
                bool found = false;
                for (int i = logMark; i < lines.Count && !found; i++) found = lines[i] == wanted;
                logMark = lines.Count;
                if (!found) throw new ExpectationFailed($"no log line \"{wanted}\" since the previous expect log");
                return;
            }
            case "cue":
            {
                Need(line, 3);
                string name = Unquote(w[2]);
                int count = engine.Audio.CountPlayed(name);
                // Without a count, one play or more is enough.
                if (w.Count == 3) { Check(count, ">=", 1, $"plays of cue {name}"); return; }
                if (w.Count != 6 || w[3] != "count") throw new ScriptError("expect cue NAME [count OP N]");
                Check(count, Op(w[4]), ScriptValue.Parse(w[5]), $"plays of cue {name}");
                return;
            }
            case "flashes":
            {
                Need(line, 4);
                if (MeasureFlashes == null) { output.WriteLine($"line {line.Number}: expect flashes skipped (no window)"); return; }
                if (flashMeter == null) throw new ScriptError("no `flashes start` before");
                Check(flashMeter.MostInOneSecond, Op(w[2]), ScriptValue.Parse(w[3]), "flash changes in one second");
                return;
            }
            default:
            {
                Need(line, 4);
                var path = MemberPath.Parse(w[1]);
                Check(path.Get(engine.Scene), Op(w[2]), ScriptValue.Parse(w[3]), path.ToString());
                return;
            }
        }
    }

    static void Check(object? actual, string op, object? expected, string what)
    {
        if (!ScriptValue.Compare(actual, op, expected))
            throw new ExpectationFailed($"{what} {op} {ScriptValue.Show(expected)}, actual {ScriptValue.Show(actual)}");
    }

    /// <summary>
    /// Needs the store alone and no engine, which lets WriteLeadingStores share it. A value whose
    /// parsed type differs from the named kind is refused, not converted.
    /// </summary>
    static void Store(ProfileStore store, ScriptLine line)
    {
        var w = line.Words;
        Need(line, 4);
        string key = Unquote(w[2]);
        var value = ScriptValue.Parse(w[3]);
        switch (w[1])
        {
            case "int" when value is int i: store.SetInt(key, i); break;
            case "string" when value is string s: store.SetString(key, s); break;
            default: throw new ScriptError("store int KEY N | store string KEY \"text\"");
        }
    }

    static UIButton Button(Scene scene, ScriptLine line)
    {
        Need(line, 2);
        var name = Unquote(line.Words[1]);
        return MemberPath.FindObject(scene, name).GetComponent<UIButton>() ?? throw new ScriptError($"{name} is not a button");
    }

    static Microsoft.Xna.Framework.Vector2 Centre(Scene scene, ScriptLine line)
    {
        var p = MemberPath.FindObject(scene, Unquote(line.Words[1])).Position;
        return new Microsoft.Xna.Framework.Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Checks the operator as part of the script, so a mistyped one ends with code 2 and not as a
    /// failed expectation.
    /// </summary>
    static string Op(string op) => ScriptValue.IsComparison(op) ? op : throw new ScriptError($"unknown comparison {op}");

    /// <summary>
    /// Sets a minimum, counting the command itself; extra words pass unless the command checks for
    /// them.
    /// </summary>
    static void Need(ScriptLine line, int words)
    {
        if (line.Words.Count < words) throw new ScriptError($"{line.Words[0]} needs more words");
    }

    /// <summary>
    /// The test for 0 or more refuses negative numbers and also NaN, which compares false.
    /// </summary>
    static double Number(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d >= 0 ? d : throw new ScriptError($"not a count: {word}");

    /// <summary>
    /// Unlike Number it takes negatives, but it refuses NaN and infinity.
    /// </summary>
    static float Coordinate(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : throw new ScriptError($"not a coordinate: {word}");

    /// <summary>
    /// Takes off one pair of quotes around the whole word: "Main Camera" loses them, while "Main
    /// Camera".position.y stays as it is. The length test keeps a single quote from counting as
    /// both ends.
    /// </summary>
    static string Unquote(string word) => word.Length >= 2 && word[0] == '"' && word[^1] == '"' ? word[1..^1] : word;
}
