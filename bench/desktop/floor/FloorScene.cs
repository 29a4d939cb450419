using System.Numerics;
using Raylib_cs;

namespace WakeRacer.Floor;

/// <summary>
/// A course-like load: a long ground plane under a chase camera, showing the mirror target, and walls of
/// equal patches along both sides; every draw has the same share of the race's triangles.
/// </summary>
internal sealed class FloorScene
{
    private const float PatchSide = 6f;

    private readonly DrawLoad _main;
    private readonly DrawLoad _mirror;
    private readonly Mesh _mainPatch;
    private readonly Mesh _mirrorPatch;
    private readonly Mesh _ground;
    private readonly Material _plain;
    private readonly Material _groundMaterial;
    private readonly RenderTexture2D _mirrorTarget;
    private readonly Matrix4x4[] _mainPlaces;
    private readonly Matrix4x4[] _mirrorPlaces;
    private Camera3D _camera;
    private Camera3D _mirrorCamera;

    public FloorScene(DrawLoad main, DrawLoad mirror, int mirrorSize)
    {
        _main = main;
        _mirror = mirror;
        // The ground is one of the main view's draws.
        _ground = Patch(main.TrianglesPerDraw, 40f, 700f);
        _mainPatch = Patch(main.TrianglesPerDraw, PatchSide, PatchSide);
        _mirrorPatch = Patch(Math.Max(1, mirror.TrianglesPerDraw), PatchSide, PatchSide);
        _plain = Raylib.LoadMaterialDefault();
        _groundMaterial = Raylib.LoadMaterialDefault();
        _mirrorTarget = Raylib.LoadRenderTexture(mirrorSize, mirrorSize);
        Raylib.SetMaterialTexture(ref _groundMaterial, MaterialMapIndex.Albedo, _mirrorTarget.Texture);
        _mainPlaces = Walls(main.Draws - 1, up: true);
        _mirrorPlaces = Walls(mirror.Draws, up: false);
        _camera = new Camera3D(new Vector3(0f, 6f, -12f), new Vector3(0f, 0f, 40f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        _mirrorCamera = new Camera3D(new Vector3(0f, -6f, -12f), new Vector3(0f, 0f, 40f), Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    public void Draw()
    {
        if (_mirror.Draws > 0)
        {
            Raylib.BeginTextureMode(_mirrorTarget);
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(_mirrorCamera);
            for (int i = 0; i < _mirrorPlaces.Length; i++)
            {
                Raylib.DrawMesh(_mirrorPatch, _plain, _mirrorPlaces[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(_camera);
        Raylib.DrawMesh(_ground, _groundMaterial, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0f, 290f)));
        for (int i = 0; i < _mainPlaces.Length; i++)
        {
            Raylib.DrawMesh(_mainPatch, _plain, _mainPlaces[i]);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Unload()
    {
        Raylib.UnloadRenderTexture(_mirrorTarget);
        Raylib.UnloadMesh(_ground);
        Raylib.UnloadMesh(_mainPatch);
        Raylib.UnloadMesh(_mirrorPatch);
    }

    /// <summary>A flat patch of about <paramref name="triangles"/> triangles (a grid of near-square cells).</summary>
    private static Mesh Patch(int triangles, float width, float length)
    {
        int cells = Math.Max(1, triangles / 2);
        int across = Math.Max(1, (int)MathF.Sqrt(cells * width / length));
        int along = Math.Max(1, cells / across);
        return Raylib.GenMeshPlane(width, length, across, along);
    }

    /// <summary>
    /// Upright patches facing the course, in rows on both sides from just ahead of the camera out to five
    /// segments; mirrored ones hang below the ground.
    /// </summary>
    private static Matrix4x4[] Walls(int count, bool up)
    {
        var places = new Matrix4x4[Math.Max(0, count)];
        int perRow = Math.Max(1, (count + 19) / 20);
        for (int i = 0; i < places.Length; i++)
        {
            int row = i / (2 * perRow), inRow = i % (2 * perRow);
            float side = inRow % 2 == 0 ? -1f : 1f;
            float x = side * (13f + PatchSide * (inRow / 2));
            float z = 4f + row * 12f;
            float y = up ? PatchSide / 2f : -PatchSide / 2f;
            // The plane faces up; stood on its edge it faces across the course.
            Matrix4x4 place = Matrix4x4.CreateRotationZ(side * MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, z);
            places[i] = Matrix4x4.Transpose(place);
        }
        return places;
    }
}
