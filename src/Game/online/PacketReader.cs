using System.Buffers.Binary;
using System.Text;

namespace RimRally;

/// <summary>
/// Reads an untrusted message: each read checks there is enough left and every value its range; the first failure
/// sticks, so a decoder reads on and asks <see cref="Ok"/> once at the end.
/// </summary>
public ref struct PacketReader(ReadOnlySpan<byte> data)
{
    readonly ReadOnlySpan<byte> data = data;
    int at;
    public bool Ok { get; private set; } = true;
    public bool AtEnd => at == data.Length;

    bool Take(int n, out ReadOnlySpan<byte> bytes)
    {
        if (!Ok || at + n > data.Length) { Ok = false; bytes = default; return false; }
        bytes = data.Slice(at, n);
        at += n;
        return true;
    }

    public byte Byte(int max = byte.MaxValue)
    {
        if (!Take(1, out var b)) return 0;
        if (b[0] > max) Ok = false;
        return b[0];
    }

    public bool Bool() => Byte(1) == 1;
    public short Short() => Take(2, out var b) ? BinaryPrimitives.ReadInt16LittleEndian(b) : (short)0;
    public ushort UShort() => Take(2, out var b) ? BinaryPrimitives.ReadUInt16LittleEndian(b) : (ushort)0;
    public uint UInt() => Take(4, out var b) ? BinaryPrimitives.ReadUInt32LittleEndian(b) : 0;
    public int Int(int min, int max)
    {
        int v = Take(4, out var b) ? BinaryPrimitives.ReadInt32LittleEndian(b) : 0;
        if (v < min || v > max) Ok = false;
        return v;
    }

    /// <summary>A length byte and that many bytes of UTF-8, at most <paramref name="maxBytes"/>, with no control characters.</summary>
    public string Text(int maxBytes)
    {
        int n = Byte(maxBytes);
        if (!Take(n, out var b)) return "";
        string s;
        try { s = new UTF8Encoding(false, true).GetString(b); }
        catch (ArgumentException) { Ok = false; return ""; }
        if (s.Any(char.IsControl)) Ok = false;
        return s;
    }

    public byte[] Bytes(int n) => Take(n, out var b) ? b.ToArray() : Array.Empty<byte>();
}
