using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>Saves what has been drawn into the back buffer as an opaque PNG.</summary>
internal static class BackBufferCapture
{
    public static void SavePng(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new Color[w * h];
        device.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255; // the buffer's alpha is left over from blending
        using var texture = new Texture2D(device, w, h);
        texture.SetData(pixels);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var file = File.Create(full);
        texture.SaveAsPng(file, w, h);
    }
}
