/*
 * Steps an engine by a known number of frames, 60 to the second, and compares tweened values with
 * ones worked out by hand: timing, start values, easing, killing, destroyed targets and
 * allocations. The constructor builds a turned and scaled parent with a child box that carries a
 * widget and a sprite. Tests tween those through their own methods, or a local variable through
 * Tweens.To with a getter and a setter. Nothing moves between calls to the engine, so a test can
 * change values or kill tweens at an exact moment.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Tweens;

public class TweenTests
{
    readonly Engine engine = new(new EngineOptions { Seed = 7 });
    readonly GameObject parent, box;
    readonly Widget widget;
    readonly SpriteRenderer sprite;

    public TweenTests()
    {
        engine.RethrowBehaviourErrors = true;
        GameObject p = null!, b = null!;
        engine.Load(scene =>
        {
            p = scene.Create("Arena", localPosition: new Vector3(2, -1, 0));
            // The turn and the scale make the box's world and local positions differ, so a tween
            // that mixed the two up would miss its target.
            p.LocalRotation = 30;
            p.LocalScale = new Vector3(2, 2, 1);
            b = scene.Create("Box", p, new Vector3(1, 1, 0));
        });
        parent = p!;
        box = b!;
        widget = box!.AddComponent<Widget>();
        // Four different channel values, so a tween of alpha alone can be seen to leave red, green
        // and blue as they were.
        sprite = box.AddComponent<SpriteRenderer>(r => r.Color = new Color(10, 20, 30, 40));
    }

    /// <summary>
    /// Read from the current scene at each use and not kept in a field, as engine.Load can put
    /// another scene in place.
    /// </summary>
    TweenRunner Tweens => engine.Scene.Tweens;

    /// <summary>Starts one kind of tween on the fixture and says how to read the tweened value.</summary>
    (Tween tween, Func<object> read, object start, object end) Begin(string kind, float duration)
    {
        // The lambdas below capture these locals, so they live on after Begin returns, and each
        // call has its own set.
        float f = 0.25f;
        var v = new Vector3(1, 2, 3);
        var c = Color.CornflowerBlue;
        // Tuple parts are evaluated from left to right, so for the scene objects the start is read
        // after the tween is made. That works because making a tween does not move its target; the
        // first engine step does. For "sprite alpha" the 1f ends as byte 255 with the colour kept:
        // (10, 20, 30, 40) becomes (10, 20, 30, 255).
        return kind switch
        {
            "position" => (parent.TweenPosition(new Vector3(-7.3f, 4.1f, 2), duration), () => parent.Position, parent.Position, new Vector3(-7.3f, 4.1f, 2)),
            "local position" => (box.TweenLocalPosition(new Vector3(0.3f, -0.7f, 0), duration), () => box.LocalPosition, box.LocalPosition, new Vector3(0.3f, -0.7f, 0)),
            "scale" => (box.TweenScale(new Vector3(11.61754f, 11.61754f, 1), duration), () => box.LocalScale, box.LocalScale, new Vector3(11.61754f, 11.61754f, 1)),
            "uniform scale" => (box.TweenScale(16.35f, duration), () => box.LocalScale, box.LocalScale, new Vector3(16.35f)),
            "widget alpha" => (widget.TweenAlpha(0.1f, duration), () => widget.Alpha, widget.Alpha, 0.1f),
            "sprite colour" => (sprite.TweenColor(new Color(200, 100, 50, 255), duration), () => sprite.Color, sprite.Color, new Color(200, 100, 50, 255)),
            "sprite alpha" => (sprite.TweenAlpha(1f, duration), () => sprite.Color, sprite.Color, new Color(10, 20, 30, 255)),
            "float value" => (Tweens.To(() => f, x => f = x, 0.7f, duration), () => f, 0.25f, 0.7f),
            "vector value" => (Tweens.To(() => v, x => v = x, new Vector3(-3, 0.1f, 9), duration), () => v, new Vector3(1, 2, 3), new Vector3(-3, 0.1f, 9)),
            "colour value" => (Tweens.To(() => c, x => c = x, Color.Transparent, duration), () => c, Color.CornflowerBlue, Color.Transparent),
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>
    /// Each name must match a case in Begin, which throws on an unknown one. Every row has a
    /// different ease, so the ten kinds also cover ten eases, among them ones that overshoot the
    /// target on the way.
    /// </summary>
    public static TheoryData<string, Ease> Kinds => new()
    {
        { "position", Ease.OutQuad },
        { "local position", Ease.InOutSine },
        { "scale", Ease.OutBack },
        { "uniform scale", Ease.OutElastic },
        { "widget alpha", Ease.Linear },
        { "sprite colour", Ease.InCubic },
        { "sprite alpha", Ease.OutBounce },
        { "float value", Ease.InOutBack },
        { "vector value", Ease.OutExpo },
        { "colour value", Ease.InOutQuad },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindMovesAndEndsExactlyOnItsTarget(string kind, Ease ease)
    {
        var (tween, read, start, end) = Begin(kind, 0.5f);
        tween.SetEase(ease);

        // 0.5 s is 30 frames: after 15 the value must be off both ends, and the 30th must land on
        // the target.
        engine.RunFrames(15);
        Assert.True(tween.IsActive);
        Assert.NotEqual(start, read());
        Assert.NotEqual(end, read());

        engine.RunFrames(15);
        Assert.False(tween.IsActive);
        // Compared without tolerance: the end has to be the target itself, not a rounded result of
        // the easing. The runner must also have dropped the tween within that same frame.
        Assert.Equal(end, read());
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ATweenTakesItsDurationInGameTime()
    {
        float x = 0;
        var tween = Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear);
        engine.RunFrames(1);
        // One frame is 1/60 s of a 0.5 s tween, so 1/30 of the way. After 29 frames it still runs,
        // and the 30th ends it.
        Assert.Equal(1 / 30f, x, 1e-5);
        engine.RunFrames(28);
        Assert.True(tween.IsActive);
        engine.RunFrames(1);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, x);
    }

    /// <summary>
    /// Makes its tween from inside a frame's update, where it matters whether that frame already
    /// counts. The null check keeps it to one tween, and StartedAt records the game time it was
    /// made.
    /// </summary>
    sealed class FadeOnFirstUpdate : Component
    {
        public Tween? Fade;
        public float Value, StartedAt;
        protected internal override void Update()
        {
            if (Fade != null) return;
            StartedAt = Time.Time;
            Fade = Tweens.To(() => Value, v => Value = v, 1f, 0.5f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void ATweenStartedDuringAFrameCountsFromThatFramesTime()
    {
        var starter = box.AddComponent<FadeOnFirstUpdate>();
        engine.RunFrames(3);
        // Three frames ran but two count, since the tween is made during the first: 2/60 s of 0.5
        // s is about 0.067. So it is still active after 30 frames and ends in the 31st, exactly
        // 0.5 s after StartedAt.
        Assert.Equal(2 / 60f / 0.5f, starter.Value, 1e-5);
        engine.RunFrames(27);
        Assert.NotNull(starter.Fade);
        Assert.True(starter.Fade.IsActive);
        engine.RunFrames(1);
        Assert.False(starter.Fade.IsActive);
        Assert.Equal(0.5f, engine.Time.Time - starter.StartedAt, 1e-5);
    }

    [Fact]
    public void AZeroDurationTweenLandsInTheNextUpdate()
    {
        var tween = box.TweenScale(Vector3.Zero, 0f);
        // Even with no duration nothing is written at the call; the value changes in the next
        // frame.
        Assert.Equal(Vector3.One, box.LocalScale);
        engine.RunFrames(1);
        Assert.Equal(Vector3.Zero, box.LocalScale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheGameStandsStill()
    {
        engine.Time.TimeScale = 0;
        float scaled = 0, unscaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        var real = Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();

        engine.RunSeconds(0.6f);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.False(real.IsActive);
        // The one left is the scaled tween, which is still waiting at 0 because its time does not
        // pass.
        Assert.Equal(1, Tweens.Count);
    }

    [Fact]
    public void ScaledTweensStretchWithTheTimeScale()
    {
        engine.Time.TimeScale = 0.25f;
        float x = 0;
        var tween = Tweens.To(() => x, v => x = v, 1f, 0.5f);
        // At a quarter of the speed, 0.5 s of game time takes 0.5 / 0.25 = 2 s, so the tween is
        // alive at 1.9 s and over at 2.1 s.
        engine.RunSeconds(1.9f);
        Assert.True(tween.IsActive);
        engine.RunSeconds(0.2f);
        Assert.False(tween.IsActive);
    }

    /// <summary>A chain of steps on one value, each made by a sequence when the step before is due to end; the second starts from a jump.</summary>
    sealed class JumpingChain : Component
    {
        public float Value;
        protected internal override void Start() => StartSequence(nameof(Chain));

        /// <summary>
        /// The wait is as long as the first tween, so both fall due in the same frame. A last write
        /// of 10 by the first tween after the jump would show as a value outside −5 to 0.
        /// </summary>
        public System.Collections.IEnumerator Chain()
        {
            Tweens.To(() => Value, v => Value = v, 10f, 0.5f).SetEase(Ease.Linear);
            yield return Wait.Seconds(0.5f);
            Value = -5f; // back to the start of the next step, in the frame the first step ends
            Tweens.To(() => Value, v => Value = v, 0f, 0.5f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void AStepMadeTheFrameThePreviousEndsKeepsItsOwnStartValue()
    {
        var chain = box.AddComponent<JumpingChain>();
        float highest = float.MinValue, previous = float.MinValue;
        bool jumped = false;
        // 90 frames are 1.5 s: both half-second steps and time at rest after them.
        for (int frame = 0; frame < 90; frame++)
        {
            engine.RunFrames(1);
            float x = chain.Value;
            // The first step stays between 0 and 10, so the first negative value marks the jump.
            // The previous value is reset there, as the drop from nearly 10 would otherwise fail
            // the climbing check.
            if (!jumped && x < 0)
            {
                jumped = true;
                previous = float.MinValue;
            }
            if (!jumped) highest = Math.Max(highest, x);
            else
            {
                Assert.InRange(x, -5f, 0f);
                Assert.True(x > previous || x == 0f, $"the second step climbs from −5 to 0 (was {previous}, now {x})");
            }
            previous = x;
        }
        Assert.True(jumped);
        // The jump replaces the value in the frame the first step ends, so 10 itself need not be
        // seen. The last value before it is about 29/30 of 10, or 9.67.
        Assert.InRange(highest, 9.5f, 10f);
        Assert.Equal(0f, chain.Value);
    }

    [Fact]
    public void ATweenTakesItsStartWhenMadeNotWhenFirstStepped()
    {
        float x = 0;
        var tween = Tweens.To(() => x, v => x = v, 10f, 0.5f).SetEase(Ease.Linear);
        x = 4; // written after the tween was made, in the same frame
        engine.RunSeconds(0.25f);
        // Half-way from 0 to 10 is 5; a start taken at the first step would be 4 and give 7.
        Assert.Equal(5f, x, 1e-4);
        engine.RunSeconds(0.25f);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ADelayedTweenWaitsThenStartsFromTheValueAtThatMoment()
    {
        float x = 0;
        var tween = Tweens.To(() => x, v => x = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        engine.RunSeconds(0.25f);
        x = 5; // changed during the delay: the tween starts from here
        engine.RunSeconds(0.25f);
        Assert.Equal(5f, x);
        engine.RunSeconds(0.25f);
        // Half-way from 5 to 10 is 7.5; had the start been taken when the tween was made, it would
        // be 5 here.
        Assert.Equal(7.5f, x, 1e-4);
        engine.RunSeconds(0.25f);
        Assert.Equal(10f, x);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void OnCompleteFiresExactlyOnce()
    {
        int calls = 0;
        var tween = box.TweenLocalPosition(Vector3.Zero, 0.2f).OnComplete(() => calls++);
        engine.RunSeconds(1f);
        // The tween ended long before, at 0.2 s, so completing it again must not call back a
        // second time.
        tween.Kill(complete: true);
        engine.RunFrames(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void KillStopsInPlaceAndKillCompleteJumpsToTheEnd()
    {
        int completions = 0;
        var stopped = parent.TweenScale(5f, 1f).OnComplete(() => completions++);
        var finished = box.TweenLocalPosition(new Vector3(9, 9, 0), 1f).OnComplete(() => completions++);
        engine.RunSeconds(0.5f);
        var midScale = parent.LocalScale;

        stopped.Kill();
        finished.Kill(complete: true);
        engine.RunSeconds(1f);

        Assert.Equal(midScale, parent.LocalScale);
        Assert.Equal(new Vector3(9, 9, 0), box.LocalPosition);
        // The one call comes from the tween killed with complete: true; a plain Kill leaves the
        // callback out.
        Assert.Equal(1, completions);
        Assert.False(stopped.IsActive);
        Assert.False(finished.IsActive);
    }

    [Fact]
    public void ATweenOfADestroyedObjectEndsQuietly()
    {
        bool completed = false;
        var onBox = box.TweenPosition(new Vector3(5, 5, 0), 1f).OnComplete(() => completed = true);
        var onSprite = sprite.TweenAlpha(0f, 1f).OnComplete(() => completed = true);
        var onParent = parent.TweenScale(3f, 1f);
        engine.RunSeconds(0.3f);

        engine.Scene.Destroy(box);
        // The parent's tween has 0.7 s left and must finish normally, so the destroyed box and its
        // sprite do not disturb the other tweens in the runner.
        engine.RunSeconds(1f);

        Assert.False(completed);
        Assert.False(onBox.IsActive);
        Assert.False(onSprite.IsActive);
        Assert.False(onParent.IsActive);
        Assert.Equal(new Vector3(3f), parent.LocalScale);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ATweenOfADestroyedComponentEndsQuietly()
    {
        var tween = widget.TweenAlpha(0f, 1f);
        engine.RunSeconds(0.2f);
        engine.Scene.Destroy(widget);
        engine.RunSeconds(0.2f);
        // Sampled after the destroy has had 0.2 s to take effect, then compared a second later:
        // any further write to the dead widget would show.
        float alpha = widget.Alpha;
        engine.RunSeconds(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(alpha, widget.Alpha);
    }

    [Fact]
    public void TheLaterOfTwoTweensOnOnePropertyWins()
    {
        float x = 0;
        var first = Tweens.To(() => x, v => x = v, 10f, 1f);
        engine.RunSeconds(0.2f);
        var second = Tweens.To(() => x, v => x = v, -10f, 1f);
        float previous = x;
        // Checked frame by frame, because the first tween pulls towards 10: one frame in which it
        // had the last word would push the value up.
        for (int i = 0; i < 30; i++)
        {
            engine.RunFrames(1);
            Assert.True(x < previous, "the later tween drives the value down every frame");
            previous = x;
        }
        engine.RunSeconds(1f);
        Assert.Equal(-10f, x);
        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void KillAllStopsOnlyTheTweensOfThatObject()
    {
        var move = box.TweenLocalPosition(Vector3.Zero, 1f);
        var fade = sprite.TweenAlpha(0f, 1f);
        var other = parent.TweenScale(4f, 1f);
        engine.RunSeconds(0.2f);

        // The fade was made on the sprite, a component of the box, and must stop with the box's
        // own tween; the parent's tween is left running.
        Tweens.KillAll(box);
        engine.RunSeconds(1f);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.NotEqual(Vector3.Zero, box.LocalPosition);
        Assert.Equal(new Vector3(4f), parent.LocalScale);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void ACurveEasesATween()
    {
        float x = 0;
        // Up to 1 by the middle of the tween and back to 0 at its end.
        var hump = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        // The curve's value is the share of the way to the target: 1 at the middle gives 4, and 0
        // at the end gives 0. So this tween finishes at its start value and not at 4.
        Tweens.To(() => x, v => x = v, 4f, 1f).SetEase(hump);
        engine.RunSeconds(0.5f);
        Assert.Equal(4f, x, 1e-4);
        engine.RunSeconds(0.6f);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void ATemplateOutsideTheSceneIsNotTweened()
    {
        // Built directly and not through scene.Create, so no scene holds it. Tweening it must not
        // throw, but gives an inactive tween that leaves the scale alone.
        var template = new GameObject("template");
        var tween = template.TweenScale(3f, 0.1f);
        engine.RunSeconds(0.5f);
        Assert.False(tween.IsActive);
        Assert.Equal(Vector3.One, template.LocalScale);
    }

    [Fact]
    public void UnloadingTheSceneDropsItsTweens()
    {
        float x = 0;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f);
        // The tween writes to a local variable, with no scene object whose end could stop it, so
        // it can stop only by going with its scene.
        engine.Load(scene => scene.Create("fresh"));
        engine.RunSeconds(1.5f);
        Assert.False(tween.IsActive);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void SteadyTweensAllocateNothingPerUpdate()
    {
        float x = 0;
        // Covers the first eight eases and, below, a curve and a shake, so those paths are
        // measured too. With 100 s each, none ends during the roughly 31 s stepped here, which
        // keeps the clean-up of finished tweens out of the figure.
        for (int i = 0; i < 8; i++)
        {
            Tweens.To(() => x, v => x = v, 1f, 100f).SetEase((Ease)i);
            box.TweenLocalPosition(new Vector3(i, 0, 0), 100f);
        }
        box.TweenScale(2f, 100f).SetEase(AnimationCurve.EaseInOut());
        parent.Shake(100f, Vector3.One, 12, 10);
        engine.RunFrames(2);
        // A second of updates first, so one-time costs of first calls (JIT, type set-up) fall outside the measure.
        for (int i = 0; i < 60; i++) Tweens.Update(1 / 60f, 1 / 60f);

        // The runtime itself now and then allocates on the thread (tier-up, type loading), so the
        // quietest of three ten-second windows is measured: an allocation per update shows in all three.
        long quietest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Steps the runner directly and not by RunFrames, so allocations elsewhere in an
            // engine frame are not counted.
            for (int i = 0; i < 600; i++) Tweens.Update(1 / 60f, 1 / 60f);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }
}
