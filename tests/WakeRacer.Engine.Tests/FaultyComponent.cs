using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.Tests;

/// <summary>Notes each per-frame hook it gets in a journal, and throws in the one named by <see cref="FailsIn"/>.</summary>
public sealed class FaultyComponent : Component
{
    public List<string> Journal = new();
    public string FailsIn = "";

    protected override void OnUpdate() => Hook("update");
    protected override void OnLateUpdate() => Hook("late");
    protected override void OnFixedUpdate() => Hook("fixed");
    protected override void OnWillRender(Camera camera) => Hook("render");

    private void Hook(string hook)
    {
        if (hook == FailsIn)
        {
            throw new InvalidOperationException($"{hook} broke");
        }
        Journal.Add($"{Clock.FrameCount}:{Name}.{hook}");
    }
}
