using System.Diagnostics;

namespace RimRally.Bench;

/// <summary>
/// SHARE's encoding on its own: five seconds at 25 frames a second, 640×360, of a busy made-up field (a crowd of
/// 8-pixel tiles of which a third change every frame, over a graded sky, a ball crossing), packed frame by frame.
/// </summary>
internal static class GoalClipEncoding
{
    public const int Width = 640, Height = 360, Frames = 125;

    public static (double seconds, long bytes, long allocatedMB) Run()
    {
        var random = new Random(1);
        var tiles = new byte[(Width / 8) * (Height / 8)];
        random.NextBytes(tiles);
        var frame = new byte[Width * Height * 4];
        var encoder = new GifClipEncoder();
        using var output = new MemoryStream();
        long allocated = GC.GetTotalAllocatedBytes(true);
        var clock = Stopwatch.StartNew();
        encoder.Begin(output, Width, Height, 25, Frames);
        for (int k = 0; k < Frames; k++)
        {
            for (int t = 0; t < tiles.Length; t++) if (random.Next(3) == 0) tiles[t] = (byte)random.Next(256);
            Draw(frame, tiles, k);
            encoder.Add(frame);
        }
        encoder.End();
        return (clock.Elapsed.TotalSeconds, output.Length, (GC.GetTotalAllocatedBytes(true) - allocated) >> 20);
    }

    static void Draw(byte[] rgba, byte[] tiles, int k)
    {
        float bx = Width * (0.1f + 0.8f * k / (Frames - 1f)), by = Height * 0.7f;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                byte r, g, b;
                if ((x - bx) * (x - bx) + (y - by) * (y - by) < 400) (r, g, b) = (240, 120, 30);
                else if (y < Height / 4) (r, g, b) = ((byte)(60 + y), (byte)(110 + y), 220);
                else if (y < Height * 3 / 5)
                {
                    int t = tiles[(y / 8) * (Width / 8) + x / 8] & 63; // a crowd of 64 colours
                    (r, g, b) = ((byte)((t & 3) * 80), (byte)(((t >> 2) & 3) * 80), (byte)((t >> 4) * 80));
                }
                else (r, g, b) = (190, 130, 70);
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 255);
            }
    }
}
