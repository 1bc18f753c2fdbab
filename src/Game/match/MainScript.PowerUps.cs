using RimRally.Platform;

namespace RimRally;

// The power-up and hoop-side pieces the match controller holds for the others.
public sealed partial class MainScript
{
    /// <summary>The burst a taken pickup leaves where the ball took it.</summary>
    public GameObject takenObj = null!;

    /// <summary>A round reset: each hoop-side zone lets the ball's next entry pass again.</summary>
    void ResetHoopEffectors()
    {
        foreach (var path in new[] { "BluePota/" + areaEffector.LeftName, "RedPota/" + areaEffector.RightName })
        {
            var zone = Find(path)?.GetComponent<areaEffector>();
            if (zone != null) zone.rightFirstHit_inNewRound = zone.leftFirstHit_inNewRound = false;
        }
    }
}
