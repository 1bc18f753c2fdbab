using System.Collections;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The timed sequences of a plain class, run on the component that holds it: started and stopped by name,
/// so the names the scripts and tests know stay the ones on that component.
/// </summary>
public sealed class Timeline(Component owner)
{
    public void Start(string name, IEnumerator routine) => owner.StartSequence(name, routine);

    public void Stop(string name) => owner.StopSequence(name);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void After(string name, float seconds, Action action) => owner.Invoke(name, seconds, action);
}
