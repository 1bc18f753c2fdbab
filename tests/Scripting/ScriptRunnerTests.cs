/*
 * Runs small text scripts against a live engine and checks the exit code, the printed output and
 * the changed scene. Most tests go through Run, which builds a fixed scene around a Probe
 * component whose public members the scripts read, set and call by name. Exit code 0 means the
 * script held, 1 that an expectation failed, and 2 that a command could not be carried out. Run
 * hands the engine back undisposed, so each test disposes it after its checks.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;
using RimRally.Platform.Scripting;

namespace RimRally.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// A target with one member for each kind of access the scripts try: plain values, an object
    /// reference, a struct, a list, an array, and methods with and without arguments. The starting
    /// values are written into the tests' expectations, so changing one breaks them.
    /// </summary>
    public sealed class Probe : Component
    {
        public int counter;
        public float speed = 1.5f;
        public bool armed;
        public string label = "idle";
        public GameObject? other;
        /// <summary>
        /// A struct, so setting offset.x on a copy would be lost; the changed vector has to be
        /// written back to this field.
        /// </summary>
        public Vector3 offset = new(1, 2, 3);
        public int spaceDowns;
        public List<GameObject> rooms = new();
        public Vector3[] marks = { new(1, 1, 1), new(4, 5, 6) };

        public void Add(int n) => counter += n;
        public void Rename(string s, bool arm) { label = s; armed = arm; }
        /// <summary>
        /// Calling this in C# only creates the iterator, and none of its body runs. The counter
        /// changes only if something steps the sequence through the wait.
        /// </summary>
        public IEnumerator countLater()
        {
            yield return Wait.Seconds(0.5f);
            counter = 99;
        }
        protected internal override void Update()
        {
            // Counts presses, not frames held: GetKeyDown is true only in the frame where the key
            // goes down.
            if (Input.GetKeyDown(Microsoft.Xna.Framework.Input.Keys.Space)) spaceDowns++;
        }
        public void Shout() => Log.Info("hello there");
    }

    static (int code, string output, Engine engine) Run(string script, Action<ProfileStore>? before = null)
    {
        var engine = new Engine(new EngineOptions { Seed = 3 }) { RethrowBehaviourErrors = true };
        var writer = new StringWriter();
        var runner = new ScriptRunner(script, writer);
        // Must come before Load, because the scene reads the store while it is built: "mode"
        // decides the label below.
        runner.WriteLeadingStores(engine.Store);
        before?.Invoke(engine.Store);
        engine.Load(s =>
        {
            var cam = s.Create("Main Camera");
            cam.LocalPosition = new Vector3(0, -1.87f, -10);
            var p = s.Create("Hub").AddComponent<Probe>();
            p.other = cam;
            var panel = s.Create("Panel", p.GameObject);
            // Panel is switched off but Deep beneath it is not, so Deep is active by itself and
            // inactive in the hierarchy. Scripts use it to tell the two apart.
            panel.SetActive(false);
            // The order matters to the index tests: rooms[0] is the camera and rooms[1] is the
            // panel.
            p.rooms.Add(cam);
            p.rooms.Add(panel);
            s.Create("Deep", panel);
            // Read once during the build, so a store command that runs later cannot change the
            // label.
            p.label = s.Engine.Store.GetInt("mode") == 7 ? "seven" : "idle";
        });
        int code = runner.RunHeadless(engine);
        return (code, writer.ToString(), engine);
    }

    [Fact]
    public void A_screenshot_is_of_the_scene_as_it_stands_when_the_command_runs()
    {
        var engine = new Engine(new EngineOptions { Seed = 3 }) { RethrowBehaviourErrors = true };
        using (engine)
        {
            // Built by hand instead of through Run, because the Screenshot hook has to be set
            // between making the runner and running it.
            var runner = new ScriptRunner("""
                frames 2
                call Hub.Probe.Add 1
                screenshot a.png
                call Hub.Probe.Add 1
                screenshot b.png
                screenshot c.png
                frames 3
                screenshot d.png
                """, new StringWriter());
            Probe probe = null!;
            engine.Load(s => probe = s.Create("Hub").AddComponent<Probe>());
            var shots = new List<(string path, int frame, int counter)>();
            // Replaces the picture with a note of the frame and the counter at that moment, which
            // is enough to show when the command ran.
            runner.Screenshot = path => shots.Add((path, engine.Time.FrameCount, probe!.counter));
            Assert.Equal(0, runner.RunHeadless(engine));
            // Frames are compared relative to the first shot, so the test does not depend on how
            // many frames ran before it.
            int f = shots[0].frame;
            // each command its own picture, none waiting for a frame: what follows a shot is not in it
            Assert.Equal(new[] { ("a.png", f, 1), ("b.png", f, 2), ("c.png", f, 2), ("d.png", f + 3, 2) }, shots);
        }
    }

    [Theory]
    [InlineData("expect Hub.Probe.counter == 0")]
    [InlineData("expect Hub.Probe.speed == 1.50001")]
    [InlineData("expect Hub.Probe.speed < 2")]
    [InlineData("expect Hub.Probe.armed == false")]
    [InlineData("expect Hub.Probe.label == \"idle\"")]
    [InlineData("expect Hub.Probe.other.name == \"Main Camera\"")]
    [InlineData("expect Hub.Probe.offset.y == 2")]
    [InlineData("expect \"Main Camera\".position.y == -1.87")]
    [InlineData("expect Hub/Panel/Deep.activeSelf == true")]
    [InlineData("expect Hub/Panel/Deep.activeInHierarchy == false")]
    [InlineData("expect active Hub/Panel false")]
    [InlineData("expect Hub.Probe.missingRef == null")]
    public void Expectations_that_hold_exit_zero(string line)
    {
        // Probe has no member missingRef, so that row stands for a script of two lines that clears
        // a reference and then compares it with null. The 1.50001 row passes against 1.5, so
        // equality of numbers allows a small difference.
        var script = line.Contains("missingRef") ? "set Hub.Probe.other null\nexpect Hub.Probe.other == null" : line;
        var (code, output, engine) = Run(script);
        Assert.True(code == 0, output);
        Assert.Matches(@"script done: \d+ frames, [\d.]+ s game time, [\d.]+ s wall", output);
        engine.Dispose();
    }

    [Fact]
    public void A_failing_expect_names_its_line_and_the_actual_value()
    {
        var (code, output, engine) = Run("# a comment\n\nframes 2\nexpect Hub.Probe.counter == 5\nexpect Hub.Probe.counter == 0");
        Assert.Equal(1, code);
        Assert.Contains("line 4", output);
        Assert.Contains("actual 0", output);
        Assert.DoesNotContain("script done", output);
        engine.Dispose();
    }

    [Theory]
    [InlineData("expect Nobody.position.x == 0", "no object named Nobody")]
    [InlineData("expect Hub.Missing.x == 0", "no member or component Missing")]
    [InlineData("expect Hub.Probe.nothing == 0", "no member nothing")]
    [InlineData("jump 3", "unknown command jump")]
    [InlineData("call Hub.Probe.Add", "no operation Add taking 0")]
    [InlineData("key down Banana", "unknown key")]
    public void A_script_that_cannot_run_exits_two_and_says_why(string line, string why)
    {
        // The rows fail at different points: finding the object, the component, the member, the
        // command, the operation or the key. Add exists but takes one argument, so the number of
        // arguments is part of the search.
        var (code, output, engine) = Run(line);
        Assert.Equal(2, code);
        Assert.Contains(why, output);
        engine.Dispose();
    }

    [Fact]
    public void Set_call_and_nested_struct_fields_change_the_scene()
    {
        // The counter goes from 4 to 7 through set and call together. Hub has no parent, so its
        // local y of 2 is also its world y, and switching on Panel makes Deep active in the
        // hierarchy.
        var (code, output, engine) = Run("""
            set Hub.Probe.counter 4
            call Hub.Probe.Add 3
            call Hub.Probe.Rename "go" true
            set Hub.Probe.offset.x 9.5
            set Hub.localPosition.y 2
            set Hub/Panel.activeSelf true
            expect Hub.Probe.counter == 7
            expect Hub.Probe.label == "go"
            expect Hub.Probe.armed == true
            expect Hub.Probe.offset.x == 9.5
            expect Hub.position.y == 2
            expect active Hub/Panel/Deep true
            """);
        Assert.True(code == 0, output);
        engine.Dispose();
    }

    [Fact]
    public void Indexes_reach_elements_of_lists_and_arrays_to_read_and_write()
    {
        // Writing marks[1].z changes a struct inside an array, so the element itself must be
        // replaced; marks[0].z staying 1 shows that its neighbour is left alone.
        var (code, output, engine) = Run("""
            expect Hub.Probe.rooms[1].activeSelf == false
            expect Hub.Probe.rooms[0].name == "Main Camera"
            expect Hub.Probe.rooms[0].position.y == -1.87
            expect Hub.Probe.marks[1].z == 6
            set Hub.Probe.marks[1].z 8
            set Hub.Probe.rooms[1].activeSelf true
            expect Hub.Probe.marks[1].z == 8
            expect Hub.Probe.marks[0].z == 1
            expect active Hub/Panel true
            """);
        Assert.True(code == 0, output);
        engine.Dispose();
    }

    [Theory]
    [InlineData("expect Hub.Probe.rooms[2].name == \"x\"", "Hub.Probe.rooms[2] is out of range: Hub.Probe.rooms has 2 element(s)")]
    [InlineData("set Hub.Probe.marks[5].x 1", "Hub.Probe.marks[5] is out of range: Hub.Probe.marks has 2 element(s)")]
    [InlineData("expect Hub.Probe.counter[0] == 1", "Hub.Probe.counter holds Int32, not a list or an array")]
    [InlineData("expect Hub.Probe.rooms[-1].name == \"x\"", "bad index")]
    [InlineData("expect Hub.Probe.rooms[one].name == \"x\"", "bad index")]
    public void A_bad_index_exits_two_and_says_why(string line, string why)
    {
        // Both collections hold 2 elements, so index 2 is already out of range. A negative number
        // or a word is turned down as a bad index, with no range mentioned.
        var (code, output, engine) = Run(line);
        Assert.Equal(2, code);
        Assert.Contains(why, output);
        engine.Dispose();
    }

    [Fact]
    public void A_sequence_operation_is_started_as_a_timed_sequence()
    {
        // The sequence waits 0.5 s: after 0.4 s the counter is still 0, and after 0.6 s in all it
        // is 99. The expect straight after the call shows that the script does not wait for the
        // sequence to finish.
        var (code, output, engine) = Run("""
            call Hub.Probe.countLater
            expect Hub.Probe.counter == 0
            wait 0.4
            expect Hub.Probe.counter == 0
            wait 0.2
            expect Hub.Probe.counter == 99
            """);
        Assert.True(code == 0, output);
        engine.Dispose();
    }

    [Fact]
    public void Key_tap_is_down_for_one_frame_and_waits_count_frames()
    {
        // Two presses are expected, one from the tap and one from the hold, however many frames
        // the hold lasts.
        var (code, output, engine) = Run("""
            key tap Space
            frames 3
            key down Space
            wait 0.5
            key up Space
            frames 1
            expect Hub.Probe.spaceDowns == 2
            """);
        Assert.True(code == 0, output);
        // The tap takes 1 frame, then come 3, then 30 for half a second at 60 frames a second,
        // then 1, which makes 35.
        Assert.Contains("script done: 35 frames", output);
        engine.Dispose();
    }

    /// <summary>A touch is the mouse's click: it lands on whatever is topmost at the place, not on the button named.</summary>
    [Fact]
    public void A_touch_clicks_what_is_topmost_where_it_lands()
    {
        using var engine = new Engine(new EngineOptions { Seed = 3 }) { RethrowBehaviourErrors = true };
        var clicks = new List<string>();
        engine.Load(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            void Button(string name, float x, int depth) => s.Create(name, canvas, new Vector3(x, 0, 0))
                .AddComponent<UIButton>(b => { b.Width = b.Height = 100; b.Depth = depth; b.OnClick = () => clicks.Add(name); });
            // Under covers x -50 to 50 and Over covers -10 to 90 with a higher depth. Touching
            // Under aims at x 0, where both lie, so Over gets the click; at x -40 there is only
            // Under.
            Button("Under", 0, 0);
            Button("Over", 40, 1);
        });
        var writer = new StringWriter();
        int code = new ScriptRunner("touch Under\ntouch -40 0\nframes 1\n", writer).RunHeadless(engine);
        Assert.True(code == 0, writer.ToString());
        Assert.Equal(new[] { "Over", "Under" }, clicks);
    }

    /// <summary>Taps of one key one after the other are presses each (a focus ring walked step by step), with a frame up between.</summary>
    [Fact]
    public void Taps_of_one_key_in_a_row_are_each_a_press()
    {
        // Without a frame up between them, the three taps would look like one long hold and count
        // as a single press.
        var (code, output, engine) = Run("""
            key tap Space
            key tap Space
            key tap Space
            frames 1
            expect Hub.Probe.spaceDowns == 3
            """);
        Assert.True(code == 0, output);
        engine.Dispose();
    }

    [Fact]
    public void Leading_store_commands_are_written_before_the_scene_starts()
    {
        // The first two lines lead the script, so they are stored before the scene is built and
        // the label becomes "seven". The later store command comes after an expect and runs in its
        // turn. A key that was never stored reads as 0.
        var (code, output, engine) = Run("""
            store int mode 7
            store string who "Ada Lovelace"
            expect Hub.Probe.label == "seven"
            expect store string who == "Ada Lovelace"
            store int later 3
            expect store int later >= 3
            expect store int never == 0
            """);
        Assert.True(code == 0, output);
        engine.Dispose();
    }

    [Fact]
    public void Expect_log_sees_only_lines_since_the_previous_expect_log()
    {
        var (code, output, engine) = Run("""
            call Hub.Probe.Shout
            expect log "hello there"
            expect log "hello there"
            """);
        Assert.Equal(1, code);
        Assert.Contains("line 3", output);
        engine.Dispose();
    }

    [Fact]
    public void Quit_ends_the_script_with_its_verdict_so_far()
    {
        // The last expect would fail with code 1 if it ran, so code 0 shows that nothing after
        // quit is carried out.
        var (code, output, engine) = Run("log checking\nquit\nexpect Hub.Probe.counter == 5");
        Assert.Equal(0, code);
        Assert.Contains("checking", output);
        engine.Dispose();
    }
}
