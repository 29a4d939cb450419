using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Audio;

/// <summary>
/// The one sound player: a source per sound, kept alive across scenes. Music plays only while the music
/// switch is on, effects only while the sound switch is on; the game-over effect follows the game record.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance;

    public AudioSource? mShark;
    public AudioSource? mJumpFinish;
    public AudioSource? mPendulam;
    public AudioSource? mGameOver;
    public AudioSource? mJumpTouch;
    public AudioSource? mCoin_Get;
    public AudioSource? mSpeed_Add;
    public AudioSource? mClick;
    public AudioSource? mMenu_Loop;
    public AudioSource? mRing;
    public AudioSource? mGame_Loop;
    public AudioSource? mGo;
    public AudioSource? mTick;
    public AudioSource? efxSource;
    /// <summary>
    /// RandomizeSfx draws the pitch between these two bounds, so by default it strays at most 0.05
    /// from 1.
    /// </summary>
    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;

    /// <summary>The lap fanfare; played untraced, like the race's motor and wind, so a race's record holds only what it did.</summary>
    public AudioSource? mLapStart;

    protected override void OnCreated()
    {
        // A stored player that is no longer alive counts as none, so the newcomer takes its place.
        if (instance == null || !instance.IsAlive)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(SceneObject);
        }
        SceneObject.KeepAlive();
    }

    protected override void OnDestroyed()
    {
        // A duplicate that is destroyed must leave the surviving player registered, hence the
        // check.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void MenuSfx() => PlayMusic(mMenu_Loop, "MenuSfx");

    public void StopMenuSfx() => StopSource(mMenu_Loop, "StopMenuSfx");

    public void GameSfx() => PlayMusic(mGame_Loop, "GameSfx");

    public void StopGameSfx() => StopSource(mGame_Loop, "StopGameSfx");

    public void ClickSound() => PlayEffect(mClick, "ClickSound");

    public void ClickTick() => PlayEffect(mTick, "ClickTick");

    public void ClickGo() => PlayEffect(mGo, "ClickGo");

    public void coinCollectSound() => PlayEffect(mCoin_Get, "coinCollectSound");

    public void RingSound() => PlayEffect(mRing, "RingSound");

    public void SpeedSound() => PlayEffect(mSpeed_Add, "SpeedSound");

    public void jumpStart() => PlayEffect(mJumpTouch, "jumpStart");

    public void jumpFinish() => PlayEffect(mJumpFinish, "jumpFinish");

    public void SharkSound() => PlayEffect(mShark, "SharkSound");

    public void pendulamOnWall() => PlayEffect(mPendulam, "pendulamOnWall");

    /// <summary>A new lap begins.</summary>
    public void LapSound()
    {
        if (Constant.Sound && mLapStart != null)
        {
            mLapStart.Play();
        }
    }

    /// <summary>Plays whatever the sound switch says: the game record's flag decides.</summary>
    public void GameOverSound()
    {
        if (GameManager.Instance.isSound)
        {
            Play(mGameOver, "GameOverSound");
        }
    }

    /// <summary>One of the clips at a slightly random pitch.</summary>
    public void RandomizeSfx(params AudioClip[] clips)
    {
        if (clips.Length == 0 || efxSource == null)
        {
            throw new ArgumentException("RandomizeSfx needs at least one clip.", nameof(clips));
        }
        int i = Random.Range(0, clips.Length);
        float p = Random.Range(lowPitchRange, highPitchRange);
        // Pitch and clip are set before Play so that this playback uses them.
        efxSource.Pitch = p;
        efxSource.Clip = clips[i];
        Play(efxSource, "RandomizeSfx");
    }

    /// <summary>Forgets the surviving player, as a fresh start of the app would; see <see cref="GameSession.Start"/>.</summary>
    internal static void ResetForNewRun() => instance = null;

    private void PlayMusic(AudioSource? source, string op)
    {
        // The switch is read only at the moment of the call: turning it off later does not end
        // music already playing, which takes a StopMenuSfx or StopGameSfx call.
        if (Constant.Music && source != null)
        {
            Play(source, op);
            source.Loop = true;
        }
    }

    private void PlayEffect(AudioSource? source, string op)
    {
        if (Constant.Sound)
        {
            Play(source, op);
        }
    }

    private void Play(AudioSource? source, string op)
    {
        // An unassigned source is skipped without a trace, so a "sound" entry means Play was
        // really called on a source.
        if (source == null)
        {
            return;
        }
        source.Play();
        Context.Trace.Begin("sound").Field("op", op).End();
    }

    private void StopSource(AudioSource? source, string op)
    {
        if (source == null)
        {
            return;
        }
        // Read before Stop, which would clear it; stopping a silent source therefore writes no
        // trace.
        bool wasPlaying = source.IsPlaying;
        source.Stop();
        if (wasPlaying)
        {
            Context.Trace.Begin("sound").Field("op", op).End();
        }
    }
}
