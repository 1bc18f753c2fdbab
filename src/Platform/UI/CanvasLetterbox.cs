using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// Fits the virtual 1280×720 UI canvas (centred on (0, 0), y up) into a window of any size,
/// keeping its aspect: the canvas is scaled to fit and centred, with bars on the long side. The player's
/// UI scale multiplies the fit: under 1 the canvas is smaller and the bars wider all round; over 1 it
/// grows past the window, whose edges (where anchored widgets stand) then lie inside the canvas, but
/// only as far as the window still shows the canvas's middle <see cref="SafeWidth"/> by
/// <see cref="SafeHeight"/>, where the panels stand.
/// </summary>
public readonly struct CanvasLetterbox
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    /// <summary>The middle of the canvas that stays in the window at any UI scale.</summary>
    public const float SafeWidth = 1040f, SafeHeight = 640f;

    public CanvasLetterbox(int windowWidth, int windowHeight, float uiScale = 1f)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        float fit = Math.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);
        float scale = fit * ScreenInfo.ValidUiScale(uiScale);
        if (scale > fit) scale = Math.Min(scale, Math.Max(fit, Math.Min(WindowWidth / SafeWidth, WindowHeight / SafeHeight)));
        Scale = scale;
        Offset = new Vector2((WindowWidth - CanvasWidth * Scale) / 2f, (WindowHeight - CanvasHeight * Scale) / 2f);
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The whole window in canvas units: the canvas plus the bars on its long side.</summary>
    public Vector2 VisibleSize => new(WindowWidth / Scale, WindowHeight / Scale);

    /// <summary>The window of an engine's screen (a 1280×720 one when there is none).</summary>
    public static CanvasLetterbox Of(Engine? engine)
        => engine == null ? new CanvasLetterbox((int)CanvasWidth, (int)CanvasHeight) : For(engine.Screen);

    /// <summary>The window of a screen, at its UI scale.</summary>
    public static CanvasLetterbox For(ScreenInfo screen) => new(screen.Width, screen.Height, screen.UiScale);

    /// <summary>Window pixel of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; }

    /// <summary>A window pixel (origin top-left, y down) to a canvas point.</summary>
    public Vector2 WindowToCanvas(Vector2 pixel)
        => new((pixel.X - Offset.X) / Scale - CanvasWidth / 2f, CanvasHeight / 2f - (pixel.Y - Offset.Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas)
        => new(Offset.X + (canvas.X + CanvasWidth / 2f) * Scale, Offset.Y + (CanvasHeight / 2f - canvas.Y) * Scale);

    /// <summary>
    /// Drawing happens in "canvas-down" space (x from the left edge, y from the top edge, in canvas
    /// units) so that textures and text keep their usual orientation; this maps it to window pixels.
    /// </summary>
    internal Matrix DrawTransform => Matrix.CreateScale(Scale, Scale, 1f) * Matrix.CreateTranslation(Offset.X, Offset.Y, 0f);

    internal static Vector2 ToDrawSpace(Vector2 canvas) => new(canvas.X + CanvasWidth / 2f, CanvasHeight / 2f - canvas.Y);
}
