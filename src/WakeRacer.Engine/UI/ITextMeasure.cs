namespace WakeRacer.Engine.UI;

/// <summary>How wide a text is drawn, in reference pixels, at a font size in reference pixels: the renderer's own font decides.</summary>
public interface ITextMeasure
{
    float Width(string text, float fontSize);
}
