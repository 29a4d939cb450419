using System.Numerics;
using Raylib_cs;
using WakeRacer.Desktop.Rendering.Culling;
using WakeRacer.Desktop.Rendering.Drawing;
using WakeRacer.Desktop.Rendering.Passes;
using WakeRacer.Desktop.Rendering.Shading;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;
using GameCamera = WakeRacer.Engine.Rendering.Camera;
using GameMaterial = WakeRacer.Engine.Rendering.Material;
using GameRenderTexture = WakeRacer.Engine.Rendering.RenderTexture;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// Draws the scene's cameras and UI through raylib. It sets up each camera's view and culls what it sees; three
/// rooms do the rest: the <see cref="DrawList"/> sorts and draws what a camera keeps, the
/// <see cref="PassScheduler"/> runs the full-target passes, and the <see cref="MaterialBinder"/> puts camera,
/// global and material values into the programs.
/// </summary>
internal sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    // rlgl's face culling modes.
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly ShaderLibrary _shaders;
    private readonly ShaderGlobals _globals;
    private readonly UiRenderer _ui;
    private readonly UiRenderer _overlayUi;
    private readonly List<GpuTexture> _textures = new();
    private readonly List<GpuRenderTarget> _targets = new();
    private readonly MaterialBinder _binder;
    private readonly DrawList _draws;
    private readonly PassScheduler _passes;
    private readonly RenderScale _scale;
    private readonly ScaledView _view = new();
    private DrawCuller _culler;
    private Scene? _scene;
    private long _frame;
    private bool _windowCovered;

    /// <param name="softwareRasterizer">The GL shades on the processor (see <see cref="DrawList.DrawOpaque"/>).</param>
    /// <param name="scale">The share of the window the 3D view is drawn at.</param>
    public RaylibRenderer(string shaderDirectory, ShaderGlobals globals, FrameClock clock, ILog log, bool softwareRasterizer, RenderScale scale)
    {
        _scale = scale;
        _shaders = new ShaderLibrary(shaderDirectory, log);
        _globals = globals;
        _ui = new UiRenderer(_textures, _targets, Stats.Interface, handsOverPictures: softwareRasterizer);
        _overlayUi = new UiRenderer(_textures, _targets, Stats.Interface, handsOverPictures: false);
        _binder = new MaterialBinder(_shaders, globals, clock, _textures, _targets);
        _draws = new DrawList(_shaders, _binder, softwareRasterizer, Stats.Main);
        _passes = new PassScheduler(_shaders, _binder, clock, _targets, Stats);
    }

    /// <summary>What the passes sent to the GPU, for <c>--stats</c>.</summary>
    public RenderStats Stats { get; } = new();

    public void BeginFrame(Scene scene)
    {
        // The window is cleared by what first covers it (a camera's clear, the stretched view) or, where nothing
        // does, just before the interface: a clear of the whole window is a frame's worth of writes on a GL that
        // works on the processor, wasted under a view that covers it anyway.
        _windowCovered = false;
        if (!ReferenceEquals(scene, _scene))
        {
            // A screen that is gone may have left pictures behind.
            _scene = scene;
            GpuTexture.UnloadReleased(_textures);
            _draws.Forget();
            _passes.Forget();
            _binder.Forget();
            _scale.ScreenChanged();
        }
        _frame++;
        _ui.BeginFrame(scene);
        _passes.BeginFrame();
        _view.BeginFrame(_scale.Percent);
    }

    public void DrawCamera(Scene scene, GameCamera camera)
    {
        GameRenderTexture? target = camera.TargetTexture;
        // A pass culled against another camera's view is the water's mirror (see below).
        bool mirror = target != null && camera.CullingMatrix != null;
        if (mirror && SkipsMirror(target!))
        {
            return;
        }
        long began = PhaseTimes.Begin();
        GpuRenderTarget? gpu = null;
        int width, height;
        if (target != null)
        {
            gpu = GpuRenderTarget.For(target, _targets);
            gpu.DrawnInFrame = _frame;
            if (mirror)
            {
                Stats.MirrorsDrawn++;
            }
            Raylib.BeginTextureMode(gpu.Target);
            width = gpu.Width;
            height = gpu.Height;
        }
        else if (_view.Active)
        {
            _view.Begin();
            width = _view.Width;
            height = _view.Height;
        }
        else
        {
            width = Raylib.GetScreenWidth();
            height = Raylib.GetScreenHeight();
            if (!_windowCovered && camera.ClearMode is CameraClearMode.DepthOnly or CameraClearMode.Nothing)
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
            }
            _windowCovered = true;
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
        // The mirror's oblique near plane is the water, which the world shaders also clip at before the bend
        // (GlClipDistance).
        bool clipsAtWater = mirror && GlClipDistance.Available;
        Vector4 clipPlane = clipsAtWater ? WorldClipPlane(worldToCamera * projection) : default;
        _binder.BeginCamera(scene.RenderSettings, eye, curveSign, new Vector2(width, height), clipPlane);
        _culler.Begin(worldToCamera * projection, camera.CullingMatrix, eye, _globals.CurveStrength, curveSign, scene.RenderSettings.FogEnd, new Vector2(width, height), gpu?.SampledSoftened ?? false);
        PassStats outer = _draws.Counting;
        ShadedShare? outerShading = _draws.Shading;
        _draws.Counting = target != null ? Stats.Reflection : Stats.Main;
        _draws.Shading = target != null ? null : Stats.Water;
        if (target != null)
        {
            Stats.ReflectionSize = (width, height);
        }
        else
        {
            Stats.Water.BeginView(worldToCamera * projection, eye, _globals.CurveStrength);
        }
        _draws.BeginPass();
        Collect(scene, camera, eye);
        GlClipDistance.Set(clipsAtWater);
        _draws.DrawOpaque();
        if (camera.ClearMode == CameraClearMode.Sky)
        {
            // The sky's corners write no clip distance.
            GlClipDistance.Set(false);
            SkyBackdrop.Draw(scene.RenderSettings, worldToCamera, projection, mirrored: curveSign < 0f);
            GlClipDistance.Set(clipsAtWater);
        }
        _draws.DrawSeeThrough();
        if (clipsAtWater)
        {
            GlClipDistance.Set(false);
        }

        _draws.Counting = outer;
        _draws.Shading = outerShading;
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBackFaces);
        Rlgl.EnableBackfaceCulling();
        if (gpu != null)
        {
            Raylib.EndTextureMode();
            _passes.SoftenIfSampled(gpu);
        }
        else if (_view.Active)
        {
            _view.End();
        }
        Stats.Phases.End(gpu != null ? FramePhase.TexturePasses : FramePhase.Screen, began);
    }

    /// <summary>
    /// A machine that cannot hold the full view (the render scale is below 100%) draws the water's mirror every
    /// other frame, and the water shows the one of the frame before: softened, wobbled and faded as the water
    /// shows it, a mirror a frame old does not show, where its cost is about a tenth of such a machine's frame.
    /// </summary>
    private bool SkipsMirror(GameRenderTexture target) =>
        _scale.Percent < RenderScale.MaxPercent && target.BackendHandle is GpuRenderTarget drawn && drawn.DrawnInFrame == _frame - 1;

    public void Blit(GameRenderTexture? source, GameRenderTexture destination, GameMaterial material) =>
        _passes.Blit(source, destination, material);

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
        if (!_view.Present() && !_windowCovered)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        _windowCovered = true;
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

    public void EndFrame(Scene scene) => Stats.EndFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Dispose()
    {
        _ui.Dispose();
        _overlayUi.Dispose();
        _view.Dispose();
        _draws.Unload();
        for (int i = 0; i < _textures.Count; i++)
        {
            _textures[i].Unload();
        }
        for (int i = 0; i < _targets.Count; i++)
        {
            _targets[i].Unload();
        }
        _textures.Clear();
        _targets.Clear();
        _shaders.Unload();
    }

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

    /// <summary>The pass's near plane in world space, in world units: for the mirror, the water plane, kept side up.</summary>
    private static Vector4 WorldClipPlane(Matrix4x4 worldToClip)
    {
        Vector4 near = new ViewVolume(worldToClip).Near;
        float length = new Vector3(near.X, near.Y, near.Z).Length();
        return length > 0f ? near / length : default;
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

    /// <summary>Hands the draw list what the camera sees and the culler keeps, each with the mesh its size chose.</summary>
    private void Collect(Scene scene, GameCamera camera, Vector3 eye)
    {
        IReadOnlyList<MeshRenderer> renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.IsVisible || !camera.Sees(r.SceneObject))
            {
                continue;
            }
            Bounds bounds = r.WorldBounds;
            if (_culler.Keeps(bounds) && _culler.MeshFor(r.Mesh!, bounds) is Engine.Rendering.Mesh mesh)
            {
                _draws.Add(r, mesh, eye);
            }
        }
    }
}
