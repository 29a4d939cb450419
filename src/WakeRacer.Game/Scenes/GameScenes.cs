/*
 * Ties each scene name to the static method that builds that scene, so a switch by name can find
 * its builder, and names the splash scene as the starting point.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Game.Screens.Exit;
using WakeRacer.Game.Screens.GameOver;
using WakeRacer.Game.Screens.Garage;
using WakeRacer.Game.Screens.Menu;
using WakeRacer.Game.Screens.Privacy;
using WakeRacer.Game.Screens.Records;
using WakeRacer.Game.Screens.Splash;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class GameScenes
{
    /// <summary>Where the app starts.</summary>
    public const string StartScene = SceneNames.Splash;

    /// <summary>
    /// Hands over the Build methods themselves without calling them, so nothing is built here. A
    /// new scene needs its own line pairing its name with a builder.
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Splash, SplashSceneBuilder.Build);
        scenes.Register(SceneNames.Menu, MenuSceneBuilder.Build);
        scenes.Register(SceneNames.PrivacyPolicy, PrivacySceneBuilder.Build);
        scenes.Register(SceneNames.GameScene, GameSceneBuilder.Build);
        scenes.Register(SceneNames.GameOver, GameOverSceneBuilder.Build);
        scenes.Register(SceneNames.BoatSelection, GarageSceneBuilder.Build);
        scenes.Register(SceneNames.ExitScene, ExitSceneBuilder.Build);
        scenes.Register(SceneNames.Records, RecordsSceneBuilder.Build);
    }
}
