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

    /// <summary>Throws made here, or shown from an online host's.</summary>
    public int Throws { get; private set; }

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

    /// <summary>An online guest's launchers throw nothing of their own: the host's throws come to them (<see cref="Thrown"/>).</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (m == null || m.IsOnlineGuest || !canShoot) return;
        var other = collision.GameObject;
        if (other == m.activeTop) Fire(null);
        else if (RimRally.Side.FromLayer(other.Layer) is { } side) Fire(side);
    }

    /// <summary>The ball (no side) or, whichever of a side's bodies touched the launcher, that side's car takes the kick.</summary>
    void Fire(Side? car)
    {
        var force = car == null ? thisShoooterBallForceFactor : thisShoooterCarForceFactor;
        force = new Vector2(Side * force.X, force.Y);
        Target(car)?.AddForce(force);
        (m!.NetMatch as MatchHost)?.Thrown(IsLeft ? 0 : 1, car, force);
        Thrown(car);
    }

    Rigidbody2D? Target(Side? car) => (car == null ? m?.activeTop : car.Value.IsRed ? m?.Car_2 : m?.Car_1)?.GetComponent<Rigidbody2D>();

    /// <summary>
    /// What a throw shows, here or on an online guest from the host's: the launcher spent and bouncing, its sound,
    /// and a thrown car's jumps back. (A guest's physics takes the throw's force from the host's state.)
    /// </summary>
    public void Thrown(Side? car)
    {
        Throws++;
        canShoot = false;
        if (car is { } side) (side.IsRed ? m?.Car_2 : m?.Car_1)?.GetComponent<CarController2D>()?.resetJump();
        Find(ObjectNames.BallEffectSource)?.GetComponent<effectControllerBall>()?.ballHitJumper();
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
