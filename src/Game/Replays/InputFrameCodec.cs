/*
 * Turns a run's input into a byte stream and back. An Encoder and a Decoder each keep the frame
 * before, its time and the last tick count; both start from the same values and update them alike,
 * so frames must be read in the order they were written and none can be skipped. A frame is one
 * flags byte followed by the flagged sections in a fixed order: time, key toggles, key edges,
 * pointer, scroll, typed text, pad, tilt. The static helpers at the end come in pairs, one writing
 * what the other reads, so the two sides must change together.
 */
namespace Game.Replays;

/// <summary>
/// Frames of a run as bytes: each frame says only what changed since the one before (its time
/// when it differs, keys that went down or up, the pointer, the pad, the tilt), so a minute of
/// steady driving takes a few kilobytes. Presses and releases are derived from the held keys and
/// written out only where they differ (a press and release inside one frame).
/// </summary>
internal static class InputFrameCodec
{
    /// <summary>
    /// One bit per section of a frame. All eight bits of the flags byte are in use, so another
    /// section needs a wider entry, and changing a value makes stored frames unreadable.
    /// </summary>
    private const int DtChanged = 0x01, KeysToggled = 0x02, KeyEdges = 0x04, Pointer = 0x08,
        Scroll = 0x10, Typed = 0x20, Pad = 0x40, Tilt = 0x80;
    /// <summary>
    /// The low bits of a pad entry. The mask of changed axes sits above them, in AxisOrder's order:
    /// a connected pad with only LeftX moved is 1 | 1 &lt;&lt; 3 = 9.
    /// </summary>
    private const int PadConnected = 0x01, PadToggled = 0x02, PadEdges = 0x04, PadFlagBits = 3;

    // the axes a driver moves most come first, so a stick and a trigger fit one byte with the flags
    private static readonly int[] AxisOrder =
        [(int)GamepadAxis.LeftX, (int)GamepadAxis.RightTrigger, (int)GamepadAxis.LeftTrigger, (int)GamepadAxis.LeftY, (int)GamepadAxis.RightX, (int)GamepadAxis.RightY];

    /// <summary>Most characters one frame can type.</summary>
    public const int MaxTyped = 64;

    /// <summary>The longest frame a replay accepts, in ticks (the game clock caps a frame at 0.1 s).</summary>
    private const ulong MaxTicks = FrameTicks.PerSecond;

    /// <summary>
    /// Axes are stored as counts of 1/AxisSteps, so a different value would change how stored
    /// frames read back.
    /// </summary>
    private const float AxisSteps = GamepadState.AxisSteps;

    /// <summary>The time every run's first frame is compared with: 1/60 s.</summary>
    public const long FirstTicks = FrameTicks.PerSecond / 60;

    public sealed class Encoder
    {
        private readonly InputFrame _previous = new();
        /// <summary>
        /// The last time that was written as ticks, not always that of the frame before: a raw time
        /// leaves it as it was, and the decoder does the same.
        /// </summary>
        private long _previousTicks = FirstTicks;
        private float _previousDt = FrameTicks.ToSeconds(FirstTicks);

        // room for several minutes, so a frame never waits for the buffer to grow
        public ByteSink sink { get; } = new(64 * 1024);
        /// <summary>
        /// The bytes hold no count or end mark of their own, so this number has to be kept beside
        /// them; the Decoder needs it to know where to stop.
        /// </summary>
        public int frameCount { get; private set; }

