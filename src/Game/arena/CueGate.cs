using System.Collections;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The anti-repeat gate of a sound cue: closed at once, open again after a spell of game time,
/// so a ball rattling on the ground does not pile up bounces. Requests meanwhile are dropped.
/// </summary>
internal static class CueGate
{
    public static IEnumerator HoldClosed(Action<bool> setOpen, float seconds)
    {
        setOpen(false);
        yield return Wait.Seconds(seconds);
        setOpen(true);
    }
}
