using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A puff copied from a car's puff template: it swells, fades and removes itself. Left loose in
/// the arena it is exhaust smoke drifting up; made under a car (a jump) it is the jump blast,
/// bigger, quicker and riding along with the car.
/// </summary>
public sealed class PuffEffect : Component
{
    public float lifetime = 0.7f, startScale = 0.35f, endScale = 1.1f, rise = 0.8f;
    public float jumpLifetime = 0.4f, jumpStartScale = 0.7f, jumpEndScale = 1.9f;
    public string jumpSprite = "car_jump_puff";

    float age;
    bool jump;
    SpriteRenderer? sprite;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        jump = GameObject.Parent != null;
        if (jump)
        {
            lifetime = jumpLifetime;
            startScale = jumpStartScale;
            endScale = jumpEndScale;
            rise = 0;
            if (sprite != null) sprite.Sprite = jumpSprite;
        }
        Show(0);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= lifetime)
        {
            Destroy(GameObject);
            return;
        }
        if (rise != 0) GameObject.Position += new Vector3(0, rise * Time.DeltaTime, 0);
        Show(age / lifetime);
    }

    /// <summary>Quick to swell, slow to fade: the look at fraction <paramref name="k"/> of its life.</summary>
    void Show(float k)
    {
        float grow = 1 - (1 - k) * (1 - k);
        float s = MathHelper.Lerp(startScale, endScale, grow);
        GameObject.LocalScale = new Vector3(s, s, 1);
        if (sprite != null) sprite.Color = Color.White * (1 - k * k);
    }
}
