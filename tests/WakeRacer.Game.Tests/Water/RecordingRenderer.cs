using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Tests.Water;

/// <summary>
/// A renderer that draws nothing and remembers what it was asked to do. Reading a target back gives a
/// known pattern: red = (x + 7y) mod 256 at pixel (x, y), so a test can tell which pixel a query read.
/// </summary>
public sealed class RecordingRenderer : IRenderBackend
{
    public List<(Camera Camera, bool InvertCulling, RenderTexture? Target)> Draws { get; } = new();

    public int Blits { get; private set; }

    public int Readbacks { get; private set; }

    public static byte RedAt(int x, int y) => (byte)((x + 7 * y) % 256);

    public void BeginFrame(Scene scene)
    {
    }

    public void DrawCamera(Scene scene, Camera camera) =>
        Draws.Add((camera, scene.Context.RenderState.InvertCulling, camera.TargetTexture));

    public void Blit(RenderTexture? source, RenderTexture destination, Material material) => Blits++;

    public bool ReadPixels(RenderTexture source, byte[] rgba)
    {
        Readbacks++;
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                rgba[(y * source.Width + x) * 4] = RedAt(x, y);
            }
        }
        return true;
    }

    public void DrawUi(Scene scene)
    {
    }

    public void EndFrame(Scene scene)
    {
    }
}
