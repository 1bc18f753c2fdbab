using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A kick-off's resets: each car still and upright at its fixed place, its wheels stopped and its held buttons let
/// go; the ball still at the centre spot, hanging and blinking until its fade lets it drop; and the goals onto or
/// off the field. The places are fixed: they do not follow the arena's creation points.
/// </summary>
public sealed class KickOff(Func<string, GameObject?> find)
{
    /// <summary>Where every kick-off puts the cars and the ball, whatever the arena.</summary>
    public static readonly Vector2 BlueCarKickOff = new(-12, -3), RedCarKickOff = new(12, -3), BallKickOff = new(0, -1);

    static readonly (string pivot, string wheel)[] WheelPaths =
    {
        (ObjectNames.BackWheelPivot, ObjectNames.BackWheel), (ObjectNames.FrontWheelPivot, ObjectNames.FrontWheel),
    };

    /// <summary>The markers whose depth the cars keep.</summary>
    public static string DepthMarker(Side side) => side.IsBlue ? "BluePlayer1SpawnPoint" : "RedPlayer1SpawnPoint";

    public void ResetCar(GameObject car, Side side) => ResetCar(car, side, side.IsBlue ? BlueCarKickOff : RedCarKickOff);

    /// <summary>The car still and upright at <paramref name="at"/> (a penalty kick's places).</summary>
    public void ResetCar(GameObject car, Side side, Vector2 at)
    {
        if (car == null) return;
        Stop(car.GetComponent<Rigidbody2D>());
        float z = find(DepthMarker(side))?.Position.Z ?? car.Position.Z;
        car.Position = new Vector3(at, z);
        car.Rotation = 0;
        foreach (var (pivotName, wheelName) in WheelPaths)
        {
            var pivot = car.Find(pivotName);
            Stop(pivot?.GetComponent<Rigidbody2D>());
            Stop(pivot?.Find(wheelName)?.GetComponent<Rigidbody2D>());
        }
        var controller = car.GetComponent<CarController2D>();
        if (controller == null) return;
        controller.ontekeryerdemi = controller.arkatekeryerdemi = false;
        controller.firstHitGround = controller.carFirstHitGround = false;
        if (side.IsBlue) controller.arac1_sagbutonbasilimi = controller.arac1_solbutonbasilimi = false;
        else controller.arac2_sagbutonbasilimi = controller.arac2_solbutonbasilimi = false;
    }

    static void Stop(Rigidbody2D? body)
    {
        if (body == null) return;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
    }

    /// <summary>0.1 s on, the ball still at the centre spot, held and blinking until its fade drops it.</summary>
    public static IEnumerator ResetBall(GameObject ball) => ResetBall(ball, BallKickOff);

    /// <summary>The same at <paramref name="at"/>: a penalty's ball hangs over its spot.</summary>
    public static IEnumerator ResetBall(GameObject ball, Vector2 at)
    {
        yield return Wait.Seconds(0.1f);
        if (ball == null) yield break;
        var body = ball.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.IsKinematic = true;
            body.IsKinematic = false;
        }
        ball.Rotation = 0;
        Stop(body);
        var fade = ball.GetComponent<ballStart>();
        fade?.stopFade();
        fade?.startFade();
        ball.Position = new Vector3(at, 0);
    }

    /// <summary>The goal assemblies onto the field, at the markers the arena set.</summary>
    public void GoalsIn(GameObject blueGoal, GameObject redGoal)
    {
        MoveTo(blueGoal, "BlueKaleSpawnPoint");
        MoveTo(redGoal, "RedKaleSpawnPoint");
    }

    /// <summary>The goal assemblies and the ball parked off the field.</summary>
    public void GoalsOut(GameObject blueGoal, GameObject redGoal, GameObject ball)
    {
        MoveTo(blueGoal, ObjectNames.BlueGoalParking);
        MoveTo(redGoal, ObjectNames.RedGoalParking);
        MoveTo(ball, "BallOutPoint");
    }

    void MoveTo(GameObject obj, string markerName)
    {
        var marker = find(markerName);
        if (obj != null && marker != null) obj.Position = marker.Position;
    }
}
