using System.Globalization;
using Raylib_cs;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// What the interface draws per frame, for <c>--stats</c> and the floor bench, which blends as many pieces over as
/// many pixels: each image, text, text picture and outline copy is a piece, and its pixels are its rectangle's
/// inside the window (or inside the picture it is drawn into). Every one of them is blended, so on a GL that works
/// on the processor each pixel is a read and a write of the window.
/// </summary>
internal sealed class InterfaceLoad
{
    private int _pieces;
    private double _pixels;
    private long _countedPieces;
    private double _countedPixels;
    private int _frames;
    private int _windowPixels = 1;

    /// <summary>A piece covering <paramref name="rect"/> of a target <paramref name="width"/> by <paramref name="height"/>, <paramref name="copies"/> times over.</summary>
    public void Add(in Rectangle rect, int width, int height, int copies = 1)
    {
        float w = MathF.Min(rect.X + rect.Width, width) - MathF.Max(rect.X, 0f);
        float h = MathF.Min(rect.Y + rect.Height, height) - MathF.Max(rect.Y, 0f);
        Add(copies, w > 0f && h > 0f ? copies * (double)w * h : 0.0);
    }

    /// <summary>Pieces that are not rectangles (an outline drawn as lines) of <paramref name="pixels"/> together.</summary>
    public void Add(int pieces, double pixels)
    {
        _pieces += pieces;
        _pixels += pixels;
    }

    public void EndFrame(bool counted, int windowWidth, int windowHeight)
    {
        if (counted)
        {
            _countedPieces += _pieces;
            _countedPixels += _pixels;
            _frames++;
            _windowPixels = Math.Max(1, windowWidth * windowHeight);
        }
        _pieces = 0;
        _pixels = 0;
    }

    /// <summary>Pieces per counted frame.</summary>
    public double PiecesPerFrame => _countedPieces / (double)Math.Max(_frames, 1);

    /// <summary>Blended pixels per counted frame.</summary>
    public double PixelsPerFrame => _countedPixels / Math.Max(_frames, 1);

    /// <summary>"interface: pieces P, pixels X per frame (S% of the window) over N frames".</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "interface: pieces {0:0.0}, pixels {1:0} per frame ({2:0.0}% of the window) over {3} frames",
        PiecesPerFrame, PixelsPerFrame, 100.0 * PixelsPerFrame / _windowPixels, _frames);
}
