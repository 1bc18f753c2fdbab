using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// An arena launcher, "shooterLeft" or "shooterRight": a bumper whose rubber face kicks the ball, or the
/// car of the side whose body touched it, toward the middle, then bounces and stays dead for 0.2 s.
/// </summary>
public sealed class shooterShoot : Component
{
    public const string LeftName = "shooterLeft", RightName = "shooterRight";
    public const string BlueFace = "shooter_LastikMaviDuz", RedFace = "shooter_LastikKirmiziDuz";

    public Vector2 thisShoooterBallForceFactor, thisShoooterCarForceFactor;
    public MainScript? m;
    public Color whiteColor = new(1f, 1f, 1f, 1f), redColor = new(0.25f, 0.25f, 0.25f, 1f);
    public bool canShoot;
    public Vector3 normalScale, startPos, biggerScale;

    bool IsLeft => GameObject.Name == LeftName;
    float Side => IsLeft ? 1f : -1f;
    SpriteRenderer? Face => GameObject.Find(IsLeft ? BlueFace : RedFace)?.GetComponent<SpriteRenderer>();

    protected override void Awake()
    {
        normalScale = GameObject.LocalScale;
        startPos = GameObject.Position;
        m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
    }

    protected override void Start()
    {
        canShoot = true;
        var plate = GameObject.Find("New Sprite")?.GetComponent<SpriteRenderer>();
        if (plate != null) plate.Color = whiteColor;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (m == null) return;
        var other = collision.GameObject;
        if (other == m.activeTop)
        {
            if (!canShoot) return;
            Fire(other.GetComponent<Rigidbody2D>(), thisShoooterBallForceFactor);
        }
        else if (other.Layer == Layers.BlueCar && canShoot) FireCar(m.Car_1);
        else if (other.Layer == Layers.RedCar && canShoot) FireCar(m.Car_2);
    }

    /// <summary>Whichever of a side's bodies touched the launcher, that side's car takes the kick and gets its jumps back.</summary>
    void FireCar(GameObject? car)
    {
        Fire(car?.GetComponent<Rigidbody2D>(), thisShoooterCarForceFactor);
        car?.GetComponent<CarController2D>()?.resetJump();
    }

    void Fire(Rigidbody2D? body, Vector2 factor)
    {
        canShoot = false;
        Find(ObjectNames.BallEffectSource)?.GetComponent<effectControllerBall>()?.ballHitJumper();
        body?.AddForce(new Vector2(Side * factor.X, factor.Y));
        if (Face is { } face) face.Color = redColor;
        jumpScaleEffect();
    }

    public void jumpScaleEffect() => StartSequence(nameof(jumpScaleEffectNum));

    /// <summary>The bounce: out to the bigger scale and back, then the face lights up and the launcher is ready.</summary>
    public IEnumerator jumpScaleEffectNum()
    {
        GameObject.TweenScale(biggerScale, 0.075f);
        yield return Wait.Seconds(0.075f);
        GameObject.TweenScale(normalScale, 0.075f);
        yield return Wait.Seconds(0.125f);
        if (Face is { } face) face.Color = whiteColor;
        canShoot = true;
    }

    public void resetShooter()
    {
        StopAllSequences();
        if (Face is { } face) face.Color = whiteColor;
        canShoot = true;
        GameObject.Position = startPos;
        GameObject.LocalScale = normalScale;
    }
}
