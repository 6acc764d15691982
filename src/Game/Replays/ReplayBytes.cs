/*
 * Turns the numbers and text of a replay into bytes and back. ByteSink appends to an array it
 * grows, and ByteSource walks a span from its start, moving its position past whatever it reads.
 * Nothing in the bytes marks where a field starts or which type it has, so reads must mirror the
 * writes in order and type. Bad input ends in a ReplayFormatException, whose message
 * ReplayFormat.Load puts into a sentence.
 */
namespace Game.Replays;

/// <summary>A growing byte buffer with the few encodings replays use (varints, raw floats).</summary>
internal sealed class ByteSink
{
    private byte[] _bytes;

    public ByteSink(int capacity = 4096) => _bytes = new byte[capacity];

    public int length { get; private set; }

    /// <summary>
    /// A view of the current array, not a copy: a later write that grows the buffer leaves an
    /// earlier span on the old array.
    /// </summary>
    public ReadOnlySpan<byte> span => _bytes.AsSpan(0, length);

    public void Byte(int b)
    {
        if (length == _bytes.Length) Array.Resize(ref _bytes, _bytes.Length * 2);
        _bytes[length++] = (byte)b;
    }

    /// <summary>
    /// Seven bits a byte, lowest first, with the high bit set while more follow: 300 becomes AC 02.
    /// </summary>
    public void Varint(ulong v)
    {
        while (v >= 0x80)
        {
            Byte((int)(v & 0x7F) | 0x80);
            v >>= 7;
        }
        Byte((int)v);
    }

    /// <summary>
    /// Folds the sign into the lowest bit so small negatives stay short: 0, -1, 1, -2 become 0, 1,
    /// 2, 3.
    /// </summary>
    public void Signed(long v) => Varint((ulong)((v << 1) ^ (v >> 63)));

    public void Float(float v) => Int32(BitConverter.SingleToInt32Bits(v));

    public void Int32(int v)
    {
        for (int i = 0; i < 4; i++) Byte(v >> (8 * i));
    }

    public void Double(double v)
    {
        long bits = BitConverter.DoubleToInt64Bits(v);
        Int32((int)bits);
        Int32((int)(bits >> 32));
    }

    public void Text(string s)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(s);
        Varint((ulong)bytes.Length);
        foreach (var b in bytes) Byte(b);
    }

    public void Bytes(ReadOnlySpan<byte> data)
    {
        foreach (var b in data) Byte(b);
    }
}

/// <summary>Reads what <see cref="ByteSink"/> wrote; anything out of bounds or out of range is refused.</summary>
internal ref struct ByteSource
{
    private readonly ReadOnlySpan<byte> _data;

    public ByteSource(ReadOnlySpan<byte> data)
    {
        _data = data;
        position = 0;
    }

    public int position { get; private set; }
    public bool atEnd => position == _data.Length;

    public byte Byte()
    {
        if (position >= _data.Length) throw new ReplayFormatException("it ends too early");
        return _data[position++];
    }

    /// <summary>
    /// Ten bytes at most, for shifts 0 to 63; a tenth that still announces another is refused.
    /// </summary>
    public ulong Varint()
    {
        ulong v = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw new ReplayFormatException("a number in it is malformed");
    }

    /// <summary>A varint no larger than <paramref name="max"/>.</summary>
    public int Count(int max, string what)
    {
        // Compared as ulong before the cast, so a huge number cannot wrap into a valid int; max
        // must not be negative.
        ulong v = Varint();
        if (v > (ulong)max) throw new ReplayFormatException($"{what} is out of range ({v})");
        return (int)v;
    }

    public long Signed()
    {
        ulong v = Varint();
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    public int Int32()
    {
        int v = 0;
        for (int i = 0; i < 4; i++) v |= Byte() << (8 * i);
        return v;
    }

    public float Float(string what)
    {
        float v = BitConverter.Int32BitsToSingle(Int32());
        if (!float.IsFinite(v)) throw new ReplayFormatException($"{what} is not a finite number");
        return v;
    }

    public double Double(string what)
    {
        // The uint cast keeps a low half with its top bit set from sign-extending over the high
        // half.
        long lo = (uint)Int32(), hi = Int32();
        double v = BitConverter.Int64BitsToDouble(lo | (hi << 32));
        if (!double.IsFinite(v)) throw new ReplayFormatException($"{what} is not a finite number");
        return v;
    }

    public string Text(int maxBytes, string what)
    {
        int n = Count(maxBytes, what + "'s length");
        if (position + n > _data.Length) throw new ReplayFormatException("it ends too early");
        var s = System.Text.Encoding.UTF8.GetString(_data.Slice(position, n));
        position += n;
        return s;
    }

    /// <summary>
    /// Returns a view into the source's data; a caller that keeps the bytes has to copy them.
    /// </summary>
    public ReadOnlySpan<byte> Bytes(int n)
    {
        if (n < 0 || position + n > _data.Length) throw new ReplayFormatException("it ends too early");
        var s = _data.Slice(position, n);
        position += n;
        return s;
    }
}

/// <summary>A replay file that cannot be used, with the reason in words a player can read.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
