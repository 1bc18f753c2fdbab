using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The camera's two shakes on "Main Camera": a strong one for a goal, a light one when the ball hits a post.</summary>
public sealed class FPSDisplay : Component
{
    public void ShakeCam() => GameObject.Shake(1.35f, new Vector3(1f), 12, 10f);

    public void ShakeCamDirek() => GameObject.Shake(0.2f, new Vector3(0.5f), 6, 10f);
}
