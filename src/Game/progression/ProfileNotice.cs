using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A banner that drops in at the top of the screen when the profile is not being saved as usual
/// (kept aside as damaged, held by another program, open in another copy of the game, read-only, or nowhere to save), says where, and
/// rises away after a few seconds or at a touch. Each trouble is told once a run, whatever reloads the scene.
/// </summary>
public sealed class ProfileNotice : Component
{
    public const float ShownY = 262f, HiddenY = 452f;
    const float SlideSeconds = 0.35f, HoldSeconds = 7f;
    const int LongestPath = 58;

    public UILabel title = null!, body = null!, place = null!;

    float shownFor = -1f, slide;
    bool leaving;

    /// <summary>True from the moment the banner starts dropping in until it has risen away.</summary>
    public bool Showing => shownFor >= 0f;

    protected override void Update()
    {
        if (!Showing) return;
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= SlideSeconds + HoldSeconds) leaving = true;
        slide = leaving ? Math.Max(0f, slide - Time.UnscaledDeltaTime / SlideSeconds) : Math.Min(1f, shownFor / SlideSeconds);
        Place();
        if (leaving && slide <= 0f) Hide();
    }

    /// <summary>Eased out on the way in, in on the way out: the banner moves fast near the top edge.</summary>
    void Place()
    {
        float eased = 1f - (1f - slide) * (1f - slide);
        GameObject.LocalPosition = new Vector3(0, MathHelper.Lerp(HiddenY, ShownY, eased), 0);
    }

    void Hide()
    {
        shownFor = -1f;
        leaving = false;
        GameObject.SetActive(false);
    }

    /// <summary>A touch on the banner sends it away early.</summary>
    public void Dismiss() { if (Showing) leaving = true; }

    /// <summary>Called every frame by <see cref="ProfileNoticeWatch"/>: tells a trouble not told yet.</summary>
    internal void Check()
    {
        var store = Store;
        if (store.Trouble == ProfileTrouble.None || store.Trouble == store.Told) return;
        store.Told = store.Trouble;
        var (heading, text) = Words(store);
        title.Text = heading;
        body.Text = text;
        place.Text = Shortened(store.Location ?? "");
        GameObject.SetActive(true);
        shownFor = 0f;
        leaving = false;
        slide = 0f;
        Place();
    }

    static (string heading, string text) Words(ProfileStore store) => store.Trouble switch
    {
        ProfileTrouble.Damaged => ("SAVED GAME DAMAGED", $"Kept as {store.AsideName}; a new profile starts."),
        ProfileTrouble.Busy => ("SAVED GAME IN USE", "Another program holds it: progress shows, but is not saved now."),
        ProfileTrouble.ReadOnly => ("SAVED GAME IS READ-ONLY", "Your progress shows, but is not saved now."),
        ProfileTrouble.InUse => ("GAME ALREADY OPEN", "Another RimRally has this profile: this one plays, but saves nothing."),
        _ => ("PROGRESS NOT SAVED", "Nothing can be saved this time at:"),
    };

    /// <summary>A long path keeps its start and its end, the middle cut out.</summary>
    internal static string Shortened(string path, int longest = LongestPath)
    {
        if (path.Length <= longest) return path;
        int half = (longest - 3) / 2;
        return path[..half] + "..." + path[^half..];
    }
}

/// <summary>Looks at the store every frame from an object that stays active, so a write failing mid-run is told too.</summary>
public sealed class ProfileNoticeWatch : Component
{
    public ProfileNotice notice = null!;

    protected override void Update() => notice.Check();
}
