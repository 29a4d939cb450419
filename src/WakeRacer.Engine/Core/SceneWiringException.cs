namespace WakeRacer.Engine.Core;

/// <summary>A component found the scene without something it cannot work without; the message names it.</summary>
public sealed class SceneWiringException : InvalidOperationException
{
    public SceneWiringException(Component component, string missing)
        : base($"{component.GetType().Name} on \"{component.Name}\" in scene \"{component.Scene.Name}\" needs {missing}, and the scene has none.")
    {
    }
}
