using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Water.ToonShading;

/// <summary>
/// The water surface. Before each camera draws it, it prepares the surface material: the main camera's
/// inverse view, the wave values, a noise texture, the Voronoi pattern it renders itself (shared-texture mode)
/// and a planar reflection rendered by a hidden camera kept for each camera that draws the surface. It also
/// answers how high the waves stand at a point, for floating objects: from the same wave field worked out on the
/// CPU, never from what the GPU drew, so a race runs the same in a window and headless.
/// </summary>
public sealed class ToonWater : Component
{
    public enum VoronoiSampleType
    {
        /// <summary>
        /// The surface shows the pattern texture it renders; the height is that tile's field,
        /// <see cref="Voronoi.TiledVoronoiNoise"/>, worked out here.
        /// </summary>
        SharedTexture = 0,

        /// <summary>The height is computed here with <see cref="Voronoi.VoronoiNoise"/>.</summary>
        SeparateCalculation = 1,
    }

    public const string PatternShader = "Hidden/Voronoi";
    public const string NoiseResource = "SimpleNoise";
    public const int PatternSize = 512;

    /// <summary>The surface lies on this layer, which the reflection pass never draws.</summary>
    public const int WaterLayer = 4;

    public const int MinTextureSize = 64;
    public const int MaxTextureSize = 2048;

    public VoronoiSampleType voronoiSampleType;
    private MeshRenderer? m_Renderer;
    private readonly Dictionary<Camera, Camera> m_ReflectionCameras = new();
    public RenderTexture? m_ReflectionTexture;
    private int m_OldReflectionTextureSize;
    private Texture2D? m_NoiseTexture;
    private RenderTexture? m_VoronoiTex;
    private Material? m_VoronoiMaterial;
    private Matrix4x4 m_Matrix;
    public float waveHeight = 0.5f;
    public float waveScale = 0.5f;
    public float waveCrest = 0.5f;
    public bool enableReflection = true;
    public int reflectLayers = -1;
    public int textureSize = 256;
    public float clipPlaneOffset = 0.07f;

    // Explicit re-entry guard: the reflection camera's mask already leaves out the water layer, but a surface
    // put on another layer must not start a reflection pass from inside its own.
    private bool _inReflectionPass;

    // The pattern tile's feature points at one clock reading and cell count, shared by every query of that moment.
    private readonly Vector2[] _tilePoints = new Vector2[Voronoi.MaxTileCells * Voronoi.MaxTileCells];
    private int _tileCells;
    private float _tileTime = float.NaN;

    // Where the surface's texture coordinates start and how wide a unit of them is, for the transform version
    // and mesh they were taken from: the surface moves only in whole tiles, far less often than it is asked.
    private int _extentVersion = -1;
    private Mesh? _extentMesh;
    private float _lowX, _lowZ, _width;

    /// <summary>The reflection cameras made so far, keyed by the camera that drew the surface.</summary>
    public IReadOnlyDictionary<Camera, Camera> ReflectionCameras => m_ReflectionCameras;

    /// <summary>The pattern target (shared-texture mode, after the first draw); null otherwise.</summary>
    public RenderTexture? PatternTexture => RenderTexture.Exists(m_VoronoiTex) ? m_VoronoiTex : null;

    public Material? PatternMaterial => m_VoronoiMaterial;

    public Texture2D? NoiseTexture => m_NoiseTexture;

    /// <summary>The main camera's camera-to-world matrix as of the last draw.</summary>
    public Matrix4x4 InverseView => m_Matrix;

    /// <summary>The first enabled surface in <paramref name="scene"/>, or null.</summary>
    public static ToonWater? FirstActive(Scene scene) => WaterSurfaces.Of(scene).FirstActive();

