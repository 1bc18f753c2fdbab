using Microsoft.Xna.Framework;
using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>Registers every sprite of the game with the engine's sprite library.</summary>
public static class GameArt
{
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>Only records the drawing routines, which the window draws when it opens; the sounds start being made meanwhile.</summary>
    public static void Register(Engine engine)
    {
        GameSounds.Prepare();
        Register(engine.Sprites, MainScript.ArenaInPlay(engine.Store.GetInt(ProfileKeys.MapStatus)));
    }

    /// <param name="firstArena">The arena the menu opens on: its sprites are drawn at start-up, the others' when first shown.</param>
    internal static void Register(SpriteLibrary sprites, int firstArena = 0)
    {
        BallArt.Register(sprites);
        SkyArt.Register(sprites);
        ArenaArt.Register(sprites, firstArena);
        HoopArt.Register(sprites);
        EffectsArt.Register(sprites);
        MenuArt.Register(sprites);
        IconArt.Register(sprites);
        PanelArt.Register(sprites);
        ShadowArt.Register(sprites);
        FigureArt.Register(sprites);
        MascotArt.Register(sprites);
        GoalArt.Register(sprites);
        CarArt.Register(sprites);
        OutfitArt.Register(sprites);
        TournamentArt.Register(sprites);
        RewardArt.Register(sprites);
        PowerUpArt.Register(sprites);
        TeamMarkArt.Register(sprites);
    }

    /// <summary>The tallest window the field's sprites are drawn for: a taller one shows them a little softer.</summary>
    public const int LargestUsualHeight = 1080;

    /// <summary>
    /// The most window pixels a world unit of the field takes in a window <paramref name="windowHeight"/> tall
    /// (at most <see cref="LargestUsualHeight"/>): the camera's closest zoom shows 2 × <see cref="cameraHandler.ClosestView"/>
    /// units from top to bottom.
    /// </summary>
    public static float FieldDensity(int windowHeight) =>
        Math.Clamp(windowHeight, 1, LargestUsualHeight) / (2f * cameraHandler.ClosestView);

    /// <summary>Draws the field's sprites at the density the window about to open shows them at (a fullscreen
    /// one at the largest usual size's), before its textures are made.</summary>
    public static void FitToWindow(SpriteLibrary sprites, WindowOptions window) =>
        sprites.FieldPixelsPerUnit = FieldDensity(window.Fullscreen ? LargestUsualHeight : window.Height);

    /// <summary>A world sprite of the given size in units at scale 1, rendered at about <paramref name="pixelsPerUnit"/>;
    /// its routine draws in world units, y down. <paramref name="fieldScale"/> is the largest scale the field shows a
    /// sprite seen nowhere else at, so its texture is drawn no denser than the window shows it (0: always at
    /// <paramref name="pixelsPerUnit"/>). World sprites are packed: the small ones share the window's atlas.</summary>
    internal static void World(SpriteLibrary sprites, string name, float width, float height, float pixelsPerUnit,
        Action<SKCanvas> drawInUnits, Vector2? pivot = null, bool onDemand = false, bool drawAhead = false, float fieldScale = 0)
    {
        int w = Math.Max(1, (int)MathF.Round(width * pixelsPerUnit));
        int h = Math.Max(1, (int)MathF.Round(height * pixelsPerUnit));
        sprites.Register(name, w, h, Design(width, height, drawInUnits), w / width, pivot, onDemand: onDemand, drawAhead: drawAhead,
            fieldScale: fieldScale, packed: true);
    }

    /// <summary>A UI sprite: its pixel size is its size on the 1280×720 canvas. One the world shows too (<paramref name="packed"/>)
    /// shares the window's atlas with the world's sprites.</summary>
    internal static void Ui(SpriteLibrary sprites, string name, int width, int height, Action<SKCanvas, int, int> draw, int border = 0,
        bool onDemand = false, bool packed = false) =>
        sprites.Register(name, width, height, draw, 100f, null, border, onDemand, packed: packed);

    /// <summary>A drawing routine designed in a <paramref name="designWidth"/> × <paramref name="designHeight"/>
    /// space (world units, or UI pixels), stretched to whatever canvas it is drawn into and kept inside it,
    /// so a sprite never spills into its neighbours when drawn into a shared texture.</summary>
    internal static Action<SKCanvas, int, int> Design(float designWidth, float designHeight, Action<SKCanvas> draw) =>
        (canvas, w, h) =>
        {
            canvas.Save();
            canvas.Scale(w / designWidth, h / designHeight);
            canvas.ClipRect(new SKRect(0, 0, designWidth, designHeight));
            draw(canvas);
            canvas.Restore();
        };
}
