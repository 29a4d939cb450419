/*
 * Builds the fixture for the water tests: a seeded host, a scene registered with an empty build
 * callback, a main camera and a water square. The constructor does all the setup in order, after
 * which a test advances frames through Host and reads the results from the exposed properties.
 * ReflectionCameraObjects finds the helper cameras by searching the scene, so its result is a
 * snapshot to be fetched again after further frames.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Tests.Water;

/// <summary>
/// A headless scene with a main camera at (0, 3, -10) looking along +z and a 40 x 40 water square on the
/// water layer, centred on the origin, so u = (x + 20) / 40 and v = (z + 20) / 40.
/// </summary>
public sealed class WaterScene
{
    public const float Size = 40f;

    public WaterScene(ToonWater.VoronoiSampleType mode = ToonWater.VoronoiSampleType.SeparateCalculation, bool withRenderer = false, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(seed: 5, frameTime: frameTime);
        // The recorder is put in the context before the scene loads, so it is there from the first
        // frame; otherwise Renderer stays null.
        if (withRenderer)
        {
            Renderer = new RecordingRenderer();
            Host.Context.Renderer = Renderer;
        }
        Host.Context.Scenes.Register("Water", _ => { });
        Host.Load("Water");
        Camera = AddCamera("Main Camera", new Vector3(0f, 3f, -10f), mainCamera: true);

        // Kept inactive until the layer, mesh, material and sample type are set, so the water is
        // complete when SetActive turns it on.
        WaterObject = Host.Scene.CreateObject("Water", active: false);
        WaterObject.Layer = ToonWater.WaterLayer;
        var mesh = new MeshBuilder().Quad(
            new Vector3(-Size / 2f, 0f, -Size / 2f), new Vector3(-Size / 2f, 0f, Size / 2f),
            new Vector3(Size / 2f, 0f, Size / 2f), new Vector3(Size / 2f, 0f, -Size / 2f), Color.White).Build("Water");
        Surface = new Material("Toon/Water");
        WaterObject.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = Surface;
        });
        Water = WaterObject.AddComponent<ToonWater>(w => w.voronoiSampleType = mode);
        WaterObject.SetActive(true);
    }

    public HeadlessHost Host { get; }

    public RecordingRenderer? Renderer { get; }

    public Camera Camera { get; }

    public SceneObject WaterObject { get; }

    public ToonWater Water { get; }

    public Material Surface { get; }

    public Scene Scene => Host.Scene;

    public Camera AddCamera(string name, Vector3 position, bool mainCamera = false)
    {
        SceneObject obj = Host.Scene.CreateObject(name);
        if (mainCamera)
        {
            // Tagged before the Camera component is added, so the tag is already there when the
            // component arrives.
            obj.Tag = "MainCamera";
        }
        obj.Transform.Position = position;
        return obj.AddComponent<Camera>();
    }

    /// <summary>The objects the water made for its reflection cameras, live ones only.</summary>
    public List<SceneObject> ReflectionCameraObjects()
    {
        var list = new List<SceneObject>();
        foreach (SceneObject o in Host.Scene.Objects)
        {
            // The flag is tested as well as the name, so an object marked destroyed but still
            // listed is not counted. The prefix match is case-sensitive and accepts any suffix.
            if (!o.IsDestroyed && o.Name.StartsWith("Water Refl Camera", StringComparison.Ordinal))
            {
                list.Add(o);
            }
        }
        return list;
    }
}
