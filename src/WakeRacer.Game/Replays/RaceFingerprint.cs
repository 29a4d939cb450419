using WakeRacer.Engine.Core;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Replays;

/// <summary>
/// A checksum of where the race stands (the boat's place and speed, the counters), taken now and then while a
/// run is recorded and again while it plays back, so a replay that drifts is caught near the frame it drifts.
/// </summary>
public sealed class RaceFingerprint
{
    /// <summary>A check every this many frames: about a second at 60 frames a second.</summary>
    public const int Every = 60;

    private Scene? _scene;
    private PlayerController? _boat;

    public uint Of(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _boat = scene.Find(ObjectNames.Boat)?.GetComponent<PlayerController>();
        }
        uint hash = 2166136261;
        if (_boat != null)
        {
            var p = _boat.Transform.Position;
            hash = Mix(hash, p.X);
            hash = Mix(hash, p.Y);
            hash = Mix(hash, p.Z);
            hash = Mix(hash, _boat.speed);
        }
        hash = Mix(hash, Constant.score_text);
        hash = Mix(hash, (uint)Constant.coin_text);
        return Mix(hash, (uint)Constant.ring_text);
    }

    private static uint Mix(uint hash, float value) => Mix(hash, BitConverter.SingleToUInt32Bits(value));

    private static uint Mix(uint hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash = (hash ^ (value & 0xFF)) * 16777619;
            value >>= 8;
        }
        return hash;
    }
}
