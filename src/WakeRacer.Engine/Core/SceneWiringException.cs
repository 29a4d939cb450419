namespace WakeRacer.Engine.Core;

/// <summary>A component found its scene without something it cannot work without; the message names what.</summary>
public sealed class SceneWiringException : InvalidOperationException
{
    /// <param name="problem">What is missing, for example "no item table".</param>
    public SceneWiringException(Component component, string problem)
        : base($"{component.GetType().Name} on \"{component.Name}\" in scene \"{component.Scene.Name}\" cannot run: {problem}.")
    {
    }
}
