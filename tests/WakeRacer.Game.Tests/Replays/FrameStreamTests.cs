/*
 * Sends 20,000 seeded random frames through FrameStreamWriter and reads them back with
 * FrameStreamReader, expecting the same frames in the same order and then the end of the stream.
 * The generator carries its state from frame to frame, so the stream meets both long unchanged
 * runs and sudden jumps.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Replays;

namespace WakeRacer.Game.Tests.Replays;

public sealed class FrameStreamTests
{
    [Fact]
    public void Every_frame_comes_back_bit_for_bit_whatever_changed()
    {
        var rng = new GameRandom(17);
        var frames = new List<(float Dt, InputFrame Input)>();
        var input = new InputFrame { WindowSize = new Vector2(1280, 720), Flags = InputFrame.WindowFocusedFlag };
        var steering = new KeyboardSteering();
        float dt = 1f / 60f;
        for (int i = 0; i < 20_000; i++)
        {
            // One roll picks the kind of frame time: below 40 keeps the last one, 40 to 79 takes
            // whole ticks, and 80 up takes any float.
            int roll = rng.Range(0, 100);
            // Frame times: unchanged, a whole number of ticks (as measured in a window) or any float.
            dt = roll < 40 ? dt : roll < 80 ? FrameTicks.ToSeconds(rng.Range(1, 1001)) : rng.Range(0.0001f, 0.1f);
            if (rng.Range(0, 10) == 0)
            {
                // Held keys stay as they are until the next redraw, about one frame in ten,
                // whereas KeysDown is set afresh each frame.
                input.KeysHeld = (ushort)rng.Range(0, 1 << InputFrame.KeyCount);
            }
            input.KeysDown = rng.Range(0, 8) == 0 ? (ushort)rng.Range(0, 1 << InputFrame.KeyCount) : (ushort)0;
            steering.Update(KeyboardSteering.KeysAxis(input.Held(KeyCode.Left) || input.Held(KeyCode.A), input.Held(KeyCode.Right) || input.Held(KeyCode.D)), dt);
            // Mostly the keys' own tilt; now and then a stick or a real tilt of any value.
            input.AccelerationX = rng.Range(0, 6) == 0 ? rng.Range(-1.5f, 1.5f) : steering.Tilt;
            input.Horizontal = rng.Range(0, 6) == 0 ? rng.Range(-1f, 1f) : steering.Horizontal;
            if (rng.Range(0, 20) == 0)
            {
                input.Pointer = new Vector2(rng.Range(0f, 1280f), rng.Range(0f, 720f));
                input.Flags = (byte)rng.Range(0, 64);
                input.ScrollDelta = rng.Range(0, 2) == 0 ? 0f : rng.Range(-3, 4);
            }
            if (rng.Range(0, 500) == 0)
            {
                input.WindowSize = new Vector2(rng.Range(320, 3841), rng.Range(200, 2161));
            }
            frames.Add((dt, input));
        }
        var writer = new FrameStreamWriter();
        writer.Reset();
        foreach ((float t, InputFrame f) in frames)
        {
            writer.Add(t, f);
        }

        var reader = new FrameStreamReader(writer.ToArray());
        for (int i = 0; i < frames.Count; i++)
        {
            Assert.True(reader.Next(out float t, out InputFrame f), $"the stream ended at frame {i}");
            // Comparing raw bits tells 0 from -0, which float equality would not.
            Assert.Equal(BitConverter.SingleToUInt32Bits(frames[i].Dt), BitConverter.SingleToUInt32Bits(t));
            Assert.True(frames[i].Input.Equals(f), $"frame {i} came back otherwise");
        }
        // Once the last frame is read, leftover bytes must not pass for another one.
        Assert.False(reader.Next(out _, out _));
    }
}
