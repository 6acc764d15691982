/*
 * Turns the preferences dictionary into one contiguous file image and back, without touching the
 * disk itself. PreferencesStore.Save calls Encode with a buffer it keeps between saves and hands
 * the filled part to PreferencesFiles.Write; PreferencesFiles.Read passes the bytes it loaded to
 * TryDecode, where a false result marks the file as damaged. Both directions walk the bytes with a
 * running offset that the text and int helpers advance, so the order of fields must match on the
 * two sides. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Binary layout of the preferences file, all little-endian:
/// header "PREF", u16 version, u16 flags (0), u32 entry count, u32 body length;
/// body of entries (u8 kind, key, value); trailer u32 CRC-32 of header and body.
/// Texts are a u32 length in UTF-16 units followed by the units, so any string
/// (newlines, '=', lone surrogates) comes back exactly and nothing needs escaping.
/// Int is 4 bytes, float is its 4 raw bits.
/// </summary>
internal static class PreferencesFormat
{
    public const ushort Version = 1;
    /// <summary>
    /// Magic 4 + version 2 + flags 2 + count 4 + body length 4 = 16; the offsets 4, 6, 8 and 12
    /// used below depend on this.
    /// </summary>
    public const int HeaderSize = 16;
    public const int TrailerSize = 4;

    // Keeps a garbage length field from making us allocate gigabytes.
    public const int MaxFileBytes = 64 * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "PREF"u8;

    // kind + key length + int/float payload
    private const int MinEntrySize = 1 + 4 + 4;

    /// <summary>Writes the whole file image into <paramref name="buffer"/> (grown when too small) and returns its length.</summary>
    public static int Encode(Dictionary<string, PreferenceEntry> entries, ref byte[] buffer)
    {
        // Measured first, so the buffer grows at most once; a long keeps the sum from overflowing
        // before the limit is checked. An int under the key "hp" adds 1 + 4 + 4 + 4 = 13 bytes.
        long size = HeaderSize + TrailerSize;
        foreach (var (key, entry) in entries)
        {
            size += 1 + 4 + 2L * key.Length;
            size += entry.Kind == PreferenceKind.Text ? 4 + 2L * entry.Text!.Length : 4;
        }
        // Must come before the casts to int below. PreferencesStore.Save catches this exception,
        // warns and keeps the changes pending.
        if (size > MaxFileBytes)
        {
            throw new InvalidOperationException($"Preferences are too large to save ({size} bytes).");
        }
        if (buffer.Length < size)
        {
            // At least doubling spares a new array on each small growth: 5000 bytes needed with a
            // 4096-byte buffer gives 8192. The old content is not copied, since the image is
            // rewritten from the start.
            buffer = new byte[Math.Max(size, buffer.Length * 2L)];
        }

        // The buffer may be longer than the image and hold bytes of an earlier save past it, so
        // callers must use only the returned length.
        var span = buffer.AsSpan(0, (int)size);
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], entries.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], (int)size - HeaderSize - TrailerSize);

        var at = HeaderSize;
        foreach (var (key, entry) in entries)
        {
            span[at++] = (byte)entry.Kind;
            at = WriteText(span, at, key);
            at = entry.Kind == PreferenceKind.Text
                ? WriteText(span, at, entry.Text!)
                : WriteInt(span, at, entry.Bits);
        }

        // Here at stands just past the body, at size - 4, so the checksum covers everything before
        // its own four bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.Compute(span[..at]));
        return (int)size;
    }

    /// <summary>Parses a file image; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out Dictionary<string, PreferenceEntry> entries, out string problem)
    {
        entries = new Dictionary<string, PreferenceEntry>();
        if (data.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        if (!data.ContainsAnyExcept((byte)0))
        {
            problem = "the file is zero-filled";
            return false;
        }
        if (data.Length < HeaderSize + TrailerSize || !data[..4].SequenceEqual(Magic))
        {
            problem = "the file has no valid header";
            return false;
        }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        if (version != Version)
        {
            problem = $"the file has unknown version {version}";
            return false;
        }
        var count = BinaryPrimitives.ReadInt32LittleEndian(data[8..]);
        var bodyLength = BinaryPrimitives.ReadInt32LittleEndian(data[12..]);
        var actualBody = data.Length - HeaderSize - TrailerSize;
        // A 100-byte file has a body of 80: a stored 90 reports truncation with 110 expected, a
        // stored 70 reports 10 trailing bytes. A negative length never matches, because actualBody
        // is at least 0 here.
        if (bodyLength != actualBody)
        {
            problem = bodyLength > actualBody
                ? $"the file is truncated ({data.Length} bytes, expected {(long)bodyLength + HeaderSize + TrailerSize})"
                : $"the file has {actualBody - bodyLength} unexpected trailing bytes";
            return false;
        }
        var end = HeaderSize + bodyLength;
        if (BinaryPrimitives.ReadUInt32LittleEndian(data[end..]) != Crc32.Compute(data[..end]))
        {
            problem = "the checksum does not match";
            return false;
        }
        // Checked before count sizes the dictionary. A body of 80 bytes holds at most 80 / 9 = 8
        // entries, the smallest being an empty key with a 4-byte value.
        if (count < 0 || count > bodyLength / MinEntrySize)
        {
            problem = $"the entry count {count} does not fit the file";
            return false;
        }

        // The checksum already vouches for the bytes; these checks catch a writer bug, not disk damage.
        entries = new Dictionary<string, PreferenceEntry>(count);
        // Keeps the header, so at remains an offset from the start of the file, but drops the
        // trailer so no entry can read into the checksum.
        var body = data[..end];
        var at = HeaderSize;
        for (var i = 0; i < count; i++)
        {
            if (at >= end)
            {
                problem = $"entry {i} is missing";
                return false;
            }
            var kind = (PreferenceKind)body[at++];
            if (!TryReadText(body, ref at, out var key))
            {
                problem = $"entry {i} has a broken key";
                return false;
            }
            PreferenceEntry entry;
            switch (kind)
            {
                // A known kind whose value does not fit fails its guard and lands in default,
                // together with None and unknown kinds.
                case PreferenceKind.Int when at + 4 <= end:
                    entry = PreferenceEntry.FromInt(BinaryPrimitives.ReadInt32LittleEndian(body[at..]));
                    at += 4;
                    break;
                case PreferenceKind.Float when at + 4 <= end:
                    entry = PreferenceEntry.FromFloatBits(BinaryPrimitives.ReadInt32LittleEndian(body[at..]));
                    at += 4;
                    break;
                case PreferenceKind.Text when TryReadText(body, ref at, out var text):
                    entry = PreferenceEntry.FromText(text);
                    break;
                default:
                    problem = $"entry {i} has a broken value (kind {(byte)kind})";
                    return false;
            }
            // On failure entries may already hold the earlier ones, so callers may use it only
            // after a true result.
            if (!entries.TryAdd(key, entry))
            {
                problem = $"entry {i} repeats a key";
                return false;
            }
        }
        if (at != end)
        {
            problem = "the file has bytes after the last entry";
            return false;
        }
        problem = "";
        return true;
    }

    private static int WriteInt(Span<byte> span, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], value);
        return at + 4;
    }

    private static int WriteText(Span<byte> span, int at, string text)
    {
        at = WriteInt(span, at, text.Length);
        var target = span.Slice(at, text.Length * 2);
        // On a little-endian machine the chars in memory already have the file's byte order and
        // are copied in one go.
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(text.AsSpan()).CopyTo(target);
        }
        else
        {
            for (var i = 0; i < text.Length; i++)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(target[(i * 2)..], text[i]);
            }
        }
        return at + target.Length;
    }

    private static bool TryReadText(ReadOnlySpan<byte> body, ref int at, out string text)
    {
        text = "";
        if (at + 4 > body.Length)
        {
            return false;
        }
        var length = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
        // Dividing the remaining bytes avoids the overflow that length * 2 could cause: 10 bytes
        // after the length field allow 5 units. On failure at stays unchanged.
        if (length < 0 || length > (body.Length - at - 4) / 2)
        {
            return false;
        }
        var source = body.Slice(at + 4, length * 2);
        at += 4 + source.Length;
        if (length == 0)
        {
            return true;
        }
        // A lambda cannot capture a span, so source goes in as the state argument; the chars are
        // written straight into the new string.
        text = string.Create(length, source, static (chars, bytes) =>
        {
            if (BitConverter.IsLittleEndian)
            {
                bytes.CopyTo(MemoryMarshal.AsBytes(chars));
                return;
            }
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(bytes[(i * 2)..]);
            }
        });
        return true;
    }
}
