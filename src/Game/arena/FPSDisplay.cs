using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The camera's two shakes on "Main Camera": a strong one for a goal, a light one when the ball hits a post.
/// With the comfort setting's screen shake off, neither moves the camera.
/// </summary>
public sealed class FPSDisplay : Component
{
    ComfortSettings? comfort;

    protected override void Awake() => comfort = new ComfortSettings(Store);

    public void ShakeCam() => Shake(1.35f, 1f, 12);

    public void ShakeCamDirek() => Shake(0.2f, 0.5f, 6);

    void Shake(float seconds, float strength, int vibrations)
    {
        if (comfort is { ScreenShake: false }) return;
        GameObject.Shake(seconds, new Vector3(strength), vibrations, 10f);
    }
}
