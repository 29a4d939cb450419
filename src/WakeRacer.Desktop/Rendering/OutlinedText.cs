using System.Numerics;
using Raylib_cs;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// An opaque outlined text drawn once into a picture of its own and copied to the screen while it stays the same:
/// the outline is eight copies of the text around the fill, nine blended draws of every glyph each frame otherwise.
/// The font's texels are either clear or solid, so the copy is the same pixels the nine draws would give.
/// A text that changed is drawn the nine-draw way that frame, and its picture drawn anew when the next frame
/// begins (<see cref="RedrawPending"/>): drawn in the middle of the interface, the picture would have a software
/// GL finish the frame's 3D view first, the longest frames of a race where the score counts up. On a software GL,
/// with nothing of the frame sent yet, the picture is also read back there and handed over as a plain texture: it
/// samples a texture it drew into markedly slower than one it was given (half a millisecond a frame for the race's
/// counters on fifteen threads), and the picture is sampled every frame it is shown.
/// </summary>
internal sealed unsafe class OutlinedText
{
    /// <summary>Room around the text for the outline, and a pixel for glyphs that reach past their measure.</summary>
    private const int Margin = 1;

    /// <summary>Draws of the text an outlined text takes the direct way: eight outline copies and the fill.</summary>
    public const int Draws = 9;

    private RenderTexture2D _target;
    private Texture2D _copy;
    private bool _copied;
    private TextPicture _shown = TextPicture.None;
    private TextPicture _due;
    private bool _pending;
    private byte[] _dueText = new byte[32];

    /// <summary>
    /// Draws <paramref name="text"/> at the whole-pixel point <paramref name="at"/>, outlined <paramref name="offset"/>
    /// pixels out: a copy of its picture while the text, its size and its colours are those the picture shows
    /// (true), else the nine draws, and the picture is due again (false).
    /// </summary>
    public bool Draw(Font font, sbyte* text, int version, Vector2 measured, Vector2 at, float size, float spacing, int offset, Color fill, Color outline)
    {
        int pad = offset + Margin;
        var wanted = new TextPicture(version, size, fill, outline,
            (int)MathF.Ceiling(measured.X) + 2 * pad, (int)MathF.Ceiling(measured.Y) + 2 * pad, pad, spacing, offset);
        if (!_shown.Shows(wanted))
        {
            DrawCopies(font, text, at, size, spacing, offset, fill, outline);
            Pend(text, wanted);
            return false;
        }
        // A render target's rows run bottom up, and its copy's as well: the negative height turns it the right way up.
        Raylib.DrawTextureRec(_copied ? _copy : _target.Texture, new Rectangle(0f, 0f, _shown.Width, -_shown.Height), at - new Vector2(pad, pad), Color.White);
        return true;
    }

    /// <summary>Where the picture shown, margins and outline included, lands for a text drawn at <paramref name="at"/>.</summary>
    public Rectangle PictureAt(Vector2 at) => new(at.X - _shown.Pad, at.Y - _shown.Pad, _shown.Width, _shown.Height);

    /// <summary>
    /// Draws the picture of the text last drawn the nine-draw way, if any (true): when a frame begins, before
    /// anything of it is sent, so nothing waits for it, and then hands it over as a plain texture where
    /// <paramref name="handOver"/> (which waits for the picture, and for anything sent before it).
    /// </summary>
    public bool RedrawPending(Font font, bool handOver)
    {
        if (!_pending)
        {
            return false;
        }
        _pending = false;
        fixed (byte* bytes = _dueText)
        {
            Redraw(font, (sbyte*)bytes, _due);
        }
        _copied = handOver && CopyOut();
        _shown = _due;
        return true;
    }

    public void Unload()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }
        if (_copy.Id != 0)
        {
            Raylib.UnloadTexture(_copy);
        }
        _target = default;
        _copy = default;
        _copied = false;
        _shown = TextPicture.None;
    }

    /// <summary>The picture read back into a plain texture of the same size and row order; false where it cannot be.</summary>
    private bool CopyOut()
    {
        Image image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8
                || image.Width != _target.Texture.Width || image.Height != _target.Texture.Height)
            {
                return false;
            }
            if (_copy.Id == 0 || _copy.Width != image.Width || _copy.Height != image.Height)
            {
                if (_copy.Id != 0)
                {
                    Raylib.UnloadTexture(_copy);
                }
                _copy = Raylib.LoadTextureFromImage(image);
                return _copy.Id != 0;
            }
            Raylib.UpdateTexture(_copy, image.Data);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Redraw(Font font, sbyte* text, in TextPicture picture)
    {
        // The picture only grows, so a text that grows and shrinks back (a pressed button) keeps one target.
        if (_target.Id == 0 || _target.Texture.Width < picture.Width || _target.Texture.Height < picture.Height)
        {
            int w = Math.Max(picture.Width, _target.Texture.Width), h = Math.Max(picture.Height, _target.Texture.Height);
            Unload();
            _target = Raylib.LoadRenderTexture(w, h);
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Blank);
        // Drawn where it lands in the bottom-left corner of the picture, which the copy takes from.
        var at = new Vector2(picture.Pad, picture.Pad + _target.Texture.Height - picture.Height);
        DrawCopies(font, text, at, picture.Size, picture.Spacing, picture.Offset, picture.Fill, picture.Outline);
        Raylib.EndTextureMode();
    }

    /// <summary>The text outlined the direct way: eight copies <paramref name="offset"/> pixels around it, then the fill.</summary>
    public static void DrawCopies(Font font, sbyte* text, Vector2 at, float size, float spacing, int offset, Color fill, Color outline)
    {
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                if (dx != 0 || dy != 0)
                {
                    Raylib.DrawTextEx(font, text, at + new Vector2(dx * offset, dy * offset), size, spacing, outline);
                }
            }
        }
        Raylib.DrawTextEx(font, text, at, size, spacing, fill);
    }

    /// <summary>Keeps a copy of the text and what its picture is to show, for <see cref="RedrawPending"/>.</summary>
    private void Pend(sbyte* text, in TextPicture wanted)
    {
        int length = 0;
        while (text[length] != 0)
        {
            length++;
        }
        if (_dueText.Length < length + 1)
        {
            _dueText = new byte[Math.Max(length + 1, 2 * _dueText.Length)];
        }
        new ReadOnlySpan<byte>(text, length + 1).CopyTo(_dueText);
        _due = wanted;
        _pending = true;
    }
}
