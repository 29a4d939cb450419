using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Core;

/// <summary>Runs one frame in the engine's fixed order.</summary>
public sealed class GameLoop
{
    /// <summary>At most this many physics steps per frame, so a stall does not snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private readonly EngineContext _context;
    private float _accumulator;
    private bool _soundPaused;

    public GameLoop(EngineContext context)
    {
        _context = context;
    }

    public EngineContext Context => _context;

    /// <summary>A program at the controls (the autopilot), asked for its keys at the start of every frame; null for a person.</summary>
    public IInputDriver? Driver { get; set; }

    /// <summary>Takes each frame's input after the driver and before the game reads it; null leaves the input as the host refreshed it.</summary>
    public IInputSampler? Sampler { get; set; }

    /// <summary>Frame time not yet stepped by physics: part of where a run stands.</summary>
    public float Accumulator
    {
        get => _accumulator;
        set => _accumulator = value;
    }

    public Scene Scene => _context.Scenes.Current ?? throw new InvalidOperationException("No scene loaded.");

    public void Frame(float deltaTime)
    {
        Scene scene = Scene;
        var clock = _context.Clock;
        bool paused = ApplyPause(scene);
        clock.BeginFrame(paused ? 0f : deltaTime);
        _context.Audio.Update(clock.Time);
        _context.Ads.Update(clock.Time);
        scene.CommitRegistrations();
        Driver?.BeforeFrame(scene, deltaTime);
        Sampler?.Sample(scene, deltaTime);

        // 1. Physics steps for the accumulated time (none while paused: it accumulates nothing).
        _accumulator += paused ? 0f : deltaTime;
        float step = clock.FixedDeltaTime;
        int steps = 0;
        while (_accumulator >= step - 1e-6f && steps < MaxPhysicsStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
            clock.InPhysicsStep = true;
            try
            {
                scene.RunFixedUpdates();
                scene.CommitRegistrations();
                scene.Physics.Step(step);
            }
            finally
            {
                clock.InPhysicsStep = false;
            }
        }
        if (steps == MaxPhysicsStepsPerFrame && _accumulator > step)
        {
            _accumulator = 0f;
        }

        // 2. Before-first-frame hooks; 3. every frame; 4. sequences due; 5. late.
        scene.RunStarts();
        scene.UiInput.Run();
        scene.RunUpdates();
        if (!paused)
        {
            scene.Sequencer.ResumeTimed();
        }
        scene.RunLateUpdates();

        // 6. Render; 7. end of frame.
        scene.RunRender();
        if (!paused)
        {
            scene.Sequencer.ResumeEndOfFrame();
        }

        // 8. Destroys, then a requested scene switch.
        scene.CommitDestroys();
        _context.Scenes.ApplyRequestedSwitch();
    }

    /// <summary>
    /// Draws the scene as the last frame left it, without running a frame: no clock, physics, hooks or sequences
    /// move; only the before-render hooks run, as every render runs them (a replay held on pause is still drawn).
    /// </summary>
    public void Redraw() => Scene.RunRender();

    /// <summary>A pause asked for last frame takes effect now; the sound device follows the current scene's state.</summary>
    private bool ApplyPause(Scene scene)
    {
        if (scene.ApplyPauseRequest())
        {
            _context.Trace.Begin("pause").Field("on", scene.IsPaused).End();
        }
        if (scene.IsPaused != _soundPaused)
        {
            _soundPaused = scene.IsPaused;
            _context.Audio.SetPaused(_soundPaused);
        }
        return scene.IsPaused;
    }
}
