using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The frames-per-second counter: a small dark tag in the top right corner with the frames a second and the
/// mean frame time of the last half second of wall time. Formats into its own buffer: no strings a frame.
/// </summary>
internal sealed unsafe class FpsReadout
{
    private const double Window = 0.5;
    private const float FontSize = 16f;

    private readonly byte[] _text = new byte[48];
    private double _elapsed;
    private int _frames;

    public FpsReadout()
    {
        Write(0, 0f);
    }

    /// <summary>Counts one frame of <paramref name="seconds"/> wall time and draws the readout.</summary>
    public void Frame(double seconds)
    {
        _elapsed += seconds;
        _frames++;
        if (_elapsed >= Window)
        {
            Write((int)Math.Round(_frames / _elapsed), (float)(_elapsed / _frames * 1000.0));
            _elapsed = 0;
            _frames = 0;
        }
        Draw();
    }

    /// <summary>The readout's text now, for tests.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(_text, 0, Array.IndexOf(_text, (byte)0));

    private void Write(int fps, float milliseconds)
    {
        Span<byte> span = _text;
        int at = 0;
        fps.TryFormat(span[at..], out int n, default, CultureInfo.InvariantCulture);
        at += n;
        " FPS  "u8.CopyTo(span[at..]);
        at += 6;
        milliseconds.TryFormat(span[at..], out n, "0.0", CultureInfo.InvariantCulture);
        at += n;
        " ms"u8.CopyTo(span[at..]);
        at += 3;
        span[at] = 0;
    }

    private void Draw()
    {
        Font font = Raylib.GetFontDefault();
        fixed (byte* text = _text)
        {
            Vector2 size = Raylib.MeasureTextEx(font, (sbyte*)text, FontSize, 2f);
            float x = Raylib.GetScreenWidth() - size.X - 18f;
            var box = new Rectangle(x - 8f, 2f, size.X + 16f, size.Y + 6f);
            Raylib.DrawRectangleRounded(box, 0.5f, 6, new Color(10, 32, 54, 210));
            Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(x, 5f), FontSize, 2f, new Color(255, 210, 63, 255));
        }
    }
}
