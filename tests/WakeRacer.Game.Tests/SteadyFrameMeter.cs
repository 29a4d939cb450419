using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Tests;

/// <summary>
/// Counts the bytes a race allocates in its steady frames: a frame that lays a new segment with its items (and the
/// frame after, when the new objects register), or starts a sequence (a segment trigger's delayed step, a jump, a
/// shark's cry), may allocate and is left out.
/// </summary>
public sealed class SteadyFrameMeter
{
    private int _newestBefore;
    private int _sequencesBefore;
    private long _before;
    private bool _spawnedLastFrame;

    public int CheckedFrames { get; private set; }

    public long Leaked { get; private set; }

    /// <summary>Call just before the frame is stepped.</summary>
    public void Begin(Scene scene)
    {
        _newestBefore = NewestId(scene);
        _sequencesBefore = scene.Sequencer.Started;
        _before = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Call just after the frame was stepped.</summary>
    public void End(Scene scene)
    {
        long grown = GC.GetAllocatedBytesForCurrentThread() - _before;
        bool spawned = NewestId(scene) > _newestBefore;
        bool segmentWork = spawned || scene.Sequencer.Started > _sequencesBefore;
        if (!segmentWork && !_spawnedLastFrame)
        {
            CheckedFrames++;
            Leaked += grown;
        }
        _spawnedLastFrame = spawned;
    }

    private static int NewestId(Scene scene)
    {
        int max = 0;
        for (int i = 0; i < scene.Objects.Count; i++)
        {
            max = Math.Max(max, scene.Objects[i].InstanceId);
        }
        return max;
    }
}
