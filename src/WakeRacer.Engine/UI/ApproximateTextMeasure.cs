namespace WakeRacer.Engine.UI;

/// <summary>Where nothing draws (headless runs, tests): every character a little over half the font size wide.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public const float CharacterWidth = 0.6f;

    public static ApproximateTextMeasure Instance { get; } = new();

    public float Width(string text, float fontSize) => text.Length * fontSize * CharacterWidth;
}
