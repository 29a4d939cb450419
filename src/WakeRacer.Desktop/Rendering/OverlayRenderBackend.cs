using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// Draws a scene over the game's finished frame with the game's renderer: nothing is cleared, so its cameras
/// should draw into render textures that its UI shows.
/// </summary>
internal sealed class OverlayRenderBackend : IRenderBackend
{
    private readonly RaylibRenderer _renderer;

    public OverlayRenderBackend(RaylibRenderer renderer)
    {
        _renderer = renderer;
    }

    public void BeginFrame(Scene scene) => _renderer.BeginOverlay(scene);

    public void DrawCamera(Scene scene, Camera camera) => _renderer.DrawCamera(scene, camera);

    public void Blit(RenderTexture? source, RenderTexture destination, Material material) => _renderer.Blit(source, destination, material);

    public bool ReadPixels(RenderTexture source, byte[] rgba) => _renderer.ReadPixels(source, rgba);

    public void DrawUi(Scene scene) => _renderer.DrawOverlayUi(scene);

    public void EndFrame(Scene scene)
    {
    }
}
