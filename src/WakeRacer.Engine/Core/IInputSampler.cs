namespace WakeRacer.Engine.Core;

/// <summary>
/// Takes each frame's input once the driver (if any) has pressed its keys and before anything reads it:
/// records it, or sets it from a recording.
/// </summary>
public interface IInputSampler
{
    void Sample(Scene scene, float deltaTime);
}
