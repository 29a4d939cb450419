/*
 * Builds the backdrop in one call: render settings, then boat and icebergs, then a camera kept
 * inactive until it is fully set up, and last the water, which is handed the boat's transform.
 * From then on Turntable and CameraDrift move boat and camera by themselves.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Content.Sea;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Shared;

/// <summary>The living picture behind the splash, the menu and the privacy screen: the chosen boat turning on the open sea.</summary>
public static class SeaBackdrop
{
    public static void Add(Scene scene, Vector3 boatAt)
    {
        RaceLook.Apply(scene.RenderSettings);
        SceneObject boat = scene.CreateObject("Display Boat");
        boat.Transform.Position = boatAt;
        BoatModels.Build(boat, BoatChoice.Read(scene.Context.Prefs, null));
        boat.AddComponent<Turntable>(t => t.degreesPerSecond = 12f);
        Parts.AddMesh(scene.CreateObject("Scenery"), "Icebergs", OpenSeaScenery.Mesh);

        SceneObject cam = scene.CreateObject(ObjectNames.MainCamera, active: false);
        cam.Tag = Tags.MainCamera;
        cam.Transform.Position = new Vector3(0f, 3.4f, -11f);
        var lookAt = new Vector3(0f, 1.6f, 4f);
        cam.Transform.LookAt(lookAt);
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.NearClip = 0.3f;
            c.FarClip = 700f;
            c.ClearMode = CameraClearMode.Sky;
        });
        // CameraDrift records the camera's position as its home when it starts, so the position
        // has to be set before activation; passing the same lookAt keeps the aim steady once the
        // sway begins.
        cam.AddComponent<CameraDrift>(d => d.lookAt = lookAt);
        cam.SetActive(true);
        WaterSurface.Add(scene, boat.Transform);
    }
}
