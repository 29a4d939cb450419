using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// A small scene only these tests register: a camera at (0, 2, -10) looking along +z, a red cube at x = +3,
/// a green cube at x = -3 behind a half-transparent white pane, a yellow cube above the centre (its shader
/// name is unknown, so it is drawn lit) and a
/// magenta UI square in the top-left corner. A second camera on the same spot clears depth only and draws
/// the overlay layer: a blue cube behind the yellow one that must still show in front of it. A third camera
/// draws into a texture first, which must leave the window's view untouched. Three copies of an orange cube
/// whose stand-in is cyan: one near (orange), two far off at the left (under the stand-in's size: cyan).
/// </summary>
internal static class ProbeScene
{
    public const string Name = "RendererProbe";

    public static readonly Color SkyTop = Color.FromHex(0x2040C0);
    public static readonly Color SkyHorizon = Color.FromHex(0xC0C0C0);

    public const int OverlayLayer = 5;

    public const string MissingShader = "Probe/NoSuchShader";

    public static readonly Color StandInFull = new(1f, 0.5f, 0f);
    public static readonly Color StandInFar = new(0f, 1f, 1f);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        scene.RenderSettings.SkyTop = SkyTop;
        scene.RenderSettings.SkyHorizon = SkyHorizon;
        scene.RenderSettings.FogStart = 500f;
        scene.RenderSettings.FogEnd = 1000f;

        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.CullingMask = ~(1 << OverlayLayer);
        });

        SceneObject overlay = scene.CreateObject("Overlay Camera");
        overlay.Transform.Position = camera.Transform.Position;
        overlay.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.ClearMode = CameraClearMode.DepthOnly;
            c.CullingMask = 1 << OverlayLayer;
            c.Depth = 1f;
        });

        SceneObject offscreen = scene.CreateObject("Offscreen Camera");
        offscreen.Transform.Position = new Vector3(0f, 30f, 0f);
        offscreen.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        offscreen.AddComponent<Camera>(c =>
        {
            c.ClearMode = CameraClearMode.SolidColor;
            c.BackgroundColor = Color.Black;
            c.TargetTexture = new RenderTexture("Offscreen", 256, 128);
        });

        AddCube(scene, "Right", new Vector3(3f, 1f, 0f), new Color(1f, 0f, 0f), new Material(Material.UnlitShader));
        AddCube(scene, "Left", new Vector3(-3f, 1f, 0f), new Color(0f, 1f, 0f), new Material(Material.UnlitShader));
        // No shader has this name: it draws lit, with one line in the log.
        AddCube(scene, "Above", new Vector3(0f, 4.5f, 0f), new Color(1f, 1f, 0f), new Material(MissingShader));
        AddCube(scene, "Far Above", new Vector3(0f, 40f, 200f), new Color(1f, 1f, 0f), new Material(MissingShader));
        AddCube(scene, "Overlay", new Vector3(0f, 4.5f, 8f), new Color(0f, 0f, 1f), new Material(Material.UnlitShader))
            .Layer = OverlayLayer;
        Mesh marker = new MeshBuilder().Box(Vector3.Zero, new Vector3(2f, 2f, 2f), StandInFull).Build("Marker")
            .WithStandIn(new MeshBuilder().Box(Vector3.Zero, new Vector3(2f, 2f, 2f), StandInFar).Build("Marker, far"), 20f);
        var plain = new Material(Material.UnlitShader);
        AddMesh(scene, "Near Marker", new Vector3(-7f, 4f, 20f), marker, plain);
        AddMesh(scene, "Far Marker", new Vector3(-25f, 1f, 150f), marker, plain);
        AddMesh(scene, "Farther Marker", new Vector3(-30f, 1f, 150f), marker, plain);
        var pane = new Material(Material.UnlitShader) { Color = new Color(1f, 1f, 1f, 0.5f), Transparent = true };
        SceneObject paneObject = AddCube(scene, "Pane", new Vector3(-3f, 1f, -2f), Color.White, pane);
        paneObject.Transform.LocalScale = new Vector3(1.5f, 1.5f, 0.05f);

        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject square = canvas.CreateChild("Square");
        square.AddComponent<Image>(i =>
        {
            i.Anchor = Vector2.Zero;
            i.Pivot = Vector2.Zero;
            i.Size = new Vector2(100f, 100f);
            i.Color = new Color(1f, 0f, 1f);
        });

        // Rows go up: row 0 (red) is the bottom of the picture, row 1 (green) the top.
        var picture = new Texture2D("Picture", 2, 2) { Repeat = false };
        picture.SetPixel(0, 0, new Color(1f, 0f, 0f));
        picture.SetPixel(1, 0, new Color(1f, 0f, 0f));
        picture.SetPixel(0, 1, new Color(0f, 1f, 0f));
        picture.SetPixel(1, 1, new Color(0f, 1f, 0f));
        picture.Apply();
        canvas.CreateChild("Picture").AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(1f, 0f);
            i.Pivot = new Vector2(1f, 0f);
            i.Size = new Vector2(100f, 100f);
            i.Texture = picture;
        });

        canvas.CreateChild("Title").AddComponent<Text>(t =>
        {
            t.Anchor = new Vector2(0.5f, 0f);
            t.Pivot = new Vector2(0.5f, 0f);
            t.Offset = new Vector2(0f, 20f);
            t.Size = new Vector2(400f, 60f);
            t.FontSize = 48f;
            t.Content = "WAKE";
            t.Color = Color.White;
            t.OutlineColor = Color.Black;
        });
    }

    private static SceneObject AddCube(Scene scene, string name, Vector3 position, Color color, Material material) =>
        AddMesh(scene, name, position, new MeshBuilder().Box(Vector3.Zero, new Vector3(2f, 2f, 2f), color).Build(name), material);

    private static SceneObject AddMesh(Scene scene, string name, Vector3 position, Mesh mesh, Material material)
    {
        SceneObject cube = scene.CreateObject(name);
        cube.Transform.Position = position;
        cube.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return cube;
    }
}
