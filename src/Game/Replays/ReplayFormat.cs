/*
 * Turns a Replay into the bytes of a replay file and back. Encode writes the payload first, then
 * puts a header in front that holds the payload's length and CRC-32. Load reads a file under a
 * size limit and hands it to Decode, which checks the header and passes the payload to
 * DecodePayload, where the fields are read, cross-checked and gathered into a new Replay. Refusals
 * travel as ReplayFormatException, which Load turns into an error text and a null result, while
 * direct callers of Decode get the exception. Writer and reader share no field table, so their
 * order and types must be changed together.
 */
using Game.Content.Trucks;
using Game.Levels;
using Game.State;
using Platform.Storage;

namespace Game.Replays;

/// <summary>
/// The replay file: a magic word, the format version, the payload's length and checksum, then
/// the payload (what decided the run, its outcome and its frames). Reading checks every field and
/// decodes every frame, so a damaged file is refused before anything plays it.
/// </summary>
public static class ReplayFormat
{
    /// <summary>
    /// ReplayLibrary both names its files and searches for kept runs with this, so changing it
    /// leaves runs already stored out of the listing and the pruning.
    /// </summary>
    public const string Extension = ".replay";
    /// <summary>
    /// Decode accepts this number only. Raising it makes stored replays unreadable, and
    /// ReplayLibrary then lets the next finished run replace a level's best.
    /// </summary>
    public const int Version = 1;

    /// <summary>Far above a long run (about 20 KB a minute); anything larger is not a replay of ours.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "TPREPLAY"u8;
    /// <summary>
    /// Magic 8, version 2, payload length 4 and checksum 4 make 18 bytes; Decode slices at the same
    /// offsets.
    /// </summary>
    private const int HeaderBytes = 8 + 2 + 4 + 4;
    /// <summary>
    /// Caps handed to the reader with each count or text length, so a number in the file is bounded
    /// before a list or array is sized by it.
    /// </summary>
    private const int MaxEvents = 100_000, MaxEventsPerFrame = 64, MaxValues = 4096, MaxKeyBytes = 256, MaxTextBytes = 4096;
    /// <summary>Frames of an hour at 60 a second, and some.</summary>
    private const int MaxFrames = 60 * 60 * 60 * 2;

    /// <summary>
    /// Builds the whole file in memory; Decode must be able to read back what this writes, field
    /// for field.
    /// </summary>
    public static byte[] Encode(Replay r)
    {
        var p = new ByteSink();
        p.Text(r.gameVersion);
        // Stored as UTC ticks because the reader labels them UTC; a DateTime of unspecified kind
        // is taken as local time here.
        p.Signed(r.recordedAt.ToUniversalTime().Ticks);
        p.Signed(r.levelId);
        p.Signed(r.truckId);
        p.Signed(r.seed);
        var c = r.clock;
        p.Double(c.time);
        p.Double(c.fixedTime);
        p.Double(c.realtime);
        p.Double(c.fixedAccumulator);
        p.Float(c.timeScale);
        p.Float(c.fixedDeltaTime);
        p.Float(r.carry.horizontal);
        p.Float(r.carry.vertical);
        p.Float(r.carry.lastPointer.X);
        p.Float(r.carry.lastPointer.Y);
        // Only keys with a nonzero time are stored, as index and time pairs after their count. If
        // just key 3 has been held for 0.5 s, this writes 1, 3, 0.5, and the reader leaves the
        // other entries at zero.
        int held = r.carry.heldFor.Count(v => v != 0f);
        p.Varint((ulong)held);
        for (int i = 0; i < r.carry.heldFor.Length; i++)
        {
            if (r.carry.heldFor[i] == 0f) continue;
            p.Varint((ulong)i);
            p.Float(r.carry.heldFor[i]);
        }
        p.Varint((ulong)r.values.Count);
        foreach (var v in r.values)
        {
            p.Text(v.key);
            // The tag byte tells the reader which type follows: 1 integer, 2 float, 3 text. A
            // value with neither number goes out as text, with null written as an empty string.
            if (v.intValue is { } n) { p.Byte(1); p.Signed(n); }
            else if (v.floatValue is { } f) { p.Byte(2); p.Float(f); }
            else { p.Byte(3); p.Text(v.textValue ?? ""); }
        }
        var o = r.outcome;
        p.Byte((byte)o.result);
        p.Float(o.time);
        p.Float(o.timeLeft);
        p.Signed(o.collisions);
        p.Signed(o.coins);
        p.Float(o.position.X);
        p.Float(o.position.Y);
        p.Float(o.position.Z);
        p.Float(o.rotation.X);
        p.Float(o.rotation.Y);
        p.Float(o.rotation.Z);
        p.Float(o.rotation.W);
        p.Varint((ulong)r.events.Count);
        foreach (var e in r.events)
        {
            p.Varint((ulong)e.frame);
            p.Text(e.step);
        }
        p.Varint((ulong)r.checkpoints.Count);
        // The unsigned hash travels as a signed 32-bit number; DecodePayload casts it back to the
        // same bits.
        foreach (uint hash in r.checkpoints) p.Int32((int)hash);
        p.Varint((ulong)r.frameCount);
        p.Varint((ulong)r.frames.Length);
        p.Bytes(r.frames);

        // The header can be written only now, as it needs the finished payload's length and
        // checksum.
        var file = new ByteSink(HeaderBytes + p.length);
        file.Bytes(Magic);
        // Low byte first: version 1 becomes 1, 0, and Decode joins them as 1 | 0 << 8.
        file.Byte(Version & 0xFF);
        file.Byte(Version >> 8);
        file.Int32(p.length);
        file.Int32((int)Crc32.Compute(p.span));
        file.Bytes(p.span);
        return file.span.ToArray();
    }

