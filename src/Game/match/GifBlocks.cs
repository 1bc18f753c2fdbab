namespace RimRally;

/// <summary>
/// The parts of a one-frame GIF that a clip is made of: the colour table its image uses (its own, else the
/// file's), the transparent colour its control block names (−1 for none), and its image block (the descriptor,
/// without a table of its own, and the packed pixels up to their end mark).
/// </summary>
internal readonly ref struct GifBlocks
{
    public ReadOnlySpan<byte> Table { get; init; }
    public int TransparentIndex { get; init; }
    public ReadOnlySpan<byte> Image { get; init; }

    public static GifBlocks Read(ReadOnlySpan<byte> gif)
    {
        if (gif.Length < 13 || !gif[..3].SequenceEqual("GIF"u8)) throw new InvalidDataException("not a GIF");
        int at = 13;
        var table = ReadOnlySpan<byte>.Empty;
        if ((gif[10] & 0x80) != 0)
        {
            int size = 3 << ((gif[10] & 7) + 1);
            table = gif.Slice(at, size);
            at += size;
        }
        int transparent = -1;
        while (at < gif.Length)
        {
            switch (gif[at])
            {
                case 0x21:
                    if (gif[at + 1] == 0xF9 && (gif[at + 3] & 1) != 0) transparent = gif[at + 6];
                    at = SkipSubBlocks(gif, at + 2);
                    break;
                case 0x2C:
                    return ReadImage(gif, at, table, transparent);
                default:
                    throw new InvalidDataException($"unexpected GIF block 0x{gif[at]:X2}");
            }
        }
        throw new InvalidDataException("a GIF without an image");
    }

    static GifBlocks ReadImage(ReadOnlySpan<byte> gif, int at, ReadOnlySpan<byte> table, int transparent)
    {
        var descriptor = gif.Slice(at, 10);
        int data = at + 10;
        if ((descriptor[9] & 0x80) != 0)
        {
            int size = 3 << ((descriptor[9] & 7) + 1);
            table = gif.Slice(data, size);
            data += size;
        }
        int end = SkipSubBlocks(gif, data + 1); // past the code size and the pixels' blocks
        var image = new byte[10 + end - data];
        descriptor.CopyTo(image);
        image[9] &= 0x40; // the table now goes beside the block, not in it; interlacing stays
        gif[data..end].CopyTo(image.AsSpan(10));
        return new GifBlocks { Table = table, TransparentIndex = transparent, Image = image };
    }

    /// <summary>The position after the run of sub-blocks starting at <paramref name="at"/> and its zero end mark.</summary>
    static int SkipSubBlocks(ReadOnlySpan<byte> gif, int at)
    {
        while (gif[at] != 0) at += gif[at] + 1;
        return at + 1;
    }
}
