using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The ball "Top1": speed limits, last hitter, contact cues, the car boost, the menu nudge and
/// the blink-and-release fade of every kick-off.
/// </summary>
public sealed class ballStart : Component
{
    public bool canJump;
    public MainScript? m;
    public powerUps_? u;
    public int xVelLimit = 18;
    public int yVelLimit = 18;

    Rigidbody2D? body;

    protected override void Start()
    {
        canJump = false;
        body = GetComponent<Rigidbody2D>();
        StartSequence(nameof(ball_NoNeedOnground));
        m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        u = GetComponent<powerUps_>();
    }

    protected override void Update()
    {
        if (GameObject.Name == ObjectNames.Ball && body != null) ClampSpeed();
        canJump = m != null && !m._1player && !m._2players && !m._cpuvscpumode && !m._penaltymode;
    }

    /// <summary>Inclusive clamps, each reading what the one before left; falling speed is free.</summary>
    internal void ClampSpeed()
    {
        var v = body!.Velocity;
        if (v.Y >= yVelLimit) v.Y = yVelLimit;
        if (v.X >= xVelLimit) v.X = xVelLimit;
        else if (v.X <= -xVelLimit) v.X = -xVelLimit;
        body.Velocity = v;
        float w = body.AngularVelocity;
        if (w >= 500) body.AngularVelocity = 500;
        else if (w <= -500) body.AngularVelocity = -500;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => OnContact(collision.GameObject);

    /// <summary>What a contact with another object does: last hitter, cues, and a car's boost.</summary>
    internal void OnContact(GameObject? other)
    {
        if (other == null || !GameObject.ActiveInHierarchy) return;
        var hitter = Side.FromLayer(other.Layer);
        if (u != null && hitter != null) u.LastHitter = hitter;
        var cues = FindWithTag(Tags.BallSounds)?.GetComponent<effectControllerBall>();
        if (other.Tag == Tags.Ground) cues?.PlayTopYereCarpma();
        if (hitter != null) cues?.BallKickSound();
        if (other.Tag == Tags.HoopPost || other.Name is ObjectNames.LeftHoop or ObjectNames.RightHoop)
        {
            cues?.PlayTopDirek();
            Find(ObjectNames.MainCamera)?.GetComponent<FPSDisplay>()?.ShakeCamDirek();
        }
        if (GameObject.Name == ObjectNames.Ball) Boost(other);
    }

    /// <summary>A car's hit speeds the ball up: harder from the ground or from a wheel.</summary>
    void Boost(GameObject other)
    {
        if (body == null || BoostBy(other) is not { } hit || !hit.car.canApplyForce) return;
        Boosted(body, hit.across);
        hit.car.appliedForce();
    }

    /// <summary>The car whose body or wheel <paramref name="other"/> is, and how much it speeds the ball across; null for anything else.</summary>
    internal static (CarController2D car, float across)? BoostBy(GameObject other)
    {
        if (other.Name is ObjectNames.BlueCar or ObjectNames.RedCar)
        {
            var car = other.GetComponent<CarController2D>();
            return car == null ? null : (car, car.ontekeryerdemi || car.arkatekeryerdemi ? 2f : 1.65f);
        }
        if (other.Name is ObjectNames.FrontWheel or ObjectNames.BackWheel && other.Parent?.Parent?.GetComponent<CarController2D>() is { } owner)
            return (owner, 2f);
        return null;
    }

    internal static void Boosted(Rigidbody2D ball, float across)
    {
        var v = ball.Velocity;
        ball.Velocity = new Vector2(v.X * across, v.Y * 1.65f);
    }

    /// <summary>Every 5 s with no match running, a falling or resting ball is pushed down and a rising one up.</summary>
    public IEnumerator ball_NoNeedOnground()
    {
        yield return Wait.Seconds(5f);
        if (canJump && body != null)
            body.AddForce(new Vector2(0, body.Velocity.Y <= 0 ? -100f : 100f));
        StartSequence(nameof(ball_NoNeedOnground));
    }

    public void startFade()
    {
        Log.Info("start Fading");
        if (!GameObject.ActiveInHierarchy) return;
        if (body != null) body.IsKinematic = true;
        StartSequence(nameof(startFading));
    }

    public void stopFade()
    {
        if (GameObject.ActiveInHierarchy) StopSequence(nameof(startFading));
    }

    /// <summary>Hangs visible 0.2 s, blinks three times, then physics takes the ball 1.4 s after the start.</summary>
    public IEnumerator startFading()
    {
        Log.Info("start Fading");
        yield return Wait.Seconds(0.2f);
        var own = GetComponent<SpriteRenderer>();
        var child = GameObject.Children.Count > 0 ? GameObject.Children[0].GetComponent<SpriteRenderer>() : null;
        for (int i = 0; i < 6; i++)
        {
            bool shown = i % 2 == 1;
            if (own != null) own.Visible = shown;
            if (child != null) child.Visible = shown;
            yield return Wait.Seconds(0.2f);
        }
        if (body != null) body.IsKinematic = false;
    }
}
