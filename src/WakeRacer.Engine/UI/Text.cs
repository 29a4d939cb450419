using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.UI;

/// <summary>A line of text drawn centred on (or aligned within) its rectangle.</summary>
public sealed class Text : UiElement
{
    private string _content = "";

    /// <summary>Setting the same string again is free; only a change bumps <see cref="Version"/>.</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (!string.Equals(_content, value, StringComparison.Ordinal))
            {
                _content = value;
                Version++;
            }
        }
    }

    public int Version { get; private set; }

    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public Color OutlineColor { get; set; } = Color.Clear;
}
