using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Content.Sea;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.State;
using WakeRacer.Game.Water;

namespace WakeRacer.Game.Screens.Garage;

/// <summary>The garage: the six boats on the water of a marina, the circling camera and the choosing, buying and starting controls.</summary>
public static class GarageSceneBuilder
{
    /// <summary>Where the boat on show floats.</summary>
    public static readonly Vector3 DisplayPoint = Vector3.Zero;

    /// <summary>
    /// Where the camera starts its circle: behind and above the boat's bow quarter, far enough out that the
    /// tallest boat's rider stays clear of the title.
    /// </summary>
    public static readonly Vector3 CameraStart = new(-6.45f, 2.5f, 8.05f);

    public static void Build(Scene scene)
    {
        RaceLook.Apply(scene.RenderSettings);
        SoundManagerSetup.Add(scene);
        AddMarina(scene);
        scene.CreateObject("UiAnimator").AddComponent<UiAnimator>();
        AdPlacementSetup.AddBanner(scene);
        SceneObject[] boats = AddDisplayBoats(scene);

        SceneObject cam = scene.CreateObject(ObjectNames.MainCamera, active: false);
        cam.Tag = Tags.MainCamera;
        cam.Transform.Position = CameraStart;
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.NearClip = 0.3f;
            c.FarClip = 600f;
            c.ClearMode = CameraClearMode.Sky;
        });
        GarageScene garage = cam.AddComponent<GarageScene>(g => g.target = boats);
        GarageScreenLayer.Build(scene, garage);
        cam.SetActive(true);
    }

    private static void AddMarina(Scene scene)
    {
        SceneObject marina = scene.CreateObject("Marina");
        for (int x = -2; x < 2; x++)
        {
            for (int z = -2; z < 2; z++)
            {
                var at = new Vector3(x * Content.Sea.FacetedWater.TileSize, 0f, z * Content.Sea.FacetedWater.TileSize);
                Parts.AddMesh(marina, "Water Tile", Content.Sea.FacetedWater.TileMesh, SharedMaterials.Lit, at);
            }
        }
        Parts.AddMesh(marina, "Harbour", GarageSet.Mesh);
        Parts.AddMesh(marina, "Display Rings", GarageSet.Halo, SharedMaterials.Foam);
    }

    /// <summary>The six boats at the display point; only the first shows at the start.</summary>
    private static SceneObject[] AddDisplayBoats(Scene scene)
    {
        SceneObject display = scene.CreateObject("Display", active: false);
        display.Transform.Position = DisplayPoint;
        // The boat on show rides the water gently; the camera keeps circling the display point itself.
        display.AddComponent<WaterBob>(b =>
        {
            b.Height = 0.05f;
            b.Period = 1.7f;
        });
        var boats = new SceneObject[BoatModels.Count];
        for (int i = 0; i < boats.Length; i++)
        {
            boats[i] = BoatModels.Build(display, i);
            boats[i].SetActive(i == 0);
        }
        display.SetActive(true);
        return boats;
    }
}
