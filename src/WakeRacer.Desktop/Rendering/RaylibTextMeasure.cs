using Raylib_cs;
using WakeRacer.Engine.UI;

namespace WakeRacer.Desktop.Rendering;

/// <summary>Text widths in the font and letter spacing <see cref="UiRenderer"/> draws with (raylib's own font, a tenth of the size apart).</summary>
internal sealed class RaylibTextMeasure : ITextMeasure
{
    public float Width(string text, float fontSize) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, fontSize, fontSize / 10f).X;
}
