using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The instant goal replay. Every physics step it notes where the ball and every body of the two cars are, in a
/// ring of the last five seconds laid out once at start (nothing is allocated while it records). When a goal is
/// scored the ring is kept as the goal's clip. The end panel's replay control (<c>watchGoal</c>) plays the last
/// clip, with the replays switch on: the world stands still (time scale 0, so no physics step, timed sequence or
/// game-time tween moves), the recorded poses are shown one after another in real time, and at the end, or on
/// SKIP or the back key, every body gets back its own pose and speed and the time scale is restored, so the match
/// goes on exactly where it stood.
/// </summary>
public sealed class GoalReplay : Component
{
    public const float Seconds = 5f;
    public const int MaxBodies = 32;
    static readonly int Steps = (int)MathF.Round(Seconds / GameClock.FixedDeltaTime);

    public MainScript? m;
    /// <summary>The replay's own screen: banner, progress bar and SKIP.</summary>
    public GameObject? screen, progressBar;
    /// <summary>The end panel's replay control, shown only while there is a replay to offer.</summary>
    public GameObject? offerButton;

    readonly GameObject[] tracked = new GameObject[MaxBodies];
    readonly Rigidbody2D?[] bodies = new Rigidbody2D?[MaxBodies];
    int trackedCount;
    GameObject trackedBall = null!, trackedBlue = null!, trackedRed = null!;

    // The ring: Steps rows of MaxBodies poses (x, y, rotation); and the goal's clip copied out of it. Beside them
    // the camera of each step (x, y, orthographic size), for drawing the clip again as the player saw it.
    readonly Vector3[] ring = new Vector3[Steps * MaxBodies];
    readonly Vector3[] clip = new Vector3[Steps * MaxBodies];
    readonly Vector3[] viewRing = new Vector3[Steps];
    readonly Vector3[] viewClip = new Vector3[Steps];
    int ringNext, ringCount, clipCount, clipBodies;
    int lastScore;
    Camera? camera;

    // What the bodies held when the replay started.
    readonly Vector3[] savedPosition = new Vector3[MaxBodies];
    readonly float[] savedRotation = new float[MaxBodies];
    readonly Vector2[] savedVelocity = new Vector2[MaxBodies];
    readonly float[] savedSpin = new float[MaxBodies];
    float savedTimeScale;
    float startedAt;

    public bool Playing { get; private set; }

    /// <summary>Whether a goal's clip is there to watch.</summary>
    public bool HasClip => clipCount > 0;

    /// <summary>Game seconds the kept clip covers.</summary>
    public float ClipSeconds => clipCount * GameClock.FixedDeltaTime;

    /// <summary>The end panel offers the replay when the switch is on and a goal was recorded.</summary>
    public bool Offered => m != null && m.replayMode && m.gameEndFlag && HasClip;

    protected override void FixedUpdate()
    {
        if (Playing || m == null) return;
        Track();
        if (trackedCount == 0) return;
        int row = ringNext * MaxBodies;
        for (int i = 0; i < trackedCount; i++)
        {
            var o = tracked[i];
            var p = o.Position;
            ring[row + i] = new Vector3(p.X, p.Y, o.Rotation);
        }
        if (camera == null || camera.IsDestroyed) camera = Camera.Main(Scene);
        viewRing[ringNext] = camera == null ? new Vector3(0, 0, 5f)
            : new Vector3(camera.GameObject.Position.X, camera.GameObject.Position.Y, camera.OrthographicSize);
        ringNext = (ringNext + 1) % Steps;
        if (ringCount < Steps) ringCount++;
    }

    protected override void Update()
    {
        if (m == null) return;
        int score = m.blueTeamScore + m.redTeamScore;
        if (score > lastScore && !Playing) KeepClip();
        lastScore = score;
        bool offer = Offered && !Playing;
        if (offerButton != null && offerButton.ActiveSelf != offer) offerButton.SetActive(offer);
        if (!Playing) return;
        if (Input.BackKeyDown) { Stop(); return; }
        ShowAt(Time.UnscaledTime - startedAt);
    }

