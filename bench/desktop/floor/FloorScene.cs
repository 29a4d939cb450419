using System.Numerics;
using Raylib_cs;

namespace WakeRacer.Floor;

/// <summary>
/// The race's load with the game's shaders, without the game: each frame the water's pattern pass (the
/// 512 x 512 tile, laid out as the game lays it out), the mirror (walls of lit patches below the ground into the reflection target, then
/// its softened copy), and the main view: a water plane, shaded with the game's water build, covering the share
/// of the view the race's water covered, drawn first and handed over as the race does on a software GL, then
/// walls of lit patches along both sides, and the sky behind them at the far depth. Every draw has an even share
/// of its pass's triangles. At a render scale under 100% the main view is drawn into a smaller target and
/// stretched over the window, as the race does, and the mirror drawn every other frame when the race drew it so.
/// Over it all, at the window's full size, the interface: as many blended pieces over as many pixels as the
/// race's.
/// </summary>
internal sealed unsafe class FloorScene
{
    private const float PatchSide = 6f;
    private const float EyeHeight = 6f;
    private const float FieldOfView = 60f;
    private const float WaterLength = 700f;
    private const float WaterBehind = 20f;
    private const float WaterWidth = 4000f;
    // The game's surface is 40 wide with its texture's u across it, and v in the same units along it.
    private const float PatternTileWidth = 40f;

    private static readonly Color Sky = new(0xC4, 0xE9, 0xF6, 0xFF);
    private static readonly Color SkyTop = new(0x4A, 0x9E, 0xE0, 0xFF);
    // The race's panels are a see-through slate.
    private static readonly Color Panel = new(0x0A, 0x1E, 0x30, 0xA0);

    private readonly GameShaders _shaders;
    private readonly DrawLoad _main;
    private readonly DrawLoad _mirror;
    private readonly Mesh _water;
    private readonly Mesh _mainPatch;
    private readonly Mesh _mirrorPatch;
    private Material _lit;
    private Material _waterMaterial;
    private readonly RenderTexture2D _mirrorTarget;
    private readonly RenderTexture2D _softened;
    private readonly RenderTexture2D _pattern;
    private readonly WakeRacer.Desktop.Rendering.Passes.CellPatternPass _patternPass;
    private readonly RenderTexture2D _view;
    private readonly Texture2D _noise;
    private readonly Matrix4x4[] _mainPlaces;
    private readonly Matrix4x4[] _mirrorPlaces;
    private readonly Rectangle[] _interface;
    private readonly int _viewWidth;
    private readonly int _viewHeight;
    private readonly bool _scaled;
    private Camera3D _camera;
    private Camera3D _mirrorCamera;
    private float _time;
    private readonly int _mirrorEvery;
    private int _frame;

