/*
 * Drives a QuitControl by hand through three outcomes: the countdown running out, a second back
 * key, and a cancel. Back calls the start action it is given and does not step the countdown, so
 * each test creates and advances the Countdown enumerator itself. The texts land in the shown
 * list, while the engine's quit flag and log tell the rest.
 */
using System.Collections;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The quit countdown stepped by hand, without a scene.</summary>
public class QuitControlTests : IDisposable
{
    readonly Engine engine = new();
    readonly List<string> shown = new();
    readonly QuitControl quit;
    int started, stopped;

    public QuitControlTests() => quit = new QuitControl(new Panel(null!, () => null, 0.3f), shown.Add, engine.App, engine.Log);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_first_back_key_counts_down_three_two_one_zero_and_the_countdown_ends_itself()
    {
        quit.Back(() => started++);
        Assert.Equal(1, started);
        Assert.Equal(new[] { "3" }, shown);
        IEnumerator countdown = quit.Countdown();
        Assert.True(countdown.MoveNext());
        Assert.True(quit.Counting);
        while (countdown.MoveNext()) { }
        // Back already showed the 3, so stepping adds just 2, 1 and 0; a second 3 would fail this
        // exact comparison.
        Assert.Equal(new[] { "3", "2", "1", "0" }, shown);
        Assert.False(quit.Counting);
        Assert.False(engine.QuitRequested);
    }

    [Fact]
    public void A_second_back_key_during_the_countdown_quits_and_says_so()
    {
        quit.Back(() => started++);
        quit.Countdown().MoveNext();
        quit.Back(() => started++);
        Assert.Equal(1, started);
        Assert.True(engine.QuitRequested);
        Assert.Contains("App quit", engine.Log.Lines);
    }

    [Fact]
    public void Cancelling_stops_the_countdown_and_clears_the_flag()
    {
        quit.Countdown().MoveNext();
        quit.Cancel(() => stopped++);
        Assert.Equal(1, stopped);
        Assert.False(quit.Counting);
        Assert.Contains("quit iptal edildi", engine.Log.Lines);
        // With Counting false again this is a first press: it runs the start action and requests
        // no quit.
        quit.Back(() => started++);
        Assert.Equal(1, started);
        Assert.False(engine.QuitRequested);
    }
}
