using RimRally.Platform;

namespace RimRally;

/// <summary>The camera handler on "Main Camera"; the follow, zoom and shakes come with the camera round.</summary>
public sealed class FPSDisplay : Component
{
    public void ShakeCam() { }
    public void ShakeCamDirek() { }
}
