using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// What a goal lights up: cheer lamps along the top of every arena's stands, the camera flashes over the crowd,
/// and each team's fireworks. All off until a goal's shows switch them.
/// </summary>
internal static class CelebrationBuilder
{
    static readonly float[] LampX = { -25f, -15f, -5f, 5f, 15f, 25f };

    public static void Build(Scene scene, MainScript controller)
    {
        // Low enough on the stands to stay in a zoomed match view.
        float top = ArenaBuilder.FloorY + ArenaBuilder.ArtLift + 9.6f;
        var lamps = new List<GameObject>();
        foreach (var arena in controller.mapList)
            for (int i = 0; i < LampX.Length; i++)
            {
                var lamp = scene.Create("lightCheer_" + i, arena, new Vector3(LampX[i], top, 0));
                var colour = (i % 3) switch { 0 => UiKit.Blue, 1 => Color.White, _ => UiKit.Red };
                lamp.AddComponent<SpriteRenderer>(r => { r.Sprite = "cheer_lamp"; r.Color = colour; r.SortingOrder = ArenaBuilder.OrderFloor + 5; });
                lamp.Rotation = LampX[i] * 0.8f;
                lamp.SetActive(false);
                lamps.Add(lamp);
            }
        controller.lightCheerObjs = lamps.ToArray();

        var flash = scene.Create("crowdFlashCeleb", null, new Vector3(0, ArenaBuilder.FloorY + ArenaBuilder.ArtLift + 3.2f, 0));
        flash.AddComponent<SpriteRenderer>(r => { r.Sprite = "crowd_flash"; r.SortingOrder = ArenaBuilder.OrderCrowd + 1; });
        flash.SetActive(false);
        controller.crowdFlashCelebObj = flash;

        // Each over the hoop its team scores in: red in the blue (left) hoop, blue in the red (right) one.
        controller.redGoalFireworks = Fireworks(scene, "redGoalFireworks", -1f, UiKit.Red);
        controller.blueGoalFireworks = Fireworks(scene, "blueGoalFireworks", 1f, UiKit.Blue);
    }

    static GameObject Fireworks(Scene scene, string name, float side, Color colour)
    {
        var obj = scene.Create(name);
        obj.SetActive(false);
        obj.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        obj.AddComponent<Fireworks>(f =>
        {
            f.side = side;
            f.colour = colour;
            f.bang = GameSounds.Get(GameSounds.Firework);
        });
        return obj;
    }
}
