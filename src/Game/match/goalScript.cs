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
        // An online guest's ball takes nothing itself: the host's detector decides, and its message comes to Take.
        if (m == null || m.IsOnlineGuest) return;
        bool open = m.canGoal && m.canAutTrig;
        ZoneKind? kind = null;
        if (GameObject.Layer == Layers.BallInMatch && open && !m.gameEndFlag)
        {
            if (zoneTag == Tags.GoalZone(Side.Red)) kind = ZoneKind.BlueGoal;
            else if (zoneTag == Tags.GoalZone(Side.Blue)) kind = ZoneKind.RedGoal;
        }
        if (kind == null && open)
        {
            if (zoneTag == Tags.OutZone(Side.Red)) kind = ZoneKind.RedOut;
            else if (zoneTag == Tags.OutZone(Side.Blue)) kind = ZoneKind.BlueOut;
        }
        if (kind is not { } k) return;
        Take(k);
        (m.NetMatch as MatchHost)?.ZoneTaken(k);
    }

    /// <summary>
    /// Starts the sequence of a goal (named after the side that scores) or an out (named after the side of the zone)
    /// with its guard timer.
    /// </summary>
    internal void Take(ZoneKind kind)
    {
        var m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        if (m == null) return;
        switch (kind)
        {
            case ZoneKind.BlueGoal:
                StartSequence(nameof(MainScript.blueGoal_InFunction), m.blueGoal_InFunction());
                m.goalFlagChangerTrigger();
                break;
            case ZoneKind.RedGoal:
                StartSequence(nameof(MainScript.redGoal_InFunction), m.redGoal_InFunction());
                m.goalFlagChangerTrigger();
                break;
            case ZoneKind.RedOut:
                StartSequence(nameof(MainScript.redAut_InFunction), m.redAut_InFunction());
                m.autFlagChangerTrigger();
                break;
            case ZoneKind.BlueOut:
                StartSequence(nameof(MainScript.blueAut_InFunction), m.blueAut_InFunction());
                m.autFlagChangerTrigger();
                break;
        }
    }
}