        /// <summary>
        /// Works out every flag against the previous frame first, because the flags byte goes ahead
        /// of the sections it announces.
        /// </summary>
        public void Write(float dt, InputFrame f)
        {
            var s = sink;
            var p = _previous;
            int flags = 0;
            // Compares bit patterns, so 0 and -0 count as different and a NaN equals itself, and
            // the decoder's repeated time is exact to the last bit.
            if (BitConverter.SingleToInt32Bits(dt) != BitConverter.SingleToInt32Bits(_previousDt)) flags |= DtChanged;
            if (!Same(f.keyHeld, p.keyHeld)) flags |= KeysToggled;
            // A key held before and still held, but let go and pressed again within the frame, has
            // both down and up set where the held states imply neither; only such cases cost an
            // edge list.
            if (!EdgesDerived(f.keyHeld, f.keyDown, f.keyUp, p.keyHeld)) flags |= KeyEdges;
            if (!Same(f.pointerHeld, p.pointerHeld) || !EdgesDerived(f.pointerHeld, f.pointerDown, f.pointerUp, p.pointerHeld) || f.pointer != p.pointer || f.screen != p.screen)
                flags |= Pointer;
            // Scroll and typed text belong to a single frame, so they are tested against nothing
            // rather than against the previous frame; the decoder starts each frame without them.
            if (f.scroll != 0f) flags |= Scroll;
            if (f.typed.Count > 0) flags |= Typed;
            if (f.padConnected != p.padConnected || !Same(f.padHeld, p.padHeld) || !EdgesDerived(f.padHeld, f.padDown, f.padUp, p.padHeld) || !Same(f.padAxes, p.padAxes))
                flags |= Pad;
            if (f.tilt != p.tilt) flags |= Tilt;
            s.Byte(flags);
            if ((flags & DtChanged) != 0) WriteDt(s, dt);
            if ((flags & KeysToggled) != 0) WriteToggles(s, f.keyHeld, p.keyHeld);
            if ((flags & KeyEdges) != 0) WriteEdges(s, f.keyHeld, f.keyDown, f.keyUp, p.keyHeld);
            if ((flags & Pointer) != 0)
            {
                int bits = 0;
                for (int i = 0; i < 3; i++)
                    bits |= (f.pointerHeld[i] ? 1 : 0) << i | (f.pointerDown[i] ? 1 : 0) << (i + 3) | (f.pointerUp[i] ? 1 : 0) << (i + 6);
                bool moved = f.pointer != p.pointer, resized = f.screen != p.screen;
                // Three bits each for held, down and up, then moved and resized. Button 0 newly
                // pressed without moving is 1 | 1 << 3 = 9; with a move it is 9 + 512 = 521.
                s.Varint((ulong)(bits | (moved ? 1 << 9 : 0) | (resized ? 1 << 10 : 0)));
                if (moved)
                {
                    s.Float(f.pointer.X);
                    s.Float(f.pointer.Y);
                }
                if (resized)
                {
                    s.Float(f.screen.X);
                    s.Float(f.screen.Y);
                }
            }
            if ((flags & Scroll) != 0) s.Float(f.scroll);
            if ((flags & Typed) != 0)
            {
                // Characters past MaxTyped are dropped here, since the decoder reads the count
                // against the same limit.
                int n = Math.Min(f.typed.Count, MaxTyped);
                s.Varint((ulong)n);
                for (int i = 0; i < n; i++) s.Varint(f.typed[i]);
            }
            if ((flags & Pad) != 0) WritePad(s, f, p);
            if ((flags & Tilt) != 0)
            {
                s.Byte(f.tilt.HasValue ? 1 : 0);
                if (f.tilt is { } t)
                {
                    s.Float(t.X);
                    s.Float(t.Y);
                    s.Float(t.Z);
                }
            }
            // Has to come after the last section, as each one is written as a difference from p.
            p.CopyFrom(f);
            _previousDt = dt;
            frameCount++;
        }

        /// <summary>
        /// Writes the time as a change in ticks, or as a 0 followed by the raw float when the tick
        /// count is negative or above MaxTicks.
        /// </summary>
        private void WriteDt(ByteSink s, float dt)
        {
            long ticks = FrameTicks.ToTicks(dt);
            if (ticks < 0 || (ulong)ticks > MaxTicks)
            {
                s.Signed(0);
                s.Float(dt);
                return;
            }
            // a change from the previous frame's ticks; 0 is kept for a frame time off the tick grid
            long delta = ticks - _previousTicks;
            // Changes of zero or more move up by one to leave 0 free: 5 is written as 6, -5 stays
            // -5. A change of 0, written as 1, does occur, for instance when a raw time is
            // followed by the same tick time as before it.
            s.Signed(delta >= 0 ? delta + 1 : delta);
            _previousTicks = ticks;
        }

