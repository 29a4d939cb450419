using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Replays;

/// <summary>
/// Records every race as it runs: when the race scene opens it notes where the run stands, then each frame's
/// time and the input the game reads (sampled here, once a frame, for every scene), with a checksum of the race
/// every <see cref="RaceFingerprint.Every"/> frames. When the race scene closes, or the run ends, it saves.
/// </summary>
public sealed class ReplayRecorder : IInputSampler
{
    private readonly SampledInput _input;
    private readonly GameLoop _loop;
    private readonly ReplayStore _store;
    private readonly FrameStreamWriter _frames = new();
    private readonly RaceFingerprint _fingerprint = new();
    private readonly GhostTrackRecorder _track = new();
    private uint[] _checks = new uint[2048];
    private int _checkCount;
    private double _seconds;
    private Replay? _start;

    public ReplayRecorder(SampledInput input, GameLoop loop, ReplayStore store)
    {
        _input = input;
        _loop = loop;
        _store = store;
        loop.Sampler = this;
        loop.Context.Scenes.Switching += OnSwitching;
    }

    public bool Recording => _start != null;

    public int FrameCount => _frames.FrameCount;

    public int BytesSoFar => _frames.Length;

    public void Sample(Scene scene, float deltaTime)
    {
        _input.Sample();
        if (_start == null || scene.Name != SceneNames.GameScene)
        {
            return;
        }
        if (_frames.FrameCount % RaceFingerprint.Every == 0)
        {
            if (_checkCount == _checks.Length)
            {
                Array.Resize(ref _checks, _checks.Length * 2);
            }
            _checks[_checkCount++] = _fingerprint.Of(scene);
        }
        _frames.Add(deltaTime, _input.Current);
        _seconds += deltaTime;
        _track.Sample(scene, scene.Context.Clock.DeltaTime);
    }

    /// <summary>Saves the race being recorded, if any: at the end of a run that stops in the race.</summary>
    public void Finish()
    {
        if (_start == null)
        {
            return;
        }
        Replay start = _start;
        _start = null;
        _store.Save(start with
        {
            FrameCount = _frames.FrameCount, Seconds = _seconds, Frames = _frames.ToArray(), Checks = _checks.AsSpan(0, _checkCount).ToArray(),
            Outcome = RaceOutcome.Now(), Track = _track.ToTrack(),
        });
    }

    private void OnSwitching(string? from, string to)
    {
        if (from == SceneNames.GameScene)
        {
            Finish();
        }
        if (to == SceneNames.GameScene)
        {
            Begin();
        }
    }

    private void Begin()
    {
        EngineContext context = _loop.Context;
        _frames.Reset();
        _checkCount = 0;
        _seconds = 0;
        _track.Reset();
        _start = new Replay
        {
            GameVersion = ReplayFile.GameVersion,
            Random = context.Random.State,
            ClockTime = context.Clock.TimeAsDouble,
            ClockFrame = context.Clock.FrameCount,
            Accumulator = _loop.Accumulator,
            Boat = BoatChoice.Read(context.Prefs, null),
            Practice = GameOptions.Of(context).Practice,
            RaceFlags = RaceStartFlags.Now(),
            StartInput = _input.Current,
            FrameCount = 0,
            Frames = Array.Empty<byte>(),
            Checks = Array.Empty<uint>(),
            Outcome = default,
        };
        context.Trace.Begin("replay").Field("op", "record").Field("seed", context.Random.Seed).Field("boat", _start.Boat).End();
    }
}
