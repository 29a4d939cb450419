using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Replays;

/// <summary>
/// Plays a replay's frames: gives each frame its recorded time and sets the input the game reads to the recorded
/// one, and compares the race's checksum with the recorded checks as it goes.
/// </summary>
public sealed class ReplayPlayer : IInputSampler, IFrameTimeSource
{
    private readonly Replay _replay;
    private readonly SampledInput _input;
    private readonly FrameStreamReader _frames;
    private readonly RaceFingerprint _fingerprint = new();
    private InputFrame _next;
    private RaceOutcome? _reachedAtSwitch;
    private bool _peeked;
    private bool _peekedThere;
    private float _peekedTime;
    private InputFrame _peekedInput;

    public ReplayPlayer(Replay replay, SampledInput input, SceneManager scenes)
    {
        _replay = replay;
        _input = input;
        _frames = new FrameStreamReader(replay.Frames);
        scenes.Switching += (from, _) =>
        {
            if (from == SceneNames.GameScene && _reachedAtSwitch == null)
            {
                _reachedAtSwitch = RaceOutcome.Now();
            }
        };
    }

    /// <summary>Frames given so far.</summary>
    public int Played { get; private set; }

    /// <summary>The first frame at which the race stood otherwise than recorded; null while all agree.</summary>
    public int? DiffersAt { get; private set; }

    public bool Done => Played >= _replay.FrameCount || DiffersAt != null;

    /// <summary>What the race reached: as it left the race scene, else as it stands.</summary>
    public RaceOutcome Reached => _reachedAtSwitch ?? RaceOutcome.Now();

    /// <summary>The recorded time of the frame <see cref="Next"/> gives next; false past the stream's end.</summary>
    public bool PeekTime(out float deltaTime)
    {
        if (!_peeked)
        {
            _peekedThere = _frames.Next(out _peekedTime, out _peekedInput);
            _peeked = true;
        }
        deltaTime = _peekedTime;
        return _peekedThere;
    }

    public float Next()
    {
        PeekTime(out float deltaTime);
        _peeked = false;
        _next = _peekedInput;
        if (!_peekedThere)
        {
            // A stream that ends before its frame count is damaged: what it played is what is compared.
            DiffersAt ??= Played;
            return LaunchTime;
        }
        return deltaTime;
    }

    public void Sample(Scene scene, float deltaTime)
    {
        int frame = Played++;
        _input.Current = _next;
        if (DiffersAt != null || frame % RaceFingerprint.Every != 0)
        {
            return;
        }
        int check = frame / RaceFingerprint.Every;
        if (scene.Name != SceneNames.GameScene || check >= _replay.Checks.Length || _fingerprint.Of(scene) != _replay.Checks[check])
        {
            DiffersAt = frame;
        }
    }

    private const float LaunchTime = 1f / 60f;
}
