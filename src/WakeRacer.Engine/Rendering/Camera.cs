using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Rendering;

/// <summary>A view of the scene: where it looks from, what it sees and where it draws.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    public Color BackgroundColor { get; set; } = Color.FromHex(0x87CEEB);

    /// <summary>Bit mask of the layers drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in order of depth.</summary>
    public float Depth { get; set; }

    /// <summary>Null: draws to the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>When set, the view is built from this matrix instead of the transform (mirrored views).</summary>
    public Matrix4x4? WorldToCameraOverride { get; set; }

    /// <summary>A user clip plane in world space (normal, distance), for reflection passes.</summary>
    public Vector4? ClipPlane { get; set; }

    public int RenderCount { get; private set; }

    public bool Sees(SceneObject obj) => (CullingMask & (1 << obj.Layer)) != 0;

    /// <summary>Renders this camera now, outside the normal order.</summary>
    public void Render()
    {
        RenderCount++;
        Scene.RenderCameraNow(this);
    }
}
