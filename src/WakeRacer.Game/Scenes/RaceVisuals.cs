using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Scenes;

/// <summary>What the race looks like: sky and light, the water, the boat models and their wakes.</summary>
public static class RaceVisuals
{
    public static void ApplyLook(Scene scene)
    {
        RenderSettings r = scene.RenderSettings;
        r.SkyTop = Color.FromHex(0x3C8DDB);
        r.SkyHorizon = Color.FromHex(0xCDEBFA);
        r.FogColor = Color.FromHex(0xCDEBFA);
        r.FogStart = 150f;
        r.FogEnd = 420f;
    }

    public static void AddWater(Scene scene, Transform boat)
    {
        SceneObject water = scene.CreateObject("Water", active: false);
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, -0.5f, 200f), new Vector3(600f, 1f, 900f), Color.FromHex(0x1FA3B8), Color.FromHex(0x25B5C9));
        water.AddComponent<MeshRenderer>(m => { m.Mesh = b.Build("Water"); m.Material = new Material(); });
        water.AddComponent<Race.FollowAlongCourse>(f => { f.target = boat; f.step = 50f; });
        water.SetActive(true);
    }

    public static SceneObject AddBoatModel(SceneObject parent, int index)
    {
        SceneObject model = parent.CreateChild("Boat Model " + index);
        var b = new MeshBuilder();
        Color hull = Color.FromHex(HullColors[index]);
        b.Box(new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.6f, 3.4f), hull, Color.White);
        b.Box(new Vector3(0f, 0.8f, -0.3f), new Vector3(0.6f, 0.6f, 0.6f), Color.FromHex(0x333333));
        model.AddComponent<MeshRenderer>(m => { m.Mesh = b.Build("Boat " + index); m.Material = new Material(); });
        return model;
    }

    public static SceneObject AddWake(SceneObject parent, int index)
    {
        SceneObject wake = parent.CreateChild("Wake " + index);
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.02f, -3f), new Vector3(1.4f + index * 0.1f, 0.04f, 3f), Color.White);
        wake.AddComponent<MeshRenderer>(m => { m.Mesh = b.Build("Wake " + index); m.Material = new Material(); });
        return wake;
    }

    private static readonly uint[] HullColors = { 0xE63946, 0xF4A261, 0x2A9D8F, 0x264653, 0x8E44AD, 0xF1C40F };
}
