using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>
/// The real scene with its two menu cars settled on the arena floor: the blue one at its reset
/// place, the red one parked by the far hoop out of the way, the ball held out of play above. The
/// computer driver is switched off so that only the test moves the cars.
/// </summary>
internal sealed class CarRig : IDisposable
{
    public const float RestY = -3f, ParkX = 24f;
    public readonly GameFixture Game = new();

    public CarRig()
    {
        Game.Scene.Find("CarAI")!.SetActive(false);
        Game.Frames(12); // the menu makes its two cars 0.1 s in
        var ball = Game.Ball.GetComponent<Rigidbody2D>();
        ball!.IsKinematic = true;
        Game.Ball.Position = new Vector3(0, 40, 0);
        Place(Red, ParkX);
        Place(Blue, -12);
        Game.Seconds(1f);
    }

    public GameObject Blue => Game.Main.Car_1;
    public GameObject Red => Game.Main.Car_2;
    public CarController2D BlueCar => Blue.GetComponent<CarController2D>()!;
    public CarController2D RedCar => Red.GetComponent<CarController2D>()!;
    public PlayerButtonControls Controls => Game.Scene.Find("ControlButtonsPanel")!.GetComponent<PlayerButtonControls>()!;

    public static Rigidbody2D Body(GameObject car) => car.GetComponent<Rigidbody2D>()!;

    /// <summary>Puts a car upright at rest at x on the floor, as a kick-off does.</summary>
    public static void Place(GameObject car, float x, float rotation = 0, float y = RestY)
    {
        car.Position = new Vector3(x, y, 0);
        car.Rotation = rotation;
        foreach (var rb in car.GetComponentsInChildren<Rigidbody2D>())
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0;
        }
    }

    /// <summary>Runs frame by frame, handing each one to <paramref name="each"/>; stops early when it returns true.</summary>
    public void Run(float seconds, Func<int, bool> each)
    {
        int frames = (int)MathF.Round(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            Game.Frames(1);
            if (each(i)) return;
        }
    }

    /// <summary>The jump puffs in the air under the car (spent ones wait hidden for the next jump).</summary>
    public static int Puffs(GameObject car) => car.Children.Count(InTheAir);

    /// <summary>A puff shown now; a spent one waits for the next with its sprite switched off.</summary>
    public static bool InTheAir(GameObject puff) => puff.Name == "egzos" && puff.ActiveSelf && puff.GetComponent<SpriteRenderer>()!.Enabled;

    public void Dispose() => Game.Dispose();
}
