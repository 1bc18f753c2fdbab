using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>Builds the game's one scene: camera, controller, sound, arena, ball, the menu and the arrows over the human cars.</summary>
public static class GameScene
{
    /// <summary>
    /// The engine calls its components each frame and each physics step in the order they were made, so the build
    /// order below is the update order. Per frame: the match controller (keys, the back key, the ball savers placed
    /// from the camera's view, the win threshold), then the camera, then the ball (its speed limits), the power-ups,
    /// the panels and effects, the figures and the mascot, online play (its traffic, after the frame's physics steps);
    /// the two cars of a match, made when it starts, come last,
    /// each with its speed caps, engine sound, exhaust, air push, jump re-arm and jump-button look. Per step: the
    /// goal replay's recording, the car AI, the figures, then the cars' drive, braking and air rotation. Two of these
    /// orders matter and are kept: the controller before the camera (the savers stand where the camera looked at
    /// the end of the frame before, and a ball the developer key moves is followed at once), and the camera before
    /// the ball (its look-ahead reads the ball's speed as the physics step left it, before the ball's limits clamp it).
    /// </summary>
    public static void Build(Scene scene)
    {
        SetUpLayers(scene.Physics);
        scene.Physics.ReuseCollisions = true; // the game's contact calls read their collision there and then
        var cameraRig = scene.Create("CameraRig", null, new Vector3(0, -1.87f, -20));
        var camera = scene.Create(ObjectNames.MainCamera, cameraRig);
        camera.AddComponent<Camera>(c => { c.OrthographicSize = 17f; c.BackgroundColor = new Color(150, 237, 255); });
        camera.AddComponent<FPSDisplay>();

        var main = scene.Create(ObjectNames.MainObj);
        var controller = main.AddComponent<MainScript>();
        var custom = main.AddComponent<Customization>();
        main.AddComponent<DesktopWindow>(w => w.m = controller);
        main.AddComponent<AdManager_RewardedVideo>();
        main.AddComponent<AdManager_Video>();
        cameraRig.AddComponent<cameraHandler>(h => h.mainObj = main);

        SoundObjects.Build(scene);
        controller.mapList = ArenaBuilder.Build(scene, controller);
        var ball = BallBuilder.Build(scene);
        controller.activeTop = ball;
        ArenaBuilder.BuildMarkers(scene);
        MenuBuilder.Build(scene, controller, custom);
        GoalBuilder.Build(scene, controller);
        PowerUpBuilder.Build(scene, controller);
        ArenaBuilder.BuildLaunchers(scene, controller);
        WeatherBuilder.Build(scene, controller);
        CelebrationBuilder.Build(scene, controller);
        CarArrows.Build(scene, controller);
        CarTemplates.Build(scene, controller);
        scene.Create(ObjectNames.CarAI).AddComponent<carAI>(ai => { ai.m = controller; ai.driverTexts = new[] { scene.Find(ObjectNames.ComputerDriverText) }; });
        ControlPanels.Build(scene, controller, scene.Find(ObjectNames.UIRoot)!);
        main.GetComponent<DesktopWindow>()!.focus = FocusFrame.Build(scene, scene.Find(ObjectNames.UIRoot)!);
        ProfileNoticeBanner.Build(scene, scene.Find(ObjectNames.UIRoot)!);
        FigureBuilder.Build(scene, controller, custom);
        MascotBuilder.Build(scene, controller);
        scene.Create(ObjectNames.OnlineObj).AddComponent<OnlinePlay>();
    }

    /// <summary>
    /// The savers and the hoops' posts, boards and rims only hold the ball (a car caught on a rim, wedged
    /// under a board or perched between a post and the wall could never get free); everything else meets
    /// everything.
    /// </summary>
    static void SetUpLayers(PhysicsWorld physics)
    {
        foreach (int ballOnly in new[] { Layers.BallSaver, Layers.Hoop })
            for (int layer = 0; layer < PhysicsWorld.LayerCount; layer++)
                if (!Layers.IsBall(layer)) physics.IgnoreLayerCollision(ballOnly, layer);
    }
}
