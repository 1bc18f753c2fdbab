using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A thunderstorm: the view darkened, and every few seconds a bolt over the stands with a double flash of the
/// whole view, then the thunder, later the farther the strike. With reduce flashing on, a strike only brightens the
/// view a little, slowly, and the bolt shows without blinking.
/// </summary>
public sealed class LightningWeather : WeatherEffect
{
    public AudioClip thunder = null!;
    public float boltSeconds = 0.28f;

    GameObject bolt = null!, flash = null!;
    SpriteRenderer boltLook = null!, flashLook = null!;
    float nextStrike, strikeAge = -1, thunderIn = -1;
    ComfortSettings comfort = null!;
    /// <summary>This strike's light is the soft glow, chosen as it strikes.</summary>
    bool soft;

    /// <summary>Strikes so far since the storm began.</summary>
    public int Strikes { get; private set; }

    protected override void Build()
    {
        comfort = new ComfortSettings(Store);
        bolt = Scene.Create("lightningBolt", GameObject);
        boltLook = bolt.AddComponent<SpriteRenderer>(r => { r.Sprite = "lightning_bolt"; r.SortingOrder = OrderParticles; r.Visible = false; });
        flash = Scene.Create("lightningFlash", GameObject);
        flashLook = flash.AddComponent<SpriteRenderer>(r => { r.Sprite = Sheet; r.SortingOrder = OrderFlash; r.Visible = false; });
    }

    protected override void Begin()
    {
        nextStrike = Range(1f, 2.5f);
        strikeAge = thunderIn = -1;
        Strikes = 0;
    }

    /// <summary>The flash's brightness <paramref name="t"/> seconds into a strike: a bright blink, a dark gap, a second blink, a fade.</summary>
    public static float FlashAt(float t) =>
        t < 0 ? 0 : t < 0.06f ? 0.75f : t < 0.11f ? 0.1f : t < 0.16f ? 0.6f : 0.6f * MathF.Exp(-(t - 0.16f) / 0.12f);

    /// <summary>The soft glow of reduced flashing: up to a fifth over a quarter second and a slow fade, no frame
    /// brightening the view by more than a few hundredths.</summary>
    public static float SoftFlashAt(float t)
    {
        const float Peak = 0.2f, Rise = 0.25f;
        if (t <= 0) return 0;
        if (t < Rise)
        {
            float u = t / Rise;
            return Peak * u * u * (3 - 2 * u);
        }
        return Peak * MathF.Exp(-(t - Rise) / 0.3f);
    }

    protected override void Tick(float dt)
    {
        nextStrike -= dt;
        if (nextStrike <= 0) Strike();
        if (thunderIn >= 0 && (thunderIn -= dt) < 0) PlayOnce(thunder, 1f);
        if (strikeAge < 0) return;

        strikeAge += dt;
        float light = soft ? SoftFlashAt(strikeAge) : FlashAt(strikeAge);
        flashLook.Visible = light > 0.01f;
        if (flashLook.Visible)
        {
            Cover(flash, 1.2f);
            flashLook.Color = new Color(235, 240, 255, (int)(255 * light));
        }
        boltLook.Visible = strikeAge < boltSeconds && (soft || strikeAge < 0.06f || strikeAge > 0.11f);
        if (strikeAge > (soft ? 2f : 1f)) strikeAge = -1;
    }

    void Strike()
    {
        Strikes++;
        strikeAge = 0;
        soft = comfort.ReduceFlashing;
        nextStrike = Range(3f, 6.5f);
        thunderIn = Range(0.2f, 0.9f);
        float size = Range(0.9f, 1.25f);
        bolt.Position = new Vector3(Range(centre.X - half.X * 0.8f, centre.X + half.X * 0.8f), centre.Y + half.Y + 0.5f, 0);
        bolt.LocalScale = new Vector3(random.Next(2) == 0 ? size : -size, size, 1);
    }

    protected override void End()
    {
        boltLook.Visible = flashLook.Visible = false;
        strikeAge = thunderIn = -1;
    }
}
