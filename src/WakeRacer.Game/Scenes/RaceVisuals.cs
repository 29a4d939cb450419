using WakeRacer.Engine.Core;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Content.Sea;

namespace WakeRacer.Game.Scenes;

/// <summary>What the race looks like: sky and light, the water, the boat models and their wakes.</summary>
public static class RaceVisuals
{
    public static void ApplyLook(Scene scene) => RaceLook.Apply(scene.RenderSettings);

    public static void AddWater(Scene scene, Transform boat) => WaterSurface.Add(scene, boat);

    public static SceneObject AddBoatModel(SceneObject parent, int index) => BoatModels.Build(parent, index);

    public static SceneObject AddWake(SceneObject parent, int index) => WakeEffects.Build(parent, index);
}
