using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The real scene with still stand-ins for the ball and the two cars handed to the match controller.</summary>
internal sealed class CameraStage : IDisposable
{

    public readonly GameFixture Game;
    public GameObject Ball, Blue, Red;

    public CameraStage(Vector3 ball, float blueX, float redX)
    {
        Game = new GameFixture();
        Game.Seconds(0.2f); // past the start-up sequence
        // The menu's computer-driven cars would go on crashing (and shaking the camera) behind the stand-ins.
        Game.Scene.Destroy(Main.Car_1);
        Game.Scene.Destroy(Main.Car_2);
        Ball = Game.Scene.Create("StandInBall", null, ball);
        Blue = Game.Scene.Create("StandInBlue", null, new Vector3(blueX, -3, 0));
        Red = Game.Scene.Create("StandInRed", null, new Vector3(redX, -3, 0));
        Main.activeTop = Ball;
        Main.Car_1 = Blue;
        Main.Car_2 = Red;
    }

    public MainScript Main => Game.Main;
    public GameObject CameraObject => Game.Scene.Find("Main Camera")!;
    public Camera Camera => CameraObject.GetComponent<Camera>()!;
    public cameraHandler Handler => Game.Scene.FindFirst<cameraHandler>()!;
    public Vector3 WidePosition => Handler.Wide().position;

    /// <summary>Long enough for every eased value to close all but a few millionths of its gap.</summary>
    public void Settle() => Game.Seconds(12f);

    public void Dispose() => Game.Dispose();
}