        /// <summary>
        /// Writes the entry bits, then toggles, edges and the changed axes in AxisOrder; ReadPad
        /// takes them in the same order.
        /// </summary>
        private static void WritePad(ByteSink s, InputFrame f, InputFrame p)
        {
            bool toggled = !Same(f.padHeld, p.padHeld), edges = !EdgesDerived(f.padHeld, f.padDown, f.padUp, p.padHeld);
            int mask = 0;
            for (int j = 0; j < AxisOrder.Length; j++) if (f.padAxes[AxisOrder[j]] != p.padAxes[AxisOrder[j]]) mask |= 1 << j;
            s.Varint((ulong)((f.padConnected ? PadConnected : 0) | (toggled ? PadToggled : 0) | (edges ? PadEdges : 0) | mask << PadFlagBits));
            if (toggled) WriteToggles(s, f.padHeld, p.padHeld);
            if (edges) WriteEdges(s, f.padHeld, f.padDown, f.padUp, p.padHeld);
            for (int j = 0; j < AxisOrder.Length; j++)
            {
                if ((mask & 1 << j) == 0) continue;
                int i = AxisOrder[j];
                // a stick on the device's grid moves by a few steps a frame: one byte
                float v = f.padAxes[i], q = MathF.Round(v * AxisSteps), before = MathF.Round(p.padAxes[i] * AxisSteps);
                long delta = (long)q - (long)before;
                // Used only when the step count gives back exactly v and lies within one full
                // deflection. The sign is folded into the low bit, then a 0 bit is added to tell
                // it from the raw marker 1: a delta of 3 becomes 6, then 12; -3 becomes 5, then
                // 10.
                if (q / AxisSteps == v && MathF.Abs(q) <= AxisSteps) s.Varint((ulong)((delta << 1 ^ delta >> 63) << 1));
                else
                {
                    s.Varint(1);
                    s.Float(v);
                }
            }
        }
    }

    /// <summary>
    /// Reads back what Encoder wrote, one frame per call, from the start of the data; there is no
    /// seeking, so going back means a new Decoder.
    /// </summary>
    public sealed class Decoder(byte[] data, int frameCount)
    {
        private readonly InputFrame _previous = new();
        private long _previousTicks = FirstTicks;
        private float _previousDt = FrameTicks.ToSeconds(FirstTicks);
        private int _position;

        public int frameCount { get; } = frameCount;
        public int framesRead { get; private set; }
        public bool done => framesRead >= frameCount;

