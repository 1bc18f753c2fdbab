using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

public enum WheelTyp { FrontWheel = 0, BackWheel = 1 }

/// <summary>A car's wheel: tells the car when it touches something and which way the ground runs.</summary>
public sealed class Wheel2D : Component
{
    public WheelTyp WheelType;
    /// <summary>Use this wheel's own suspension values instead of the car's.</summary>
    public bool UseThisSettings;
    public float DamperSize = 0.1f;
    public float DamperStiffness = 6f;
    /// <summary>The car object; the car sets it at creation.</summary>
    public GameObject? CarController;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision);
    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision);

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var car = Car;
        if (car == null) return;
        var wheel = car.WheelOf(WheelType);
        if (wheel != null)
        {
            wheel.IsGrounded = wheel.OnGround = false;
            wheel.VectorForce = Vector2.Zero;
        }
        SetFlag(car, false);
    }

    void Touch(Collision2D collision)
    {
        var car = Car;
        if (car == null || collision.Collider == car.GetComponent<PolygonCollider2D>()) return;
        var wheel = car.WheelOf(WheelType);
        if (wheel == null) return;
        wheel.IsGrounded = true;
        if (!Loose(collision.Collider.GameObject)) wheel.OnGround = true;
        SetFlag(car, true);
        var normal = collision.ContactCount > 0 ? collision.Contacts[0].Normal : Vector2.Zero;
        normal = normal.Length() > 1e-5f ? Vector2.Normalize(normal) : Vector2.Zero;
        wheel.VectorForce = new Vector2(normal.Y, -normal.X); // the normal turned a quarter clockwise
    }

    /// <summary>A car or the ball: the wheel may drive on it, but the car cannot stand on it (see the car's righting).</summary>
    static bool Loose(GameObject other) => other != null && (Layers.IsCar(other.Layer) || Layers.IsBall(other.Layer));

    void SetFlag(CarController2D car, bool down)
    {
        if (WheelType == WheelTyp.FrontWheel) car.ontekeryerdemi = down;
        else car.arkatekeryerdemi = down;
    }

    CarController2D? Car => CarController?.GetComponent<CarController2D>();
}
