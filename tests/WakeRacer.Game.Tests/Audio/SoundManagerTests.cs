/*
 * Exercises the shared sound manager inside a real race scene: its survival across scene loads,
 * its obedience to the global sound and music switches, and its random effect. Results are read
 * from the audio sources and from the host's play history. The switches are static, so a test that
 * flips one affects whatever reads it afterwards.
 */
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Audio;

public class SoundManagerTests
{
    [Fact]
    public void Reloading_a_scene_keeps_the_first_sound_manager_playing_and_removes_the_new_copy()
    {
        var host = GameFixture.Race();
        host.Run(3f);
        SoundManager first = SoundManager.instance!;
        Assert.True(first.mGame_Loop!.IsPlaying);

        host.Context.Scenes.Load(SceneNames.GameScene);
        host.Step(2);
        Assert.Same(first, SoundManager.instance);
        // The reloaded scene brings its own manager object. Two steps later only one live object
        // of that name may remain, and it has to be the first, since the static instance is
        // unchanged.
        Assert.Single(host.Scene.Objects, o => o.Name == ObjectNames.SoundManager && !o.IsDestroyed);
        Assert.True(first.mGame_Loop.IsPlaying);
        Assert.True(first.mGame_Loop.Loop);
    }

    [Fact]
    public void Effects_follow_the_sound_switch_except_the_game_over_effect_and_a_replay_restarts()
    {
        var host = GameFixture.Race(sound: false);
        host.Step();
        SoundManager sm = SoundManager.instance!;
        sm.coinCollectSound();
        sm.RingSound();
        sm.GameOverSound();
        Assert.Equal(0, host.Audio.CountPlays("mCoin_Get"));
        Assert.Equal(1, host.Audio.CountPlays("mGameOver"));

        Constant.Sound = true;
        sm.coinCollectSound();
        host.Step(3);
        sm.coinCollectSound();
        // Stop entries are filtered out so that only starts are counted. Both coin calls with the
        // switch on must appear, even though they are just three frames apart.
        var coinPlays = host.Audio.History.Where(h => h.Source == "mCoin_Get" && !h.IsStop).ToList();
        Assert.Equal(2, coinPlays.Count);
        Assert.True(sm.mCoin_Get!.IsPlaying);
    }

    [Fact]
    public void Music_switched_off_stops_only_by_its_operation_and_the_random_effect_picks_a_clip_and_pitch_in_range()
    {
        var host = GameFixture.Race();
        host.Step();
        SoundManager sm = SoundManager.instance!;
        sm.MenuSfx();
        Assert.True(sm.mMenu_Loop!.IsPlaying);
        Constant.Music = false;
        // With music off, this call neither starts nor stops anything, so a loop already playing
        // goes on until StopMenuSfx.
        sm.MenuSfx();
        Assert.True(sm.mMenu_Loop.IsPlaying);
        sm.StopMenuSfx();
        Assert.False(sm.mMenu_Loop.IsPlaying);

        var clips = WakeRacer.Game.Content.Audio.SoundLibrary.Splashes;
        var seen = new HashSet<string>();
        // With three splashes and an even choice, the chance that 60 draws miss one of them is
        // below one in a billion.
        for (int i = 0; i < 60; i++)
        {
            sm.RandomizeSfx(clips);
            Assert.InRange(sm.efxSource!.Pitch, 0.95f, 1.05f);
            seen.Add(sm.efxSource.Clip!.Name);
        }
        Assert.Equal(clips.Length, seen.Count);
        Assert.Throws<ArgumentException>(() => sm.RandomizeSfx());
    }
}