        /// <summary>Reads the next frame into <paramref name="f"/> and returns its time; throws on damage.</summary>
        public float Read(InputFrame f)
        {
            if (done) throw new ReplayFormatException("it has fewer frames than it says");
            var s = new ByteSource(data);
            // Each call makes a new reader and moves it past the frames already read. The position
            // is stored back only once a whole frame has been read.
            s.Bytes(_position);
            var p = _previous;
            // Whatever has no flag keeps its previous value: held keys, pointer, window size, axes
            // and tilt. Presses, releases, scroll and typed text last one frame, so they are
            // emptied below.
            f.CopyFrom(p);
            Array.Clear(f.keyDown);
            Array.Clear(f.keyUp);
            Array.Clear(f.pointerDown);
            Array.Clear(f.pointerUp);
            Array.Clear(f.padDown);
            Array.Clear(f.padUp);
            f.scroll = 0f;
            f.typed.Clear();
            int flags = s.Byte();
            float dt = _previousDt;
            if ((flags & DtChanged) != 0) dt = ReadDt(ref s);
            if ((flags & KeysToggled) != 0) ReadToggles(ref s, f.keyHeld);
            // Runs with or without a toggle list, against the held keys of the frame before. It
            // must precede ReadEdges, whose entries overwrite the derived values.
            Derive(f.keyHeld, f.keyDown, f.keyUp, p.keyHeld);
            if ((flags & KeyEdges) != 0) ReadEdges(ref s, f.keyDown, f.keyUp);
            Derive(f.pointerHeld, f.pointerDown, f.pointerUp, p.pointerHeld);
            if ((flags & Pointer) != 0)
            {
                // The limit is 2047, all eleven bits set: nine for the buttons, one for moved, one
                // for resized.
                int bits = s.Count((1 << 11) - 1, "a pointer entry");
                for (int i = 0; i < 3; i++)
                {
                    f.pointerHeld[i] = (bits >> i & 1) != 0;
                    f.pointerDown[i] = (bits >> (i + 3) & 1) != 0;
                    f.pointerUp[i] = (bits >> (i + 6) & 1) != 0;
                }
                // Arguments are evaluated left to right, so X is read before Y, as they were
                // written.
                if ((bits & 1 << 9) != 0) f.pointer = new Vector2(s.Float("the pointer"), s.Float("the pointer"));
                if ((bits & 1 << 10) != 0)
                {
                    f.screen = new Vector2(s.Float("the window size"), s.Float("the window size"));
                    if (f.screen.X < 1f || f.screen.Y < 1f || f.screen.X > 65536f || f.screen.Y > 65536f) throw new ReplayFormatException("the window size is out of range");
                }
            }
            if ((flags & Scroll) != 0) f.scroll = s.Float("the wheel");
            if ((flags & Typed) != 0)
            {
                int n = s.Count(MaxTyped, "the typed text");
                for (int i = 0; i < n; i++) f.typed.Add((char)s.Count(char.MaxValue, "a typed character"));
            }
            // Covers a frame without a pad entry; ReadPad derives again if its toggles change what
            // is held.
            Derive(f.padHeld, f.padDown, f.padUp, p.padHeld);
            if ((flags & Pad) != 0) ReadPad(ref s, f, p);
            if ((flags & Tilt) != 0)
            {
                int present = s.Count(1, "the tilt entry");
                f.tilt = present == 1 ? new Vector3(s.Float("the tilt"), s.Float("the tilt"), s.Float("the tilt")) : null;
            }
            _position = s.position;
            p.CopyFrom(f);
            _previousDt = dt;
            framesRead++;
            if (done && _position != data.Length) throw new ReplayFormatException("it has bytes after its last frame");
            return dt;
        }

        /// <summary>
        /// Undoes WriteDt: code 6 is 5 ticks more than the last tick time, 1 is no change, -5 is 5
        /// fewer. A raw time returns early and leaves _previousTicks alone, as on the writing side.
        /// </summary>
        private float ReadDt(ref ByteSource s)
        {
            long code = s.Signed();
            if (code == 0)
            {
                float raw = s.Float("a frame time");
                if (raw < 0f || raw > 1f) throw new ReplayFormatException("a frame time is out of range");
                return raw;
            }
            long ticks = _previousTicks + (code > 0 ? code - 1 : code);
            if (ticks < 0 || (ulong)ticks > MaxTicks) throw new ReplayFormatException("a frame time is out of range");
            _previousTicks = ticks;
            return FrameTicks.ToSeconds(ticks);
        }

        private static void ReadPad(ref ByteSource s, InputFrame f, InputFrame previous)
        {
            // Three flag bits and six axis bits, so 511 at most.
            int bits = s.Count((1 << (PadFlagBits + AxisOrder.Length)) - 1, "a gamepad entry");
            f.padConnected = (bits & PadConnected) != 0;
            if ((bits & PadToggled) != 0)
            {
                ReadToggles(ref s, f.padHeld);
                Derive(f.padHeld, f.padDown, f.padUp, previous.padHeld);
            }
            if ((bits & PadEdges) != 0) ReadEdges(ref s, f.padDown, f.padUp);
            int mask = bits >> PadFlagBits;
            for (int j = 0; j < AxisOrder.Length; j++)
            {
                if ((mask & 1 << j) == 0) continue;
                int i = AxisOrder[j];
                ulong code = s.Varint();
                float v;
                if ((code & 1) == 1)
                {
                    // An odd code only marks a raw float, so 1 is the sole valid one.
                    if (code != 1) throw new ReplayFormatException("a gamepad axis is malformed");
                    v = s.Float("a gamepad axis");
                }
                else
                {
                    ulong z = code >> 1;
                    long delta = (long)(z >> 1) ^ -(long)(z & 1);
                    // f still holds the previous frame's axis here, and rounding it gives the same
                    // starting step as the encoder's, even if that value was off the grid. Code 10
                    // gives z = 5, then 2 ^ -1 = -3 steps.
                    v = ((long)MathF.Round(f.padAxes[i] * AxisSteps) + delta) / AxisSteps;
                }
                if (v < -1f || v > 1f) throw new ReplayFormatException("a gamepad axis is out of range");
                f.padAxes[i] = v;
            }
        }
    }

