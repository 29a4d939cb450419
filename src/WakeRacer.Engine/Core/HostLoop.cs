using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Core;

/// <summary>
/// The one loop every host runs: each frame takes its length from a frame-time source, lets the backend open
/// it, runs the game's frame and lets the backend close it. The trace reaches its file at least once a second.
/// A quit from the game or the backend ends the run.
/// </summary>
public sealed class HostLoop
{
    private readonly IHostBackend _backend;

    public HostLoop(EngineContext context, IHostBackend backend, IFrameTimeSource frameTimes)
    {
        Context = context;
        _backend = backend;
        FrameTimes = frameTimes;
        Game = new GameLoop(context);
        backend.Attach(context);
    }

    public EngineContext Context { get; }

    public GameLoop Game { get; }

    public IFrameTimeSource FrameTimes { get; }

    /// <summary>Runs one frame; false once the game asked to quit or the backend to close.</summary>
    public bool Frame(bool last = false)
    {
        float dt = FrameTimes.Next();
        _backend.BeginFrame(dt);
        Game.Frame(dt);
        Context.Trace.FlushIfDue();
        bool stop = Context.Services.Application.QuitRequested || _backend.CloseRequested;
        _backend.EndFrame(last || stop);
        return !stop;
    }

    /// <summary>Runs <paramref name="frames"/> frames, or until a stop when null; <paramref name="frameEnded"/> follows each frame.</summary>
    /// <returns>The number of frames run.</returns>
    public int Run(int? frames, Action? frameEnded = null)
    {
        int done = 0;
        while (frames is not int limit || done < limit)
        {
            bool go = Frame(last: frames is int n && done == n - 1);
            done++;
            frameEnded?.Invoke();
            if (!go)
            {
                break;
            }
        }
        return done;
    }
}
