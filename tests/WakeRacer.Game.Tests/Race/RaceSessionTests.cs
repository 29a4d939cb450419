/*
 * Takes a race from loading to the Game Over scene under five variations and demands the same
 * outcome from each. The case name selects the branches that set up the hit, while the closing
 * assertions are shared. Watch is called inside the RunUntil conditions and builds the list of
 * phases the session went through, which is compared as a whole at the end.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

/// <summary>What the race session makes of hits at every moment of a race: one slowdown, one end, one settling.</summary>
public class RaceSessionTests
{
    private static readonly Template Berg = RaceTrack.Berg;

    /// <summary>
    /// The names must match the comparisons in the test letter for letter; one that matches no
    /// branch runs as a plain hit.
    /// </summary>
    public static TheoryData<string> Cases => new() { "hit", "second hit", "hit in the air", "hit in the countdown", "pause in the slowdown" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_run_slows_down_and_ends_once_whatever_is_hit(string what)
    {
        var prefs = new MemoryPrefs();
        // With the 7 coins set during the race, this saved total has to end at 107.
        prefs.SetInt(PrefKeys.CoinT, 100);
        HeadlessHost host = GameFixture.Race(prefs: prefs);
        RaceSession session = host.Scene.Find(ObjectNames.RaceSession)!.GetComponent<RaceSession>()!;
        var boat = host.Boat();
        var phases = new List<RacePhase> { session.Phase };
        // Adds a phase when it differs from the last one noted, so a return to an earlier phase
        // would show as an extra entry. Phases that come and go outside the watched waits are not
        // seen.
        void Watch()
        {
            if (session.Phase != phases[^1])
            {
                phases.Add(session.Phase);
            }
        }

        if (what == "hit in the countdown")
        {
            Assert.True(host.RunUntil(() => { Watch(); return session.Phase == RacePhase.Countdown; }, 5f));
            host.ClearItems();
            // The boat stands still in the countdown: the hazard comes to it.
            SceneObject berg = host.Place(Berg, 8f);
            host.Step();
            // Moved onto the boat by hand, since the boat will not reach it.
            berg.Transform.Position = host.Boat().Transform.Position;
            host.Run(0.5f);
            // The hit is traced, yet the countdown goes on and no slowdown begins.
            Assert.Single(host.Events("hit"));
            Assert.Equal(RacePhase.Countdown, session.Phase);
            Assert.False(Constant.isGameOverGoing);
            // The race starts as usual, and a hazard met once it runs ends it.
            Assert.True(host.RunUntil(() => { Watch(); return session.Phase == RacePhase.Running; }, 5f));
        }
        else
        {
            Assert.True(host.RunUntil(() => { Watch(); return session.Phase == RacePhase.Running; }, 10f));
            host.ClearItems();
        }
        Constant.coin_text = 7;

        if (what == "hit in the air")
        {
            host.Input.Press(KeyCode.Space);
            host.Step();
            host.Run(0.3f);
            Assert.True(boat.rb!.UseGravity);
            // Placed at the boat's present height, as a berg on the water could be flown over.
            host.Place(Berg, 6f, y: boat.Transform.Position.Y);
        }
        else
        {
            host.Place(Berg, 10f);
        }
        if (what == "second hit")
        {
            // Three units behind the first, so the boat meets it while already slowing.
            host.Place(Berg, 13f);
        }
        Assert.True(host.RunUntil(() => { Watch(); return session.Phase == RacePhase.Slowing; }, 2f));
        float hit = host.Time;
        if (what == "pause in the slowdown")
        {
            host.Run(0.5f);
            float speed = boat.speed;
            host.Scene.RequestPause(true);
            host.Step(180);
            // Phase and speed must be unchanged after 180 steps under the pause.
            Assert.Equal(RacePhase.Slowing, session.Phase);
            Assert.Equal(speed, boat.speed);
            host.Scene.RequestPause(false);
        }
        Assert.True(host.RunUntil(() => { Watch(); return host.Scene.Name == SceneNames.GameOver; }, 8f));
        if (what == "second hit")
        {
            Assert.Equal(2, host.Events("hit").Count);
        }
        // Time spent in the Game Over scene lets a second ending show up in the counts below.
        host.Run(2f);

        Assert.Equal(new[] { RacePhase.Loading, RacePhase.Countdown, RacePhase.Running, RacePhase.Slowing, RacePhase.Over }, phases);
        var over = Assert.Single(host.Events("gameover"));
        // Braking from the cruising speed takes 2 s of the game clock, which stands still in a pause.
        Assert.InRange(over.T() - hit, 1.9f, 2.1f);
        Assert.Equal(1, host.Audio.CountPlays("mGameOver"));
        Assert.Equal(1, host.Events("sound").Count(e => e.Str("op") == "StopGameSfx"));
        Assert.Equal(1, host.Events("scene").Count(e => e.Str("name") == SceneNames.GameOver));
        Assert.Equal("slowing", Assert.Single(host.Events("race"), e => e.Str("state") == "slowing").Str("state"));
        // The slowdown is also the last race event, so nothing restarts the race state afterwards.
        Assert.Equal("slowing", host.Events("race")[^1].Str("state"));
        // The race's coins are added to the saved total once: 100 + 7 = 107, where adding them
        // twice would give 114.
        Assert.Equal(107, prefs.GetInt(PrefKeys.CoinT));
        if (what == "hit in the air")
        {
            Assert.Single(host.Events("land"));
        }
    }
}
