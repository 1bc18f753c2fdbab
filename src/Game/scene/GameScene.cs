using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>Builds the game's one scene: camera, controller, sound, arena, ball, the menu and the arrows over the human cars.</summary>
public static class GameScene
{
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
        ControlPanels.Build(scene, controller, scene.Find(ObjectNames.UIRoot));
        main.GetComponent<DesktopWindow>().focus = FocusFrame.Build(scene, scene.Find(ObjectNames.UIRoot));
        ProfileNoticeBanner.Build(scene, scene.Find(ObjectNames.UIRoot));
        FigureBuilder.Build(scene, controller, custom);
        MascotBuilder.Build(scene, controller);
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
