using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// The time of day.
public sealed partial class MainScript
{
    /// <summary>Sky colours by time of day: day, sunset, night.</summary>
    static readonly Color[] SkyColours = { new(150, 237, 255, 5), new(255, 122, 87, 5), new(33, 51, 95, 5) };

    /// <summary>Applies a time of day, 0–2; any other value hides every backdrop and keeps the rest.</summary>
    public void setSky(int skyID)
    {
        bool known = skyID is >= 0 and <= 2;
        if (known)
        {
            var cam = Find("Main Camera")?.GetComponent<Camera>();
            if (cam != null) cam.BackgroundColor = SkyColours[skyID];
            var spot = skyID switch { 0 => spotSpriteGunduz, 1 => spotSpriteGunBatimi, _ => spotSpriteGece };
            foreach (var r in spotlightMainList) if (r != null) r.Sprite = spot;
        }
        for (int i = 0; i < skyObjs.Length; i++) skyObjs[i]?.SetActive(known && i == skyID);
    }
}
