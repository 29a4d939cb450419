namespace WakeRacer.Engine.Platform;

/// <summary>
/// Characters typed on the keyboard this frame, in order, with '\b' for each press (or repeat) of Backspace:
/// for text fields on screens. A race never reads it, so replays do not store it.
/// </summary>
public interface ITextInput
{
    ReadOnlySpan<char> Typed { get; }
}
