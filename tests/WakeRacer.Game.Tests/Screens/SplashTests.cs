using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Screens.Splash;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

public class SplashTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void The_splash_hands_over_to_the_menu_after_five_seconds_whatever_the_player_presses(float dt)
    {
        HeadlessHost host = GameFixture.NewApp();
        host.FrameTime = dt;
        host.Load(SceneNames.Splash);
        while (host.Time < 4.5f)
        {
            host.TapAt(new System.Numerics.Vector2(640, 360));
            host.Key(KeyCode.Enter);
            host.Key(KeyCode.Escape);
            host.Scene.Find("Splash")?.GetComponent<HR_Splash>()?.ClickClose();
        }
        Assert.Equal(SceneNames.Splash, host.Scene.Name);
        Assert.True(host.RunUntil(() => host.Scene.Name == SceneNames.Menu, 1f));

        var scenes = host.Events("scene");
        // Shown from its first frame (at one frame time) to the frame of the switch; the trace keeps milliseconds.
        float shownFor = scenes[1].T() - dt;
        Assert.InRange(shownFor, HR_Splash.ShowSeconds - 0.002f, HR_Splash.ShowSeconds + dt + 0.002f);
        // The interstitial is asked for as the splash leaves: shown when one loaded in time, skipped otherwise.
        Assert.Contains(host.Events("ad"), e => e.Str("kind") == "interstitial" && e.Str("op") is "show" or "skip" && e.T() == scenes[1].T());
    }

    [Theory]
    [InlineData(null, null, 1, 1)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(2, 1, 2, 1)]
    public void The_splash_saves_the_switches_as_on_only_at_the_first_launch(int? music, int? sound, int savedMusic, int savedSound)
    {
        var prefs = new MemoryPrefs();
        if (music is int m) { prefs.SetInt(PrefKeys.Music, m); }
        if (sound is int s) { prefs.SetInt(PrefKeys.Sound, s); }
        HeadlessHost host = GameFixture.NewApp(prefs: prefs);
        host.Load(SceneNames.Splash);
        host.Run(5.5f);
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
        host.Step();
        Assert.Equal((savedMusic, savedSound), (prefs.GetInt(PrefKeys.Music), prefs.GetInt(PrefKeys.Sound)));
        // The menu reads them back: only a saved 1 is on.
        Assert.Equal((savedMusic == 1, savedSound == 1), (Constant.Music, Constant.Sound));
    }
}
