using System.Numerics;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Content.Audio;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Content.Motion;
using WakeRacer.Game.Ghosts;
using WakeRacer.Game.Race;
using WakeRacer.Game.Screens.Pause;
using WakeRacer.Game.State;
using WakeRacer.Game.Track;

namespace WakeRacer.Game.Scenes;

/// <summary>The race: water, side barriers, the boat, its camera, the countdown and the course.</summary>
public static class GameSceneBuilder
{
    public static readonly Vector3 BoatStart = new(0f, 0f, 2f);

    /// <summary>With the jump impulse of 9, a take-off at 11.25 units per second: about 1.5 s in the air and 4.2 units high.</summary>
    public const float BoatMass = 0.8f;
    public static readonly Vector3 WorldGravity = new(0f, -15f, 0f);

    public static void Build(Scene scene)
    {
        // The course is where the random source stands now; the ghost of its best run is looked up by it.
        RandomState course = scene.Context.Random.State;
        // The last run's figures go now, not only when the HUD starts: a race's first frame (where its replay's
        // first check is taken) then stands the same after a game-over screen as in a fresh game.
        ScoreManager.ClearCounters();
        RaceVisuals.ApplyLook(scene);
        scene.Physics.Gravity = WorldGravity;
        SoundManagerSetup.Add(scene);
        AdPlacementSetup.AddInterstitial(scene);
        RaceSession session = AddSession(scene);
        RaceHudSetup hud = RaceHudSetup.Add(scene);
        SceneObject boat = AddBoat(scene, hud);
        session.boat = boat.GetComponent<PlayerController>();
        AddCamera(scene, boat.Transform);
        // The water first: floating objects find it when they are enabled.
        RaceVisuals.AddWater(scene, boat.Transform);
        RaceVisuals.AddWorldCurve(scene);
        SideBarrierSetup.Add(scene, boat.Transform);
        AddCourse(scene);
        PausePanelSetup.Add(scene);
        GhostRaceSetup.Add(scene, session.boat!, course);
        AddMotorVoice(scene, session.boat!);
        RaceCalloutsSetup.Add(scene, session.boat!);
    }

    /// <summary>The motor and the wind; made last, so they listen to a frame the race has finished.</summary>
    private static void AddMotorVoice(Scene scene, PlayerController boat)
    {
        SceneObject voice = scene.CreateObject("Motor Voice", active: false);
        AudioSource motor = voice.CreateChild("Motor").AddComponent<AudioSource>(s => s.Clip = SoundLibrary.Motor(0));
        AudioSource wind = voice.CreateChild("Wind").AddComponent<AudioSource>(s => s.Clip = SoundLibrary.Wind);
        voice.AddComponent<MotorVoice>(v =>
        {
            v.boat = boat;
            v.motor = motor;
            v.wind = wind;
        });
        voice.SetActive(true);
    }

    private static RaceSession AddSession(Scene scene)
    {
        SceneObject owner = scene.CreateObject(ObjectNames.RaceSession);
        return owner.AddComponent<RaceSession>();
    }

    private static void AddCourse(Scene scene) =>
        CourseSetup.Build(scene, CourseLibrary.Segments, CourseLibrary.CameraZone, CourseLibrary.NextLapMarker, CourseLibrary.ItemRows);

    private static SceneObject AddBoat(Scene scene, RaceHudSetup hud)
    {
        SceneObject boat = scene.CreateObject(ObjectNames.Boat, active: false);
        boat.Tag = Tags.Player;
        boat.Transform.Position = BoatStart;
        boat.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Mass = BoatMass;
        });
        boat.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.6f, 1.4f, 3.6f);
            c.Center = new Vector3(0f, 0.5f, 0f);
        });

        var models = new SceneObject[BoatChoice.BoatCount];
        var wakes = new SceneObject[BoatChoice.BoatCount];
        SceneObject bounce = boat.CreateChild("Models");
        Animator landing = bounce.AddComponent<Animator>(a => a.Controller = RiderMotion.Landing);
        SceneObject rider = bounce.CreateChild("Rider");
        Animator moveBack = rider.AddComponent<Animator>(a => a.Controller = RiderMotion.MoveBack);
        SceneObject wakeRoot = boat.CreateChild("Wakes");
        for (int i = 0; i < BoatChoice.BoatCount; i++)
        {
            // The pose faces yaw 180 when straight; the model inside is turned back to run bow first.
            SceneObject pose = rider.CreateChild("Boat " + i);
            SceneObject model = RaceVisuals.AddBoatModel(pose, i);
            model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            models[i] = pose;
            wakes[i] = RaceVisuals.AddWake(wakeRoot, i);
        }
        PlayerAnimation animation = boat.AddComponent<PlayerAnimation>(a =>
        {
            a.animator = landing;
            a.mPlayerMoveBack = moveBack;
        });
        boat.AddComponent<PlayerController>(p =>
        {
            p.mPlayer = models;
            p.mWaterAnim = wakes;
            p.startCounter = hud.Countdown;
            p.mObjLoading = hud.Loading;
            p.mAnimation = animation;
        });
        boat.SetActive(true);
        return boat;
    }

    /// <summary>Looks down the course at this pitch; the follow places it but never turns it.</summary>
    public const float CameraPitch = 24f;

    private static void AddCamera(Scene scene, Transform boat)
    {
        SceneObject cam = scene.CreateObject(ObjectNames.MainCamera, active: false);
        cam.Tag = Tags.MainCamera;
        cam.Transform.Position = boat.Position + new Vector3(0f, SmoothFollow.HighHeight, -10f);
        cam.Transform.EulerAngles = new Vector3(CameraPitch, 0f, 0f);
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.3f;
            c.FarClip = 700f;
            c.ClearMode = CameraClearMode.Sky;
        });
        // Late hooks run in this order: place the camera, shake it, then clear the view to the boat.
        cam.AddComponent<SmoothFollow>(f => f.target = boat);
        cam.AddComponent<PositionShake>(s => s.Muted = GameOptions.Of(scene.Context).Settings is { CameraShake: false });
        cam.AddComponent<SightLineFader>(f => f.target = boat);
        cam.SetActive(true);
    }
}
