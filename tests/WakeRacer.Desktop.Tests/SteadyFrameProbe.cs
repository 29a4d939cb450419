using WakeRacer.Engine.Core;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// Rides along in a race and notes, from one of its updates to the next (a whole frame: the game's update, the
/// drawing, the present and the input), the bytes this thread allocated, and whether a segment was laid or a
/// sequence started in that span, which may allocate.
/// </summary>
internal sealed class SteadyFrameProbe : Component
{
    public const int Capacity = 4096;

    private readonly long[] _allocated = new long[Capacity];
    private readonly bool[] _segmentWork = new bool[Capacity];
    private long _lastAllocated;
    private int _lastNewest;
    private int _lastStarted;
    private bool _primed;

    /// <summary>Frames noted so far.</summary>
    public int Count { get; private set; }

    public long Allocated(int frame) => _allocated[frame];

    public bool SegmentWork(int frame) => _segmentWork[frame];

    protected override void OnUpdate()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int newest = NewestId();
        int started = Scene.Sequencer.Started;
        if (_primed && Count < Capacity)
        {
            _allocated[Count] = allocated - _lastAllocated;
            _segmentWork[Count] = newest > _lastNewest || started > _lastStarted;
            Count++;
        }
        _primed = true;
        // Read again: the probe's own reads are not the frame's.
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        _lastNewest = newest;
        _lastStarted = started;
    }

    private int NewestId()
    {
        int max = 0;
        IReadOnlyList<SceneObject> objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            max = Math.Max(max, objects[i].InstanceId);
        }
        return max;
    }
}
