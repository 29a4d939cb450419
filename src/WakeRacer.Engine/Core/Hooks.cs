namespace WakeRacer.Engine.Core;

/// <summary>Which optional hooks a component type overrides, so the scene lists it only where it matters.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    FixedUpdate = 8,
    WillRender = 16,
}