    private static bool Same<T>(T[] a, T[] b) => a.AsSpan().SequenceEqual(b);

    /// <summary>
    /// True when the presses and releases are exactly what the change in held state implies, so
    /// that Derive can rebuild them and nothing need be written. The rule is repeated in Derive and
    /// WriteEdges and has to stay the same in all three.
    /// </summary>
    private static bool EdgesDerived(bool[] held, bool[] down, bool[] up, bool[] before)
    {
        for (int i = 0; i < held.Length; i++)
            if (down[i] != (held[i] && !before[i]) || up[i] != (!held[i] && before[i])) return false;
        return true;
    }

    private static void Derive(bool[] held, bool[] down, bool[] up, bool[] before)
    {
        for (int i = 0; i < held.Length; i++)
        {
            down[i] = held[i] && !before[i];
            up[i] = !held[i] && before[i];
        }
    }

    /// <summary>
    /// Writes the number of changed entries, then for each the count of unchanged ones skipped
    /// since the last. Changes at 4 and 9 give 2, 4, 4, which keeps the numbers small.
    /// </summary>
    private static void WriteToggles(ByteSink s, bool[] now, bool[] before)
    {
        int n = 0;
        for (int i = 0; i < now.Length; i++) if (now[i] != before[i]) n++;
        s.Varint((ulong)n);
        int last = -1;
        for (int i = 0; i < now.Length; i++)
        {
            if (now[i] == before[i]) continue;
            s.Varint((ulong)(i - last - 1));
            last = i;
        }
    }

    /// <summary>
    /// Flips entries in place, so held must still contain the previous frame's state when this is
    /// called.
    /// </summary>
    private static void ReadToggles(ref ByteSource s, bool[] held)
    {
        int n = s.Count(held.Length, "a list of keys");
        int last = -1;
        for (int k = 0; k < n; k++)
        {
            int i = last + 1 + s.Count(held.Length, "a key");
            // A gap can be within its own limit and still lead past the end once added to the last
            // index.
            if (i >= held.Length) throw new ReplayFormatException("a key is out of range");
            held[i] = !held[i];
            last = i;
        }
    }

    /// <summary>
    /// Lists only entries that differ from the derived edges, each as its index with two low bits
    /// for down and up: key 5 pressed and released in one frame is 5 &lt;&lt; 2 | 3 = 23. The count
    /// goes first, so both loops must use the same condition.
    /// </summary>
    private static void WriteEdges(ByteSink s, bool[] held, bool[] down, bool[] up, bool[] before)
    {
        int n = 0;
        for (int i = 0; i < held.Length; i++)
            if (down[i] != (held[i] && !before[i]) || up[i] != (!held[i] && before[i])) n++;
        s.Varint((ulong)n);
        for (int i = 0; i < held.Length; i++)
            if (down[i] != (held[i] && !before[i]) || up[i] != (!held[i] && before[i]))
                s.Varint((ulong)i << 2 | (down[i] ? 2UL : 0) | (up[i] ? 1UL : 0));
    }

    /// <summary>
    /// Each entry replaces both derived values, so one with both bits clear cancels an edge that
    /// Derive set.
    /// </summary>
    private static void ReadEdges(ref ByteSource s, bool[] down, bool[] up)
    {
        int n = s.Count(down.Length, "a list of presses");
        for (int k = 0; k < n; k++)
        {
            ulong code = s.Varint();
            ulong i = code >> 2;
            // Compared as an unsigned 64-bit number before it is used as an index, so a huge code
            // cannot wrap round to a valid one.
            if (i >= (ulong)down.Length) throw new ReplayFormatException("a pressed key is out of range");
            down[i] = (code & 2) != 0;
            up[i] = (code & 1) != 0;
        }
    }
}
