using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>Steps through the menu, the customisation screen and the match settings of the real scene by touch.</summary>
internal static class MenuFlowSteps
{
    public static MainMenuScript Menu(this GameFixture g) => g.Scene.Find("MainMenuButtonsPanel")!.GetComponent<MainMenuScript>()!;
    public static Customization Custom(this GameFixture g) => g.Scene.Find("MainObj")!.GetComponent<Customization>()!;

    /// <summary>A finger down and up on a UI object's centre, a frame each.</summary>
    public static void Touch(this GameFixture g, string objectName)
    {
        var at = g.Scene.Find(objectName)!.Position;
        var point = new Vector2(at.X, at.Y);
        g.Engine.Input.QueuePointer(0, point, true);
        g.Frames(1);
        g.Engine.Input.QueuePointer(0, point, false);
        g.Frames(1);
    }

    public static bool Active(this GameFixture g, string objectName) => g.Scene.Find(objectName)!.ActiveInHierarchy;
    public static float Alpha(this GameFixture g, string objectName) => g.Scene.Find(objectName)!.GetComponent<Widget>()!.Alpha;

    /// <summary>The two cars in play now.</summary>
    public static (GameObject blue, GameObject red) Cars(this GameFixture g) => (g.Main.Car_1, g.Main.Car_2);

    /// <summary>The model a car was made from, read off its body sprite ("car_red_7" is model 7).</summary>
    public static int Model(GameObject car) => int.Parse(car.GetComponent<SpriteRenderer>()!.Sprite!.Split('_')[^1]);

    /// <summary>A mode button, the ready button and the start button, with the screens' fades in between.</summary>
    public static void StartMatch(this GameFixture g, string modeButton)
    {
        g.Touch(modeButton);
        g.Seconds(0.3f);
        g.Touch(modeButton == "onePlayerButton" ? "_1playerStartButton" : "_2playersStartButton");
        g.Seconds(0.5f);
        g.Touch("startMatchButton");
    }
}
