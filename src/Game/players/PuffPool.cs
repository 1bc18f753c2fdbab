using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The puffs of one emitter (a car's tail pipe, or its jumps), kept for the next ones: a car leaves a few a
/// second all match long. A spent puff hides and waits here; a new one is a kept one shown again, looking as a
/// fresh copy of the template would, or a fresh copy while every kept one is in the air. Closed with its car:
/// from then on its puffs remove themselves as they end.
/// </summary>
internal sealed class PuffPool
{
    readonly List<PuffEffect> idle = new();

    public bool Closed { get; private set; }

    /// <summary>A puff of <paramref name="template"/> at <paramref name="at"/>, under <paramref name="parent"/> when given.</summary>
    public void Emit(Scene scene, GameObject template, Vector3 at, GameObject? parent = null)
    {
        if (idle.Count > 0)
        {
            var kept = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            kept.ShowAgain(template, at);
            return;
        }
        var copy = scene.Instantiate(template, at, 0, parent);
        var puff = copy.GetComponent<PuffEffect>();
        if (puff != null) puff.Pool = this;
    }

    /// <summary>A spent puff, hidden (its parts switched off), waits for the next.</summary>
    public void Return(PuffEffect puff) => idle.Add(puff);

    /// <summary>The emitter is gone: the waiting puffs go, those in the air go as they end.</summary>
    public void Close(Scene scene)
    {
        Closed = true;
        foreach (var puff in idle) scene.Destroy(puff.GameObject);
        idle.Clear();
    }
}
