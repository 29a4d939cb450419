using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;
using WakeRacer.Game.Track;

namespace WakeRacer.Game.Scenes;

/// <summary>The race: water, side barriers, the boat, its camera, the countdown and the course.</summary>
public static class GameSceneBuilder
{
    public static readonly Vector3 BoatStart = new(0f, 0f, 2f);

    public static void Build(Scene scene)
    {
        RaceVisuals.ApplyLook(scene);
        SoundManagerSetup.Add(scene);
        RaceHudSetup hud = RaceHudSetup.Add(scene);
        SceneObject boat = AddBoat(scene, hud);
        AddCamera(scene, boat.Transform);
        // The water first: floating objects find it when they are enabled.
        RaceVisuals.AddWater(scene, boat.Transform);
        RaceVisuals.AddWorldCurve(scene);
        SideBarrierSetup.Add(scene, boat.Transform);
        AddCourse(scene);
    }

    private static void AddCourse(Scene scene)
    {
        ItemTableCheck.Validate(CourseLibrary.ItemRows);
        CourseSetup.Build(scene, CourseLibrary.Segments, CourseLibrary.CameraZone, CourseLibrary.NextLapMarker, CourseLibrary.ItemRowArrays);
    }

    private static SceneObject AddBoat(Scene scene, RaceHudSetup hud)
    {
        SceneObject boat = scene.CreateObject(ObjectNames.Boat, active: false);
        boat.Tag = Tags.Player;
        boat.Transform.Position = BoatStart;
        boat.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Mass = 1f;
        });
        boat.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.6f, 1.4f, 3.6f);
            c.Center = new Vector3(0f, 0.5f, 0f);
        });

        var models = new SceneObject[BoatChoice.BoatCount];
        var wakes = new SceneObject[BoatChoice.BoatCount];
        SceneObject modelRoot = boat.CreateChild("Models");
        SceneObject wakeRoot = boat.CreateChild("Wakes");
        for (int i = 0; i < BoatChoice.BoatCount; i++)
        {
            models[i] = RaceVisuals.AddBoatModel(modelRoot, i);
            wakes[i] = RaceVisuals.AddWake(wakeRoot, i);
        }
        boat.AddComponent<PlayerController>(p =>
        {
            p.mPlayer = models;
            p.mWaterAnim = wakes;
            p.startCounter = hud.Countdown;
            p.mObjLoading = hud.Loading;
        });
        boat.SetActive(true);
        return boat;
    }

    private static void AddCamera(Scene scene, Transform boat)
    {
        SceneObject cam = scene.CreateObject(ObjectNames.MainCamera, active: false);
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.3f;
            c.FarClip = 700f;
            c.ClearMode = CameraClearMode.Sky;
        });
        cam.AddComponent<BoatFollowCamera>(f => f.target = boat);
        cam.SetActive(true);
    }
}
