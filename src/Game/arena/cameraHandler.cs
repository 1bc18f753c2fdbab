using System.Diagnostics.CodeAnalysis;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// While people play, frames the play: the zoom follows the cars' spread about the ball as before, and the view
/// then pans and widens so the hoop in the ball's half stands whole on screen, with the launchers under the score
/// bar. Near the centre line it widens until both hoops fit, so the pan from one hoop to the other is one smooth
/// move rather than a cut. At all other times it eases back to the wide view, wide enough for both backboards at
/// any aspect. It moves the rig that carries "Main Camera", so the camera's own shakes ride on top of the follow
/// and always settle back onto it.
/// </summary>
public sealed class cameraHandler : Component
{
    const float WideSize = 17f;
    const float Depth = -20f;
    const float WideY = -1.87f;

    /// <summary>The score bar, the player labels and the pause button take this many canvas units at the top.</summary>
    public const float HudCanvasHeight = 92f;
    /// <summary>World units kept clear round a hoop or a launcher inside the view.</summary>
    public const float Margin = 0.6f;
    /// <summary>Within this distance of the centre line the view widens toward both hoops.</summary>
    public const float CentreBlend = 7f;
    /// <summary>How fast the framing closes its gap: a fifth of a second's time constant, quick enough to keep a
    /// struck ball's hoop in view, slow enough to read as a pan.</summary>
    public const float FrameRate = 5f;

    public GameObject? mainObj;
    public MainScript? m;
    public GameObject? targetBall, car_1, car_2;
    public float maxCamFov = 17f;
    public float minCamFov = ClosestView;
    /// <summary>The half-height of the closest view play is framed at.</summary>
    public const float ClosestView = 13.2f;
    public float maxCamYMinusEdge = 17f;
    public float handleDist;
    public bool isCamHandleAvtive;
    /// <summary>The half-height the zoom rule alone gives, eased as the view is: 17 away from play, else toward
    /// <see cref="handleDist"/>. The ball savers keep to it, so the framing leaves the play as it was.</summary>
    public float playSize = WideSize;

    Camera? cam;

    protected override void Awake()
    {
        m = mainObj?.GetComponent<MainScript>();
        cam = GameObject.GetComponentInChildren<Camera>(includeInactive: true);
        handleDist = maxCamFov;
    }

    /// <summary>The first frame already shows the wide view, so the ball savers start where they stay.</summary>
    protected override void Start()
    {
        if (m == null || cam == null) return;
        var (size, position) = Wide();
        cam.OrthographicSize = size;
        GameObject.Position = position;
    }

