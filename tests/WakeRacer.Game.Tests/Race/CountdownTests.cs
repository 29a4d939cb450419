/*
 * Plays the opening of a race on a simulated host and checks the countdown against the event
 * trace, the sound log and the static state in Constant. Each test builds its own host, advances
 * it by seconds or frames, then reads what the run left behind. The start flag is on under the
 * loading overlay, off while 3 shows, and on again once the count is over.
 */
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class CountdownTests
{
    [Fact]
    public void The_first_race_shows_0_then_nothing_under_the_overlay_then_3_2_1_Go_a_second_apart_with_one_sound_each()
    {
        var host = GameFixture.Race();
        var boat = host.Boat();
        host.Run(1.5f);
        Assert.True(boat.mObjLoading!.ActiveSelf);
        Assert.True(Constant.isGameStart);   // the counter stepped from 0 to -1 under the overlay
        Assert.True(boat.Transform.Position.Z > 10f);

        host.Run(6f);
        var shown = host.Events("countdown").Select(e => (e.Str("text"), e.T())).ToList();
        Assert.Equal(new[] { "0", "", "3", "2", "1", "Go", "" }, shown.Select(s => s.Item1));
        // Entries 0 and 1 belong to the overlay, so index 2 is the "3". The loop below then checks
        // four gaps, from 3 to 2 up to Go and the final blank.
        float three = shown[2].Item2;
        Assert.InRange(three, 2f, 2.05f);
        for (int i = 3; i < shown.Count; i++)
        {
            Assert.InRange(shown[i].Item2 - shown[i - 1].Item2, 0.98f, 1.02f);
        }
        Assert.False(boat.mObjLoading.ActiveSelf);
        Assert.Equal(3, host.Audio.CountPlays("mTick"));
        Assert.Equal(1, host.Audio.CountPlays("mGo"));
        Assert.Equal(1, host.Audio.CountPlays("mGame_Loop"));
        Assert.True(Constant.isGameStart);
        // The time limit leaves out the early run under the overlay, which comes before 3 s.
        Assert.Single(host.Events("race"), e => e.T() > 3f);
    }

    [Fact]
    public void The_score_is_0_when_the_race_starts_although_the_early_run_counted_time()
    {
        var host = GameFixture.Race();
        host.Run(1.5f);
        Constant.score_text = 15f; // what the running score would have reached by now
        Assert.True(host.RunUntil(() => host.Boat().StartCounter == 3 && host.Boat().isFirst, 3f));
        Assert.Equal(0f, Constant.score_text);
        // A second planted score shows that it is cleared again at the real start, not just when 3
        // appears.
        Constant.score_text = 22f;
        Assert.True(host.RunUntil(() => host.Boat().StartCounter == -1, 5f));
        // Cleared as the race starts; the HUD has added that one frame's points since, and shows 0.
        Assert.InRange(Constant.score_text, 0f, 10f * host.FrameTime + 1e-4f);
        Assert.Equal("0", host.Scene.Find("Score")!.GetComponent<WakeRacer.Engine.UI.Text>()!.Content);
        Assert.True(Constant.isGameStart);
    }

    [Fact]
    public void A_second_race_in_the_same_run_starts_moving_at_once_and_still_counts_down_from_3()
    {
        var host = GameFixture.Race();
        host.Run(10f);
        host.Context.Scenes.Load(SceneNames.GameScene);
        host.Step();
        var boat = host.Boat();
        float z0 = boat.Transform.Position.Z;
        host.Run(1.5f);
        Assert.True(boat.Transform.Position.Z - z0 > 40f); // about 1.5 s at 30 units per second
        host.Run(1f);
        // 2.5 s after the load falls inside the second in which "3" shows, as it comes up at about
        // 2 s.
        Assert.Equal("3", boat.startCounter!.Content);
        Assert.False(Constant.isGameStart);
    }

    [Fact]
    public void With_sound_off_the_countdown_is_silent_and_with_music_off_the_race_has_no_music()
    {
        var host = GameFixture.Race(sound: false, music: false);
        // The count ends about 6 s in (2 s of overlay and four one-second steps), so 8 s covers it
        // all.
        host.Run(8f);
        Assert.Equal(0, host.Audio.CountPlays("mTick"));
        Assert.Equal(0, host.Audio.CountPlays("mGo"));
        Assert.Equal(0, host.Audio.CountPlays("mGame_Loop"));
        Assert.True(Constant.isGameStart);
    }
}
