#nullable disable
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// While people play, follows the ball a fifth as far as it moves, zooms out as the cars spread
/// from it and sits lower as it zooms in; at all other times eases back to the wide view. It moves
/// the rig that carries "Main Camera", so the camera's own shakes ride on top of the follow and
/// always settle back onto it.
/// </summary>
public sealed class cameraHandler : Component
{
    const float WideSize = 17f;
    const float Depth = -20f;
    static readonly Vector3 WidePosition = new(0f, -1.87f, Depth);

    public GameObject mainObj;
    public MainScript m;
    public GameObject targetBall, car_1, car_2;
    public float maxCamFov = 17f;
    public float minCamFov = 13.2f;
    public float maxCamYMinusEdge = 17f;
    public float handleDist;
    public bool isCamHandleAvtive;

    Camera cam;

    protected override void Awake()
    {
        m = mainObj?.GetComponent<MainScript>();
        cam = GameObject.GetComponentInChildren<Camera>(includeInactive: true);
    }

    protected override void Update()
    {
        if (m == null || cam == null) return;
        car_1 = m.Car_1;
        car_2 = m.Car_2;
        targetBall = m.activeTop;
        float t = Math.Clamp(Time.DeltaTime, 0f, 1f);

        isCamHandleAvtive = m._1player || m._2players;
        if (!isCamHandleAvtive || !Exists(targetBall))
        {
            cam.OrthographicSize = MathHelper.Lerp(cam.OrthographicSize, WideSize, t);
            GameObject.Position = Vector3.Lerp(GameObject.Position, WidePosition, t);
            return;
        }

        var ball = targetBall.Position;
        if (InPlay(car_1) && InPlay(car_2))
        {
            handleDist = (MathF.Abs(car_1.Position.X - ball.X) + MathF.Abs(car_2.Position.X - ball.X)) / 2f;
            if (handleDist >= maxCamFov) handleDist = maxCamFov;
            else if (handleDist <= minCamFov) handleDist = minCamFov;
            cam.OrthographicSize = MathHelper.Lerp(cam.OrthographicSize, handleDist, t);
        }

        // The closer the zoom, the lower the view, so the floor stays in sight.
        var p = GameObject.Position;
        float y = ball.Y / 5f - MathF.Abs(handleDist - maxCamYMinusEdge);
        GameObject.Position = new Vector3(MathHelper.Lerp(p.X, ball.X / 5f, t), MathHelper.Lerp(p.Y, y, t), Depth);
    }

    static bool Exists(GameObject obj) => obj != null && !obj.IsDestroyed;

    static bool InPlay(GameObject car) => Exists(car) && car.ActiveInHierarchy;
}
