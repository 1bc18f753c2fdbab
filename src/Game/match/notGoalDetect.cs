using RimRally.Platform;

namespace RimRally;

/// <summary>A zone around a hoop: the ball leaving it while goals are still allowed was a miss.</summary>
public sealed class notGoalDetect : Component
{
    public MainScript? m;

    protected override void Start() => m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (m == null || !(m._1player || m._2players) || !m.canGoal) return;
        // The ball's collider sits on a child; the body it moves with is the ball itself.
        var leaving = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (leaving != m.activeTop) return;
        Log.Info("gol kacti");
        Find(ObjectNames.BallEffectSource)?.GetComponent<effectControllerBall>()?.PlayGolKacma();
    }
}
