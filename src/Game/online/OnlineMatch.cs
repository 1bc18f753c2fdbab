using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// One online match on this machine: the host's side (<see cref="MatchHost"/>, which runs the real match) or a
/// guest's (<see cref="MatchGuest"/>, which follows the host's snapshots). Both count ticks (frames), start and
/// end the match on the controller, carry the rematch and tell the ranking the result once the match is decided.
/// </summary>
public abstract class OnlineMatch
{
    protected readonly OnlinePlay play;
    protected MainScript? m;
    bool resultTold, rematchAsked, rematchOffered;

    protected OnlineMatch(OnlinePlay play, MatchOffer offer, Side? local, PlayerCard red, PlayerCard blue)
    {
        this.play = play;
        Offer = offer;
        LocalSide = local;
        Red = red;
        Blue = blue;
    }

    public MatchOffer Offer { get; }
    /// <summary>The side this machine's player drives; none on a dedicated host.</summary>
    public Side? LocalSide { get; }
    public PlayerCard Red { get; }
    public PlayerCard Blue { get; }
    public PlayerCard CardOf(Side side) => side.IsRed ? Red : Blue;
    /// <summary>Frames since the match started on this machine.</summary>
    public uint Tick { get; protected set; }
    public abstract bool IsGuest { get; }
    public abstract int PingMs { get; }
    protected abstract IEnumerable<int> Peers { get; }

    public void Start(MainScript? controller)
    {
        m = controller;
        m?.StartOnlineMatch(this);
    }

    /// <summary>Once a frame, after the physics steps: the match's traffic.</summary>
    public void Frame()
    {
        Tick++;
        Step();
        m?.ShowPing(PingMs);
        if (m != null && m.gameEndFlag && !resultTold) TellResult();
    }

    protected abstract void Step();
    public abstract void Receive(int peer, Packet packet);

    void TellResult()
    {
        resultTold = true;
        if (LocalSide is not { } side || m == null) return;
        int own = side.IsRed ? m.redTeamScore : m.blueTeamScore, theirs = side.IsRed ? m.blueTeamScore : m.redTeamScore;
        play.Raise(new OnlineEvent.MatchResult(CardOf(side.Other), own > theirs ? MatchOutcome.Win : MatchOutcome.Loss, own, theirs));
    }

    // ---- rematch ----

    public void RequestRematch()
    {
        if (m is not { gameEndFlag: true }) return;
        rematchAsked = true;
        SendAll(new Packet.Rematch(RematchStep.Request));
    }

    public void AnswerRematch(bool accept)
    {
        if (!rematchOffered) return;
        rematchOffered = false;
        SendAll(new Packet.Rematch(accept ? RematchStep.Accept : RematchStep.Decline));
        if (accept) Restart();
    }

    protected void RematchMessage(RematchStep step)
    {
        switch (step)
        {
            case RematchStep.Request when m is { gameEndFlag: true }:
                rematchOffered = true;
                play.Raise(new OnlineEvent.RematchRequested());
                break;
            case RematchStep.Accept when rematchAsked:
                rematchAsked = false;
                play.Raise(new OnlineEvent.RematchAnswered(true));
                Restart();
                break;
            case RematchStep.Decline when rematchAsked:
                rematchAsked = false;
                play.Raise(new OnlineEvent.RematchAnswered(false));
                break;
        }
    }

    /// <summary>The same two players again from a fresh kick-off.</summary>
    protected virtual void Restart()
    {
        resultTold = false;
        m?.RestartOnlineMatch();
    }

    protected void SendAll(Packet p)
    {
        foreach (var peer in Peers) play.Send(peer, p);
    }

    /// <summary>This machine leaves: the match ends here without a result.</summary>
    public void End() => m?.EndOnlineMatch(null);

    /// <summary>
    /// The connection is gone: mid-match the match ends without a result and the error panel says why; once the
    /// result is in, the end panel stays and tells that the other player left.
    /// </summary>
    public void Lost(string reason)
    {
        if (resultTold && LocalSide is { } side) m?.OnlineOpponentLeft(CardOf(side.Other).Name);
        else m?.EndOnlineMatch(reason);
    }

    // ---- the bodies a snapshot carries ----

    protected GameObject? CarOf(Side side) => side.IsRed ? m?.Car_2 : m?.Car_1;
    protected GameObject? Ball => m?.activeTop;
    /// <summary>The hoops that swing on their hinge (arenas 4 and 5); the others stand still and are not sent.</summary>
    protected IEnumerable<GameObject> SwingingHoops() => m == null ? Enumerable.Empty<GameObject>() : SwingingHoopsOf(m);

    public static IEnumerable<GameObject> SwingingHoopsOf(MainScript m)
    {
        foreach (var hoop in new[] { m.Kale_1, m.Kale_2 })
            if (hoop?.GetComponent<Rigidbody2D>() is { IsKinematic: false }) yield return hoop;
    }

    /// <summary>A car's body and its two wheels.</summary>
    protected static CarState CarStateOf(GameObject? car)
    {
        var c = car?.GetComponent<CarController2D>();
        return new CarState(StateOf(car), StateOf(c?.FrontWheel.WheelObj), StateOf(c?.BackWheel.WheelObj));
    }

    protected static BodyState StateOf(GameObject? o)
    {
        if (o == null) return default;
        var body = o.GetComponent<Rigidbody2D>();
        var v = body?.Velocity ?? Vector2.Zero;
        return new BodyState(o.Position.X, o.Position.Y, o.Rotation, v.X, v.Y, body?.AngularVelocity ?? 0);
    }

    /// <summary>The controls a car holds now, and whether it took a jump press since the last look.</summary>
    protected static byte InputOf(GameObject? car, ref int jumpsSeen)
    {
        var c = car?.GetComponent<CarController2D>();
        if (c == null) return 0;
        bool jumped = c.jumpPresses != jumpsSeen;
        jumpsSeen = c.jumpPresses;
        return InputByte.Of(c.HeldLeft, c.HeldRight, jumped);
    }
}
