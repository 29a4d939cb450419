using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Replays.Watching;

/// <summary>
/// Draws a scene from the watcher's viewpoint: for the length of the render only, the main camera stands where
/// the viewpoint says, and afterwards exactly where the race left it, since the race reads its camera (hazards
/// come alive near it). The water's reflection follows, as it mirrors whatever camera draws.
/// </summary>
public sealed class ViewpointRenderBackend : IRenderBackend
{
    private readonly IRenderBackend _inner;
    private readonly ReplayViewpoint _viewpoint;
    private Transform? _moved;
    private Vector3 _position;
    private Quaternion _rotation;

    public ViewpointRenderBackend(IRenderBackend inner, ReplayViewpoint viewpoint)
    {
        _inner = inner;
        _viewpoint = viewpoint;
    }

    public void BeginFrame(Scene scene)
    {
        Camera? main = scene.MainCamera;
        if (main != null && _viewpoint.TryPose(scene, out Vector3 eye, out Vector3 target))
        {
            Transform t = main.Transform;
            _moved = t;
            _position = t.LocalPosition;
            _rotation = t.LocalRotation;
            t.Position = eye;
            t.LookAt(target);
        }
        _inner.BeginFrame(scene);
    }

    public void DrawCamera(Scene scene, Camera camera) => _inner.DrawCamera(scene, camera);

    public void Blit(RenderTexture? source, RenderTexture destination, Material material) => _inner.Blit(source, destination, material);

    public bool ReadPixels(RenderTexture source, byte[] rgba) => _inner.ReadPixels(source, rgba);

    public void DrawUi(Scene scene) => _inner.DrawUi(scene);

    public void EndFrame(Scene scene)
    {
        _inner.EndFrame(scene);
        if (_moved != null)
        {
            _moved.LocalPosition = _position;
            _moved.LocalRotation = _rotation;
            _moved = null;
        }
    }
}