    protected override void Update()
    {
        if (m == null || cam == null) return;
        car_1 = m.Car_1;
        car_2 = m.Car_2;
        targetBall = m.activeTop;

        isCamHandleAvtive = m._1player || m._2players;
        float rule = Math.Clamp(Time.DeltaTime, 0f, 1f);
        if (!isCamHandleAvtive || !Exists(targetBall))
        {
            playSize = MathHelper.Lerp(playSize, WideSize, rule);
            var (wideSize, widePosition) = Wide();
            Ease(wideSize, widePosition, Math.Clamp(Time.DeltaTime, 0f, 1f));
            return;
        }

        var ball = targetBall.Position;
        if (InPlay(car_1) && InPlay(car_2))
        {
            handleDist = (MathF.Abs(car_1.Position.X - ball.X) + MathF.Abs(car_2.Position.X - ball.X)) / 2f;
            if (handleDist >= maxCamFov) handleDist = maxCamFov;
            else if (handleDist <= minCamFov) handleDist = minCamFov;
            playSize = MathHelper.Lerp(playSize, handleDist, rule);
        }
        var (size, position) = Follow(ball, Speed(targetBall));
        // A ball put somewhere new (a kick-off, a replay's first frame) is cut to, not panned after.
        bool moved = lastBall is { } last && Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(ball.X, ball.Y)) > CutDistance;
        lastBall = ball;
        Ease(size, position, moved ? 1f : Math.Clamp(Time.DeltaTime * FrameRate, 0f, 1f));
        KeepWhole((ball.X >= 0 ? m.Kale_2 : m.Kale_1)!, Aspect, TopBandShare(Engine?.Screen));
    }

    /// <summary>A ball further than this from where it was a frame ago was put there, not struck.</summary>
    const float CutDistance = 4f;
    Vector3? lastBall;

    float Aspect => Engine?.Screen.Aspect ?? 16f / 9f;

    /// <summary>The view away from play: wide enough for both boards, high enough for the launchers under the score bar.</summary>
    public (float size, Vector3 position) Wide()
    {
        var (size, y) = LiftOver(MathF.Max(WideSize, Reach() / Aspect), WideY, TopBandShare(Engine?.Screen));
        return (size, new Vector3(0, y, Depth));
    }

    /// <summary>
    /// The view the follow eases to for a ball at <paramref name="ball"/> flying at <paramref name="velocity"/>, with the
    /// zoom at <see cref="handleDist"/>. The hoop in the ball's half must fit, its far edge at the screen's edge; near
    /// the centre line the view widens until it holds both, where the pan to the other hoop starts from the middle. It
    /// aims a little ahead of the ball, so the pan starts as a strike sends it over.
    /// </summary>
    public (float size, Vector3 position) Follow(Vector3 ball, Vector2 velocity)
    {
        float aspect = Aspect, hud = TopBandShare(Engine?.Screen);
        float ahead = ball.X + velocity.X * LookAhead;
        float reach = Reach(ahead >= 0 ? m!.Kale_2 : m!.Kale_1);
        float halfWidth = handleDist * aspect;
        float blend = Math.Clamp(MathF.Abs(ahead) / CentreBlend, 0f, 1f);
        halfWidth = MathF.Max(halfWidth, MathHelper.Lerp(reach, halfWidth, blend));
        float size = halfWidth / aspect;
        // The closer the zoom, the lower the view, so the floor stays in sight.
        float y = ball.Y / 5f - MathF.Abs(MathF.Min(size, maxCamYMinusEdge) - maxCamYMinusEdge);
        (size, y) = LiftOver(size, y, hud);
        halfWidth = size * aspect;
        float x = MathF.Sign(ahead) * MathF.Max(0f, reach - halfWidth);
        // Never so far over that the ball leaves the other side.
        x = Math.Clamp(x, ball.X - halfWidth + 1.5f, ball.X + halfWidth - 1.5f);
        return (size, new Vector3(x, y, Depth));
    }

    /// <summary>Looks this many seconds ahead along the ball's flight to choose the hoop to frame.</summary>
    const float LookAhead = 0.35f;

    static Vector2 Speed(GameObject ball) => ball.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;

    /// <summary>
    /// Where the eased view still lags behind a ball that crossed the centre line fast, pans it at once just enough
    /// that the hoop of the ball's half stands whole under the score bar, and widens it only where the pan alone
    /// cannot.
    /// </summary>
    void KeepWhole(GameObject hoop, float aspect, float hud)
    {
        if (!Exists(hoop) || !OnField(hoop)) return;
        var box = Bounds(hoop);
        var p = GameObject.Position;
        float size = cam!.OrthographicSize;
        size = MathF.Max(size, ((box.Right - box.Left) / 2f + Margin) / aspect);
        size = MathF.Max(size, (box.High - box.Low + 2f * Margin) / (2f - 2f * hud));
        float halfWidth = size * aspect;
        float x = Math.Clamp(p.X, box.Right + Margin - halfWidth, box.Left - Margin + halfWidth);
        float y = Math.Clamp(p.Y, box.High + Margin - size * (1f - 2f * hud), box.Low - Margin + size);
        cam.OrthographicSize = size;
        GameObject.Position = new Vector3(x, y, Depth);
    }

    void Ease(float size, Vector3 position, float t)
    {
        cam!.OrthographicSize = MathHelper.Lerp(cam.OrthographicSize, size, t);
        GameObject.Position = Vector3.Lerp(GameObject.Position, position, t);
    }

    /// <summary>
    /// Raises the view so the hoops' boards and the launchers sit under the score bar; where that would lift the
    /// floor out of the view's bottom, widens it instead.
    /// </summary>
    (float size, float y) LiftOver(float size, float y, float hud)
    {
        float top = Ceiling() + Margin, floor = ArenaBuilder.FloorY - 1.2f;
        // The usable view runs from y − size to y + size − 2·size·hud.
        float needed = (top - floor) / (2f - 2f * hud);
        if (size < needed) size = needed;
        float lowest = top - size + 2f * size * hud;
        if (y < lowest) y = lowest;
        // A wide view on a squarer screen must not look under the court's art.
        float artBottom = ArenaBuilder.FloorY + ArenaBuilder.ArtLift - ArenaArt.FloorHeight;
        if (y - size < artBottom) y = artBottom + size;
        return (size, y);
    }

    /// <summary>The highest board top, launcher or pickup place on the field.</summary>
    float Ceiling()
    {
        float top = OverHoop(m!.Kale_1, OverHoop(m.Kale_2, float.MinValue));
        // The launchers of the arena in play (a saved arena off the list plays the first).
        int arena = Store.GetInt(ProfileKeys.MapStatus);
        if (arena < 0 || arena >= m.shooterLefts.Length) arena = 0;
        top = OverLauncher(m.shooterLefts, arena, OverLauncher(m.shooterRights, arena, top));
        // The arena's highest pickup place, so a pickup never hides under the score bar.
        if (arena < powerUps_.Timing.Length) top = MathF.Max(top, powerUps_.Timing[arena].yMax + PickupRadius);
        return top == float.MinValue ? WideY + WideSize : top;
    }

    // One hoop's and one launcher's part of the ceiling, each kept when higher than what is found so far.
    static float OverHoop(GameObject? hoop, float top) =>
        Exists(hoop!) && hoop!.ActiveInHierarchy && OnField(hoop) ? MathF.Max(top, Bounds(hoop).High) : top;

    static float OverLauncher(GameObject[] list, int arena, float top) =>
        arena < list.Length && Exists(list[arena]) && OnField(list[arena]) ? MathF.Max(top, list[arena].Position.Y + LauncherTop) : top;

    /// <summary>A tilted launcher's highest corner above its origin; a pickup's reach about its centre.</summary>
    const float LauncherTop = 1.9f, PickupRadius = 1.1f;

    /// <summary>How far from the centre line a hoop's outer edge lies, with the margin; both hoops' when none is named.</summary>
    float Reach(GameObject? hoop = null)
    {
        float reach = hoop == null ? ReachOf(m?.Kale_2, ReachOf(m?.Kale_1, 0f)) : ReachOf(hoop, 0f);
        return (reach > 0f ? reach : ArenaBuilder.HoopX + HoopOuter) + Margin;
    }

    static float ReachOf(GameObject? hoop, float reach)
    {
        if (!Exists(hoop) || !OnField(hoop)) return reach;
        var r = Bounds(hoop);
        return MathF.Max(reach, MathF.Max(MathF.Abs(r.Left), MathF.Abs(r.Right)));
    }

    static bool OnField(GameObject obj) => MathF.Abs(obj.Position.X) < 60f && MathF.Abs(obj.Position.Y) < 40f;

    // A hoop's parts about its origin, outward and inward from the field's side: the post's outer face, the front
    // rim lip, the net's bottom and the board's top.
    const float HoopOuter = 2.4f, HoopInner = ArenaBuilder.RimInward + ArenaBuilder.RimHalfSpan + 0.2f;
    const float HoopBottom = 2.5f, HoopTop = 4.1f;

    /// <summary>The box a hoop takes in the world, in world x and y, scaled with it (a power-up grows or shrinks it).</summary>
    public readonly record struct HoopBox(float Left, float Right, float Low, float High);

    public static HoopBox Bounds(GameObject hoop)
    {
        var p = hoop.Position;
        float k = MathF.Abs(hoop.LossyScale.X) / ArenaBuilder.HoopScale;
        float outward = p.X < 0 ? -1f : 1f;
        float a = p.X + outward * HoopOuter * k, b = p.X - outward * HoopInner * k;
        return new HoopBox(MathF.Min(a, b), MathF.Max(a, b), p.Y - HoopBottom * k, p.Y + HoopTop * k);
    }

    /// <summary>The share of the window's height the score bar takes, with the canvas anchored to the window's top.</summary>
    public static float TopBandShare(ScreenInfo? screen)
    {
        if (screen == null || screen.Width <= 0 || screen.Height <= 0) return HudCanvasHeight / CanvasLetterbox.CanvasHeight;
        var box = CanvasLetterbox.For(screen);
        return HudCanvasHeight * box.Scale / screen.Height;
    }

    static bool Exists([NotNullWhen(true)] GameObject? obj) => obj != null && !obj.IsDestroyed;

    static bool InPlay([NotNullWhen(true)] GameObject? car) => Exists(car) && car.ActiveInHierarchy;
}
