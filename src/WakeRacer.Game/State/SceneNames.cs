/*
 * Gives each scene name here one spelling as a compile-time constant, usable in switch cases and
 * default arguments too.
 */
namespace WakeRacer.Game.State;

public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string BoatSelection = "BoatSelection";
    public const string GameScene = "GameScene";
    public const string GameOver = "GameOver";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string ExitScene = "ExitScene";
    public const string Records = "Records";
}
