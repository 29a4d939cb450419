/*
 * Ends the run when the boat touches the hazard, by trigger or by contact. Both callbacks lead to
 * Hit, which outside practice starts the GameOver sequence and raises Constant.isGameOverGoing.
 * That flag keeps PlayerController.ManageSpeed from restoring the cruising speed, so the braking
 * can reach zero. GameOver then sets Constant.isGameOver, which stops the boat's per-frame run,
 * and loads the game-over scene.
 */
using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>A hazard: touching it brakes the boat to a stop, and then the run is over.</summary>
public sealed class OpponentHandler : Component
{
    public const float Braking = 15f;

    public PlayerController? controller;
    public InterstitalAD? mIntersitital;

    protected override void OnStart()
    {
        controller = Find(ObjectNames.Boat)?.GetComponent<PlayerController>();
    }

    protected override void OnTriggerEnter(Collider other) => Hit(other);

    protected override void OnContactBegin(Collider other) => Hit(other);

    /// <summary>The slowdown: every frame 15 × frame time off the speed until it drops below 0, then game over.</summary>
    public IEnumerator GameOver()
    {
        // Hit starts this sequence only after checking that controller is set.
        PlayerController boat = controller!;
        boat.onGameOverAnimation();
        while (true)
        {
            // From the cruising speed of 30 this takes about 2 seconds; from a boost of 46 about
            // 2.8, because ManageSpeed also removes 5 per second above MaxSpeed.
            boat.speed -= Braking * Clock.DeltaTime;
            if (boat.speed < 0f)
            {
                Constant.isGameOver = true;
                boat.speed = 0f;
                SoundManager.instance?.StopGameSfx();
                Context.Trace.Begin("gameover")
                    .Field("score", (int)Constant.score_text)
                    .Field("coins", Constant.coin_text)
                    .Field("time", Constant.time_text)
                    .End();
                mIntersitital?.ShowInterstitial();
                Context.Scenes.Load(SceneNames.GameOver);
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
    }

    private void Hit(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || controller == null)
        {
            return;
        }
        Context.Trace.Begin("hit").Field("by", ItemName()).End();
        // In practice a hit only sounds and is traced; the boat keeps running.
        if (PlayRules.Practice)
        {
            SoundManager.instance?.GameOverSound();
            return;
        }
        StartSequence(GameOver());
        SoundManager.instance?.GameOverSound();
        mIntersitital = Find(ObjectNames.Interstitial)?.GetComponent<InterstitalAD>();
        Constant.isGameOverGoing = true;
    }

    /// <summary>The placed item this hazard belongs to.</summary>
    private string ItemName()
    {
        Transform t = Transform;
        // Climbs to the topmost ancestor, since the hazard may sit on a child of the item.
        while (t.Parent != null)
        {
            t = t.Parent;
        }
        return t.SceneObject.Name;
    }
}
