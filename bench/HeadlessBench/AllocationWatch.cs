using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Bench;

/// <summary>Stands between the loop and a driver and counts what the driver alone allocates before each frame.</summary>
public sealed class AllocationWatch : IInputDriver
{
    private readonly IInputDriver _inner;

    public AllocationWatch(IInputDriver inner)
    {
        _inner = inner;
    }

    public long Bytes { get; private set; }

    public int Frames { get; private set; }

    public void BeforeFrame(Scene scene, float deltaTime)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _inner.BeforeFrame(scene, deltaTime);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Frames++;
    }
}
