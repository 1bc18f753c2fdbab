using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Bench;

/// <summary>
/// The floor under the game's start-up: a bare MonoGame window of the same size that draws one frame and
/// closes, started as a child like the window run so both pay for the same process start and display.
/// </summary>
internal sealed class BareWindow : Game
{
    public const string ChildFlag = "--bare-window-child";

    readonly GraphicsDeviceManager graphics;
    SpriteBatch? batch;
    double startup;

    BareWindow()
    {
        graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };
    }

    protected override void LoadContent() => batch = new SpriteBatch(GraphicsDevice);

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        // one empty batch, so the first frame also sets up what drawing a sprite needs
        batch!.Begin();
        batch.End();
        base.Draw(gameTime);
        if (startup == 0)
        {
            startup = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        batch?.Dispose();
        base.UnloadContent();
    }

    /// <summary>Seconds from process start to the bare window's first drawn frame, or null with the reason.</summary>
    public static double? Measure(out string unavailable)
    {
        var values = WindowRun.Values(out unavailable, ChildFlag);
        return values == null ? null : double.Parse(values["startup"], CultureInfo.InvariantCulture);
    }

    /// <summary>In the child: opens the window, draws once, prints "startup=SECONDS".</summary>
    public static int Child()
    {
        double startup;
        using (var game = new BareWindow())
        {
            game.Run();
            startup = game.startup;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup={startup:0.000}"));
        return 0;
    }
}