    public FloorScene(string shaderDirectory, DrawLoad main, DrawLoad mirror, RaceReport race, int width, int height)
    {
        _main = main;
        // A race that drew its mirror every other frame sent that pass's load on half of them.
        _mirrorEvery = race.MirrorsPerFrame > 0.0 && race.MirrorsPerFrame < 0.75 ? 2 : 1;
        mirror = new DrawLoad(mirror.Draws * _mirrorEvery, mirror.Triangles * _mirrorEvery, mirror.Corners * _mirrorEvery);
        _mirror = mirror;
        _shaders = new GameShaders(shaderDirectory, mirror.Draws > 0);
        int scale = Math.Clamp(race.RenderScalePercent, 50, 100);
        _viewWidth = Math.Max(1, width * scale / 100);
        _viewHeight = Math.Max(1, height * scale / 100);
        _scaled = scale < 100;
        _view = _scaled ? Target(_viewWidth, _viewHeight) : default;

        // The water is one of the main view's draws; its triangles are few in the race (one long strip).
        _water = WaterPlane();
        _mainPatch = Patch(main.TrianglesPerDraw, main.CornersPerDraw, PatchSide, PatchSide);
        _mirrorPatch = Patch(Math.Max(1, mirror.TrianglesPerDraw), mirror.CornersPerDraw, PatchSide, PatchSide);
        _lit = Raylib.LoadMaterialDefault();
        _lit.Shader = _shaders.Lit;
        _waterMaterial = Raylib.LoadMaterialDefault();
        _waterMaterial.Shader = _shaders.Water;

        _pattern = Target(race.PatternSize, race.PatternSize);
        _patternPass = new WakeRacer.Desktop.Rendering.Passes.CellPatternPass(_shaders.Pattern, "pattern");
        _mirrorTarget = Target(race.ReflectionSize, race.ReflectionSize);
        _softened = Target(race.ReflectionSize, race.ReflectionSize);
        _noise = Noise();
        Bind(ref _waterMaterial, 0, "_VoronoiTex", _pattern.Texture);
        Bind(ref _waterMaterial, 1, "_ReflectionTexSoftened", _softened.Texture);
        Bind(ref _waterMaterial, 2, "_NoiseTex", _noise);

        _interface = InterfacePieces(race.InterfacePieces, race.InterfacePixels, width, height);
        _mainPlaces = Walls(main.Draws - 1, up: true);
        _mirrorPlaces = Walls(mirror.Draws, up: false);
        // Pitched down so the water's far edge, near the horizon, stands where the race's share puts it.
        float aspect = width / (float)height;
        float pitch = PitchFor(race.WaterShare, aspect);
        Vector3 eye = new(0f, EyeHeight, 0f);
        Vector3 ahead = new(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        _camera = new Camera3D(eye, eye + 40f * ahead, Vector3.UnitY, FieldOfView, CameraProjection.Perspective);
        _mirrorCamera = new Camera3D(eye with { Y = -EyeHeight }, eye with { Y = -EyeHeight } + 40f * (ahead with { Y = -ahead.Y }), Vector3.UnitY, FieldOfView, CameraProjection.Perspective);
        WaterShare = ShareAt(pitch, aspect);
    }

    /// <summary>Mirrors the floor draws per frame: one, a half when the race drew its own every other frame, none without one.</summary>
    public double MirrorsPerFrame => _mirror.Draws > 0 ? 1.0 / _mirrorEvery : 0.0;

    /// <summary>The share of the view the floor's water covers (from the pitch of its camera).</summary>
    public double WaterShare { get; }

    /// <summary>Where the frames' time goes, phase by phase.</summary>
    public PhaseClock Phases { get; } = new();

    public void Draw()
    {
        Phases.BeginFrame();
        _time += 1f / 60f;
        DrawPattern();
        if (_mirror.Draws > 0 && _frame++ % _mirrorEvery == 0)
        {
            Raylib.BeginTextureMode(_mirrorTarget);
            Raylib.ClearBackground(Sky);
            Raylib.BeginMode3D(_mirrorCamera);
            _shaders.BeginCamera(_mirrorCamera.Position, -1f, new Vector2(_mirrorTarget.Texture.Width, _mirrorTarget.Texture.Height), _time);
            for (int i = 0; i < _mirrorPlaces.Length; i++)
            {
                Raylib.DrawMesh(_mirrorPatch, _lit, _mirrorPlaces[i]);
            }
            SkyBehind();
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            FullTarget(_softened, _shaders.Soften, _mirrorTarget.Texture);
        }
        Phases.Mark(PhaseClock.TexturePasses);
        if (_scaled)
        {
            Raylib.BeginTextureMode(_view);
        }
        else
        {
            Raylib.BeginDrawing();
        }
        Raylib.ClearBackground(Sky);
        Raylib.BeginMode3D(_camera);
        _shaders.BeginCamera(_camera.Position, 1f, new Vector2(_viewWidth, _viewHeight), _time);
        Raylib.DrawMesh(_water, _waterMaterial, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        for (int i = 0; i < _mainPlaces.Length; i++)
        {
            Raylib.DrawMesh(_mainPatch, _lit, _mainPlaces[i]);
        }
        SkyBehind();
        Raylib.EndMode3D();
        if (_scaled)
        {
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            var source = new Rectangle(0f, 0f, _viewWidth, -_viewHeight);
            var whole = new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(_view.Texture, source, whole, Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        Phases.Mark(PhaseClock.Screen);
        for (int i = 0; i < _interface.Length; i++)
        {
            Raylib.DrawRectangleRec(_interface[i], Panel);
        }
        Phases.Mark(PhaseClock.Interface);
        Raylib.EndDrawing();
        Phases.Mark(PhaseClock.Present);
        Phases.EndFrame();
    }

    /// <summary>
    /// The sky as the race draws it: a gradient over the whole view at the farthest depth, after the opaque draws,
    /// so the depth test leaves only the open sky to shade.
    /// </summary>
    private static void SkyBehind()
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 view = Rlgl.GetMatrixModelview(), projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(SkyTop.R, SkyTop.G, SkyTop.B, 255);
        Rlgl.Vertex3f(-1f, 1f, 1f);
        Rlgl.Color4ub(Sky.R, Sky.G, Sky.B, 255);
        Rlgl.Vertex3f(-1f, -1f, 1f);
        Rlgl.Vertex3f(1f, -1f, 1f);
        Rlgl.Color4ub(SkyTop.R, SkyTop.G, SkyTop.B, 255);
        Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>
    /// <paramref name="pieces"/> rectangles of <paramref name="pixels"/> together, two wide for one high, in rows
    /// down from the window's top-left corner.
    /// </summary>
    private static Rectangle[] InterfacePieces(int pieces, double pixels, int width, int height)
    {
        var rects = new Rectangle[Math.Max(0, pieces)];
        if (rects.Length == 0 || pixels <= 0)
        {
            return rects;
        }
        float area = (float)(pixels / rects.Length);
        float h = MathF.Max(1f, MathF.Min(MathF.Sqrt(area / 2f), height));
        float w = MathF.Min(area / h, width);
        float x = 0f, y = 0f;
        for (int i = 0; i < rects.Length; i++)
        {
            if (x + w > width)
            {
                x = 0f;
                y = y + h > height - h ? 0f : y + h;
            }
            rects[i] = new Rectangle(x, y, w, h);
            x += w;
        }
        return rects;
    }

    public void Unload()
    {
        foreach (RenderTexture2D t in new[] { _mirrorTarget, _softened, _pattern, _view })
        {
            if (t.Id != 0)
            {
                Raylib.UnloadRenderTexture(t);
            }
        }
        _patternPass.Dispose();
        Raylib.UnloadTexture(_noise);
        Raylib.UnloadMesh(_water);
        Raylib.UnloadMesh(_mainPatch);
        Raylib.UnloadMesh(_mirrorPatch);
        _shaders.Unload();
    }

    /// <summary>The pattern tile, laid out and drawn as the race does each frame.</summary>
    private void DrawPattern() => _patternPass.Draw(_pattern, GameShaders.PatternWaveScale, _time);

    private static void FullTarget(RenderTexture2D into, Shader shader, Texture2D source)
    {
        var whole = new Rectangle(0f, 0f, into.Texture.Width, into.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(into);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(source, whole, whole, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>The downward pitch at which the bent water plane covers <paramref name="share"/> of the view (more pitch, more water).</summary>
    private static float PitchFor(double share, float aspect)
    {
        float low = -0.5f, high = 1.5f;
        for (int i = 0; i < 30; i++)
        {
            float mid = 0.5f * (low + high);
            if (ShareAt(mid, aspect) < share)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        return 0.5f * (low + high);
    }

    /// <summary>
    /// The share of the view, pitched down by <paramref name="pitch"/>, in which a ray from the eye meets the water
    /// plane bent down as the game's vertex shader bends it (by the square of the distance along it).
    /// </summary>
    private static double ShareAt(float pitch, float aspect)
    {
        const int Across = 64, Down = 36;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        Vector3 forward = new(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        Vector3 up = new(0f, MathF.Cos(pitch), MathF.Sin(pitch));
        Vector3 right = Vector3.UnitX;
        float bend = GameShaders.CurveStrength * GameShaders.CurveScale;
        int hits = 0;
        for (int j = 0; j < Down; j++)
        {
            float y = (1f - 2f * (j + 0.5f) / Down) * tanHalf;
            for (int i = 0; i < Across; i++)
            {
                float x = (2f * (i + 0.5f) / Across - 1f) * tanHalf * aspect;
                Vector3 d = Vector3.Normalize(forward + y * up + x * right);
                // EyeHeight - t d.y... the eye is at z = 0: EyeHeight + t d.Y = level - bend (t d.Z)^2.
                float qa = bend * d.Z * d.Z, qb = d.Y, qc = EyeHeight + 0.02f;
                float disc = qb * qb - 4f * qa * qc;
                if (disc < 0f)
                {
                    continue;
                }
                float t = qa > 1e-9f ? (-qb - MathF.Sqrt(disc)) / (2f * qa) : -qc / qb;
                float z = t * d.Z, x0 = t * d.X;
                if (t > 0f && z >= -WaterBehind && z <= WaterLength && MathF.Abs(x0) <= WaterWidth / 2f)
                {
                    hits++;
                }
            }
        }
        return hits / (double)(Across * Down);
    }

    /// <summary>
    /// A wide plane at the water's level in rows as the game's surface has them (2.5 units apart near the eye, 5
    /// and then 10 farther on), so the vertex shader's bend is as smooth; texture coordinates in the game's units,
    /// one pattern tile per 40 world units.
    /// </summary>
    private static Mesh WaterPlane()
    {
        var rows = new List<float>();
        for (float z = -WaterBehind; z < WaterLength; z += z < 120f ? 2.5f : z < 320f ? 5f : 10f)
        {
            rows.Add(z);
        }
        rows.Add(WaterLength);
        const int Columns = 4;
        var mesh = new Mesh(rows.Count * (Columns + 1), (rows.Count - 1) * Columns * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocIndices();
        Span<Vector3> v = mesh.VerticesAs<Vector3>();
        Span<Vector2> t = mesh.TexCoordsAs<Vector2>();
        Span<Vector3> n = mesh.NormalsAs<Vector3>();
        Span<ushort> idx = mesh.IndicesAs<ushort>();
        for (int j = 0; j < rows.Count; j++)
        {
            for (int i = 0; i <= Columns; i++)
            {
                int k = j * (Columns + 1) + i;
                v[k] = new Vector3(-WaterWidth / 2f + WaterWidth * i / Columns, -0.02f, rows[j]);
                t[k] = new Vector2(v[k].X / PatternTileWidth, v[k].Z / PatternTileWidth);
                n[k] = Vector3.UnitY;
            }
        }
        int m = 0;
        for (int j = 0; j + 1 < rows.Count; j++)
        {
            for (int i = 0; i < Columns; i++)
            {
                // Counter-clockwise seen from above.
                ushort a = (ushort)(j * (Columns + 1) + i), b = (ushort)(a + 1), c = (ushort)(a + Columns + 1), d = (ushort)(c + 1);
                idx[m++] = a; idx[m++] = c; idx[m++] = b;
                idx[m++] = b; idx[m++] = c; idx[m++] = d;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The game's noise is smooth value noise, 128 x 128, repeating and filtered: the same reads cost the same.</summary>
    private static Texture2D Noise()
    {
        Image image = Raylib.GenImagePerlinNoise(128, 128, 0, 0, 4f);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static RenderTexture2D Target(int width, int height)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Material map <paramref name="slot"/> carries <paramref name="texture"/> to the sampler <paramref name="sampler"/>; raylib binds map i to unit i.</summary>
    private static void Bind(ref Material material, int slot, string sampler, Texture2D texture)
    {
        material.Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + slot] = Raylib.GetShaderLocation(material.Shader, sampler);
        material.Maps[slot].Texture = texture;
    }

    /// <summary>A flat patch of about <paramref name="triangles"/> triangles (a grid of near-square cells).</summary>
    private static Mesh Patch(int triangles, int corners, float width, float length)
    {
        int cells = Math.Max(1, triangles / 2);
        int across = Math.Max(1, (int)MathF.Sqrt(cells * width / length));
        int along = Math.Max(1, cells / across);
        // The GPU works out each corner once per draw: rows of cells with corners of their own (four for two
        // triangles) and a grid that shares them (about one for two) give the race's corners for its triangles.
        int ownRows = 0;
        for (int rows = 1; rows <= along; rows++)
        {
            if (Math.Abs(CornersWith(rows, across, along) - corners) < Math.Abs(CornersWith(ownRows, across, along) - corners))
            {
                ownRows = rows;
            }
        }
        float rowLength = length / along;
        var positions = new List<Vector3>();
        var indices = new List<ushort>();
        Mesh cell = Raylib.GenMeshPlane(width / across, rowLength, 1, 1);
        for (int row = 0; row < ownRows; row++)
        {
            for (int column = 0; column < across; column++)
            {
                var offset = new Vector3(-width / 2f + (column + 0.5f) * width / across, 0f, -length / 2f + (row + 0.5f) * rowLength);
                Append(cell, offset, positions, indices);
            }
        }
        if (ownRows < along)
        {
            Mesh rest = Raylib.GenMeshPlane(width, rowLength * (along - ownRows), across, along - ownRows);
            Append(rest, new Vector3(0f, 0f, -length / 2f + rowLength * (ownRows + (along - ownRows) / 2f)), positions, indices);
            Raylib.UnloadMesh(rest);
        }
        Raylib.UnloadMesh(cell);
        return Build(positions, indices);
    }

    private static int CornersWith(int ownRows, int across, int along) =>
        4 * across * ownRows + (ownRows < along ? (across + 1) * (along - ownRows + 1) : 0);

    private static unsafe void Append(Mesh part, Vector3 offset, List<Vector3> positions, List<ushort> indices)
    {
        int first = positions.Count;
        for (int i = 0; i < part.VertexCount; i++)
        {
            positions.Add(new Vector3(part.Vertices[3 * i], part.Vertices[3 * i + 1], part.Vertices[3 * i + 2]) + offset);
        }
        for (int i = 0; i < part.TriangleCount * 3; i++)
        {
            indices.Add((ushort)(first + part.Indices[i]));
        }
    }

    /// <summary>An upward-facing mesh of these corners and triangles, in the plane's winding.</summary>
    private static unsafe Mesh Build(List<Vector3> positions, List<ushort> indices)
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (int i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[3 * i] = positions[i].X;
            mesh.Vertices[3 * i + 1] = positions[i].Y;
            mesh.Vertices[3 * i + 2] = positions[i].Z;
            mesh.Normals[3 * i + 1] = 1f;
            mesh.TexCoords[2 * i] = positions[i].X;
            mesh.TexCoords[2 * i + 1] = positions[i].Z;
        }
        for (int i = 0; i < indices.Count; i++)
        {
            mesh.Indices[i] = indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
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
