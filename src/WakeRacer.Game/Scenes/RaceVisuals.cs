using WakeRacer.Engine.Core;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Content.Sea;
using WakeRacer.Game.Water;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Scenes;

/// <summary>What the race looks like: sky and light, the water, the boat models and their wakes.</summary>
public static class RaceVisuals
{
    public static void ApplyLook(Scene scene) => RaceLook.Apply(scene.RenderSettings);

    /// <summary>The water, painted like the world the boat is in.</summary>
    public static void AddWater(Scene scene, Transform boat) => WorldWater.Add(WaterSurface.Add(scene, boat), boat);

    /// <summary>The course bends down toward the horizon; this strength suits the chase camera's heights.</summary>
    public const float CurveStrength = 0.01f;

    public static void AddWorldCurve(Scene scene)
    {
        SceneObject curver = scene.CreateObject("World Curver", active: false);
        curver.AddComponent<WorldCurver>(c => c.curveStrength = CurveStrength);
        curver.SetActive(true);
    }

    public static SceneObject AddBoatModel(SceneObject parent, int index) => BoatModels.Build(parent, index);

    /// <summary>The wake is foam on the water: it lies on the water layer, which the reflection leaves out.</summary>
    public static SceneObject AddWake(SceneObject parent, int index)
    {
        SceneObject wake = WakeEffects.Build(parent, index);
        OnWaterLayer(wake.Transform);
        return wake;
    }

    private static void OnWaterLayer(Transform t)
    {
        t.SceneObject.Layer = ToonWater.WaterLayer;
        for (int i = 0; i < t.ChildCount; i++)
        {
            OnWaterLayer(t.GetChild(i));
        }
    }
}
