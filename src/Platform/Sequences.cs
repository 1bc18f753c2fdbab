using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace RimRally.Platform;

/// <summary>What a timed sequence may yield: null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume after this many seconds of game time (they stretch when the time scale drops).</summary>
    public static Wait Seconds(float seconds) => Kept(keptGame, seconds, static s => new GameSeconds(s));

    /// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
    public static Wait SecondsUnscaled(float seconds) => Kept(keptReal, seconds, static s => new RealSeconds(s));

    // The waits of the lengths asked for lately, one slot per length's bits: sequences wait the same few lengths
    // all match long, and a wait holds nothing but its length, so one serves every sequence (and every thread).
    const int KeptSlots = 256;
    static readonly Wait?[] keptGame = new Wait?[KeptSlots], keptReal = new Wait?[KeptSlots];

    static Wait Kept(Wait?[] slots, float seconds, Func<float, Wait> make)
    {
        int bits = BitConverter.SingleToInt32Bits(seconds);
        ref var slot = ref slots[(bits ^ (bits >> 11) ^ (bits >> 23)) & (KeptSlots - 1)];
        var kept = slot;
        if (kept != null && BitConverter.SingleToInt32Bits(kept.Length) == bits) return kept;
        return slot = make(seconds);
    }

    /// <summary>The length of a timed wait; 0 for the others.</summary>
    private protected virtual float Length => 0;

    /// <summary>Resume once the frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new FrameEnd();

    /// <summary>Resume after the next physics step.</summary>
    public static readonly Wait FixedStep = new Step();

    internal sealed class GameSeconds(float s) : Wait { public readonly float Duration = s; private protected override float Length => Duration; }
    internal sealed class RealSeconds(float s) : Wait { public readonly float Duration = s; private protected override float Length => Duration; }
    internal sealed class FrameEnd : Wait { }
    internal sealed class Step : Wait { }
}

/// <summary>A running timed sequence: a routine resumed between frames on the game thread.</summary>
public sealed class Sequence
{
    // The routine resumed next, and the ones it was called from (made only when a routine calls another).
    internal IEnumerator? Top;
    Stack<IEnumerator>? callers;

    internal void Call(IEnumerator routine)
    {
        if (Top != null) (callers ??= new Stack<IEnumerator>()).Push(Top);
        Top = routine;
    }

    /// <summary>The routine on top ended: back to the one that called it; false when none did.</summary>
    internal bool Return()
    {
        Top = callers is { Count: > 0 } ? callers.Pop() : null;
        return Top != null;
    }
    internal enum Until { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep }
    internal Until Kind;
    internal double ResumeAt;
    internal int StartedFrame;

    internal Sequence(Component owner, string name) { Owner = owner; Name = name; }

    public Component Owner { get; }
    public string Name { get; }
    public bool Finished { get; internal set; }
}

/// <summary>Holds and resumes every sequence of a scene.</summary>
public sealed class SequenceRunner
{
    readonly List<Sequence> running = new();
    readonly GameClock clock;
    readonly DebugLog log;

    internal SequenceRunner(GameClock clock, DebugLog log) { this.clock = clock; this.log = log; }

    public int Count => running.Count;

    internal Sequence Start(Component owner, string name, IEnumerator routine)
    {
        var seq = new Sequence(owner, name) { StartedFrame = clock.FrameCount };
        if (routine == null || owner == null || !owner.CanRunSequences)
        {
            log.Warning($"sequence {name} not started: {owner?.Name ?? "no owner"} is inactive");
            seq.Finished = true;
            return seq;
        }
        seq.Call(routine);
        running.Add(seq);
        Advance(seq);
        return seq;
    }

    static readonly ConcurrentDictionary<(Type, string), MethodInfo> sequenceMethods = new();

    /// <summary>Finds a parameterless method returning IEnumerator by name, the way the game names its sequences.</summary>
    internal static IEnumerator Invoke(Component owner, string methodName)
    {
        // looked up once per type and name: some sequences restart themselves several times a second
        var m = sequenceMethods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            throw new MissingMethodException(owner.GetType().Name, methodName);
        return (IEnumerator?)m.Invoke(owner, null) ?? throw new InvalidOperationException($"{methodName} gave no sequence");
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var s in running)
            if (s.Owner == owner && s.Name == name) s.Finished = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in running)
            if (s.Owner == owner) s.Finished = true;
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var s in running)
            if (s.Owner.GameObject == obj) s.Finished = true;
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (var s in running)
            if (!s.Finished && s.Owner == owner && s.Name == name) return true;
        return false;
    }

    /// <summary>The game time of the latest frame round of resumes, what waits of game seconds are measured against.</summary>
    internal double FrameRoundTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Resumes the sequences waiting on frames and time; called once per frame after Update.</summary>
    internal void ResumeFrame()
    {
        FrameRoundTime = clock.TimeExact;
        Resume(Sequence.Until.NextFrame, Sequence.Until.GameTime, Sequence.Until.RealTime);
    }

    internal void ResumeEndOfFrame() => Resume(Sequence.Until.EndOfFrame, Sequence.Until.EndOfFrame, Sequence.Until.EndOfFrame);

    internal void ResumeFixed() => Resume(Sequence.Until.FixedStep, Sequence.Until.FixedStep, Sequence.Until.FixedStep);

    void Resume(Sequence.Until a, Sequence.Until b, Sequence.Until c)
    {
        // Sequences started while resuming run their first part at once and wait for the next round.
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var s = running[i];
            if (s.Finished || (s.Kind != a && s.Kind != b && s.Kind != c)) continue;
            if (s.Kind == Sequence.Until.NextFrame && s.StartedFrame == clock.FrameCount) continue;
            if (s.Kind == Sequence.Until.GameTime && clock.TimeExact + 1e-7 < s.ResumeAt) continue;
            if (s.Kind == Sequence.Until.RealTime && clock.UnscaledTimeExact + 1e-7 < s.ResumeAt) continue;
            Advance(s);
        }
        running.RemoveAll(static s => s.Finished);
    }

    void Advance(Sequence s)
    {
        while (!s.Finished)
        {
            if (s.Owner.IsDestroyed || s.Owner.GameObject == null || s.Owner.GameObject.IsDestroyed) { s.Finished = true; return; }
            var top = s.Top!;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                log.Error($"sequence {s.Name} on {s.Owner.Name}: {e}");
                s.Finished = true;
                return;
            }
            if (s.Finished) return; // stopped from inside itself
            if (!more)
            {
                if (!s.Return()) { s.Finished = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.Kind = Sequence.Until.NextFrame; s.StartedFrame = clock.FrameCount; return;
                case Wait.GameSeconds g:
                    s.Kind = Sequence.Until.GameTime; s.ResumeAt = clock.TimeExact + g.Duration; return;
                case Wait.RealSeconds r:
                    s.Kind = Sequence.Until.RealTime; s.ResumeAt = clock.UnscaledTimeExact + r.Duration; return;
                case Wait.FrameEnd:
                    s.Kind = Sequence.Until.EndOfFrame; return;
                case Wait.Step:
                    s.Kind = Sequence.Until.FixedStep; return;
                case IEnumerator nested:
                    s.Call(nested); continue;
                case Sequence other:
                    s.Call(WaitFor(other)); continue;
                default:
                    s.Kind = Sequence.Until.NextFrame; s.StartedFrame = clock.FrameCount; return;
            }
        }
    }

    static IEnumerator WaitFor(Sequence other)
    {
        while (!other.Finished) yield return null;
    }

    internal void Clear() => running.Clear();
}
