using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// While a match's camera has zoomed in far enough to lose a hoop, a small badge at that side's screen edge
/// points to it, at the hoop's height, so a player always knows where to drive the ball. 0 shows the left hoop
/// (`Kale_1`), 1 the right one (`Kale_2`).
/// </summary>
public sealed class HoopMarker : Component
{
    public int hoopIndex;
    /// <summary>The badge's size and its gap to the screen edge, in units of the wide view (which is 34 high).</summary>
    public float size = 2.6f, inset = 1.9f;

    /// <summary>The disc's centre from the badge's, in its unit size, with the pointer to the right.</summary>
    public const float DiscX = -0.2f;

    MainScript? m;
    SpriteRenderer? look;
    GameObject? mark;

    protected override void Awake()
    {
        m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        look = GetComponent<SpriteRenderer>();
        mark = GameObject.Find(TeamMark.Child);
    }

    protected override void LateUpdate()
    {
        if (look == null) return;
        var hoop = hoopIndex == 0 ? m?.Kale_1 : m?.Kale_2;
        var cam = Camera.Main(Scene);
        bool playing = EdgeBadge.Playing(m);
        if (hoop == null || cam == null || !playing || !hoop.ActiveInHierarchy)
        {
            look.Visible = false;
            return;
        }

        var centre = cam.GameObject.Position;
        float halfW = cam.ViewWidth / 2f, halfH = cam.ViewHeight / 2f, k = cam.ViewHeight / 34f;
        var at = hoop.Position;
        // The rim reaches toward the field from the hoop's origin: the hoop counts as seen while its rim is.
        float side = hoopIndex == 0 ? -1f : 1f;
        float rimX = at.X - side * ArenaBuilder.RimInward;
        bool seen = MathF.Abs(rimX - centre.X) < halfW - 0.5f * k;
        look.Visible = !seen;
        if (seen) return;

        float edge = MathF.Sign(rimX - centre.X);
        float y = Math.Clamp(at.Y, centre.Y - halfH + 3f * k, centre.Y + halfH - 3f * k);
        GameObject.Position = new Vector3(centre.X + edge * (halfW - inset * k), y, 0);
        EdgeBadge.Pulse(GameObject, size, k, Time.UnscaledTime);
        look.FlipX = edge < 0;
        if (mark != null) mark.LocalPosition = new Vector3(edge < 0 ? -DiscX : DiscX, mark.LocalPosition.Y, 0);
    }
}
