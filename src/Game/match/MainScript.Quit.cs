using System.Collections;
using RimRally.Platform;

namespace RimRally;

public sealed partial class MainScript
{
    /// <summary>The menu's quit countdown: 3, 2, 1, 0 over 6.4 s; a second back key meanwhile quits.</summary>
    public IEnumerator quitFunction()
    {
        var panel = Find("quitPanel");
        Fade(panel, 1f, 0.3f);
        quitFlag = true;
        yield return Wait.Seconds(1.4f);
        SetLabel("quittimercounter", "2");
        yield return Wait.Seconds(2f);
        SetLabel("quittimercounter", "1");
        yield return Wait.Seconds(2f);
        SetLabel("quittimercounter", "0");
        yield return Wait.Seconds(1f);
        quitFlag = false;
        Fade(panel, 0f, 0.35f);
    }

    /// <summary>The quit panel's cancel control.</summary>
    public void quitBackFunction()
    {
        StopSequence(nameof(quitFunction));
        Fade(Find("quitPanel"), 0f, 0.3f);
        quitFlag = false;
        Log.Info("quit iptal edildi");
    }

    /// <summary>Shows or hides a panel by its widget alpha; a shown panel is activated first.</summary>
    void Fade(GameObject panel, float alpha, float seconds)
    {
        if (panel == null) return;
        if (alpha > 0) panel.SetActive(true);
        panel.GetComponent<Widget>()?.TweenAlpha(alpha, seconds).SetUnscaled(Frozen);
    }
}
