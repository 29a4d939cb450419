using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// Draws the water's moving pattern each frame twice, as the water does: into one texture with a material kept
/// from frame to frame, and into another with a copy of it made that frame, then reads both back. The kept
/// material changes on some frames before its pass, and some frames ask for no pass at all. Every difference
/// between the two images, and between the kept texture before its pass and after the pass of the frame before,
/// is written down.
/// </summary>
internal sealed class PatternPassProbe : Component
{
    private const int Size = ToonWater.PatternSize;

    private readonly byte[] _kept = new byte[Size * Size * 4];
    private readonly byte[] _copied = new byte[Size * Size * 4];
    private readonly byte[] _before = new byte[Size * Size * 4];
    private RenderTexture? _keptTexture;
    private RenderTexture? _copiedTexture;
    private Material? _material;
    private int _lastDrawnFrame = -1;

    public List<string> Differences { get; } = new();

    public int PassesDrawn { get; private set; }

    /// <summary>The kept texture after the last pass, RGBA rows from the bottom, and the wave scale it was drawn with.</summary>
    public byte[] LastPattern => _kept;

    public float LastWaveScale { get; private set; }

    public static bool Skips(int frame) => frame % 7 == 3;

    public static bool Changes(int frame) => frame % 4 == 1;

    protected override void OnWillRender(Camera camera)
    {
        IRenderBackend renderer = Context.Renderer ?? throw new InvalidOperationException("The pattern probe needs a renderer.");
        _material ??= new Material(ToonWater.PatternShader);
        _keptTexture ??= new RenderTexture("Kept pattern", Size, Size, depthBits: 0);
        _copiedTexture ??= new RenderTexture("Copied pattern", Size, Size, depthBits: 0);
        int frame = Clock.FrameCount;
        if (Skips(frame))
        {
            return;
        }
        if (_lastDrawnFrame == frame - 1 && renderer.ReadPixels(_keptTexture, _before) && !_before.AsSpan().SequenceEqual(_kept))
        {
            Differences.Add($"frame {frame}: the kept texture changed before its pass");
        }
        if (Changes(frame))
        {
            _material.SetFloat("_WaveScale", 0.1f + 0.15f * (frame % 5));
        }
        LastWaveScale = _material.GetFloat("_WaveScale");
        renderer.Blit(_keptTexture, _keptTexture, _material);
        renderer.Blit(_copiedTexture, _copiedTexture, _material.Clone());
        // As the water does: set after the pass, to the same value.
        _material.SetFloat("_WaveHeight", 1f);
        PassesDrawn++;
        _lastDrawnFrame = frame;
        if (!renderer.ReadPixels(_keptTexture, _kept) || !renderer.ReadPixels(_copiedTexture, _copied))
        {
            Differences.Add($"frame {frame}: no read-back");
        }
        else if (!_kept.AsSpan().SequenceEqual(_copied))
        {
            Differences.Add($"frame {frame}: the kept material's pattern differs from its copy's");
        }
    }
}
