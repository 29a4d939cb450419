using System.Collections;
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>A hazard: touching it brakes the boat to a stop, and then the run is over.</summary>
public sealed class OpponentHandler : Component
{
    public const float Braking = RaceSession.Braking;

    public PlayerController? controller;
    public InterstitalAD? mIntersitital;

    private RaceSession? _session;

    protected override void OnStart()
    {
        controller = Find(ObjectNames.Boat)?.GetComponent<PlayerController>();
        _session = RaceSession.In(this);
    }

    protected override void OnTriggerEnter(Collider other) => Hit(other);

    protected override void OnContactBegin(Collider other) => Hit(other);

    /// <summary>The slowdown the race session runs once per run: the boat brakes to a stop, then game over.</summary>
    public IEnumerator GameOver() => _session!.Slowdown();

    private void Hit(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || controller == null || _session == null)
        {
            return;
        }
        Context.Trace.Begin("hit").Field("by", ItemName()).End();
        ItemRoot().GetComponent<FadesFromSight>()?.Pin();
        bool ends = _session.Hit();
        // The crash is heard once a run, when it ends the race; in practice at every hit.
        if (ends || GameOptions.Of(Context).Practice)
        {
            SoundManager.instance?.GameOverSound();
        }
        if (ends)
        {
            mIntersitital = Find(ObjectNames.Interstitial)?.GetComponent<InterstitalAD>();
            CrashFeel.In(this)?.Crash(ImpactPoint(other));
        }
    }

    /// <summary>The placed item this hazard belongs to.</summary>
    private string ItemName() => ItemRoot().Name;

    private SceneObject ItemRoot()
    {
        Transform t = Transform;
        while (t.Parent != null)
        {
            t = t.Parent;
        }
        return t.SceneObject;
    }

    /// <summary>Where the boat met this hazard, on the water: the point of the hazard nearest the boat's middle.</summary>
    private Vector3 ImpactPoint(Collider boat)
    {
        Vector3 middle = boat.WorldBounds.Center;
        Collider? own = GetComponent<Collider>();
        Vector3 p = own != null ? own.WorldBounds.ClosestPoint(middle) : Transform.Position;
        return new Vector3(p.X, boat.Transform.Position.Y, p.Z);
    }
}
