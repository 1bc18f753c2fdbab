using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The end and pause panels' looks: each fades inside its holder (switched apart by the match controller) while
/// its buttons, and on the end panel the winner's banner, slide in from above and back out.
/// </summary>
public sealed class MatchEndScreen(Component host)
{
    static readonly Vector3 BannerHidden = new(0, 700, 0);

    readonly Panel end = new(host, ObjectNames.EndGamePanel, 0.7f) { CloseSeconds = 0.3f };
    readonly Panel pause = new(host, ObjectNames.InGamePanel, 0.4f) { CloseSeconds = 0.3f };

    /// <summary>The end panel in: the winner's banner and the three end buttons.</summary>
    public void ShowEnd(Side winner, AnimationCurve ease)
    {
        end.Open();
        Slide(winner.Name + "Wins", new Vector3(0, 178, 0), 1f, ease);
        Slide("menuButtonEndGame", new Vector3(0, -244, 0), 0.9f, ease);
        Slide("rematchButtonEndGame", new Vector3(0, -44, 0), 0.9f, ease);
        Slide("fbShareButtonEndGame", new Vector3(0, -144, 0), 0.9f, ease);
    }

    /// <summary>The end panel out: both banners and the three end buttons.</summary>
    public void HideEnd(AnimationCurve ease)
    {
        end.Close();
        foreach (var side in Side.Both) Slide(side.Name + "Wins", BannerHidden, 0.4f, ease);
        Slide("menuButtonEndGame", new Vector3(0, 803, 0), 0.4f, ease);
        Slide("rematchButtonEndGame", new Vector3(0, 603, 0), 0.4f, ease);
        Slide("fbShareButtonEndGame", new Vector3(0, 701, 0), 0.4f, ease);
    }

    public void ShowPause(AnimationCurve ease)
    {
        pause.Open();
        SlidePauseButtons(true, ease);
    }

    /// <summary>The pause panel out, over 0.3 s on resume or 0.35 s on the way to the menu.</summary>
    public void HidePause(float seconds, AnimationCurve ease)
    {
        pause.Close(seconds);
        SlidePauseButtons(false, ease);
    }

    void SlidePauseButtons(bool show, AnimationCurve ease)
    {
        Slide("resumeButton", new Vector3(0, show ? 97 : 537, 0), 0.4f, ease);
        Slide("rematchButton", new Vector3(0, show ? 0 : 638, 0), 0.4f, ease);
        Slide("menuButton", new Vector3(0, show ? -100 : 740, 0), 0.4f, ease);
    }

    /// <summary>Slides run on real time while the match stands still.</summary>
    void Slide(string objectName, Vector3 localTarget, float seconds, AnimationCurve ease)
    {
        var obj = host.Find(objectName);
        if (obj != null) obj.TweenLocalPosition(localTarget, seconds).SetEase(ease).SetUnscaled(host.Time.TimeScale == 0f);
    }
}