    /// <summary>The ball and each car's bodies, looked up again only when the match's objects change.</summary>
    void Track()
    {
        var ball = m!.activeTop;
        var blue = m.Car_1;
        var red = m.Car_2;
        if (ball == trackedBall && blue == trackedBlue && red == trackedRed) return;
        trackedBall = ball!;
        trackedBlue = blue;
        trackedRed = red;
        trackedCount = 0;
        ringCount = ringNext = 0;
        clipCount = 0; // a clip belongs to the bodies it was recorded from
        Add(ball!);
        foreach (var car in new[] { blue, red })
        {
            if (car == null) continue;
            foreach (var body in car.GetComponentsInChildren<Rigidbody2D>()) Add(body.GameObject);
        }
    }

    void Add(GameObject o)
    {
        if (o == null || trackedCount == MaxBodies) return;
        for (int i = 0; i < trackedCount; i++) if (tracked[i] == o) return;
        bodies[trackedCount] = o.GetComponent<Rigidbody2D>();
        tracked[trackedCount++] = o;
    }

    /// <summary>The ring, oldest first, becomes the goal's clip.</summary>
    void KeepClip()
    {
        if (ringCount == 0) return;
        int oldest = (ringNext - ringCount + Steps) % Steps;
        for (int k = 0; k < ringCount; k++)
        {
            Array.Copy(ring, ((oldest + k) % Steps) * MaxBodies, clip, k * MaxBodies, trackedCount);
            viewClip[k] = viewRing[(oldest + k) % Steps];
        }
        clipCount = ringCount;
        clipBodies = trackedCount;
    }

    /// <summary>A copy of the goal's clip to draw again while play goes on; null when there is none.</summary>
    public GoalClip? CopyClip()
    {
        if (!HasClip || clipBodies != trackedCount) return null;
        var poses = new Vector3[clipCount * clipBodies];
        for (int k = 0; k < clipCount; k++) Array.Copy(clip, k * MaxBodies, poses, k * clipBodies, clipBodies);
        return new GoalClip(tracked[..clipBodies], poses, viewClip[..clipCount]);
    }

    /// <summary>The end panel's replay control.</summary>
    public void Play()
    {
        if (Playing || !Offered || clipBodies != trackedCount) return;
        for (int i = 0; i < trackedCount; i++)
        {
            var o = tracked[i];
            savedPosition[i] = o.LocalPosition;
            savedRotation[i] = o.LocalRotation;
            savedVelocity[i] = bodies[i]?.Velocity ?? Vector2.Zero;
            savedSpin[i] = bodies[i]?.AngularVelocity ?? 0f;
        }
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        startedAt = Time.UnscaledTime;
        Playing = true;
        m?.endgamePanel?.SetActive(false);
        screen?.SetActive(true);
        ShowAt(0f);
        Log.Info("goal replay");
    }

    /// <summary>SKIP, the back key or the clip's end: every body back as it stood, and the match goes on.</summary>
    public void Stop()
    {
        if (!Playing) return;
        Playing = false;
        for (int i = 0; i < trackedCount; i++)
        {
            var o = tracked[i];
            o.LocalPosition = savedPosition[i];
            o.LocalRotation = savedRotation[i];
            if (bodies[i] is not { } body) continue;
            body.Velocity = savedVelocity[i];
            body.AngularVelocity = savedSpin[i];
        }
        Time.TimeScale = savedTimeScale;
        screen?.SetActive(false);
        m?.endgamePanel?.SetActive(true);
    }

    /// <summary>The poses at a moment of the clip, between its two nearest steps; past the end it stops.</summary>
    void ShowAt(float seconds)
    {
        float at = seconds / GameClock.FixedDeltaTime;
        if (at >= clipCount - 1) { Stop(); return; }
        int k = (int)at;
        GoalClip.Blend(tracked, trackedCount, clip, MaxBodies, k, at - k);
        if (progressBar != null)
            progressBar.LocalScale = new Vector3(Math.Clamp(at / (clipCount - 1), 0f, 1f), 1f, 1f);
    }
}
