using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The flash where the ball takes a pickup: a ring of sparks that swells and fades. Bursts are kept
/// under one holder and reused once they have played, so taking pickups allocates nothing after the
/// first few.
/// </summary>
public sealed class PickupBurst : Component
{
    public const string HolderName = "takenBursts";
    public float lifetime = 0.45f, startScale = 0.6f, endScale = 2.4f;

    float age;
    SpriteRenderer? sprite;

    /// <summary>Plays a burst of <paramref name="template"/> at <paramref name="at"/>, reusing one that has finished.</summary>
    public static void Show(Scene scene, GameObject template, Vector3 at)
    {
        if (scene == null || template == null) return;
        var holder = scene.Find(HolderName) ?? scene.Create(HolderName);
        var children = holder.Children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].ActiveSelf)
            {
                children[i].Position = new Vector3(at.X, at.Y, 0);
                children[i].SetActive(true);
                return;
            }
        scene.Instantiate(template, new Vector3(at.X, at.Y, 0), 0, holder).SetActive(true);
    }

    protected override void OnEnable()
    {
        age = 0;
        sprite ??= GetComponent<SpriteRenderer>();
        Show(0);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= lifetime)
        {
            GameObject.SetActive(false);
            return;
        }
        Show(age / lifetime);
    }

    void Show(float k)
    {
        float s = MathHelper.Lerp(startScale, endScale, 1 - (1 - k) * (1 - k));
        GameObject.LocalScale = new Vector3(s, s, 1);
        GameObject.Rotation = k * 40f;
        if (sprite != null) sprite.Color = Color.White * (1 - k);
    }
}
