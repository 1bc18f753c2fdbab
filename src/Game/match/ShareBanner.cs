using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// SHARE's banner: it drops in at the top of the screen with a ring of dots that light up as the goal is encoded,
/// then tells where the files went (or why they could not be saved) and rises away after a few seconds or at a
/// touch. It moves in real time, so a match slowed or stilled (a goal banner, the replay) does not hold it.
/// </summary>
public sealed class ShareBanner : Component
{
    public const float ShownY = 296f, HiddenY = 432f;
    const float SlideSeconds = 0.35f, HoldSeconds = 7f;
    const int LongestPath = 64;

    public UILabel title = null!, body = null!, place = null!, figure = null!;
    public UISprite icon = null!;
    public GameObject ring = null!;
    public UISprite[] dots = Array.Empty<UISprite>();

    static readonly Color Lit = UiKit.Gold, Unlit = new(255, 255, 255, 60), Trouble = new(255, 120, 110);

    float slide, heldFor;
    bool told, leaving;

    public bool Showing => GameObject.ActiveSelf;

    /// <summary>Whether the ring is up: the save is still going.</summary>
    public bool Working => Showing && !told;

    /// <summary>The save has begun: the ring from empty, and the folder it goes to.</summary>
    public void Begin(string folder)
    {
        Open();
        told = false;
        title.Text = "SAVING THE GOAL";
        title.Color = UiKit.Gold;
        body.Text = "Drawing and encoding its last five seconds...";
        place.Text = ProfileNotice.Shortened(folder, LongestPath);
        ring.SetActive(true);
        icon.GameObject.SetActive(false);
        Progress(0f);
    }

    /// <summary>How far the save has come, 0 to 1: the share of the dots lit and the figure in the ring.</summary>
    public void Progress(float done)
    {
        int lit = (int)MathF.Round(Math.Clamp(done, 0f, 1f) * dots.Length);
        for (int i = 0; i < dots.Length; i++) dots[i].Color = i < lit ? Lit : Unlit;
        figure.Text = $"{(int)MathF.Round(Math.Clamp(done, 0f, 1f) * 100)}%";
    }

    public void Show(ShareOutcome outcome)
    {
        if (!Showing) Open();
        told = true;
        heldFor = 0f;
        title.Text = outcome.Title;
        title.Color = outcome.Saved ? UiKit.Gold : Trouble;
        body.Text = outcome.Text;
        place.Text = ProfileNotice.Shortened(outcome.Place, LongestPath);
        ring.SetActive(false);
        icon.Sprite = outcome.Saved ? "icon_replay" : "icon_unsaved";
        icon.GameObject.SetActive(true);
    }

    /// <summary>A touch sends a told banner away early; one still saving stays.</summary>
    public void Dismiss() { if (told) leaving = true; }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (told && !leaving && (heldFor += dt) >= HoldSeconds) leaving = true;
        slide = leaving ? Math.Max(0f, slide - dt / SlideSeconds) : Math.Min(1f, slide + dt / SlideSeconds);
        Place();
        if (leaving && slide <= 0f) GameObject.SetActive(false);
    }

    void Open()
    {
        if (!Showing) slide = 0f;
        leaving = false;
        GameObject.SetActive(true);
        Place();
    }

    /// <summary>Eased out on the way in, in on the way out: the banner moves fast near the top edge.</summary>
    void Place()
    {
        float eased = 1f - (1f - slide) * (1f - slide);
        GameObject.LocalPosition = new Vector3(0, MathHelper.Lerp(HiddenY, ShownY, eased), 0);
    }
}
