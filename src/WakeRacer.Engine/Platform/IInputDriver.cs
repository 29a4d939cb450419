using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Platform;

/// <summary>
/// A player that is a program: at the start of every frame it looks at the scene as the last frame left it
/// and sets the keys of an input it was given. It only presses keys; it never changes the scene.
/// </summary>
public interface IInputDriver
{
    void BeforeFrame(Scene scene, float deltaTime);
}
