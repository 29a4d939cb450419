using System.Collections;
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
        bool ends = _session.Hit();
        // The crash is heard once a run, when it ends the race; in practice at every hit.
        if (ends || GameOptions.Of(Context).Practice)
        {
            SoundManager.instance?.GameOverSound();
        }
        if (ends)
        {
            mIntersitital = Find(ObjectNames.Interstitial)?.GetComponent<InterstitalAD>();
        }
    }

    /// <summary>The placed item this hazard belongs to.</summary>
    private string ItemName()
    {
        Transform t = Transform;
        while (t.Parent != null)
        {
            t = t.Parent;
        }
        return t.SceneObject.Name;
    }
}
