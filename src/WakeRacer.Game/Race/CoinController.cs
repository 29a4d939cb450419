/*
 * Turns a touch by an object tagged as the player into one coin: sound, shared counter, trace
 * event, then removal of the coin itself. Other colliders leave it in place.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>A coin: the boat collects it on touch.</summary>
public sealed class CoinController : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }
        SoundManager.instance?.coinCollectSound();
        Constant.coin_text++;
        Context.Trace.Begin("pickup").Field("what", "coin").End();
        Destroy(SceneObject);
    }
}
