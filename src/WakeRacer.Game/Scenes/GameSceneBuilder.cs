using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Scenes;

/// <summary>The race: water, side barriers, the boat, its camera, the countdown and the course.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
    }
}
