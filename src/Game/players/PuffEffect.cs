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
    bool spent;     // its life is over; it hides at its next frame, as a removed one would be gone by then
    bool restarted; // shown again from its pool; it starts over at its next frame, as a fresh copy would
    bool waiting;   // hidden in its pool until it is shown again

    /// <summary>Where it waits once spent; null for a puff that removes itself.</summary>
    internal PuffPool? Pool { get; set; }

    protected override void Start() => Begin();

    void Begin()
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
        if (waiting) return;
        if (spent)
        {
            // hidden by its sprite, not by switching the object off: that keeps every other object's activity as it was known
            if (sprite != null) sprite.Enabled = false;
            waiting = true;
            Pool!.Return(this);
            return;
        }
        if (restarted)
        {
            restarted = false;
            Begin();
        }
        age += Time.DeltaTime;
        if (age >= lifetime)
        {
            if (Pool == null || Pool.Closed) Destroy(GameObject);
            else spent = true;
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

    /// <summary>
    /// Back from its pool at <paramref name="at"/> (world units, unturned), last among its siblings and looking as a
    /// fresh copy of <paramref name="template"/> would until its next frame starts it over.
    /// </summary>
    internal void ShowAgain(GameObject template, Vector3 at)
    {
        var fresh = template.GetComponent<PuffEffect>()!;
        (lifetime, startScale, endScale, rise) = (fresh.lifetime, fresh.startScale, fresh.endScale, fresh.rise);
        age = 0;
        spent = false;
        restarted = true;
        var look = template.GetComponent<SpriteRenderer>();
        if (sprite != null && look != null)
        {
            sprite.Sprite = look.Sprite;
            sprite.Color = look.Color;
        }
        GameObject.SetAsLastSibling();
        GameObject.LocalScale = template.LocalScale;
        GameObject.Position = at;
        GameObject.Rotation = 0;
        if (sprite != null) sprite.Enabled = true;
        waiting = false;
    }
}
