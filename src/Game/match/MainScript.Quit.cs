using RimRally.Platform;
using System.Collections;

namespace RimRally;

// Leaving the app from the menu: the quit countdown and the exit confirmation.
public sealed partial class MainScript
{
    QuitControl? quit;
    QuitControl Quit => quit ??= new QuitControl(new Panel(this, "quitPanel", 0.3f), count => SetLabel("quittimercounter", count), App, Log);

    /// <summary>The menu's quit countdown is running; a second back key meanwhile quits.</summary>
    public bool quitFlag { get => Quit.Counting; set => Quit.Counting = value; }

    public IEnumerator quitFunction() => Quit.Countdown();

    public void quitBackFunction() => Quit.Cancel(() => StopSequence(nameof(quitFunction)));

    public void exitGameConfirmed() => Quit.Confirm();

    void QuitBack() => Quit.Back(() => StartSequence(nameof(quitFunction)));
}
