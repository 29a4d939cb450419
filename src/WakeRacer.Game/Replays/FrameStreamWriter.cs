using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Game.Replays;

/// <summary>
/// Encodes frames as changes: a frame like the one before (same time, same input, the tilt and axis where the
/// steering keys take them) only counts toward a run; another gives a token with the fields that changed.
/// A frame time is stored as its change from the last one: in whole ticks (a measured time) or in bits. The buffer is made when a race
/// begins and only doubles when full (rarely: every few minutes of race at first, then less and less).
/// </summary>
public sealed class FrameStreamWriter
{
    private byte[] _buffer = new byte[64 * 1024];
    private int _length;
    private int _repeats;
    private uint _lastTimeBits;
    private InputFrame _last;
    private readonly SteeringPrediction _prediction = new();

    public int FrameCount { get; private set; }

    public int Length => _length + (_repeats > 0 ? 5 : 0);

    public void Reset()
    {
        _length = 0;
        _repeats = 0;
        _lastTimeBits = 0;
        _last = default;
        _prediction.Reset();
        FrameCount = 0;
    }

    public void Add(float deltaTime, in InputFrame frame)
    {
        FrameCount++;
        uint timeBits = BitConverter.SingleToUInt32Bits(deltaTime);
        _prediction.Step(frame, deltaTime);
        int mask = FrameFields.Changed(timeBits, _lastTimeBits, frame, _last, _prediction);
        int bitStep = (int)(timeBits - _lastTimeBits);
        int tickStep = FrameTicks.IsWhole(deltaTime, out int ticks) ? ticks - FrameTicks.Nearest(BitConverter.UInt32BitsToSingle(_lastTimeBits)) : 0;
        bool inTicks = (mask & FrameFields.Time) != 0 && FrameTicks.IsWhole(deltaTime, out _);
        _lastTimeBits = timeBits;
        _last = frame;
        if (mask == 0)
        {
            _repeats++;
            return;
        }
        FlushRepeats();
        Room(64);
        if (mask == FrameFields.Time && inTicks)
        {
            WriteVarint((FrameFields.ZigZag(tickStep) << 2) | FrameFields.TickStepTag);
            return;
        }
        if (inTicks)
        {
            mask |= FrameFields.TimeInTicks;
        }
        WriteVarint(((uint)mask << 2) | FrameFields.FieldsTag);
        if ((mask & FrameFields.Time) != 0)
        {
            WriteVarint(FrameFields.ZigZag(inTicks ? tickStep : bitStep));
        }
        if ((mask & FrameFields.Tilt) != 0) WriteFloat(frame.AccelerationX);
        if ((mask & FrameFields.Axis) != 0) WriteFloat(frame.Horizontal);
        if ((mask & FrameFields.Held) != 0) WriteVarint(frame.KeysHeld);
        if ((mask & FrameFields.Down) != 0) WriteVarint(frame.KeysDown);
        if ((mask & FrameFields.Pointer) != 0) { WriteFloat(frame.Pointer.X); WriteFloat(frame.Pointer.Y); }
        if ((mask & FrameFields.Flags) != 0) _buffer[_length++] = frame.Flags;
        if ((mask & FrameFields.Window) != 0) { WriteFloat(frame.WindowSize.X); WriteFloat(frame.WindowSize.Y); }
        if ((mask & FrameFields.Scroll) != 0) WriteFloat(frame.ScrollDelta);
    }

    /// <summary>The stream so far, copied out (when the race ends).</summary>
    public byte[] ToArray()
    {
        FlushRepeats();
        return _buffer.AsSpan(0, _length).ToArray();
    }

    private void FlushRepeats()
    {
        if (_repeats == 0)
        {
            return;
        }
        Room(8);
        WriteVarint(((uint)_repeats << 2) | FrameFields.RepeatTag);
        _repeats = 0;
    }

    private void Room(int bytes)
    {
        if (_length + bytes > _buffer.Length)
        {
            Array.Resize(ref _buffer, _buffer.Length * 2);
        }
    }

    private void WriteVarint(uint value)
    {
        while (value >= 0x80)
        {
            _buffer[_length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _buffer[_length++] = (byte)value;
    }

    private void WriteFloat(float value)
    {
        BitConverter.TryWriteBytes(_buffer.AsSpan(_length, 4), value);
        _length += 4;
    }
}
