namespace WakeRacer.Engine.Core;

/// <summary>A component hook threw; carries the component for the report.</summary>
public sealed class HookException : Exception
{
    public HookException(Component component, Exception inner)
        : base($"{component.GetType().Name} on {component.SceneObject.Name} failed: {inner.Message}", inner)
    {
        Component = component;
    }

    public Component Component { get; }
}
