using Raylib_cs;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// What an outlined text's picture shows (<see cref="OutlinedText"/>): which version of the text, at what size and
/// in what colours, and how it is laid out in the picture. The measure, the outline's offset and so the layout all
/// follow from the text and its size.
/// </summary>
internal readonly record struct TextPicture(int Version, float Size, Color Fill, Color Outline, int Width, int Height, int Pad, float Spacing, int Offset)
{
    /// <summary>A picture that shows no text.</summary>
    public static TextPicture None => new(-1, 0f, default, default, 0, 0, 0, 0f, 0);

    /// <summary>Whether this picture shows what <paramref name="wanted"/> asks for.</summary>
    public bool Shows(in TextPicture wanted) =>
        Version == wanted.Version && Size == wanted.Size && Same(Fill, wanted.Fill) && Same(Outline, wanted.Outline);

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
