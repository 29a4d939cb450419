using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Tests;

/// <summary>A headless host whose scenes are built by the test.</summary>
public static class EngineFixture
{
    public static HeadlessHost HostWith(Action<Scene> build, float frameTime = 1f / 60f, string name = "Test")
    {
        var host = new HeadlessHost(seed: 7, frameTime: frameTime);
        host.Context.Scenes.Register(name, build);
        host.Load(name);
        return host;
    }
}
