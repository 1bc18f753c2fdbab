namespace RimRally.Bench;

/// <summary>
/// The loudness figures of a recorded mix: its peak in dBFS and how many samples sit at full scale
/// (a clipped sample on any device). Reads RIFF WAVE files of 8/16/24/32-bit integer or 32-bit float
/// samples, any number of channels; every channel's samples count.
/// </summary>
internal sealed record WaveLevels(double PeakDbfs, long ClippedSamples, long Samples, int Channels, int SampleRate)
{
    public double Seconds => Channels == 0 || SampleRate == 0 ? 0 : Samples / (double)Channels / SampleRate;

    public static WaveLevels Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{path} is not a RIFF file");
        reader.ReadUInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{path} is not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string id = new(reader.ReadChars(4));
            long size = reader.ReadUInt32();
            long next = reader.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                format = reader.ReadUInt16();
                channels = reader.ReadUInt16();
                rate = (int)reader.ReadUInt32();
                reader.ReadUInt32();
                reader.ReadUInt16();
                bits = reader.ReadUInt16();
                // extensible: the real format is the first two bytes of the sub-format GUID
                if (format == 0xFFFE && size >= 26)
                {
                    reader.ReadUInt16();
                    reader.ReadUInt16();
                    reader.ReadUInt32();
                    format = reader.ReadUInt16();
                }
            }
            else if (id == "data")
            {
                if (channels == 0) throw new InvalidDataException($"{path}: data before the format");
                // a writer cut off before it closed the file leaves the size unset or too long
                long length = Math.Min(size == 0 || size == uint.MaxValue ? long.MaxValue : size, reader.BaseStream.Length - reader.BaseStream.Position);
                return Measure(reader, length, format, bits, channels, rate);
            }
            reader.BaseStream.Position = next;
        }
        throw new InvalidDataException($"{path} has no sample data");
    }

    static WaveLevels Measure(BinaryReader reader, long length, int format, int bits, int channels, int rate)
    {
        int bytes = bits / 8;
        if (bytes == 0 || (format != 1 && format != 3) || (format == 3 && bits != 32))
            throw new InvalidDataException($"unsupported sample format {format} at {bits} bits");
        long count = length / bytes, clipped = 0;
        double peak = 0;
        // integer full scale is the most negative code, or one below the positive limit
        double ceiling = format == 3 ? 1.0 : 1.0 - 1.0 / (1L << (bits - 1));
        for (long i = 0; i < count; i++)
        {
            double s = format == 3 ? reader.ReadSingle() : Integer(reader, bytes);
            double a = Math.Abs(s);
            if (a > peak) peak = a;
            if (a >= ceiling) clipped++;
        }
        double dbfs = peak <= 0 ? double.NegativeInfinity : 20 * Math.Log10(peak);
        return new WaveLevels(dbfs, clipped, count, channels, rate);
    }

    /// <summary>One integer sample scaled to −1..1 (8-bit WAVE samples are unsigned).</summary>
    static double Integer(BinaryReader reader, int bytes) => bytes switch
    {
        1 => (reader.ReadByte() - 128) / 128.0,
        2 => reader.ReadInt16() / 32768.0,
        3 => ((reader.ReadByte() | reader.ReadByte() << 8 | reader.ReadSByte() << 16)) / 8388608.0,
        _ => reader.ReadInt32() / 2147483648.0,
    };
}
