using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace RimRally;

/// <summary>
/// An animated GIF written frame by frame. The first frame chooses 255 colours for the whole clip (one table, so a
/// pixel that stays the same can be left out of the next frame); each frame is reduced to them and packed by the
/// image library as a picture of its own, and its image block is lifted out of that into the clip. Pixels that
/// did not change since the frame before are written as the transparent colour, which shows the frame before
/// through: a field that stands still costs next to nothing. Given a <see cref="Budget"/>, a clip on its way past
/// it keeps every other frame from there on, each shown twice as long (the clip keeps its length and its end, the
/// goal); and a frame that would still not fit is left out with all after it, so the file never goes over.
/// </summary>
public sealed class GifClipEncoder : IClipEncoder
{
    const int Colours = 256, Transparent = Colours - 1;

    Stream output = null!;
    int width, height, delay, expected;
    long written, opening;
    bool skipNext;
    byte[] table = Array.Empty<byte>();
    GifEncoder frameEncoder = null!;
    byte[]? previous;
    byte[] work = Array.Empty<byte>();
    readonly MemoryStream single = new();

    public string Extension => "gif";

    /// <summary>Bytes the whole picture may take; 0 for no bound.</summary>
    public long Budget { get; init; }

    /// <summary>Frames written so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames left out to keep to the budget.</summary>
    public int Dropped { get; private set; }

    /// <summary>Whether the budget made the clip keep only every other frame from some point on.</summary>
    public bool Thinned { get; private set; }

    /// <summary>Whether the budget is used up: no frame is written any more.</summary>
    public bool Full { get; private set; }

    public void Begin(Stream output, int width, int height, int framesPerSecond, int frames)
    {
        if (width <= 0 || height <= 0 || width > ushort.MaxValue || height > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(width));
        if (framesPerSecond <= 0 || framesPerSecond > 100) throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        this.output = output;
        this.width = width;
        this.height = height;
        delay = (int)MathF.Round(100f / framesPerSecond); // hundredths of a second
        expected = frames;
        previous = null;
        Frames = Dropped = 0;
        written = opening = 0;
        Thinned = Full = skipNext = false;
    }

    public void Add(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("a frame holds width × height pixels");
        if (Full || skipNext)
        {
            skipNext = false;
            Dropped++;
            return;
        }
        if (Frames == 0) StartWith(rgba);
        using var image = Image.LoadPixelData<Rgba32>(Changed(rgba), width, height);
        single.SetLength(0);
        image.SaveAsGif(single, frameEncoder);
        var block = GifBlocks.Read(single.GetBuffer().AsSpan(0, (int)single.Length));
        bool ownTable = !block.Table.SequenceEqual(table);
        long size = ControlBytes + block.Image.Length + (ownTable ? table.Length : 0);
        if (Budget > 0)
        {
            // Judged from the frames after the first (a whole picture; the rest are mostly what changed), once a few are in.
            int after = Math.Max(0, expected - Frames - Dropped - 1);
            if (!Thinned && Frames > Settling && written + size + (written - opening) / (Frames - 1) * after >= Budget) Thinned = true;
            if (written + size + 1 > Budget)
            {
                Full = true;
                Dropped++;
                return;
            }
        }
        WriteFrame(block, ownTable, Thinned ? 2 * delay : delay);
        written += size;
        if (Frames == 0) opening = written;
        skipNext = Thinned;
        Frames++;
    }

    public void End()
    {
        if (Frames == 0) throw new InvalidOperationException("a clip needs a frame");
        output.WriteByte(0x3B);
        output.Flush();
    }

    /// <summary>The clip's colours from its first frame, and the clip's opening: size, table and the endless loop.</summary>
    void StartWith(ReadOnlySpan<byte> rgba)
    {
        using (var first = Image.LoadPixelData<Rgba32>(rgba, width, height))
        {
            single.SetLength(0);
            first.SaveAsGif(single, new GifEncoder
            {
                Quantizer = new WuQuantizer(new QuantizerOptions { MaxColors = Colours - 1, Dither = null }),
                ColorTableMode = GifColorTableMode.Global,
            });
        }
        var chosen = GifBlocks.Read(single.GetBuffer().AsSpan(0, (int)single.Length)).Table;
        var palette = new Color[Colours];
        for (int i = 0; i < Transparent; i++)
            palette[i] = 3 * i + 2 < chosen.Length ? Color.FromRgb(chosen[3 * i], chosen[3 * i + 1], chosen[3 * i + 2]) : Color.Black;
        palette[Transparent] = Color.Transparent;
        frameEncoder = new GifEncoder
        {
            Quantizer = new PaletteQuantizer(palette, new QuantizerOptions { Dither = null }),
            ColorTableMode = GifColorTableMode.Global,
        };
        table = new byte[Colours * 3];
        for (int i = 0; i < Colours; i++)
        {
            var p = palette[i].ToPixel<Rgb24>();
            (table[3 * i], table[3 * i + 1], table[3 * i + 2]) = (p.R, p.G, p.B);
        }

        Span<byte> head = stackalloc byte[13];
        "GIF89a"u8.CopyTo(head);
        WriteUInt16(head[6..], width);
        WriteUInt16(head[8..], height);
        head[10] = 0xF7; // a table of 256 colours, 8 bits a channel
        output.Write(head);
        output.Write(table);
        ReadOnlySpan<byte> loop = [0x21, 0xFF, 0x0B, .."NETSCAPE2.0"u8, 0x03, 0x01, 0x00, 0x00, 0x00]; // play it again and again
        output.Write(loop);
        written = head.Length + table.Length + loop.Length;
    }

    /// <summary>The frame with every pixel as it stood in the frame before made transparent; the frame kept for the next.</summary>
    byte[] Changed(ReadOnlySpan<byte> rgba)
    {
        if (work.Length != rgba.Length) work = new byte[rgba.Length];
        var frame = work;
        rgba.CopyTo(frame);
        if (previous != null)
        {
            var last = previous;
            for (int i = 0; i < frame.Length; i += 4)
                if (frame[i] == last[i] && frame[i + 1] == last[i + 1] && frame[i + 2] == last[i + 2])
                    frame[i + 3] = 0;
        }
        previous ??= new byte[frame.Length];
        rgba.CopyTo(previous);
        return frame;
    }

    const int ControlBytes = 8, Settling = 4;

    void WriteFrame(GifBlocks block, bool ownTable, int hundredths)
    {
        // Drawn over the frame before, which stays (disposal 1), for this many hundredths of a second.
        int transparent = block.TransparentIndex;
        Span<byte> control = [0x21, 0xF9, 0x04, (byte)((1 << 2) | (transparent >= 0 ? 1 : 0)), 0, 0, (byte)Math.Max(0, transparent), 0x00];
        WriteUInt16(control[4..], hundredths);
        output.Write(control);
        if (!ownTable) { output.Write(block.Image); return; }
        // Packed with other colours than the clip's: the frame brings its own table.
        var image = block.Image.ToArray();
        const int bits = 7; // 2^(7+1) = 256 entries
        image[9] = (byte)((image[9] & 0x40) | 0x80 | bits);
        output.Write(image.AsSpan(0, 10));
        var own = new byte[3 << (bits + 1)];
        block.Table[..Math.Min(block.Table.Length, own.Length)].CopyTo(own);
        output.Write(own);
        output.Write(image.AsSpan(10));
    }

    static void WriteUInt16(Span<byte> at, int value)
    {
        at[0] = (byte)value;
        at[1] = (byte)(value >> 8);
    }
}
