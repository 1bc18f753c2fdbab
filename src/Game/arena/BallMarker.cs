using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// While a match is played and the ball is out of the camera's view (a launcher or a hard strike throws it over
/// the top), a badge at the nearest point of the screen's edge points to it, so it is never simply lost.
/// </summary>
public sealed class BallMarker : Component
{
    /// <summary>The badge's size and its gap to the screen edge, in units of the wide view (which is 34 high).</summary>
    public float size = 2.6f, inset = 1.9f;
    MainScript? m;
    SpriteRenderer? look;

    protected override void Awake()
    {
        m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        look = GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (look == null) return;
        var ball = m?.activeTop;
        var cam = Camera.Main(Scene);
        bool playing = EdgeBadge.Playing(m);
        if (ball == null || ball.IsDestroyed || !ball.ActiveInHierarchy || cam == null || !playing)
        {
            look.Visible = false;
            return;
        }
        var centre = cam.GameObject.Position;
        float halfW = cam.ViewWidth / 2f, halfH = cam.ViewHeight / 2f, k = cam.ViewHeight / 34f;
        var at = ball.Position;
        float band = 2f * halfH * cameraHandler.TopBandShare(Engine?.Screen);
        bool seen = InView(at, centre, halfW, halfH, band);
        look.Visible = !seen;
        if (seen) return;

        // Under the score bar at the top, clear of the edges at the sides and bottom.
        float top = halfH - band - inset * k;
        float x = Math.Clamp(at.X, centre.X - halfW + inset * k, centre.X + halfW - inset * k);
        float y = Math.Clamp(at.Y, centre.Y - halfH + inset * k, centre.Y + top);
        GameObject.Position = new Vector3(x, y, 0);
        GameObject.Rotation = MathHelper.ToDegrees(MathF.Atan2(at.Y - y, at.X - x));
        EdgeBadge.Pulse(GameObject, size, k, Time.UnscaledTime);
    }

    /// <summary>Whether the ball's centre is in the view and not under the score bar's band at its top.</summary>
    public static bool InView(Vector3 at, Vector3 centre, float halfW, float halfH, float band)
        => MathF.Abs(at.X - centre.X) < halfW && at.Y > centre.Y - halfH && at.Y < centre.Y + halfH - band;
}
