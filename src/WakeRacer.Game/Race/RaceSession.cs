using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>
/// The one owner of a race. It alone moves the race through its phases and writes the race flags of the shared
/// record (start, slowdown, over, the walls touched, the low camera); the boat, the hazards, the barriers and the
/// camera tell it what happened. Whatever is hit and however often, a run slows down and ends once.
/// </summary>
public sealed class RaceSession : Component
{
    public const float Braking = 15f;

    public PlayerController? boat;

    private InterstitalAD? _interstitial;

    public RacePhase Phase { get; private set; } = RacePhase.Loading;

    /// <summary>The race session of <paramref name="asker"/>'s scene, if it is a race; items also stand in scenes that show them.</summary>
    public static RaceSession? In(Component asker) => asker.Find(ObjectNames.RaceSession)?.GetComponent<RaceSession>();

    /// <summary>The race session of <paramref name="asker"/>'s scene, which must be a race.</summary>
    public static RaceSession Of(Component asker) =>
        In(asker) ?? throw new SceneWiringException(asker, $"no \"{ObjectNames.RaceSession}\" object with a RaceSession");

    protected override void OnStart()
    {
        boat ??= Find(ObjectNames.Boat)?.GetComponent<PlayerController>();
    }

    /// <summary>The boat's start-up: whatever the previous race left, this one is not over.</summary>
    public void Prepare()
    {
        Phase = RacePhase.Loading;
        Constant.isGameOver = false;
        Constant.isGameOverGoing = false;
    }

    /// <summary>The loading overlay goes and the countdown begins; the boat holds still until it ends.</summary>
    public void BeginCountdown()
    {
        Constant.isGameStart = false;
        if (Phase == RacePhase.Loading)
        {
            Phase = RacePhase.Countdown;
        }
    }

    /// <summary>
    /// The countdown has run out. Behind the loading overlay the counter runs out once too: the boat then runs
    /// until the real countdown begins, and the race still counts as loading.
    /// </summary>
    public void Start()
    {
        Constant.isGameStart = true;
        if (Phase == RacePhase.Countdown)
        {
            Phase = RacePhase.Running;
        }
        Context.Trace.Begin("race").Field("state", "running").End();
    }

    /// <summary>
    /// A hazard touched the boat. Only a running race ends, and only once: later hits, hits before the start and
    /// hits in practice are traced by the hazard (practice hits are sounded too) and change nothing here.
    /// </summary>
    /// <returns>Whether this hit ends the run.</returns>
    public bool Hit()
    {
        if (Phase != RacePhase.Running || GameOptions.Of(Context).Practice || boat == null)
        {
            return false;
        }
        Phase = RacePhase.Slowing;
        Context.Trace.Begin("race").Field("state", "slowing").End();
        StartSequence(Slowdown());
        _interstitial = Find(ObjectNames.Interstitial)?.GetComponent<InterstitalAD>();
        Constant.isGameOverGoing = true;
        return true;
    }

    /// <summary>The slowdown: every frame 15 × frame time off the speed until it drops below 0, then game over.</summary>
    public IEnumerator Slowdown()
    {
        PlayerController b = boat!;
        b.onGameOverAnimation();
        while (true)
        {
            b.speed -= Braking * Clock.DeltaTime;
            if (b.speed < 0f)
            {
                End(b);
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>While the boat touches a barrier and leans toward it, steering stops.</summary>
    public void TouchWall(CollisionSide side, bool leaningInto)
    {
        if (side == CollisionSide.Right)
        {
            Constant.WallRight = leaningInto;
        }
        else
        {
            Constant.WallLeft = leaningInto;
        }
    }

    public void LeaveWalls()
    {
        Constant.WallLeft = false;
        Constant.WallRight = false;
    }

    /// <summary>A camera zone: the chase camera rides low through the transitions and high again after them.</summary>
    public void ToggleLowCamera() => Constant.isCameraDown = !Constant.isCameraDown;

    public void RaiseCamera() => Constant.isCameraDown = false;

    private void End(PlayerController b)
    {
        Phase = RacePhase.Over;
        Constant.isGameOver = true;
        b.speed = 0f;
        SoundManager.instance?.StopGameSfx();
        Context.Trace.Begin("gameover")
            .Field("score", (int)Constant.score_text)
            .Field("coins", Constant.coin_text)
            .Field("time", Constant.time_text)
            .End();
        _interstitial?.ShowInterstitial();
        Context.Scenes.Load(SceneNames.GameOver);
    }
}
