using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The full-screen panel the local advertising service shows its adverts on: a few seconds of the game's own
/// features with a countdown, then a close button. Closed at the end the advert counts as watched; skipped
/// before the end, as skipped. It runs on unscaled time, so a slowed game does not stretch it.
/// </summary>
public sealed class AdvertPanel : Component, IAdvertPresenter
{
    public const float AdvertSeconds = 5f;

    public MainScript? m;
    public UILabel? countdownLabel;
    public GameObject? countdownDial;
    public UIButton? skipButton, closeButton;
    public GameObject[] slides = Array.Empty<GameObject>();
    /// <summary>Pieces that move on each slide: a bouncing ball, bobbing cups, rising coins.</summary>
    public GameObject? bouncingBall, logo;
    public GameObject[] cups = Array.Empty<GameObject>(), coins = Array.Empty<GameObject>(), flagStrip = Array.Empty<GameObject>();

    Action<AdvertCompletion>? finished;
    float elapsed;

    public bool IsShowing { get; private set; }

    /// <summary>Never while a match is being played: only between matches, paused or in the menu.</summary>
    public bool CanPresent => m == null || !m.InPlay;

    public float Elapsed => elapsed;
    public bool Ended => elapsed >= AdvertSeconds;

    public void Present(string placement, Action<AdvertCompletion> onFinished)
    {
        finished = onFinished;
        IsShowing = true;
        elapsed = 0f;
        StopSequence(nameof(Hide));
        GameObject.SetActive(true);
        skipButton?.GameObject.SetActive(true);
        closeButton?.GameObject.SetActive(false);
        countdownDial?.SetActive(true);
        var widget = GetComponent<Widget>();
        if (widget != null)
        {
            widget.Alpha = 0f;
            widget.FadeIn(1f, 0.25f).SetUnscaled();
        }
        Animate();
        Log.Info("advert on screen: " + placement);
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        bool wasEnded = Ended;
        elapsed += Time.UnscaledDeltaTime;
        if (Ended && !wasEnded)
        {
            skipButton?.GameObject.SetActive(false);
            countdownDial?.SetActive(false);
            closeButton?.GameObject.SetActive(true);
            closeButton?.GameObject.TweenScale(1f, 0.2f).SetUnscaled();
        }
        Animate();
    }

    /// <summary>The skip control: before the end the advert is skipped; afterwards it has been watched.</summary>
    public void Skip() => Finish(Ended ? AdvertCompletion.Completed : AdvertCompletion.Skipped);

    /// <summary>The close control, shown once the countdown has run out.</summary>
    public void Close()
    {
        if (Ended) Finish(AdvertCompletion.Completed);
    }

    /// <summary>The back key: closes a finished advert, skips one still running.</summary>
    public void Back() => Skip();

    void Finish(AdvertCompletion completion)
    {
        if (!IsShowing) return;
        IsShowing = false;
        GetComponent<Widget>()?.TweenAlpha(0f, 0.2f).SetUnscaled();
        StartSequence(nameof(Hide), Hide());
        var report = finished;
        finished = null;
        report?.Invoke(completion);
    }

    System.Collections.IEnumerator Hide()
    {
        yield return Wait.SecondsUnscaled(0.2f);
        GameObject.SetActive(false);
    }

    /// <summary>Poses every moving piece for the time the advert has run.</summary>
    void Animate()
    {
        float t = elapsed;
        if (countdownLabel != null) countdownLabel.Text = Math.Max(1, (int)MathF.Ceiling(AdvertSeconds - t)).ToString();
        if (countdownDial != null) countdownDial.LocalScale = new Vector3(1f + 0.18f * MathF.Pow(1f - t % 1f, 3f));
        float slideLength = AdvertSeconds / Math.Max(1, slides.Length);
        int shown = Math.Min(slides.Length - 1, (int)(t / slideLength));
        for (int i = 0; i < slides.Length; i++)
        {
            if (slides[i] == null) continue;
            slides[i].SetActive(i == shown);
            // Each slide slides in from the right over its first fifth of a second.
            float local = t - i * slideLength;
            float enter = Math.Clamp(local / 0.2f, 0f, 1f);
            slides[i].LocalPosition = new Vector3((1f - Ease(enter)) * 420f, 0, 0);
        }
        if (logo != null) logo.LocalScale = new Vector3(1f + 0.05f * MathF.Sin(t * 6f));
        if (bouncingBall != null)
        {
            float phase = t * 1.4f % 1f;
            bouncingBall.LocalPosition = new Vector3(-300 + 600 * phase, -90 + 260 * 4 * phase * (1 - phase), 0);
            bouncingBall.LocalRotation = -540f * phase;
        }
        for (int i = 0; i < cups.Length; i++)
            if (cups[i] != null) cups[i].LocalPosition = new Vector3(cups[i].LocalPosition.X, -10 + 14 * MathF.Sin(t * 4f + i * 1.3f), 0);
        for (int i = 0; i < flagStrip.Length; i++)
            if (flagStrip[i] != null)
            {
                float span = flagStrip.Length * 110f;
                float x = (i * 110f - t * 120f) % span;
                if (x < 0) x += span;
                flagStrip[i].LocalPosition = new Vector3(x - span / 2, -170, 0);
            }
        for (int i = 0; i < coins.Length; i++)
        {
            if (coins[i] == null) continue;
            float p = (t * 0.8f + i / (float)coins.Length) % 1f;
            coins[i].LocalPosition = new Vector3(-280 + i * 140, -190 + 330 * p, 0);
            if (coins[i].GetComponent<UISprite>() is { } coin) coin.Sprite = "gold" + ((int)(t * 12 + i) % 8 + 1);
            if (coins[i].GetComponent<Widget>() is { } w) w.Alpha = p < 0.8f ? 1f : (1f - p) * 5f;
        }
    }

    static float Ease(float x) => 1f - (1f - x) * (1f - x);
}