    protected override void OnEnabled()
    {
        Camera main = Scene.MainCamera
            ?? throw new InvalidOperationException($"The water \"{Name}\" needs a camera tagged \"MainCamera\" in the scene.");
        if (main.DepthTextureMode == DepthTextureMode.None)
        {
            main.DepthTextureMode = DepthTextureMode.Depth;
        }
        m_Renderer = GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"The water \"{Name}\" needs a MeshRenderer on its object.");
        WaterSurfaces.Of(Scene).Add(this);
    }

    protected override void OnDisabled()
    {
        WaterSurfaces.Of(Scene).Remove(this);
        if (RenderTexture.Exists(m_ReflectionTexture))
        {
            m_ReflectionTexture!.Release();
        }
        m_ReflectionTexture = null;
        foreach (KeyValuePair<Camera, Camera> entry in m_ReflectionCameras)
        {
            if (entry.Value.IsAlive)
            {
                Destroy(entry.Value.SceneObject);
            }
        }
        m_ReflectionCameras.Clear();
        m_VoronoiMaterial = null;
        if (RenderTexture.Exists(m_VoronoiTex))
        {
            m_VoronoiTex!.Release();
        }
        m_VoronoiTex = null;
        m_NoiseTexture = null;
    }

    protected override void OnDestroyed() => WaterSurfaces.Of(Scene).Remove(this);

    protected override void OnWillRender(Camera camera)
    {
        Material? material = m_Renderer?.Material;
        if (_inReflectionPass || !Enabled || m_Renderer == null || material == null || !m_Renderer.Enabled)
        {
            return;
        }
        Camera main = Scene.MainCamera
            ?? throw new InvalidOperationException($"The water \"{Name}\" needs a camera tagged \"MainCamera\" in the scene.");
        m_Matrix = main.CameraToWorldMatrix;
        material.SetMatrix("_InverseView", m_Matrix);

        if (voronoiSampleType == VoronoiSampleType.SeparateCalculation)
        {
            m_VoronoiMaterial = null;
            if (RenderTexture.Exists(m_VoronoiTex))
            {
                m_VoronoiTex!.Release();
            }
            m_VoronoiTex = null;
        }
        else
        {
            m_VoronoiMaterial ??= new Material(PatternShader);
            if (!RenderTexture.Exists(m_VoronoiTex))
            {
                m_VoronoiTex = new RenderTexture("__WaterPattern" + InstanceId, PatternSize, PatternSize, depthBits: 0);
            }
        }

        m_NoiseTexture ??= TextureResources.Load(NoiseResource);

        if (enableReflection)
        {
            RenderReflection(camera);
            if (RenderTexture.Exists(m_ReflectionTexture))
            {
                material.SetTexture("_ReflectionTex", m_ReflectionTexture!);
            }
            material.SetFloat("_PlanarReflections", 1f);
        }
        else
        {
            if (RenderTexture.Exists(m_ReflectionTexture))
            {
                m_ReflectionTexture!.Release();
            }
            material.SetFloat("_PlanarReflections", 0f);
        }

        if (voronoiSampleType == VoronoiSampleType.SharedTexture && RenderTexture.Exists(m_VoronoiTex) && m_VoronoiMaterial != null)
        {
            material.SetFloat("_SeparateVoronoi", 0f);
            Context.Renderer?.Blit(m_VoronoiTex, m_VoronoiTex!, m_VoronoiMaterial);
            material.SetTexture("_VoronoiTex", m_VoronoiTex!);
            // Set after the pass: each pattern pass draws with the values of the previous draw.
            m_VoronoiMaterial.SetFloat("_WaveScale", waveScale);
            m_VoronoiMaterial.SetFloat("_WaveHeight", waveHeight);
        }
        else
        {
            material.SetFloat("_SeparateVoronoi", 1f);
        }

        material.SetFloat("_WaveHeight", waveHeight);
        material.SetFloat("_WaveScale", waveScale);
        material.SetFloat("_WaveCrest", waveCrest);
        if (m_NoiseTexture != null)
        {
            material.SetTexture("_NoiseTex", m_NoiseTexture);
        }
    }

    /// <summary>
    /// The wave height at <paramref name="targetPosition"/> in world units; its y never counts. u runs across
    /// the water's x extent (0 at the low edge, 1 at the high edge); v runs along its z extent from the low
    /// edge, in the same units as u, so the cells are square and the height changes along the course too: the
    /// surface's own texture coordinates. Worked out on the CPU in both modes, with the game clock, so it needs
    /// no draw and is the same with a renderer or without.
    /// </summary>
    public float GetBouyancy(Vector3 targetPosition)
    {
        if (!IsActiveAndEnabled || m_Renderer == null)
        {
            return 0f;
        }
        if (m_Renderer.Transform.Version != _extentVersion || !ReferenceEquals(m_Renderer.Mesh, _extentMesh))
        {
            Bounds box = m_Renderer.WorldBounds;
            Vector3 centre = box.Center, size = box.Size;
            _lowX = centre.X - size.X / 2f;
            _lowZ = centre.Z - size.Z / 2f;
            _width = size.X;
            _extentVersion = m_Renderer.Transform.Version;
            _extentMesh = m_Renderer.Mesh;
        }
        float u = (targetPosition.X - _lowX) / _width;
        float v = (targetPosition.Z - _lowZ) / _width;
        float h = voronoiSampleType == VoronoiSampleType.SeparateCalculation
            ? Voronoi.VoronoiNoise(new Vector2(u, v), waveScale, Clock.Time)
            : PatternHeight(new Vector2(u, v));
        return h * waveHeight;
    }

    /// <summary>The pattern tile's field at <paramref name="uv"/>, its feature points worked out once per clock reading.</summary>
    private float PatternHeight(Vector2 uv)
    {
        int cells = Voronoi.TileCells(waveScale);
        float time = Clock.Time;
        Span<Vector2> points = _tilePoints.AsSpan(0, cells * cells);
        if (cells != _tileCells || time != _tileTime)
        {
            Voronoi.TilePoints(cells, time, points);
            _tileCells = cells;
            _tileTime = time;
        }
        return Voronoi.TiledVoronoiNoise(uv, cells, points);
    }

    private void RenderReflection(Camera current)
    {
        Camera reflectionCamera = CreateObjects(current);
        Vector3 pos = Transform.Position;
        Vector3 normal = Transform.Up;
        UpdateCameraModes(current, reflectionCamera);

        float d = -Vector3.Dot(normal, pos) - clipPlaneOffset;
        var reflectionPlane = new Vector4(normal.X, normal.Y, normal.Z, d);
        Matrix4x4 reflection = default;
        CalculateReflectionMatrix(ref reflection, reflectionPlane);
        Vector3 oldpos = current.Transform.Position;
        Vector3 newpos = Vector3.Transform(oldpos, reflection);
        Matrix4x4 view = current.WorldToCameraMatrix;
        // Row vectors: mirror first, then the current camera's view.
        reflectionCamera.WorldToCameraMatrix = reflection * view;

        Vector4 clipPlane = CameraSpacePlane(reflectionCamera, pos, normal, 1f);
        Matrix4x4 projection = current.ProjectionMatrix;
        reflectionCamera.ProjectionMatrix = Projection.Oblique(projection, clipPlane);
        reflectionCamera.CullingMatrix = view * projection;
        reflectionCamera.CullingMask = reflectLayers & ~(1 << WaterLayer);
        reflectionCamera.TargetTexture = m_ReflectionTexture;

        RenderState state = Context.RenderState;
        bool oldCulling = state.InvertCulling;
        state.InvertCulling = !oldCulling;
        reflectionCamera.Transform.Position = newpos;
        Vector3 euler = current.Transform.EulerAngles;
        reflectionCamera.Transform.EulerAngles = new Vector3(-euler.X, euler.Y, euler.Z);
        _inReflectionPass = true;
        try
        {
            reflectionCamera.Render();
        }
        finally
        {
            _inReflectionPass = false;
            reflectionCamera.Transform.Position = oldpos;
            state.InvertCulling = oldCulling;
        }
    }

    /// <summary>Makes the reflection image when missing or resized, and the reflection camera of <paramref name="currentCamera"/>.</summary>
    private Camera CreateObjects(Camera currentCamera)
    {
        if (!RenderTexture.Exists(m_ReflectionTexture) || m_OldReflectionTextureSize != textureSize)
        {
            if (RenderTexture.Exists(m_ReflectionTexture))
            {
                m_ReflectionTexture!.Release();
            }
            m_ReflectionTexture = new RenderTexture("__WaterReflection" + InstanceId, textureSize, textureSize, depthBits: 16);
            m_OldReflectionTextureSize = textureSize;
        }

        if (m_ReflectionCameras.TryGetValue(currentCamera, out Camera? existing) && existing.IsAlive)
        {
            return existing;
        }
        SceneObject go = Scene.CreateObject("Water Refl Camera id" + InstanceId + " for " + currentCamera.InstanceId, active: false);
        Camera reflectionCamera = go.AddComponent<Camera>();
        reflectionCamera.Enabled = false;
        go.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        go.SetActive(true);
        m_ReflectionCameras[currentCamera] = reflectionCamera;
        return reflectionCamera;
    }

    /// <summary>The reflection camera clears, clips and projects like the camera it mirrors.</summary>
    private static void UpdateCameraModes(Camera src, Camera dest)
    {
        dest.ClearMode = src.ClearMode;
        dest.BackgroundColor = src.BackgroundColor;
        dest.FarClip = src.FarClip;
        dest.NearClip = src.NearClip;
        dest.Orthographic = src.Orthographic;
        dest.FieldOfView = src.FieldOfView;
        dest.Aspect = src.Aspect;
        dest.OrthographicSize = src.OrthographicSize;
    }

    /// <summary>
    /// The mirror mapping across the plane a·x + b·y + c·z + d = 0 ((a, b, c) of unit length), laid out for row
    /// vectors (v * M): the translation -2d·(a, b, c) stands in the last row.
    /// </summary>
    internal static void CalculateReflectionMatrix(ref Matrix4x4 reflectionMat, Vector4 plane)
    {
        float a = plane.X, b = plane.Y, c = plane.Z, d = plane.W;
        reflectionMat.M11 = 1f - 2f * a * a;
        reflectionMat.M21 = -2f * a * b;
        reflectionMat.M31 = -2f * a * c;
        reflectionMat.M41 = -2f * a * d;

        reflectionMat.M12 = -2f * b * a;
        reflectionMat.M22 = 1f - 2f * b * b;
        reflectionMat.M32 = -2f * b * c;
        reflectionMat.M42 = -2f * b * d;

        reflectionMat.M13 = -2f * c * a;
        reflectionMat.M23 = -2f * c * b;
        reflectionMat.M33 = 1f - 2f * c * c;
        reflectionMat.M43 = -2f * c * d;

        reflectionMat.M14 = 0f;
        reflectionMat.M24 = 0f;
        reflectionMat.M34 = 0f;
        reflectionMat.M44 = 1f;
    }

    /// <summary>The plane through <paramref name="pos"/> (raised by the clip offset) with <paramref name="normal"/>, in <paramref name="cam"/>'s space.</summary>
    internal Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign)
    {
        Vector3 offsetPos = pos + normal * clipPlaneOffset;
        Matrix4x4 m = cam.WorldToCameraMatrix;
        Vector3 cpos = Vector3.Transform(offsetPos, m);
        Vector3 cnormal = Vector3.Normalize(Vector3.TransformNormal(normal, m)) * sideSign;
        return new Vector4(cnormal.X, cnormal.Y, cnormal.Z, -Vector3.Dot(cpos, cnormal));
    }
}
