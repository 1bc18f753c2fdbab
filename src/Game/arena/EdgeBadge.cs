using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>What the hoop and ball badges at the screen's edge share: when they may show, and their pulse.</summary>
static class EdgeBadge
{
    /// <summary>A match with a field of play (not the penalty panel, not the menu's demo).</summary>
    public static bool Playing(MainScript? m) => m != null && (m._1player || m._2players || m._cpuvscpumode);

    /// <summary>The badge's gentle beat, on real time so it keeps beating under the goal slow-down.</summary>
    public static void Pulse(GameObject badge, float size, float k, float unscaledTime)
    {
        float s = size * k * (1f + 0.06f * MathF.Sin(unscaledTime * 7f));
        badge.LocalScale = new Vector3(s, s, 1);
    }
}
