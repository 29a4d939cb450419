using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Rendering;

/// <summary>What draws the scene's data; the desktop host implements it, headless runs have none.</summary>
public interface IRenderBackend
{
    void BeginFrame(Scene scene);

    void DrawCamera(Scene scene, Camera camera);

    void DrawUi(Scene scene);

    void EndFrame(Scene scene);
}
