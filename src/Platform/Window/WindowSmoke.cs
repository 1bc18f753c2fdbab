/*
 * Runs a demonstration scene in the real window for a limited number of frames. Run creates the
 * engine, settles the frame limit and puts the scripted pointer ahead of the caller's own frame
 * hook, then hands Build to the window host, which calls it during start-up. Build registers the
 * drawn sprites first, then creates world objects and a canvas of widgets that refer to those
 * sprites by name. The counter label shows whether the queued pointer events reached the button.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;

namespace RimRally.Platform;

/// <summary>
/// A small scene that shows every kind of drawing once — world sprites (gradient, mirrored,
/// turned), a panel, labels with colour markup, a nine-sliced button that a scripted pointer clicks
/// and then holds — for checking a machine's window, fonts and screenshots by eye.
/// </summary>
public static class WindowSmoke
{
    public static void Run(WindowOptions options)
    {
        // The host leaves the engine to its caller, so it is disposed here once the window has
        // closed.
        using var engine = new Engine(new EngineOptions { Headless = false, ScreenWidth = options.Width, ScreenHeight = options.Height });
        // A count of zero or less would run without end, so it becomes 30. Frames are numbered
        // from 0, so a limit of 10 shows the click but stops before the hold at frame 12. Adding
        // the delegates runs PressButton first; a null OnFrame leaves PressButton alone.
        options = options with { Frames = options.Frames > 0 ? options.Frames : 30, OnFrame = PressButton + options.OnFrame };
        WindowHost.Run(engine, Build, options);
    }

    /// <summary>The pointer clicks the button at frame 5 to 8 and holds it from frame 12 on.</summary>
    static void PressButton(Engine engine, int frame)
    {
        // This is the centre of PlayButton in Build, in canvas units; the two positions have to
        // move together.
        var at = new Vector2(0f, -230f);
        // Pointer 0 is the id the host uses for the mouse. The hook runs after the host has read
        // input and before the engine's frame, so the event is queued for that same frame. The
        // press at 12 gets no release, which leaves the button held in the last picture.
        if (frame == 5 || frame == 12) engine.Input.QueuePointer(0, at, true);
        if (frame == 8) engine.Input.QueuePointer(0, at, false);
    }

    public static void Build(Scene scene)
    {
        RegisterSprites(scene.Engine.Sprites);

        var cam = scene.Create("Main Camera", null, new Vector3(0, 0, -20));
        cam.AddComponent<Camera>(c => { c.OrthographicSize = 5f; c.BackgroundColor = new Color(94, 200, 255); });

        // The sorting orders layer the world: ground at -1, cars and arrow at 0, ball at 1.
        Sprite(scene, "Ground", "smoke/ground", new Vector3(0, -4f, 0), 0, Vector3.One, -1);
        Sprite(scene, "BlueCar", "smoke/car", new Vector3(-4.5f, -2.4f, 0), 0, Vector3.One, 0, new Color(47, 128, 255));
        // The negative x scale mirrors the shared car picture, so its nose, drawn pointing right,
        // faces the blue car.
        Sprite(scene, "RedCar", "smoke/car", new Vector3(4.5f, -2.4f, 0), 0, new Vector3(-1, 1, 1), 0, new Color(255, 59, 59));
        Sprite(scene, "Ball", "smoke/ball", new Vector3(0, -1f, 0), 30f, Vector3.One, 1);
        Sprite(scene, "Arrow", "smoke/arrow", new Vector3(-7f, 2f, 0), 0, Vector3.One, 0);

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();

        // Children are placed relative to the panel: the title at 25 lands at canvas y 255 and the
        // line at -35 lands at 195, both within the panel's span of 155 to 305.
        var panel = scene.Create("Panel", canvas, new Vector3(0, 230, 0));
        panel.AddComponent<UIPanel>(p => { p.Width = 720; p.Height = 150; p.UseNavyLook(); });
        var title = scene.Create("Title", panel, new Vector3(0, 25, 0));
        title.AddComponent<UILabel>(l =>
        {
            l.Text = "YOU GOT [FFff00]30 [-]COINS!!!";
            l.FontSize = 44; l.Bold = true; l.OutlineWidth = 3;
        });
        var sub = scene.Create("Sub", panel, new Vector3(0, -35, 0));
        sub.AddComponent<UILabel>(l =>
        {
            // Mixes both colour notations with bracketed text that names no colour, "[ok]" and
            // "<color=#zz>", to show how the label treats each.
            l.Text = "<color=#2F80FF>BLUE</color> vs [FF3B3B]RED[-]  [ok] <color=#zz>";
            l.FontSize = 28; l.ShadowOffset = new Vector2(2, -2);
        });

        // A widget's position is its centre, so adding half of the 300 width puts the label's left
        // edge at -620, 20 units in from the canvas edge at -640.
        var counter = scene.Create("Counter", canvas, new Vector3(-620 + 150, 330, 0));
        var count = counter.AddComponent<UILabel>(l =>
        {
            l.Text = "Clicks: 0"; l.Width = 300; l.Alignment = TextAlignment.Left; l.FontSize = 30; l.OutlineWidth = 2;
        });

        // Scale and rotation sit on the object, so the 260 wide text box covers 390 canvas units
        // and is turned as a whole, both lines together.
        var multi = scene.Create("Multi", canvas, new Vector3(-420, -40, 0));
        multi.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        multi.LocalRotation = 8f;
        multi.AddComponent<UILabel>(l =>
        {
            l.Text = "right aligned\n[2F80FF]two[-] lines"; l.Width = 260; l.Alignment = TextAlignment.Right; l.FontSize = 22;
        });

        var button = scene.Create("PlayButton", canvas, new Vector3(0, -230, 0));
        button.AddComponent<UISprite>(s => { s.Sprite = "smoke/button"; s.Width = 300; s.Height = 90; });
        int clicks = 0;
        // The count lives in this closure, so each build of the scene starts again from zero. It
        // is raised before it is written, so the first click shows 1.
        button.AddComponent<UIButton>(b => b.OnClick += () => count.Text = $"Clicks: [FFC83D]{++clicks}[-]");
        var label = scene.Create("Label", button);
        label.AddComponent<UILabel>(l => { l.Text = "PLAY"; l.FontSize = 40; l.Bold = true; l.OutlineWidth = 2; });

        var icon = scene.Create("Icon", canvas, new Vector3(560, -300, 0));
        // With no width or height set, the widget takes the sprite's own size.
        icon.AddComponent<UISprite>(s => s.Sprite = "smoke/ball");
        // This name is never registered: the widget should draw nothing and disturb nothing else.
        scene.Create("Missing", canvas, new Vector3(0, 0, 0)).AddComponent<UISprite>(s => s.Sprite = "smoke/none");
    }

    /// <summary>
    /// A null colour becomes white, which leaves the sprite's own colours unchanged by the tint.
    /// </summary>
    static void Sprite(Scene scene, string name, string sprite, Vector3 pos, float rot, Vector3 scale, int order, Color? color = null)
    {
        var obj = scene.Create(name, null, pos);
        obj.LocalRotation = rot;
        obj.LocalScale = scale;
        obj.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; r.Color = color ?? Color.White; });
    }

    static void RegisterSprites(SpriteLibrary sprites)
    {
        // The sprites are registered together, so finding the first one means an earlier build
        // with this library has already done the work.
        if (sprites.Has("smoke/ground")) return;
        var outline = new SKColor(20, 24, 40);
        sprites.Register("smoke/ground", 1600, 200, SkiaShapes.RoundedRect(new SKColor(120, 220, 90), new SKColor(40, 130, 60), 40, outline, 6));
        // The border of 34 takes in the corner radius of 30, so stretching the 120 square to 300
        // by 90 leaves the corners round. Two borders need 68 units, which fits the height of 90.
        sprites.Register("smoke/button", 120, 120, SkiaShapes.RoundedRect(new SKColor(255, 220, 100), new SKColor(240, 160, 30), 30, outline, 6), border: 34);
        sprites.Register("smoke/car", 300, 140, (c, w, h) =>
        {
            // white body so the renderer's tint gives the team colour; the nose points right
            SkiaShapes.DrawRoundedRect(c, new SKRect(6, 30, w - 60, h - 40), SKColors.White, new SKColor(200, 200, 200), 24, outline, 6);
            using var nose = new SKPaint { IsAntialias = true, Color = SKColors.White };
            using var path = new SKPath();
            // The nose starts at w - 64, four pixels inside the body's right edge at w - 60, so
            // the overlap leaves no gap between them.
            path.MoveTo(w - 64, 36); path.LineTo(w - 6, h - 60); path.LineTo(w - 64, h - 46); path.Close();
            c.DrawPath(path, nose);
            using var wheel = new SKPaint { IsAntialias = true, Color = outline };
            c.DrawCircle(70, h - 30, 26, wheel);
            c.DrawCircle(w - 110, h - 30, 26, wheel);
        }, pixelsPerUnit: 100, pivot: new Vector2(0.5f, 0.2f));
        sprites.Register("smoke/ball", 128, 128, (c, w, h) =>
        {
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.35f, h * 0.3f), w * 0.7f,
                new[] { new SKColor(255, 190, 90), new SKColor(230, 100, 20) }, SKShaderTileMode.Clamp);
            // The radius of 60 leaves a margin of 4 in the 128 square; the outline, 4 wide,
            // reaches 2 beyond the radius and so is not cut off at the edge.
            c.DrawCircle(w / 2f, h / 2f, w / 2f - 4, fill);
            using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = outline };
            c.DrawCircle(w / 2f, h / 2f, w / 2f - 4, seam);
            // The straight line makes the turn given to the ball in the scene easy to see.
            c.DrawLine(w / 2f, 4, w / 2f, h - 4, seam);
        });
        sprites.Register("smoke/arrow", 100, 160, (c, w, h) =>
        {
            // points up when drawn right side up
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 200, 61) };
            using var path = new SKPath();
            // Skia's y grows downwards, so the tip at y 4 is the top of the picture; an arrow
            // pointing down on screen means the image was flipped on the way.
            path.MoveTo(w / 2f, 4); path.LineTo(w - 4, h / 2f); path.LineTo(w * 0.65f, h / 2f);
            path.LineTo(w * 0.65f, h - 4); path.LineTo(w * 0.35f, h - 4); path.LineTo(w * 0.35f, h / 2f);
            path.LineTo(4, h / 2f); path.Close();
            c.DrawPath(path, paint);
        });
    }
}
