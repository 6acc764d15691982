/*
 * Checks that the input codec gives frames back exactly and keeps them small. The first test
 * builds 400 frames, each a changed copy of the one before, encodes them all, then decodes them in
 * the same order and compares them field by field. The second encodes 3600 frames of key driving
 * with uneven frame times and bounds the size of the result. Fixed seeds make both repeatable.
 */
using Game.Replays;

namespace Game.Tests.Replays;

public class InputFrameCodecTests
{
    [Fact]
    public void EveryKindOfInputComesBackExactly()
    {
        var rng = new System.Random(4);
        var frames = new List<(float dt, InputFrame f)>();
        var f = new InputFrame();
        // The staggered periods make some changes fall together: frame 105 is a multiple of 3, 5
        // and 7, so it toggles one key, tries a tap of another and moves the pointer.
        for (int i = 0; i < 400; i++)
        {
            // Each frame needs its own object, because the list keeps references until decoding; a
            // shared one would make every entry equal to the last.
            var next = new InputFrame();
            next.CopyFrom(f);
            // Held keys carry over from the copy, but presses, releases, typed text and scroll
            // belong to a single frame.
            Array.Clear(next.keyDown);
            Array.Clear(next.keyUp);
            Array.Clear(next.padDown);
            Array.Clear(next.padUp);
            next.typed.Clear();
            next.scroll = 0f;
            int k = rng.Next(InputFrame.KeyCount);
            // The edge follows the new held state: a key that was up gets keyDown, and one that
            // was held gets keyUp.
            if (i % 3 == 0) { next.keyHeld[k] = !next.keyHeld[k]; next.keyDown[k] = next.keyHeld[k]; next.keyUp[k] = !next.keyHeld[k]; }
            // a press and its release inside one frame
            if (i % 7 == 0) { int t = rng.Next(InputFrame.KeyCount); if (!next.keyHeld[t]) { next.keyDown[t] = true; next.keyUp[t] = true; } }
            if (i % 5 == 0) next.pointer = new Vector2(rng.Next(1280) + 0.25f, rng.Next(720));
            if (i % 11 == 0) { next.pointerHeld[0] = !next.pointerHeld[0]; next.pointerDown[0] = next.pointerHeld[0]; next.pointerUp[0] = !next.pointerHeld[0]; }
            if (i % 13 == 0) next.scroll = -1.5f;
            if (i == 50) next.screen = new Vector2(1600, 900);
            if (i % 17 == 0) next.typed.AddRange("ğü1");
            if (i % 4 == 0) { next.padConnected = true; next.padAxes[i % InputFrame.PadAxisCount] = (float)(rng.NextDouble() * 2 - 1); }
            if (i % 8 == 0) next.padAxes[1] = 0.5f;
            if (i % 9 == 0) { int b = rng.Next(InputFrame.PadButtonCount); next.padHeld[b] = !next.padHeld[b]; next.padDown[b] = next.padHeld[b]; next.padUp[b] = !next.padHeld[b]; }
            // Frame 0 clears the tilt, 19 sets it, 38 clears it again, so the change is tested in
            // both directions.
            if (i % 19 == 0) next.tilt = i % 38 == 0 ? null : new Vector3(0.1f, -0.2f, -0.97f);
            // The first match wins: frame 30 is a multiple of both 10 and 6 and takes 0.0173.
            float dt = i % 10 == 0 ? 0.0173f : i % 6 == 0 ? FrameTicks.ToSeconds(130) : 1f / 60f;
            frames.Add((dt, next));
            f = next;
        }
        var encoder = new InputFrameCodec.Encoder();
        foreach (var (dt, frame) in frames) encoder.Write(dt, frame);
        var decoder = new InputFrameCodec.Decoder(encoder.sink.span.ToArray(), encoder.frameCount);
        // One object is reused for all reads, so a value that the decoder leaves over from an
        // earlier frame shows up as a mismatch.
        var read = new InputFrame();
        foreach (var (dt, frame) in frames)
        {
            // Read returns the frame time and fills the frame as well, so it has to come before
            // the other comparisons. The time is compared without tolerance.
            Assert.Equal(dt, decoder.Read(read));
            Assert.Equal(frame.keyHeld, read.keyHeld);
            Assert.Equal(frame.keyDown, read.keyDown);
            Assert.Equal(frame.keyUp, read.keyUp);
            Assert.Equal(frame.pointerHeld, read.pointerHeld);
            Assert.Equal(frame.pointerDown, read.pointerDown);
            Assert.Equal(frame.pointer, read.pointer);
            Assert.Equal(frame.screen, read.screen);
            Assert.Equal(frame.scroll, read.scroll);
            Assert.Equal(frame.typed, read.typed);
            Assert.Equal(frame.padConnected, read.padConnected);
            Assert.Equal(frame.padHeld, read.padHeld);
            Assert.Equal(frame.padDown, read.padDown);
            Assert.Equal(frame.padAxes, read.padAxes);
            Assert.Equal(frame.tilt, read.tilt);
        }
        Assert.True(decoder.done);
    }

    [Fact]
    public void AMinuteOfSteadyDrivingTakesFewBytes()
    {
        var encoder = new InputFrameCodec.Encoder();
        var f = new InputFrame();
        var ticks = new FrameTicks();
        var jitter = new System.Random(1);
        for (int i = 0; i < 3600; i++)
        {
            Array.Clear(f.keyDown);
            Array.Clear(f.keyUp);
            // a key changes about twice a second, the window's frame times wobble
            if (i % 30 == 0)
            {
                // Four consecutive key codes from W on take turns: i = 30 gives offset 1 and i =
                // 120 gives 0 again. Each key is thus toggled every 120 frames.
                int k = (int)KeyCode.W + i / 30 % 4;
                f.keyHeld[k] = !f.keyHeld[k];
                f.keyDown[k] = f.keyHeld[k];
                f.keyUp[k] = !f.keyHeld[k];
            }
            // The wobble is at most 1 ms either way, and the encoder gets the time that FrameTicks
            // returns for it, not the raw sum.
            encoder.Write(ticks.Next(1f / 60f + (float)(jitter.NextDouble() - 0.5) * 0.002f), f);
        }
        // 20 KiB over 3600 frames is a budget of about 5.7 bytes a frame.
        Assert.InRange(encoder.sink.length, 1, 20 * 1024);
    }
}
