using System.Collections;

namespace RimRally.Platform;

/// <summary>
/// An overlay shown by fading its widget's alpha to 1 and hidden by fading it to 0. Its flag
/// (<see cref="IsOpen"/>) is what the back key asks. A panel with a <see cref="Holder"/> switches
/// that object on when it opens and off <see cref="HideDelay"/> seconds after it closes; opening
/// again meanwhile drops the pending hide. Fades and the hide run on game time, or on real time
/// when they start while the time scale is 0, so a panel opened during a pause still appears.
/// The widget and holder are looked up at each call: a panel may be built after its owner.
/// </summary>
public sealed class Panel
{
    /// <summary>Seconds from a close to the holder being switched off, once the fade-out has played.</summary>
    public const float HideDelay = 0.3f;

    readonly Component host;
    readonly Func<GameObject?> widget;
    Tween? fade;
    int closes;

    /// <param name="host">Runs the delayed hide and gives the clock; stays active while the panel is used.</param>
    /// <param name="widget">The object whose widget alpha is faded; it is switched on when the panel opens.</param>
    /// <param name="seconds">Length of the fade in, and of the fade out unless <see cref="CloseSeconds"/> says otherwise.</param>
    public Panel(Component host, Func<GameObject?> widget, float seconds)
    {
        this.host = host;
        this.widget = widget;
        OpenSeconds = CloseSeconds = seconds;
    }

    /// <summary>A panel whose widget is the scene object of this name.</summary>
    public Panel(Component host, string widgetName, float seconds) : this(host, () => host.Find(widgetName), seconds) { }

    public float OpenSeconds { get; init; }
    public float CloseSeconds { get; init; }

    /// <summary>The object switched on at opening and off after a close; none leaves the widget on, at alpha 0.</summary>
    public Func<GameObject?>? Holder { get; init; }

    public PanelState State { get; private set; }

    /// <summary>The panel's flag. Writing it only moves the state; nothing fades.</summary>
    public bool IsOpen
    {
        get => State is PanelState.Opening or PanelState.Shown;
        set => State = value ? PanelState.Shown : PanelState.Hidden;
    }

    /// <summary>True when this panel's hides run on real time because the game stands still.</summary>
    bool RealTime => host.Time.TimeScale == 0f;

    public void Open()
    {
        State = PanelState.Opening;
        var holder = Holder?.Invoke();
        if (holder != null)
        {
            host.StopSequence(HideName(holder));
            holder.SetActive(true);
        }
        if (!FadeTo(1f, OpenSeconds, () => State = PanelState.Shown)) State = PanelState.Shown;
    }

    public void Close() => Close(CloseSeconds);

    /// <summary>Closes with a fade of its own length.</summary>
    public void Close(float seconds)
    {
        State = PanelState.Closing;
        int close = ++closes;
        var holder = Holder?.Invoke();
        if (holder != null) host.StartSequence(HideName(holder), HideLater(holder, close));
        bool fading = FadeTo(0f, seconds, () => { if (holder == null) Settle(close); });
        if (holder == null && !fading) Settle(close);
    }

    /// <summary>A close ends in Hidden unless the panel was opened or closed again since.</summary>
    void Settle(int close)
    {
        if (State == PanelState.Closing && close == closes) State = PanelState.Hidden;
    }

    bool FadeTo(float alpha, float seconds, Action done)
    {
        var obj = widget();
        if (obj == null) return false;
        if (alpha > 0f) obj.SetActive(true);
        var w = obj.GetComponent<Widget>();
        if (w == null) return false;
        Tween tween = null!;
        tween = (alpha > 0f ? w.FadeIn(alpha, seconds) : w.TweenAlpha(alpha, seconds)).SetUnscaled(RealTime).OnComplete(() => { if (fade == tween) done(); });
        fade = tween;
        return true;
    }

    IEnumerator HideLater(GameObject holder, int close)
    {
        yield return RealTime ? Wait.SecondsUnscaled(HideDelay) : Wait.Seconds(HideDelay);
        holder.SetActive(false);
        Settle(close);
    }

    static string HideName(GameObject holder) => "hide " + holder.Name;
}
