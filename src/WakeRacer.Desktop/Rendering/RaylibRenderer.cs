using System.Numerics;
using Raylib_cs;
using WakeRacer.Desktop.Rendering.Culling;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;
using GameCamera = WakeRacer.Engine.Rendering.Camera;
using GameColor = WakeRacer.Engine.Rendering.Color;
using GameMaterial = WakeRacer.Engine.Rendering.Material;
using GameRenderTexture = WakeRacer.Engine.Rendering.RenderTexture;
using GameTexture = WakeRacer.Engine.Rendering.Texture2D;

namespace WakeRacer.Desktop.Rendering;

/// <summary>Draws the scene's cameras and UI through raylib.</summary>
internal sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    private static readonly Comparison<DeferredDraw> FarthestFirst =
        static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    /// <summary>The global the world's bend is read from; culling bends boxes the same way.</summary>
    private const string CurveStrengthName = "_CurveStrength";

    // rlgl's face culling modes.
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly ShaderLibrary _shaders;
    private readonly ShaderGlobals _globals;
    private readonly FrameClock _clock;
    private readonly UiRenderer _ui;
    private readonly UiRenderer _overlayUi;
    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();
    private readonly List<GpuRenderTarget> _targets = new();
    private readonly List<DeferredDraw> _transparent = new();
    private readonly List<DeferredDraw> _costly = new();
    private readonly List<DeferredDraw> _opaque = new();
    private readonly Dictionary<(Engine.Rendering.Mesh, GameMaterial), InstanceBatch> _batches = new();
    private readonly List<InstanceBatch> _gathered = new();
    private readonly PassesAhead _ahead = new();
    private readonly bool _costlyFirst;
    private DrawCuller _culler;
    private SoftenPass? _soften;
    private PassStats _pass;
    private RenderSettings? _cameraSettings;
    private Vector3 _cameraEye;
    private float _cameraCurveSign;
    private Vector2 _cameraViewport;
    /// <summary>How many of the loaded shaders hold the current camera's uniforms (the first ones, in load order).</summary>
    private int _programsWithCameraUniforms;
    private Scene? _scene;

    /// <param name="softwareRasterizer">The GL shades on the processor (see <see cref="DrawOpaque"/>).</param>
    public RaylibRenderer(string shaderDirectory, ShaderGlobals globals, FrameClock clock, ILog log, bool softwareRasterizer)
    {
        _costlyFirst = softwareRasterizer;
        _shaders = new ShaderLibrary(shaderDirectory, log);
        _globals = globals;
        _clock = clock;
        _ui = new UiRenderer(_textures, _targets);
        _overlayUi = new UiRenderer(_textures, _targets);
        _pass = Stats.Main;
    }

    /// <summary>What the passes sent to the GPU, for <c>--stats</c>.</summary>
    public RenderStats Stats { get; } = new();

    public void BeginFrame(Scene scene)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (!ReferenceEquals(scene, _scene))
        {
            // A screen that is gone may have left pictures behind.
            _scene = scene;
            GpuTexture.UnloadReleased(_textures);
            _batches.Clear();
            _ahead.Clear();
        }
        _ui.BeginFrame(scene);
        DrawPassesAhead();
    }

    public void DrawCamera(Scene scene, GameCamera camera)
    {
        long began = PhaseTimes.Begin();
        GameRenderTexture? target = camera.TargetTexture;
        GpuRenderTarget? gpu = null;
        int width, height;
        if (target != null)
        {
            gpu = GpuRenderTarget.For(target, _targets);
            Raylib.BeginTextureMode(gpu.Target);
            width = gpu.Width;
            height = gpu.Height;
        }
        else
        {
            width = Raylib.GetScreenWidth();
            height = Raylib.GetScreenHeight();
        }

        Clear(camera, scene.RenderSettings);

        Matrix4x4 worldToCamera = camera.WorldToCameraMatrix;
        Matrix4x4.Invert(worldToCamera, out Matrix4x4 cameraToWorld);
        Vector3 eye = cameraToWorld.Translation;
        Matrix4x4 projection = camera.ProjectionMatrix;
        BeginWorld(worldToCamera, projection, scene.Context.RenderState.InvertCulling);
        // A mirrored view (negative determinant) bends the world the other way, so the bend happens in the
        // mirror image: the reflection of a curved course is curved like the course.
        float curveSign = worldToCamera.GetDeterminant() < 0f ? -1f : 1f;
        SetCameraUniforms(scene.RenderSettings, eye, curveSign, new Vector2(width, height));
        _culler.Begin(worldToCamera * projection, camera.CullingMatrix, eye, _globals.GetFloat(CurveStrengthName), curveSign, scene.RenderSettings.FogEnd, new Vector2(width, height), gpu?.SampledSoftened ?? false);
        PassStats outer = _pass;
        _pass = target != null ? Stats.Reflection : Stats.Main;

        IReadOnlyList<MeshRenderer> renderers = scene.Renderers;
        _transparent.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.IsVisible || !camera.Sees(r.SceneObject))
            {
                continue;
            }
            Bounds bounds = r.WorldBounds;
            if (!_culler.Keeps(bounds) || _culler.MeshFor(r.Mesh!, bounds) is not Engine.Rendering.Mesh mesh)
            {
                continue;
            }
            if (IsSeeThrough(r))
            {
                float d = Vector3.DistanceSquared(r.Transform.Position, eye);
                _transparent.Add(new DeferredDraw(r, mesh, d));
                continue;
            }
            if (r.Material is { } m && !IsBuiltIn(m.ShaderName))
            {
                _costly.Add(new DeferredDraw(r, mesh, 0f));
                continue;
            }
            if (r.Material != null && _shaders.Get(r.Material.ShaderName).Instanced != null)
            {
                Gather(r, mesh);
                continue;
            }
            _opaque.Add(new DeferredDraw(r, mesh, 0f));
        }
        DrawOpaque();
        if (camera.ClearMode == CameraClearMode.Sky)
        {
            SkyBackdrop.Draw(scene.RenderSettings);
        }
        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            DrawAll(_transparent);
            Rlgl.EnableDepthMask();
        }

        _pass = outer;
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBackFaces);
        Rlgl.EnableBackfaceCulling();
        if (gpu != null)
        {
            Raylib.EndTextureMode();
            SoftenIfSampled(gpu);
        }
        Stats.Phases.End(gpu != null ? FramePhase.TexturePasses : FramePhase.Screen, began);
    }

    public void Blit(GameRenderTexture? source, GameRenderTexture destination, GameMaterial material)
    {
        long began = PhaseTimes.Begin();
        GpuRenderTarget gpu = GpuRenderTarget.For(destination, _targets);
        // A pass that reads no other image may have been drawn when the frame began (PassesAhead).
        bool readsNoOther = (source == null || ReferenceEquals(source, destination)) && !material.SamplesRenderTexture();
        if (readsNoOther && !gpu.SampledSoftened && _ahead.TryTake(destination, material, gpu, _clock.Time))
        {
            Stats.PassesTakenAhead++;
            Stats.Phases.End(FramePhase.TexturePasses, began);
            return;
        }
        DrawPass(source, destination, gpu, gpu.Target, material);
        SoftenIfSampled(gpu);
        Stats.Phases.End(FramePhase.TexturePasses, began);
    }

    /// <summary>Draws each pass the frame before asked for into its target's second image, before any camera.</summary>
    private void DrawPassesAhead()
    {
        _ahead.BeginFrame();
        for (int i = 0; i < _ahead.Count; i++)
        {
            long began = PhaseTimes.Begin();
            GameRenderTexture destination = _ahead.DestinationAt(i);
            GpuRenderTarget gpu = GpuRenderTarget.For(destination, _targets);
            DrawPass(destination, destination, gpu, gpu.AheadImage(), _ahead.MaterialAt(i));
            _ahead.DrawnAhead(i, _clock.Time);
            Stats.PassesDrawnAhead++;
            Stats.Phases.End(FramePhase.TexturePasses, began);
        }
    }

    /// <summary>Runs <paramref name="material"/>'s shader over the whole of <paramref name="into"/>, an image of <paramref name="gpu"/>.</summary>
    private void DrawPass(GameRenderTexture? source, GameRenderTexture destination, GpuRenderTarget gpu, RenderTexture2D into, GameMaterial material)
    {
        ShaderProgram shader = _shaders.Get(material.ShaderName);
        ShaderProgram program = shader.For(material);
        program.SetColor(material.Color);
        Rlgl.DrawRenderBatchActive();
        SetupPass? setup = _shaders.SetupOf(shader);
        if (setup != null)
        {
            SetMaterialProperties(setup.Program, material);
            setup.Draw(_clock.Time);
        }
        program.Set(program.Time, _clock.Time);
        SetMaterialProperties(program, material);
        Raylib.BeginTextureMode(into);
        Raylib.BeginShaderMode(program.Shader);
        if (setup != null)
        {
            Raylib.SetShaderValueTexture(program.Shader, program.Location(SetupPass.SamplerName), setup.Texture);
        }
        // Bind the source unless it is the target being drawn.
        Raylib_cs.Texture2D texture = source != null && !ReferenceEquals(source, destination)
            ? GpuRenderTarget.For(source, _targets).Target.Texture
            : WhiteTexture;
        var whole = new Rectangle(0f, 0f, gpu.Width, gpu.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), whole, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    public unsafe bool ReadPixels(GameRenderTexture source, byte[] rgba)
    {
        if (source.BackendHandle is not GpuRenderTarget gpu)
        {
            return false;
        }
        Image image = Raylib.LoadImageFromTexture(gpu.Target.Texture);
        try
        {
            int bytes = image.Width * image.Height * 4;
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8 || bytes > rgba.Length)
            {
                return false;
            }
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(rgba);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void DrawUi(Scene scene)
    {
        long began = PhaseTimes.Begin();
        _ui.Draw(scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Stats.Phases.End(FramePhase.Ui, began);
    }

    /// <summary>A second scene drawn over the game's frame: it clears nothing and keeps its own text buffers.</summary>
    public void BeginOverlay(Scene overlay) => _overlayUi.BeginFrame(overlay);

    public void DrawOverlayUi(Scene overlay)
    {
        long began = PhaseTimes.Begin();
        _overlayUi.Draw(overlay, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Stats.Phases.End(FramePhase.Ui, began);
    }

    public void EndFrame(Scene scene) => Stats.EndFrame();

    public void Dispose()
    {
        _ui.Dispose();
        _overlayUi.Dispose();
        for (int i = 0; i < _meshes.Count; i++)
        {
            _meshes[i].Unload();
        }
        for (int i = 0; i < _textures.Count; i++)
        {
            _textures[i].Unload();
        }
        for (int i = 0; i < _targets.Count; i++)
        {
            _targets[i].Unload();
        }
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
        _shaders.Unload();
    }

    /// <summary>raylib's built-in 1 x 1 white texture, for passes that draw with no source.</summary>
    private static Raylib_cs.Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static void Clear(GameCamera camera, RenderSettings settings)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.Sky:
                // The gradient itself comes after the opaque scene (SkyBackdrop).
                Raylib.ClearBackground(RaylibColors.ToRaylib(settings.SkyHorizon));
                break;
            case CameraClearMode.SolidColor:
                Raylib.ClearBackground(RaylibColors.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearMode.DepthOnly:
                // The clear honours the colour mask, so this clears depth alone.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClearMode.Nothing:
                break;
        }
    }

    private static void BeginWorld(Matrix4x4 worldToCamera, Matrix4x4 projection, bool invertCulling)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibSpace.ToRaylib(RaylibSpace.ProjectionToEye(projection)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(RaylibSpace.ToRaylib(RaylibSpace.WorldToEye(worldToCamera)));
        Rlgl.EnableDepthTest();
        // The far sides of closed opaque surfaces never show: culled (GpuMesh), they cost no setup, binning or
        // depth tests. The left-to-right-handed flip reverses winding, so GL's back faces are the sides that face
        // the camera; a mirrored pass reverses it again.
        Rlgl.SetCullFace(invertCulling ? CullBackFaces : CullFrontFaces);
    }

    private void SetCameraUniforms(RenderSettings settings, Vector3 eye, float curveSign, Vector2 viewport)
    {
        _cameraSettings = settings;
        _cameraEye = eye;
        _cameraCurveSign = curveSign;
        _cameraViewport = viewport;
        _programsWithCameraUniforms = 0;
        CatchUpCameraUniforms();
    }

    /// <summary>
    /// A shader is loaded when it is first drawn, after its camera set the uniforms of those already loaded: it
    /// takes them before its draw, so the frame it first shows in is drawn like the ones after (not fogged black).
    /// </summary>
    private void CatchUpCameraUniforms()
    {
        IReadOnlyList<ShaderProgram> programs = _shaders.Loaded;
        if (_programsWithCameraUniforms == programs.Count || _cameraSettings is not RenderSettings settings)
        {
            return;
        }
        Vector3 sun = settings.SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(settings.SunDirection) : -Vector3.UnitY;
        for (int i = _programsWithCameraUniforms; i < programs.Count; i++)
        {
            ShaderProgram p = programs[i];
            p.Set(p.CameraPosition, _cameraEye);
            p.Set(p.SunDirection, sun);
            p.Set(p.SunColor, settings.SunColor);
            p.Set(p.Ambient, settings.Ambient);
            p.Set(p.FogColor, settings.FogColor);
            p.Set(p.FogStart, settings.FogStart);
            p.Set(p.FogEnd, settings.FogEnd);
            p.Set(p.CurveSign, _cameraCurveSign);
            p.Set(p.ViewportSize, _cameraViewport);
            p.Set(p.Time, _clock.Time);
            for (int g = 0; g < _globals.Count; g++)
            {
                p.Set(p.Location(_globals.NameOf(g)), _globals.ValueOf(g));
            }
        }
        _programsWithCameraUniforms = programs.Count;
    }

    /// <summary>A target some shader samples softened gets its softened copy drawn again now that it changed.</summary>
    private void SoftenIfSampled(GpuRenderTarget target)
    {
        if (!target.SampledSoftened)
        {
            return;
        }
        if (_soften == null)
        {
            ShaderProgram program = _shaders.Get(SoftenPass.ShaderName);
            if (program == _shaders.Lit)
            {
                throw new InvalidOperationException($"The shader \"{SoftenPass.ShaderName}\" did not load: softened images cannot be made.");
            }
            _soften = new SoftenPass(program);
        }
        _soften.Refresh(target);
    }

    /// <summary>
    /// Copies of one mesh and material in a pass are drawn together, one instanced draw for them all; copies drawn
    /// with a stand-in gather under the stand-in.
    /// </summary>
    private void Gather(MeshRenderer renderer, Engine.Rendering.Mesh mesh)
    {
        var key = (mesh, renderer.Material!);
        if (!_batches.TryGetValue(key, out InstanceBatch? batch))
        {
            batch = new InstanceBatch(key.Item1, key.Item2);
            _batches[key] = batch;
        }
        if (batch.Count == 0)
        {
            _gathered.Add(batch);
        }
        batch.Add(renderer);
    }

    private void DrawBatches()
    {
        for (int i = 0; i < _gathered.Count; i++)
        {
            InstanceBatch batch = _gathered[i];
            ShaderProgram instanced = _shaders.Get(batch.Material.ShaderName).Instanced!;
            if (batch.Count == 1)
            {
                Draw(batch.First!, batch.Mesh);
            }
            else if (Uploaded(batch.Mesh) is GpuMesh gpu)
            {
                instanced.SetColor(batch.Material.Color);
                gpu.DrawInstanced(instanced.Material, batch.Transforms, batch.Count);
                _pass.CountObjects(batch.Count);
                _pass.CountDraws(gpu.Parts, batch.Mesh.TriangleCount * batch.Count);
            }
            batch.Clear();
        }
        _gathered.Clear();
    }

    /// <summary>
    /// The pass's opaque draws. Surfaces with shaders of their own (the water) cost the most per pixel. A hardware
    /// GL gets them last, so the depth test turns away what the banks and the boat hide before it is shaded. A
    /// software rasterizer shades a pass on its worker threads only once the pass is handed over, while this
    /// thread works out and sorts the triangles; so there they go first and are handed over at once, and their
    /// shading runs while the rest of the scene is sent. Their hidden pixels are shaded too, which costs less
    /// than shading them after everything else.
    /// </summary>
    private void DrawOpaque()
    {
        if (_costlyFirst && _costly.Count > 0)
        {
            DrawAll(_costly);
            Rlgl.DrawRenderBatchActive();
            GlRenderer.Flush();
        }
        DrawAll(_opaque);
        DrawBatches();
        if (!_costlyFirst)
        {
            DrawAll(_costly);
        }
    }

    /// <summary>Draws the kept renderers in their order, and forgets them.</summary>
    private void DrawAll(List<DeferredDraw> draws)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            Draw(draws[i].Renderer, draws[i].Mesh);
        }
        draws.Clear();
    }

    /// <summary>The mesh on the GPU, uploaded on first use; null for an empty mesh.</summary>
    private GpuMesh? Uploaded(Engine.Rendering.Mesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.Indices.Length == 0)
        {
            return null;
        }
        if (mesh.BackendHandle is not GpuMesh gpu)
        {
            gpu = GpuMesh.Upload(mesh);
            mesh.BackendHandle = gpu;
            _meshes.Add(gpu);
        }
        return gpu;
    }

    private void Draw(MeshRenderer renderer, Engine.Rendering.Mesh mesh)
    {
        if (Uploaded(mesh) is not GpuMesh gpu)
        {
            return;
        }
        GameMaterial? material = renderer.Material;
        ShaderProgram program = _shaders.Get(material?.ShaderName);
        CatchUpCameraUniforms();
        bool custom = material != null && program != _shaders.Lit && program != _shaders.Unlit;
        if (custom)
        {
            program = program.For(material!);
        }
        GameColor color = material?.Color ?? GameColor.White;
        program.SetColor(renderer.Fade < 1f ? color.WithAlpha(color.A * renderer.Fade) : color);
        if (custom)
        {
            SetMaterialProperties(program, material!);
        }
        gpu.Draw(program.Material, RaylibSpace.ToRaylib(renderer.Transform.WorldMatrix), IsSeeThrough(renderer));
        _pass.CountObject();
        _pass.CountDraws(gpu.Parts, mesh.TriangleCount);
    }

    /// <summary>A see-through object is drawn after the opaque ones, farthest first, with both sides of its faces.</summary>
    private static bool IsSeeThrough(MeshRenderer renderer) => renderer.Material is { Transparent: true } || renderer.Fade < 1f;

    private static bool IsBuiltIn(string shaderName) =>
        shaderName == GameMaterial.LitShader || shaderName == GameMaterial.UnlitShader;

    /// <summary>A custom shader reads the material's values by their property names.</summary>
    private void SetMaterialProperties(ShaderProgram program, GameMaterial material)
    {
        MaterialValues<float> floats = material.Floats;
        for (int i = 0; i < floats.Count; i++)
        {
            program.Set(program.Location(floats.NameAt(i)), floats.ValueAt(i));
        }
        MaterialValues<Vector4> vectors = material.Vectors;
        for (int i = 0; i < vectors.Count; i++)
        {
            program.Set(program.Location(vectors.NameAt(i)), vectors.ValueAt(i));
        }
        MaterialValues<Matrix4x4> matrices = material.Matrices;
        for (int i = 0; i < matrices.Count; i++)
        {
            program.Set(program.Location(matrices.NameAt(i)), RaylibSpace.ToRaylib(matrices.ValueAt(i)));
        }
        MaterialValues<object> textures = material.Textures;
        for (int i = 0; i < textures.Count; i++)
        {
            string name = textures.NameAt(i);
            int slot = program.TextureSlot(name);
            switch (textures.ValueAt(i))
            {
                case GameTexture t when slot >= 0:
                    program.SetTexture(slot, GpuTexture.For(t, _textures));
                    break;
                case GameRenderTexture rt:
                    int softened = program.SoftenedTextureSlot(name);
                    if (slot < 0 && softened < 0)
                    {
                        break;
                    }
                    GpuRenderTarget gpu = GpuRenderTarget.For(rt, _targets);
                    if (slot >= 0)
                    {
                        program.SetTexture(slot, gpu.Target.Texture);
                    }
                    if (softened >= 0)
                    {
                        gpu.SampledSoftened = true;
                        program.SetTexture(softened, gpu.SoftenedOrPlain);
                    }
                    break;
            }
        }
    }
}
