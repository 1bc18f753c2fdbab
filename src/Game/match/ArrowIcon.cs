using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Hovers over one team's car while shown, bobbing gently, so each player sees at kick-off which car is theirs.
/// With no car on the field it draws nothing.
/// </summary>
public sealed class ArrowIcon : Component
{
    /// <summary>The side whose car it follows.</summary>
    public Side side;
    /// <summary>Height above the car's centre, and the bob's reach and pace.</summary>
    public float height = 5.5f, bob = 0.35f, bobSpeed = 6f;

    MainScript? m;
    SpriteRenderer? look;

    protected override void Awake()
    {
        m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        look = GetComponent<SpriteRenderer>();
    }

    // Placed at once when shown, so it never appears where it last was.
    protected override void OnEnable() => Follow();
    protected override void LateUpdate() => Follow();

    void Follow()
    {
        var car = side.IsBlue ? m?.Car_1 : m?.Car_2;
        if (look != null) look.Visible = car != null;
        if (car == null) return;
        float lift = height + MathF.Sin(Time.Time * bobSpeed) * bob;
        GameObject.Position = car.Position + new Vector3(0, lift, 0);
    }
}
