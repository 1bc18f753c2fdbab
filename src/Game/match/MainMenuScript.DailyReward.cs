using System.Collections;
using RimRally.Platform;

namespace RimRally;

// The game's side of the daily reward: the reward canvas, and the payout of a claimed day.
public sealed partial class MainMenuScript
{
    /// <summary>The daily-reward component's canvas inside the panel: it fades and stops taking touches as one.</summary>
    public GameObject? Canvas;
    public GameObject dailyrewLabelAmounthtext1 = null!, dailyrewLabelAmounthtext2 = null!;

    MainScript? Main => m ?? Find(ObjectNames.MainObj)?.GetComponent<MainScript>();

    public void dailyAc()
    {
        FadeCanvas(1f, 0.25f);
        SetCanvasInteractive(true);
    }

    /// <summary>Hides the reward canvas and closes the panel; the back key's action for it, and the coin animation's last step.</summary>
    public void closeDailyFull()
    {
        FadeCanvas(0f, 0.35f);
        SetCanvasInteractive(false);
        Main?.dailyRewPanelClose();
    }

    /// <summary>Started by the daily-reward component, by name, when the day's reward is claimed.</summary>
    public IEnumerator claimclaim(int GoldAmounth)
    {
        var main = Main;
        if (main != null) main.dailyRewardcanClosable = false;
        FadeCanvas(0f, 0.25f);
        string text = "YOU GOT [FFff00]" + GoldAmounth + " [-]COINS!!!";
        foreach (var label in new[] { dailyrewLabelAmounthtext1, dailyrewLabelAmounthtext2 })
            if (label?.GetComponent<UILabel>() is { } l) l.Text = text;
        yield return Wait.Seconds(0.25f);
        main?.StartSequence(nameof(MainScript.gainGoldAnimDailyRew), main.gainGoldAnimDailyRew(GoldAmounth));
        yield return Wait.Seconds(1.25f);
        FadeCanvas(1f, 0.25f);
        yield return Wait.Seconds(0.25f);
        if (main != null) main.dailyRewardcanClosable = true;
    }

    void FadeCanvas(float alpha, float seconds) => Canvas?.GetComponent<Widget>()?.TweenAlpha(alpha, seconds).SetEase(Ease.Linear);

    void SetCanvasInteractive(bool on)
    {
        if (Canvas != null) UiKit.TakeTouches(Canvas, on);
    }
}
