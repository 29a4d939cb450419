using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// A scene only <see cref="StandInFacesTests"/> registers: a camera at (0, 0, -10) looking along +z at three
/// boxes open on one side, unlit. Two are the stand-in (cyan) of a closed orange box, drawn at any size: the left
/// one turns its open side to the camera, the top one turns it away. The right one (magenta) is open itself.
/// </summary>
internal static class StandInFacesProbe
{
    public const string Name = "StandInFacesProbe";

    public static readonly Color Sky = Color.FromHex(0x808080);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        scene.RenderSettings.SkyTop = Sky;
        scene.RenderSettings.SkyHorizon = Sky;
        scene.RenderSettings.FogStart = 500f;
        scene.RenderSettings.FogEnd = 1000f;

        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);

        var size = new Vector3(2f, 2f, 2f);
        BoxFaces openFront = BoxFaces.All & ~BoxFaces.Front;
        Mesh closed = new MeshBuilder().Box(Vector3.Zero, size, new Color(1f, 0.5f, 0f)).Build("Closed box")
            .WithStandIn(new MeshBuilder().Box(Vector3.Zero, size, new Color(0f, 1f, 1f), new Color(0f, 1f, 1f), openFront).Build("Closed box, open stand-in"), float.MaxValue);
        Mesh open = new MeshBuilder().Box(Vector3.Zero, size, new Color(1f, 0f, 1f), new Color(1f, 0f, 1f), openFront).Build("Open box");
        var plain = new Material(Material.UnlitShader);
        Add(scene, "Facing", new Vector3(-2.5f, 0f, 0f), Quaternion.Identity, closed, plain);
        Add(scene, "Turned", new Vector3(0f, 2.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), closed, plain);
        Add(scene, "Open", new Vector3(2.5f, 0f, 0f), Quaternion.Identity, open, plain);
    }

    private static void Add(Scene scene, string name, Vector3 position, Quaternion rotation, Mesh mesh, Material material)
    {
        SceneObject box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.Transform.Rotation = rotation;
        box.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
