using WakeRacer.Engine.Platform;

namespace WakeRacer.Game.Replays;

/// <summary>The bits of a frame token: which fields it carries.</summary>
public static class FrameFields
{
    public const int Time = 1, Tilt = 2, Axis = 4, Held = 8, Down = 16, Pointer = 32, Flags = 64, Window = 128, Scroll = 256;

    /// <summary>With <see cref="Time"/>: the time is given as its change in whole ticks, not in bits.</summary>
    public const int TimeInTicks = 512;

    public const int All = 1023;

    /// <summary>The low two bits of a token's tag: a run of repeated frames, a frame with its fields, or a frame whose time alone changed, by whole ticks.</summary>
    public const uint RepeatTag = 0, FieldsTag = 1, TickStepTag = 3;

    public static int Changed(uint timeBits, uint lastTimeBits, in InputFrame frame, in InputFrame last, SteeringPrediction prediction)
    {
        int mask = 0;
        if (timeBits != lastTimeBits) mask |= Time;
        if (Bits(frame.AccelerationX) != Bits(prediction.Tilt)) mask |= Tilt;
        if (Bits(frame.Horizontal) != Bits(prediction.Horizontal)) mask |= Axis;
        if (frame.KeysHeld != last.KeysHeld) mask |= Held;
        if (frame.KeysDown != last.KeysDown) mask |= Down;
        if (Bits(frame.Pointer.X) != Bits(last.Pointer.X) || Bits(frame.Pointer.Y) != Bits(last.Pointer.Y)) mask |= Pointer;
        if (frame.Flags != last.Flags) mask |= Flags;
        if (Bits(frame.WindowSize.X) != Bits(last.WindowSize.X) || Bits(frame.WindowSize.Y) != Bits(last.WindowSize.Y)) mask |= Window;
        if (Bits(frame.ScrollDelta) != Bits(last.ScrollDelta)) mask |= Scroll;
        return mask;
    }

    public static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    public static int UnZigZag(uint value) => (int)(value >> 1) ^ -(int)(value & 1);

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);
}
