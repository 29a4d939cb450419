using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Rendering;

/// <summary>What draws the scene's data; the desktop host implements it, headless runs have none.</summary>
public interface IRenderBackend
{
    void BeginFrame(Scene scene);

    /// <summary>Draws one camera; may be called from inside another camera's before-render hooks.</summary>
    void DrawCamera(Scene scene, Camera camera);

    /// <summary>
    /// Runs <paramref name="material"/>'s shader over the whole of <paramref name="destination"/>. A source that is
    /// the destination itself is not bound (a target cannot be read while it is drawn into).
    /// </summary>
    void Blit(RenderTexture? source, RenderTexture destination, Material material);

    /// <summary>Copies the target's pixels into <paramref name="rgba"/> (4 bytes a pixel, row 0 at the bottom); false if it cannot.</summary>
    bool ReadPixels(RenderTexture source, byte[] rgba);

    void DrawUi(Scene scene);

    void EndFrame(Scene scene);
}
