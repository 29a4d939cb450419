/*
 * Snapshots an IInput into a plain struct and answers questions about it afterwards. Read polls
 * the source once per value, packing keys into two bit masks and booleans into one flags byte.
 * Held, Down and Has test those masks without touching the source again. Equality compares the raw
 * bits of the floats.
 */
using System.Numerics;

namespace WakeRacer.Engine.Platform;

/// <summary>Everything the game can read from its input in one frame, as plain values: what a replay stores and plays back.</summary>
public struct InputFrame : IEquatable<InputFrame>
{
    /// <summary>
    /// Keys with codes 0 to 11 are polled, one bit each; a ushort mask has room for 16.
    /// </summary>
    public const int KeyCount = 12;

    /// <summary>
    /// Distinct powers of two, so they combine with OR: a phone with the pointer held gives 2 | 4 =
    /// 6.
    /// </summary>
    public const byte HasAccelerometerFlag = 1, IsPhoneFlag = 2, PointerHeldFlag = 4, PointerPressedFlag = 8, PointerReleasedFlag = 16, WindowFocusedFlag = 32;

    public float AccelerationX;
    public float Horizontal;

    /// <summary>One bit per <see cref="KeyCode"/>: held, and went down this frame.</summary>
    public ushort KeysHeld;
    public ushort KeysDown;

    public Vector2 Pointer;
    public byte Flags;
    public Vector2 WindowSize;
    public float ScrollDelta;

    /// <summary>What <paramref name="input"/> reads now.</summary>
    public static InputFrame Read(IInput input)
    {
        var frame = new InputFrame
        {
            AccelerationX = input.AccelerationX,
            Horizontal = input.GetAxis("Horizontal"),
            Pointer = input.PointerPosition,
            WindowSize = input.WindowSize,
            ScrollDelta = input.ScrollDelta,
            Flags = (byte)((input.HasAccelerometer ? HasAccelerometerFlag : 0) | (input.IsPhone ? IsPhoneFlag : 0)
                | (input.PointerHeld ? PointerHeldFlag : 0) | (input.PointerPressed ? PointerPressedFlag : 0)
                | (input.PointerReleased ? PointerReleasedFlag : 0) | (input.WindowFocused ? WindowFocusedFlag : 0)),
        };
        for (int k = 0; k < KeyCount; k++)
        {
            if (input.GetKey((KeyCode)k))
            {
                // The key's enum value is its bit position: Enter is 2, so it sets 1 << 2 = 4.
                // Reordering KeyCode would change what stored masks mean.
                frame.KeysHeld |= (ushort)(1 << k);
            }
            if (input.GetKeyDown((KeyCode)k))
            {
                frame.KeysDown |= (ushort)(1 << k);
            }
        }
        return frame;
    }

    public readonly bool Held(KeyCode key) => (KeysHeld & (1 << (int)key)) != 0;

    public readonly bool Down(KeyCode key) => (KeysDown & (1 << (int)key)) != 0;

    /// <summary>
    /// Given several flags combined, true when at least one is set.
    /// </summary>
    public readonly bool Has(byte flag) => (Flags & flag) != 0;

    /// <summary>Bit for bit, so a replay never takes one float for another.</summary>
    public readonly bool Equals(InputFrame other) =>
        Bits(AccelerationX) == Bits(other.AccelerationX) && Bits(Horizontal) == Bits(other.Horizontal)
        && KeysHeld == other.KeysHeld && KeysDown == other.KeysDown && Flags == other.Flags
        && Bits(Pointer.X) == Bits(other.Pointer.X) && Bits(Pointer.Y) == Bits(other.Pointer.Y)
        && Bits(WindowSize.X) == Bits(other.WindowSize.X) && Bits(WindowSize.Y) == Bits(other.WindowSize.Y)
        && Bits(ScrollDelta) == Bits(other.ScrollDelta);

    public override readonly bool Equals(object? obj) => obj is InputFrame other && Equals(other);

    /// <summary>
    /// Bit-equal frames hash alike, as Equals requires.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(AccelerationX, Horizontal, KeysHeld, KeysDown, Flags, Pointer, WindowSize, ScrollDelta);

    /// <summary>
    /// Unlike ==, this tells 0 from -0 and lets a NaN equal an identical NaN.
    /// </summary>
    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);
}
