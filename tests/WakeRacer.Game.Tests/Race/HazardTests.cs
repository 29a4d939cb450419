/*
 * Checks what hazards do to a run: a hit that ends it or, in practice, is only traced and sounded,
 * a touch by another body, and the reactions of a shark and a mine to the boat's distance. The
 * tests place their own templates at a chosen distance from the boat on a cleared course, then
 * step the host for a set time or until a flag, a sound or a scene change shows up. Outcomes are
 * read from the traced events, the counted sound plays, the static Constant fields and the live
 * scene.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class HazardTests
{
    private static readonly Template Berg = RaceTrack.Berg;

    private static SceneObject Place(HeadlessHost host, Template template, float ahead, float x = 0f) => host.Place(template, ahead, x);

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_hit_brakes_the_boat_to_a_stop_in_2_seconds_then_asks_for_an_interstitial_and_loads_the_game_over_screen(float frameTime)
    {
        var host = RaceTrack.Running(frameTime: frameTime);
        host.ClearItems();
        var boat = host.Boat();
        Place(host, Berg, 12f);
        Assert.True(host.RunUntil(() => Constant.isGameOverGoing, 1f));
        // The zero point for both the braking time and the filter on the ad events below.
        float hit = host.Time;
        Assert.Equal("Ice Test Berg", Assert.Single(host.Events("hit")).Str("by"));
        Assert.Equal(1, host.Audio.CountPlays("mGameOver"));
        Assert.True(boat.mAnimation!.mPlayerMoveBack!.GetBool(AnimationParameters.Over));

        // Has to be read now: once the game over scene is loaded, the boat's way can only be taken
        // from the last traced boat event.
        float zAtHit = boat.Transform.Position.Z;
        Assert.True(host.RunUntil(() => host.Scene.Name == SceneNames.GameOver, 3f));
        var over = Assert.Single(host.Events("gameover"));
        Assert.InRange(over.T() - hit, 1.95f, 2.05f);
        // Braking from 30 at 15 per second covers about 30 units.
        Assert.InRange(host.Events("boat").Last().Num("z") - zAtHit, 18f, 32f);
        Assert.True(Constant.isGameOver);
        Assert.Contains(host.Events("sound"), e => e.Str("op") == "StopGameSfx");
        // Cut off at the hit, so that the request made at the race's start doesn't count.
        var ads = host.Events("ad").Where(e => e.T() >= hit).Select(e => e.Str("op")).ToList();
        // The interstitial the race asked for at its start has loaded: it shows, and the next is asked for.
        Assert.Equal(new[] { "show", "request" }, ads.Take(2));
        // Constant is static, so the totals outlive the race scene and can be compared with what
        // the event recorded.
        Assert.Equal(over.Num("coins"), Constant.coin_text);
        Assert.Equal(Constant.time_text, over.Str("time"));
    }

    [Fact]
    public void A_hazard_touched_by_something_other_than_the_boat_does_nothing()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        // Out of the boat's way: at 30 units per second it covers 15 in the half second run, so
        // the drifter is what touches the berg.
        SceneObject berg = Place(host, Berg, 40f, 6f);
        // Created inactive and switched on only when its position, body and collider are set, so
        // it never takes part in the physics half built.
        SceneObject drifter = host.Scene.CreateObject("Drifter", active: false);
        drifter.Transform.Position = berg.Transform.Position + new Vector3(0f, 1f, 0f);
        // Without gravity it stays at the berg instead of falling away from it.
        drifter.AddComponent<Rigidbody>(b => b.UseGravity = false);
        drifter.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        drifter.SetActive(true);
        host.Run(0.5f);
        Assert.False(Constant.isGameOverGoing);
        Assert.Empty(host.Events("hit"));
        Assert.Equal(0, host.Audio.CountPlays("mGameOver"));
    }

    [Fact]
    public void In_practice_a_hit_is_traced_and_sounded_and_the_run_goes_on()
    {
        var host = RaceTrack.Running(options: GameFixture.Practice);
        host.ClearItems();
        var boat = host.Boat();
        Place(host, Berg, 10f);
        Place(host, Berg, 30f);
        // Covers about 45 units at 30 per second, enough to pass both bergs.
        host.Run(1.5f);
        Assert.Equal(2, host.Events("hit").Count);
        Assert.Equal(2, host.Audio.CountPlays("mGameOver"));
        Assert.False(Constant.isGameOverGoing);
        Assert.Equal(RacePhase.Running, host.Scene.Find(ObjectNames.RaceSession)!.GetComponent<RaceSession>()!.Phase);
        Assert.Equal(30f, boat.speed);
        // Longer than the 2 s a fatal hit needs to bring up the game over screen, so a delayed end
        // of the run would show here.
        host.Run(3f);
        Assert.Equal(SceneNames.GameScene, host.Scene.Name);
    }

    /// <summary>
    /// The reaches come from the handlers' own constants, while the test's name and its sound delay
    /// state fixed numbers; a change to a reach passes here but makes the name untrue.
    /// </summary>
    public static TheoryData<string, float, string> Reactions => new()
    {
        // what, reach, sound
        { "shark", Opp_Animation_Handler.AttackReach, "mShark" },
        { "mine", Mine_Anim_Handler.DownReach, "mJumpFinish" },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void Sharks_attack_at_30_units_and_mines_go_down_at_80_each_with_its_sound_0_4_s_later(string what, float reach, string sound)
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        // The hazard stands 8 to the side of its item's origin, as in a set piece.
        Template template = what == "shark"
            ? new SetPieceDraft(2).Creature(new Vector3(8f, 0f, 0f)).ToTemplate("Test Shark")
            : new SetPieceDraft(3).Mine(new Vector3(8f, 0f, 0f)).ToTemplate("Test Mine");
        // Starts beyond both reaches, so the reaction is seen to begin. At 30 units per second the
        // gap falls from 120 to 80 in about 1.3 s and to 30 in 3 s, within the 5 s limit.
        SceneObject item = Place(host, template, 120f);
        var animator = item.GetComponentInChildren<WakeRacer.Engine.Animation.Animator>()!;
        SceneObject part = animator.SceneObject;
        string parameter = what == "shark" ? AnimationParameters.Attack : AnimationParameters.Down;
        float gapBefore = 0f;
        Assert.True(host.RunUntil(() =>
        {
            bool set = animator.GetBool(parameter);
            if (!set)
            {
                // Keeps the gap of the last frame without a reaction. With the gap measured after
                // the reaction it brackets the trigger: one at or beyond the reach, the other at
                // or inside it.
                gapBefore = part.Transform.Position.Z - boat.Transform.Position.Z;
            }
            return set;
        }, 5f));
        float reacted = host.Time;
        float gap = part.Transform.Position.Z - boat.Transform.Position.Z;
        // The boat moves a whole frame at a time, so it may be up to 1 unit inside the reach when
        // the flag is first seen.
        Assert.InRange(gap, reach - 1f, reach);
        Assert.True(gapBefore >= reach);
        Assert.Equal(0, host.Audio.CountPlays(sound));
        Assert.True(host.RunUntil(() => host.Audio.CountPlays(sound) == 1, 1f));
        // Never early, and late by at most one frame, because the sound can only start on a frame.
        // The small extra absorbs float rounding.
        Assert.InRange(host.Time - reacted, 0.4f, 0.4f + host.FrameTime + 1e-4f);
        // The move plays where the hazard was placed: it stays on its lane.
        host.Run(1.5f);
        Assert.Equal(8f, part.Transform.Position.X, 3);
        Assert.InRange(part.Transform.Position.Z - item.Transform.Position.Z, -3.5f, 0.5f);
    }

    [Fact]
    public void A_shark_and_a_mine_already_behind_the_boat_react_at_once()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        SceneObject shark = Place(host, new SetPieceDraft(2).Creature(Vector3.Zero).ToTemplate("Test Shark"), -5f, 8f);
        SceneObject mine = Place(host, new SetPieceDraft(3).Mine(Vector3.Zero).ToTemplate("Test Mine"), -5f, -8f);
        // No approach is needed, since both start 5 behind the boat; the 8 to either side keeps
        // them off its lane.
        host.Step(2);
        Assert.True(shark.GetComponentInChildren<Opp_Animation_Handler>()!.isNear);
        Assert.True(mine.GetComponentInChildren<Mine_Anim_Handler>()!.isNear);
    }
}
