using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Before the first frame, sends the launchers of every arena not on show far away, as a match start does:
/// the menu's arena shows only its own pair.
/// </summary>
public sealed class LauncherRack : Component
{
    public MainScript? m;

    protected override void Start()
    {
        if (m == null) return;
        for (int i = 0; i < Math.Max(m.shooterLefts.Length, m.shooterRights.Length); i++)
        {
            bool shown = i < m.mapList.Length && m.mapList[i] != null && m.mapList[i].ActiveInHierarchy;
            if (shown) continue;
            if (i < m.shooterLefts.Length && m.shooterLefts[i] != null) m.shooterLefts[i].Position = MainScript.FarAway;
            if (i < m.shooterRights.Length && m.shooterRights[i] != null) m.shooterRights[i].Position = MainScript.FarAway;
        }
    }
}
