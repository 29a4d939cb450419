/*
 * Adds one to the shared coin count when a collider tagged as the player enters the trigger, then
 * removes the coin.
 */
using System.Numerics;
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
        // Read before the object is destroyed, so the trace records where the coin was taken.
        Vector3 at = Transform.Position;
        Context.Trace.Begin("pickup").Field("what", "coin").Field("x", at.X).Field("y", at.Y).Field("z", at.Z).End();
        Destroy(SceneObject);
    }
}