    /// <summary>Reads a replay file through the bounded reader; the error says what is wrong in plain words.</summary>
    public static Replay? Load(string path, out string? error)
    {
        if (!BoundedFile.TryReadBytes(path, out var bytes, out var problem, MaxFileBytes))
        {
            error = $"The replay {Path.GetFileName(path)} {problem}.";
            return null;
        }
        try
        {
            error = null;
            return Decode(bytes);
        }
        catch (ReplayFormatException e)
        {
            // Only format refusals are turned into text; another exception type from decoding
            // passes on to the caller.
            error = $"The replay {Path.GetFileName(path)} cannot be played: {e.Message}.";
            return null;
        }
    }

    /// <summary>
    /// Checks run from the cheapest and most telling to the dearest: magic, version, length,
    /// checksum, then the fields. The version comes before the length so that a file in another
    /// format is reported as such and not as damaged.
    /// </summary>
    public static Replay Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderBytes || !bytes[..8].SequenceEqual(Magic)) throw new ReplayFormatException("it is not a replay file");
        var head = new ByteSource(bytes[8..HeaderBytes]);
        int version = head.Byte() | head.Byte() << 8;
        if (version != Version) throw new ReplayFormatException($"it was written in replay format {version}, this game reads format {Version}");
        int length = head.Int32();
        uint crc = (uint)head.Int32();
        // The length must match exactly: a file of 118 bytes has to declare a payload of 100.
        if (length < 0 || length != bytes.Length - HeaderBytes) throw new ReplayFormatException("it is truncated or has bytes added");
        var payload = bytes[HeaderBytes..];
        if (Crc32.Compute(payload) != crc) throw new ReplayFormatException("it is damaged (its checksum does not match)");
        return DecodePayload(payload);
    }

    /// <summary>
    /// Reads fields in the order Encode wrote them. Several reads sit inside constructor arguments,
    /// which C# evaluates left to right, so reordering arguments changes which bytes each one gets.
    /// </summary>
    private static Replay DecodePayload(ReadOnlySpan<byte> payload)
    {
        var s = new ByteSource(payload);
        string gameVersion = s.Text(MaxKeyBytes, "the game version");
        long ticks = s.Signed();
        // Without this the DateTime constructor at the end would throw an exception that Load does
        // not catch.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw new ReplayFormatException("its date is out of range");
        int levelId = SmallInt(ref s, "the level"), truckId = SmallInt(ref s, "the truck"), seed = Int(ref s, "the seed");
        var clock = new ClockState(s.Double("the clock"), s.Double("the clock"), s.Double("the clock"), s.Double("the clock"),
            s.Float("the time scale"), s.Float("the fixed step"));
        if (clock.fixedDeltaTime <= 0f || clock.fixedDeltaTime > 1f) throw new ReplayFormatException("its fixed step is out of range");
        float h = s.Float("the input carry"), v = s.Float("the input carry");
        var lastPointer = new Vector2(s.Float("the input carry"), s.Float("the input carry"));
        var heldFor = new float[InputFrame.KeyCount];
        int held = s.Count(heldFor.Length, "the held keys");
        for (int i = 0; i < held; i++)
        {
            // The limit is the last valid index, not the key count. A key listed twice keeps its
            // later time.
            int key = s.Count(heldFor.Length - 1, "a held key");
            heldFor[key] = s.Float("a held key's time");
        }
        int count = s.Count(MaxValues, "the stored values");
        var values = new List<StoredValue>(count);
        for (int i = 0; i < count; i++)
        {
            string key = s.Text(MaxKeyBytes, "a stored key");
            // Tags mirror Encode's. The float is rebuilt from its raw 32 bits, so any bit pattern
            // is accepted here.
            values.Add(s.Byte() switch
            {
                1 => StoredValue.Int(key, Int(ref s, "a stored value")),
                2 => StoredValue.Float(key, BitConverter.Int32BitsToSingle(s.Int32())),
                3 => StoredValue.Text(key, s.Text(MaxTextBytes, "a stored text")),
                _ => throw new ReplayFormatException("a stored value has an unknown type"),
            });
        }
        // the run plays the level and truck its stored values name; the header must say the same
        Matches(values, StoredKeys.TruckLevelID, levelId, LevelCatalog.Count, "level");
        Matches(values, StoredKeys.TruckID, truckId, Trucks.count, "truck");
        byte result = s.Byte();
        // Tested before the cast, because casting a byte to an enum succeeds for undefined values
        // too.
        if (result is not ((byte)RunResult.Finished or (byte)RunResult.Failed)) throw new ReplayFormatException("its outcome is unknown");
        var outcome = new ReplayOutcome((RunResult)result, s.Float("its time"), s.Float("its time left"), Int(ref s, "its collisions"), Int(ref s, "its coins"),
            new Vector3(s.Float("its pose"), s.Float("its pose"), s.Float("its pose")),
            new Quaternion(s.Float("its pose"), s.Float("its pose"), s.Float("its pose"), s.Float("its pose")));
        int eventCount = s.Count(MaxEvents, "its script steps");
        var events = new List<ReplayEvent>(eventCount);
        for (int i = 0; i < eventCount; i++)
        {
            int frame = s.Count(MaxFrames, "a script step's frame");
            // ReplayCursor walks the steps with one forward index, so they must be sorted by
            // frame; equal frames are allowed.
            if (events.Count > 0 && frame < events[^1].frame) throw new ReplayFormatException("its script steps are out of order");
            // the work of a replay grows with its frames, not with what a file claims happened between two of them
            if (events.Count >= MaxEventsPerFrame && events[^MaxEventsPerFrame].frame == frame)
                throw new ReplayFormatException($"it has more than {MaxEventsPerFrame} script steps before one frame");
            var step = s.Text(MaxTextBytes, "a script step");
            // a wait, a scene change, a key or a screenshot is no step a recording writes
            if (ReplayEvent.Parse(step) == null) throw new ReplayFormatException("a script step in it is not one a recorded run takes");
            events.Add(new ReplayEvent(frame, step));
        }
        int checkpointCount = s.Count(MaxFrames / Replay.CheckpointFrames, "its checkpoints");
        var checkpoints = new uint[checkpointCount];
        for (int i = 0; i < checkpointCount; i++) checkpoints[i] = (uint)s.Int32();
        int frameCount = s.Count(MaxFrames, "its number of frames");
        // The earlier cap only bounded the array; now that the frame count is known, whole
        // checkpoint intervals are counted, and a partial one at the end earns none.
        if (checkpointCount > frameCount / Replay.CheckpointFrames) throw new ReplayFormatException("it has more checkpoints than frames");
        if (events.Count > 0 && events[^1].frame > frameCount) throw new ReplayFormatException("a script step comes after its last frame");
        int frameBytes = s.Count(payload.Length, "its frames' length");
        var frames = s.Bytes(frameBytes).ToArray();
        // A matching checksum does not show that the fields fill the payload, so leftover bytes
        // are refused separately.
        if (!s.atEnd) throw new ReplayFormatException("it has bytes after its frames");
        // every frame is read once now, so playback never meets damage halfway
        var decoder = new InputFrameCodec.Decoder(frames, frameCount);
        // The decoded frames are discarded; ReplayCursor decodes the same bytes again with its own
        // decoder.
        var scratch = new InputFrame();
        while (!decoder.done) decoder.Read(scratch);
        if (frameCount == 0 && frames.Length != 0) throw new ReplayFormatException("it has bytes after its last frame");
        return new Replay
        {
            gameVersion = gameVersion, recordedAt = new DateTime(ticks, DateTimeKind.Utc), levelId = levelId, truckId = truckId, seed = seed,
            clock = clock, carry = new InputCarry(h, v, lastPointer, heldFor), values = values, outcome = outcome,
            events = events, checkpoints = checkpoints, frameCount = frameCount, frames = frames,
        };
    }

    /// <summary>
    /// Compares a header id with the stored integer under the key. A missing or non-integer value
    /// counts as 0, so it agrees only with id 0.
    /// </summary>
    private static void Matches(List<StoredValue> values, string key, int header, int count, string what)
    {
        // Ids start at 0 but levels are shown from 1, so level id 12 is reported as level 13 while
        // truck ids appear unchanged. SmallInt has already refused negative ids.
        if (header >= count) throw new ReplayFormatException($"its {what} {header + (what == "level" ? 1 : 0)} is not one of this game's");
        int played = values.Find(v => v.key == key)?.intValue ?? 0;
        if (played != header) throw new ReplayFormatException($"its header names another {what} than the one its run plays");
    }

    private static int Int(ref ByteSource s, string what)
    {
        long v = s.Signed();
        // Checked before narrowing, since a plain cast would drop the upper bits and turn
        // 4294967297 into 1.
        if (v < int.MinValue || v > int.MaxValue) throw new ReplayFormatException($"{what} is out of range");
        return (int)v;
    }

    /// <summary>
    /// For ids, 0 to 9999; whether the game has such a level or truck is settled later by Matches.
    /// </summary>
    private static int SmallInt(ref ByteSource s, string what)
    {
        int v = Int(ref s, what);
        if (v < 0 || v > 9999) throw new ReplayFormatException($"{what} is out of range");
        return v;
    }
}
