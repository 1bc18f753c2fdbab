/*
 * Exercises named sequences, which are iterators the engine resumes after a wait, along with the
 * physics step rate and the random generator. Make supplies an engine that has already run one
 * frame and a Timeline whose iterators note a label and the game time as they pass each stage. A
 * test starts sequences under a name, advances the engine, and compares the order or spacing of
 * the marks. StartSequence runs an iterator up to its first yield at once, so the first mark
 * exists before another frame runs.
 */
using System.Collections;
using RimRally.Platform;

namespace RimRally.Tests.Core;

public class SequenceTests
{
    sealed class Timeline : Component
    {
        /// <summary>
        /// Times are in game seconds, so they stretch with the time scale.
        /// </summary>
        public readonly List<(string what, float at)> Marks = new();

        public IEnumerator Mark(string what, float wait)
        {
            Marks.Add((what + ":start", Time.Time));
            yield return Wait.Seconds(wait);
            Marks.Add((what + ":end", Time.Time));
        }

        /// <summary>
        /// Started by its method name alone, so the name used to start it must match this method's.
        /// </summary>
        public IEnumerator blinkTwice()
        {
            Marks.Add(("blink", Time.Time));
            yield return null;
            Marks.Add(("blink", Time.Time));
        }

        /// <summary>
        /// Yielding another iterator runs that one to its end before this one goes on.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return Mark("inner", 0.5f);
            Marks.Add(("outer", Time.Time));
        }
    }

    /// <summary>
    /// The caller owns the engine and must dispose of it.
    /// </summary>
    static (Engine, Timeline) Make()
    {
        Timeline t = null!;
        var engine = TestScene.Run(s => t = s.Create("T").AddComponent<Timeline>());
        engine.RunFrames(1);
        return (engine, t);
    }

    /// <summary>
    /// All three start marks are present because each iterator runs to its wait at once. Both
    /// sequences called "fade" are then dropped, and 1.5 s is enough for the remaining one-second
    /// wait.
    /// </summary>
    [Fact]
    public void Stopping_a_name_ends_every_running_sequence_of_that_name_only()
    {
        var (engine, t) = Make();
        t.StartSequence("fade", t.Mark("a", 1));
        t.StartSequence("fade", t.Mark("b", 1));
        t.StartSequence("other", t.Mark("c", 1));
        t.StopSequence("fade");
        engine.RunSeconds(1.5f);
        Assert.Equal(new[] { "a:start", "b:start", "c:start", "c:end" }, t.Marks.Select(m => m.what));
        engine.Dispose();
    }

    /// <summary>
    /// The second starts 0.3 s after the first, so they end at about 0.5 and 0.8 s, still 0.3 s
    /// apart. One decimal of precision allows for waits that end on frame boundaries.
    /// </summary>
    [Fact]
    public void Waits_of_one_length_time_each_sequence_from_its_own_start()
    {
        var (engine, t) = Make();
        t.StartSequence("first", t.Mark("first", 0.5f));
        engine.RunSeconds(0.3f);
        t.StartSequence("second", t.Mark("second", 0.5f));
        engine.RunSeconds(1f);
        var at = t.Marks.ToDictionary(m => m.what, m => m.at);
        Assert.Equal(0.5f, at["first:end"] - at["first:start"], 1);
        Assert.Equal(0.5f, at["second:end"] - at["second:start"], 1);
        Assert.Equal(0.3f, at["second:end"] - at["first:end"], 1);
        engine.Dispose();
    }

    /// <summary>
    /// At a scale of 0.25 one game second takes 1 / 0.25 = 4 real seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(0.25f, 4.0f)]
    public void Game_second_waits_stretch_under_a_lower_time_scale(float scale, float realSeconds)
    {
        var (engine, t) = Make();
        engine.Time.TimeScale = scale;
        float startReal = engine.Time.UnscaledTime;
        t.StartSequence("w", t.Mark("w", 1));
        int frames = 0;
        // The cap of 1000 frames, over 16 s, ends the loop if the wait never finishes.
        while (t.Marks.Count < 2 && frames < 1000) { engine.RunFrames(1); frames++; }
        Assert.Equal(realSeconds, engine.Time.UnscaledTime - startReal, 1);
        // A wait may overrun by up to one frame but must not end early; the extra 1e-4 covers
        // rounding.
        Assert.InRange(t.Marks[1].at - t.Marks[0].at, 1f, 1f + 1 / 60f + 1e-4f);
        engine.Dispose();
    }

    [Fact]
    public void A_null_yield_waits_exactly_one_frame_and_nested_routines_run_in_line()
    {
        var (engine, t) = Make();
        int frame = engine.Time.FrameCount;
        t.StartSequence(nameof(Timeline.blinkTwice));
        // The first blink is noted inside StartSequence, before any frame.
        Assert.Single(t.Marks);
        engine.RunFrames(1);
        Assert.Equal(2, t.Marks.Count);
        Assert.Equal(frame + 1, engine.Time.FrameCount);

        t.Marks.Clear();
        t.StartSequence("outer", t.Outer());
        engine.RunSeconds(0.6f);
        Assert.Equal(new[] { "inner:start", "inner:end", "outer" }, t.Marks.Select(m => m.what));
        engine.Dispose();
    }

    [Fact]
    public void Deactivating_the_object_ends_its_sequences_but_disabling_the_component_does_not()
    {
        var (engine, t) = Make();
        // Disabling the component prevents neither starting a sequence nor resuming it.
        t.Enabled = false;
        t.StartSequence("x", t.Mark("x", 0.1f));
        engine.RunSeconds(0.2f);
        Assert.Contains(t.Marks, m => m.what == "x:end");

        t.StartSequence("y", t.Mark("y", 0.1f));
        // Off and on again with no frame between: the sequence must end at the switch itself, not
        // be paused or noticed later.
        t.GameObject.SetActive(false);
        t.GameObject.SetActive(true);
        engine.RunSeconds(0.2f);
        Assert.DoesNotContain(t.Marks, m => m.what == "y:end");
        engine.Dispose();
    }

    /// <summary>
    /// Frame and EndFrame are called separately so that "drawn" can be noted between them, which
    /// shows on which side of that point the wait resumes.
    /// </summary>
    [Fact]
    public void End_of_frame_wait_resumes_after_the_frame_before_the_next()
    {
        var (engine, t) = Make();
        var order = new List<string>();
        t.StartSequence("eof", EndOfFrame(order));
        engine.Frame(1 / 60f);
        order.Add("drawn");
        engine.EndFrame();
        Assert.Equal(new[] { "before", "drawn", "after" }, order);
        engine.Dispose();
    }

    static IEnumerator EndOfFrame(List<string> order)
    {
        order.Add("before");
        yield return Wait.EndOfFrame;
        order.Add("after");
    }

    /// <summary>
    /// A step is 0.02 game seconds: 2 s give 100. At a scale of 0.25, 4 real seconds are one game
    /// second and give 50, so the step length stays fixed and the steps become rarer.
    /// </summary>
    [Fact]
    public void Physics_steps_fifty_times_per_game_second()
    {
        var (engine, _) = Make();
        int before = engine.Time.StepCount;
        engine.RunSeconds(2);
        Assert.Equal(100, engine.Time.StepCount - before);
        engine.Time.TimeScale = 0.25f;
        before = engine.Time.StepCount;
        engine.RunSeconds(4);
        Assert.Equal(50, engine.Time.StepCount - before);
        engine.Dispose();
    }

    [Fact]
    public void Random_ranges_exclude_the_int_top_and_repeat_for_a_seed()
    {
        var a = new Rng(7);
        var b = new Rng(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int x = a.Range(0, 3);
            Assert.Equal(x, b.Range(0, 3));
            seen.Add(x);
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
            // The result is discarded, but the draw keeps both generators at the same point in
            // their series.
            b.Range(-1f, 1f);
        }
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(x => x));
        // An empty range returns its lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }
}
