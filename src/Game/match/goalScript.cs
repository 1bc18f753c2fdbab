using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The goal and out detector on the ball. Goals count only while the ball is on the match layer;
/// outs count on any layer. Both guard flags must be open for either.
/// </summary>
public sealed class goalScript : Component
{
    protected override void OnTriggerEnter2D(Collider2D other) => ZoneEntered(other.GameObject.Tag);

    /// <summary>The ball has entered a zone carrying <paramref name="zoneTag"/>.</summary>
    internal void ZoneEntered(string zoneTag)
    {
        var m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        if (m == null) return;
        bool open = m.canGoal && m.canAutTrig;
        if (GameObject.Layer == Layers.BallInMatch && open && !m.gameEndFlag)
        {
            if (zoneTag == Tags.GoalZone(Side.Red))
            {
                StartSequence(nameof(MainScript.blueGoal_InFunction), m.blueGoal_InFunction());
                m.goalFlagChangerTrigger();
            }
            else if (zoneTag == Tags.GoalZone(Side.Blue))
            {
                StartSequence(nameof(MainScript.redGoal_InFunction), m.redGoal_InFunction());
                m.goalFlagChangerTrigger();
            }
        }
        if (!open) return;
        if (zoneTag == Tags.OutZone(Side.Red))
        {
            StartSequence(nameof(MainScript.redAut_InFunction), m.redAut_InFunction());
            m.autFlagChangerTrigger();
        }
        else if (zoneTag == Tags.OutZone(Side.Blue))
        {
            StartSequence(nameof(MainScript.blueAut_InFunction), m.blueAut_InFunction());
            m.autFlagChangerTrigger();
        }
    }
}
