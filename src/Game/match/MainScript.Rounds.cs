#nullable disable
using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// Kick-offs: a match's first one, the one after each goal or out, and the fixed places they put cars and ball.
public sealed partial class MainScript
{
    /// <summary>Where every kick-off puts the cars and the ball, whatever the arena.</summary>
    public static readonly Vector2 BlueCarKickOff = new(-12, -3), RedCarKickOff = new(12, -3), BallKickOff = new(0, -1);

    /// <summary>Starts or restarts a match: scores to 0, power-ups afresh, red kicks off.</summary>
    public void newRound()
    {
        var manager = activeTop?.GetComponent<powerUps_>();
        manager?.fullReset();
        manager?.stoppowerUpSpawn();
        if (powerUps) manager?.startpowerUpSpawn();
        resetAllVariablesForStart();
        ShowScoreBar(true);
        playersReset();
        StartSequence(nameof(topResetforRed));
    }

    public void nextRoundforRed() => NextRound(red: true);
    public void nextRoundforBlue() => NextRound(red: false);

    /// <summary>The kick-off after a goal or an out; scores and flags stay, the pickup spawner keeps running.</summary>
    void NextRound(bool red)
    {
        var manager = activeTop?.GetComponent<powerUps_>();
        manager?.fullReset();
        manager?.deleteCurrentPowerUps();
        playersReset();
        StartSequence(red ? nameof(topResetforRed) : nameof(topResetforBlue));
    }

    public void playersReset()
    {
        if (u != null) u.lastHit = "";
        ResetHoopEffectors();
        figuresReset();
        StartSequence(nameof(playerresetupdatechanger));
        Find("effectSource")?.GetComponent<effectController>()?.PlayDuduk();
    }

    public IEnumerator playerresetupdatechanger()
    {
        araba1reset();
        araba2reset();
        yield return Wait.Seconds(0.05f);
    }

    public void araba1reset() => ResetCar(Car_1, BlueCarKickOff, "BluePlayer1SpawnPoint", blue: true);
    public void araba2reset() => ResetCar(Car_2, RedCarKickOff, "RedPlayer1SpawnPoint", blue: false);

    static readonly (string pivot, string wheel)[] WheelPaths = { ("BackWheelPivot", "BackWheel"), ("FrontWheelPivot", "FrontWheel") };

    /// <summary>A car to its kick-off place, still, upright, its wheels stopped and its held buttons let go.</summary>
    void ResetCar(GameObject car, Vector2 at, string depthMarker, bool blue)
    {
        if (car == null) return;
        Stop(car.GetComponent<Rigidbody2D>());
        float z = Find(depthMarker)?.Position.Z ?? car.Position.Z;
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
        if (blue) controller.arac1_sagbutonbasilimi = controller.arac1_solbutonbasilimi = false;
        else controller.arac2_sagbutonbasilimi = controller.arac2_solbutonbasilimi = false;
    }

    static void Stop(Rigidbody2D body)
    {
        if (body == null) return;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
    }

    // Both sides kick off from the same spot; the two names are the ones the rounds call.
    public IEnumerator topResetforRed() => BallReset();
    public IEnumerator topResetforBlue() => BallReset();

    /// <summary>The ball still at the centre spot, hanging and blinking until the fade lets it drop.</summary>
    IEnumerator BallReset()
    {
        yield return Wait.Seconds(0.1f);
        if (activeTop == null) yield break;
        var body = activeTop.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.IsKinematic = true;
            body.IsKinematic = false;
        }
        activeTop.Rotation = 0;
        Stop(body);
        var fade = activeTop.GetComponent<ballStart>();
        fade?.stopFade();
        fade?.startFade();
        activeTop.Position = new Vector3(BallKickOff, 0);
    }

    /// <summary>The score bar at the top of the screen shows while a match is on.</summary>
    public void ShowScoreBar(bool shown)
    {
        var bar = Find("ScoreBar");
        if (bar == null) return;
        if (shown) Fade(bar, 1f, 0.3f);
        else bar.GetComponent<Widget>()?.TweenAlpha(0f, 0.3f);
    }
}
