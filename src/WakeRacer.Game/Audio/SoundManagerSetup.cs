using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Content.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Audio;

/// <summary>The sound manager object with a source per sound. Every scene carries one; only the first survives.</summary>
public static class SoundManagerSetup
{
    public static void Add(Scene scene)
    {
        SceneObject root = scene.CreateObject(ObjectNames.SoundManager, active: false);
        root.AddComponent<SoundManager>(m =>
        {
            m.mShark = Source(root, "mShark", SoundLibrary.Shark);
            m.mJumpFinish = Source(root, "mJumpFinish", SoundLibrary.JumpFinish);
            m.mPendulam = Source(root, "mPendulam", SoundLibrary.Pendulum);
            m.mGameOver = Source(root, "mGameOver", SoundLibrary.GameOver);
            m.mJumpTouch = Source(root, "mJumpTouch", SoundLibrary.JumpTouch);
            m.mCoin_Get = Source(root, "mCoin_Get", SoundLibrary.CoinGet);
            m.mSpeed_Add = Source(root, "mSpeed_Add", SoundLibrary.SpeedAdd);
            m.mClick = Source(root, "mClick", SoundLibrary.Click);
            m.mMenu_Loop = Source(root, "mMenu_Loop", SoundLibrary.MenuLoop, volume: 0.7f, AudioBus.Music);
            m.mRing = Source(root, "mRing", SoundLibrary.Ring, volume: 0.8f);
            m.mGame_Loop = Source(root, "mGame_Loop", SoundLibrary.RaceLoop, volume: 0.6f, AudioBus.Music);
            m.mGo = Source(root, "mGo", SoundLibrary.Go, volume: 0.6f);
            m.mTick = Source(root, "mTick", SoundLibrary.Tick, volume: 0.4f);
            m.efxSource = Source(root, "efxSource", SoundLibrary.Splashes[0]);
            m.mLapStart = Source(root, "mLapStart", SoundLibrary.LapStart, volume: 0.8f);
        });
        root.SetActive(true);
    }

    // The clips all peak at the same level; these volumes keep every effect's loudest moment within about a
    // decibel of the race music's, the bright ring and the dense countdown tick included.
    private static AudioSource Source(SceneObject root, string name, AudioClip clip, float volume = 1f, AudioBus bus = AudioBus.Effects)
    {
        SceneObject child = root.CreateChild(name);
        return child.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.Bus = bus;
        });
    }
}
