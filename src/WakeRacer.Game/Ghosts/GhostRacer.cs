using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Race;
using WakeRacer.Game.Replays;

namespace WakeRacer.Game.Ghosts;

/// <summary>
/// Moves the best run's see-through boat along its track, lined up with this race's start, and shows how far
/// ahead or behind the player is. It only reads the race: nothing it does reaches the boat, the course or the
/// random source, and it has no collider and no sound.
/// </summary>
public sealed class GhostRacer : Component
{
    public const string AheadCaption = "AHEAD BY";
    public const string BehindCaption = "BEHIND BY";

    /// <summary>How see-through the ghost is drawn, 1 being solid.</summary>
    public const float SeeThrough = 0.38f;

    /// <summary>Once its run is over the ghost fades out over this long.</summary>
    public const float FadeOutSeconds = 1.5f;

    /// <summary>
    /// Where the ghost and the boat overlap it goes, and it comes back fully this far apart: two boats drawn in one
    /// place read as neither.
    /// </summary>
    public const float HiddenWithin = 1f;
    public const float ShownFrom = 4f;

    public static readonly Color AheadColor = Color.FromHex(0x7CF29A);
    public static readonly Color BehindColor = Color.FromHex(0xFF9A5C);

    public GhostTrack? track;
    public PlayerController? player;
    public RaceSession? session;
    public Transform? ghost;
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    public SceneObject? readout;
    public Text? caption;
    public Text? distance;

    private double _seconds;
    private double _raceStart = -1;
    // From the first second on: at the start the gap is nothing but the track's step.
    private float _nextTrace = 1f;
    private float _fade = -1f;

    /// <summary>Metres the player is ahead of the ghost (negative: behind) at the same race time; 0 before the race runs.</summary>
    public float Gap { get; private set; }

    /// <summary>The race-scene time of the ghost's own run shown now.</summary>
    public double GhostSeconds { get; private set; }

    protected override void OnLateUpdate()
    {
        if (track == null || player == null || session == null || ghost == null)
        {
            return;
        }
        _seconds += Clock.DeltaTime;
        bool running = session.Phase >= RacePhase.Running;
        if (running && _raceStart < 0)
        {
            _raceStart = _seconds;
        }
        GhostSeconds = TrackTime();
        track.PoseAt(GhostSeconds, out Vector3 position, out Quaternion rotation);
        ghost.SetPositionAndRotation(position, rotation);
        Transform? mine = BoatPose.Of(player);
        float ended = Math.Clamp(1f - (float)(GhostSeconds - track.Duration) / FadeOutSeconds, 0f, 1f);
        float apart = mine == null ? 1f : Math.Clamp((Vector3.Distance(mine.Position, position) - HiddenWithin) / (ShownFrom - HiddenWithin), 0f, 1f);
        SetFade(SeeThrough * ended * apart);
        if (!running || mine == null)
        {
            readout?.SetActive(false);
            return;
        }
        Gap = mine.Position.Z - position.Z;
        ShowGap();
        float raceSeconds = (float)(_seconds - _raceStart);
        if (Context.Trace.Enabled && raceSeconds >= _nextTrace)
        {
            _nextTrace = MathF.Floor(raceSeconds) + 1f;
            // Centimetres are all the track holds; adding 0 turns a rounded -0 into 0.
            Context.Trace.Begin("ghost").Field("gap", MathF.Round(Gap, 2) + 0f).End();
        }
    }

    /// <summary>
    /// Before this race runs the ghost's own opening plays (held where its race began); from the start on, both
    /// runs count from their own start, so a countdown that ended a frame apart does not show as a gap.
    /// </summary>
    private double TrackTime()
    {
        double ghostStart = track!.RaceStart >= 0 ? track.RaceStart : _seconds;
        if (_raceStart < 0)
        {
            return Math.Min(_seconds, ghostStart);
        }
        return (track.RaceStart >= 0 ? track.RaceStart : _raceStart) + (_seconds - _raceStart);
    }

    private void SetFade(float fade)
    {
        if (fade == _fade)
        {
            return;
        }
        _fade = fade;
        for (int i = 0; i < renderers.Length; i++)
        {
            renderers[i].Fade = fade;
        }
    }

    private void ShowGap()
    {
        if (readout == null || caption == null || distance == null)
        {
            return;
        }
        readout.SetActive(true);
        int metres = (int)MathF.Round(MathF.Abs(Gap));
        bool ahead = Gap >= 0f || metres == 0;
        caption.Content = ahead ? AheadCaption : BehindCaption;
        caption.Color = ahead ? AheadColor : BehindColor;
        distance.SetNumber(metres);
    }
}
