using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Rendering;

/// <summary>
/// A view of the scene: where it looks from, what it sees and where it draws. Camera space is the game's
/// left-handed frame (x right, y up, z where it looks); matrices are System.Numerics row-vector matrices (v * M).
/// </summary>
public sealed class Camera : Component
{
    private float _aspect;

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    public Color BackgroundColor { get; set; } = Color.FromHex(0x87CEEB);

    /// <summary>Bit mask of the layers drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in order of depth.</summary>
    public float Depth { get; set; }

    /// <summary>Null: draws to the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// The depth images the game asks this camera for (the water asks for depth). The desktop renderer draws none:
    /// no shader reads one.
    /// </summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>When set, the view is built from this matrix instead of the transform (mirrored views).</summary>
    public Matrix4x4? WorldToCameraOverride { get; set; }

    /// <summary>When set, replaces the projection built from the field of view and clip planes (oblique near planes).</summary>
    public Matrix4x4? ProjectionOverride { get; set; }

    /// <summary>What objects are culled against when it differs from the camera's own view (reflection passes).</summary>
    public Matrix4x4? CullingMatrix { get; set; }

    public int RenderCount { get; private set; }

    /// <summary>Width over height: set explicitly, or taken from the target texture, else from the window.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect > 0f)
            {
                return _aspect;
            }
            if (TargetTexture is { Height: > 0 } t)
            {
                return (float)t.Width / t.Height;
            }
            Vector2 window = Context.Input.WindowSize;
            return window.Y > 0f ? window.X / window.Y : 16f / 9f;
        }
        set => _aspect = value;
    }

    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (WorldToCameraOverride is { } m)
            {
                return m;
            }
            Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out Matrix4x4 worldToCamera);
            return worldToCamera;
        }
        set => WorldToCameraOverride = value;
    }

    public Matrix4x4 CameraToWorldMatrix
    {
        get
        {
            Matrix4x4.Invert(WorldToCameraMatrix, out Matrix4x4 cameraToWorld);
            return cameraToWorld;
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get => ProjectionOverride ?? (Orthographic
            ? Projection.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
            : Projection.Perspective(FieldOfView, Aspect, NearClip, FarClip));
        set => ProjectionOverride = value;
    }

    public bool Sees(SceneObject obj) => (CullingMask & (1 << obj.Layer)) != 0;

    /// <summary>Renders this camera now, outside the normal order (also from inside another camera's before-render hooks).</summary>
    public void Render()
    {
        RenderCount++;
        Scene.RenderCameraNow(this);
    }
}
