/*
 * Starts a game with no prepared preferences at the splash or the menu, runs it until the menu is
 * the current scene, and checks the audio switches in memory, in the preferences and in the
 * playing music.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.State;

/// <summary>The very first launch has music and sound on, whether it starts at the splash or straight in the menu.</summary>
public sealed class FirstLaunchAudioTests
{
    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.Menu)]
    public void A_first_launch_reaches_the_menu_with_music_and_sound_on_and_saved(string firstScene)
    {
        var host = new HeadlessHost();
        GameSession.Start(host.Context, firstScene);
        GameScenes.Register(host.Context.Scenes);
        host.Load(firstScene);
        host.Step();

        // Ten seconds leave room for the five of the splash; when the menu is the first scene, the
        // condition already holds.
        Assert.True(host.RunUntil(() => host.Scene.Name == SceneNames.Menu, 10f), "the menu never came");
        host.Step(2);

        Assert.True(Constant.Music && Constant.Sound, $"music {Constant.Music}, sound {Constant.Sound}");
        Assert.Equal((1, 1), (host.Prefs.GetInt(PrefKeys.Music), host.Prefs.GetInt(PrefKeys.Sound)));
        Assert.True(SoundManager.instance!.mMenu_Loop!.IsPlaying, "the menu's music is not playing");
    }
}
