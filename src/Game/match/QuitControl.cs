using System.Collections;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Leaving the app: the menu's back-key countdown (3, 2, 1, 0 over 6.4 s, during which a second
/// back key quits) with its cancel, and the exit confirmation's yes. The countdown's flag is the
/// quit panel's own.
/// </summary>
public sealed class QuitControl(Panel panel, Action<string> showCount, AppControl app, DebugLog log)
{
    /// <summary>True while the countdown runs.</summary>
    public bool Counting { get => panel.IsOpen; set => panel.IsOpen = value; }

    /// <summary>The countdown itself, run as a timed sequence.</summary>
    public IEnumerator Countdown()
    {
        panel.Open();
        yield return Wait.Seconds(1.4f);
        showCount("2");
        yield return Wait.Seconds(2f);
        showCount("1");
        yield return Wait.Seconds(2f);
        showCount("0");
        yield return Wait.Seconds(1f);
        panel.Close(0.35f);
    }

    /// <summary>The menu's back key: quits during the countdown, else shows "3" and starts it.</summary>
    public void Back(Action startCountdown)
    {
        if (Counting)
        {
            app.Quit();
            log.Info("App quit");
            return;
        }
        showCount("3");
        startCountdown();
    }

    /// <summary>The quit panel's cancel control.</summary>
    public void Cancel(Action stopCountdown)
    {
        stopCountdown();
        panel.Close();
        log.Info("quit iptal edildi");
    }

    /// <summary>The exit confirmation's yes.</summary>
    public void Confirm()
    {
        log.Info("App quit");
        app.Quit();
    }
}
