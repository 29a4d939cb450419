/*
 * Turns a byte stream of input changes back into frames, one for each call of Next. A token read
 * from the stream either starts a run of repeats, steps the frame time or lists the fields that
 * changed; what it leaves out comes from the last frame or from SteeringPrediction. Position,
 * pending repeats, time, last frame and prediction carry over between calls, so frames can only be
 * read in order from the start. After the first false the caller should stop, as part of a token
 * may already be consumed.
 */
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Game.Replays;

/// <summary>Decodes what <see cref="FrameStreamWriter"/> wrote, one frame at a time.</summary>
public sealed class FrameStreamReader
{
    private readonly byte[] _data;
    private int _at;
    private int _repeats;
    /// <summary>
    /// The frame time as raw float bits, so that a step in bits restores the exact value. It starts
    /// at 0, like the writer's.
    /// </summary>
    private uint _timeBits;
    private InputFrame _frame;
    private readonly SteeringPrediction _prediction = new();

    public FrameStreamReader(byte[] data)
    {
        _data = data;
    }

    /// <summary>The next frame; false when the stream is used up or broken.</summary>
    public bool Next(out float deltaTime, out InputFrame frame)
    {
        deltaTime = 0f;
        frame = default;
        InputFrame last = _frame;
        if (_repeats == 0)
        {
            if (!ReadVarint(out uint tag))
            {
                return false;
            }
            uint kind = tag & 3;
            if (kind == FrameFields.RepeatTag)
            {
                _repeats = (int)(tag >> 2);
                // A run of 0 is refused: Repeat would take the counter to -1, and later calls
                // would go on repeating without reading the stream.
                if (_repeats == 0)
                {
                    return false;
                }
                return Repeat(out deltaTime, out frame);
            }
            if (kind == FrameFields.TickStepTag)
            {
                StepTicks(tag >> 2);
                // A time step is played as a run of one: Repeat gives the frame with the new time
                // and brings the counter back to 0.
                _repeats = 1;
                return Repeat(out deltaTime, out frame);
            }
            if (kind != FrameFields.FieldsTag)
            {
                return false;
            }
            // The low two bits are the kind and the rest the field mask: tag 37 is kind 1 with
            // mask 9, that is Time and Held. A bit outside All means a broken stream.
            int mask = (int)(tag >> 2);
            if ((mask & ~FrameFields.All) != 0)
            {
                return false;
            }
            if ((mask & FrameFields.Time) != 0)
            {
                if (!ReadVarint(out uint step)) return false;
                if ((mask & FrameFields.TimeInTicks) != 0)
                {
                    StepTicks(step);
                }
                else
                {
                    // The writer took the difference as a wrapping 32-bit value, so adding it with
                    // wrap-around gives its bits back, also for negative steps: 3 decodes to -2.
                    _timeBits += (uint)FrameFields.UnZigZag(step);
                }
            }
            InputFrame next = last;
            float tilt = 0f, axis = 0f;
            // The order must match the order in which FrameStreamWriter.Add writes the fields,
            // since the bytes carry no names. The chain stops at the first field that cannot be
            // read.
            bool ok = ((mask & FrameFields.Tilt) == 0 || ReadFloat(out tilt))
                && ((mask & FrameFields.Axis) == 0 || ReadFloat(out axis))
                && ((mask & FrameFields.Held) == 0 || ReadUShort(out next.KeysHeld))
                && ((mask & FrameFields.Down) == 0 || ReadUShort(out next.KeysDown))
                && ((mask & FrameFields.Pointer) == 0 || (ReadFloat(out next.Pointer.X) && ReadFloat(out next.Pointer.Y)))
                && ((mask & FrameFields.Flags) == 0 || ReadByte(out next.Flags))
                && ((mask & FrameFields.Window) == 0 || (ReadFloat(out next.WindowSize.X) && ReadFloat(out next.WindowSize.Y)))
                && ((mask & FrameFields.Scroll) == 0 || ReadFloat(out next.ScrollDelta));
            if (!ok)
            {
                return false;
            }
            deltaTime = BitConverter.UInt32BitsToSingle(_timeBits);
            // Must run once for each frame, as in the writer, even when tilt and axis are both in
            // the token; otherwise later predictions drift from those the writer compared against.
            // It comes after the keys are read, so it steps on this frame's keys.
            _prediction.Step(next, deltaTime);
            next.AccelerationX = (mask & FrameFields.Tilt) != 0 ? tilt : _prediction.Tilt;
            next.Horizontal = (mask & FrameFields.Axis) != 0 ? axis : _prediction.Horizontal;
            _frame = next;
            frame = next;
            return true;
        }
        return Repeat(out deltaTime, out frame);
    }

    private void StepTicks(uint zigZagStep)
    {
        // The last time may have come as bits and lie between ticks, so it is rounded first, as
        // the writer does. From 8 ticks, a stored 3 means -2 and gives 6.
        int ticks = FrameTicks.Nearest(BitConverter.UInt32BitsToSingle(_timeBits)) + FrameFields.UnZigZag(zigZagStep);
        _timeBits = BitConverter.SingleToUInt32Bits(FrameTicks.ToSeconds(ticks));
    }

    /// <summary>
    /// Needs _repeats above 0. Time, keys and pointer stay the same, but tilt and axis move on with
    /// the prediction, so the frames of a run can differ.
    /// </summary>
    private bool Repeat(out float deltaTime, out InputFrame frame)
    {
        _repeats--;
        deltaTime = BitConverter.UInt32BitsToSingle(_timeBits);
        InputFrame next = _frame;
        _prediction.Step(next, deltaTime);
        next.AccelerationX = _prediction.Tilt;
        next.Horizontal = _prediction.Horizontal;
        _frame = next;
        frame = next;
        return true;
    }

    private bool ReadVarint(out uint value)
    {
        value = 0;
        // Seven bits a byte, lowest first, with the high bit set when more follow: AC 02 gives 44
        // + 256 = 300. Five bytes are enough for 32 bits; a fifth that still asks for more is
        // refused.
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (_at >= _data.Length)
            {
                return false;
            }
            byte b = _data[_at++];
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return true;
            }
        }
        return false;
    }

    private bool ReadUShort(out ushort value)
    {
        // A number above 65535 fails here instead of being cut down to other keys.
        bool ok = ReadVarint(out uint v) && v <= ushort.MaxValue;
        value = (ushort)v;
        return ok;
    }

    private bool ReadByte(out byte value)
    {
        value = 0;
        if (_at >= _data.Length)
        {
            return false;
        }
        value = _data[_at++];
        return true;
    }

    private bool ReadFloat(out float value)
    {
        value = 0f;
        if (_at + 4 > _data.Length)
        {
            return false;
        }
        // Uses the machine's byte order, as WriteFloat does.
        value = BitConverter.ToSingle(_data, _at);
        _at += 4;
        return true;
    }
}
