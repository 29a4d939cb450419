using WakeRacer.Engine.Rendering;

using System.Globalization;

namespace WakeRacer.Engine.UI;

/// <summary>A line of text drawn centred on (or aligned within) its rectangle.</summary>
public sealed class Text : UiElement
{
    private string _content = "";
    private int _number;
    private bool _showsNumber;
    private bool _contentStale;

    /// <summary>Setting the same string again is free; only a change bumps <see cref="Version"/>.</summary>
    public string Content
    {
        get
        {
            if (_contentStale)
            {
                _content = _number.ToString(CultureInfo.InvariantCulture);
                _contentStale = false;
            }
            return _content;
        }
        set
        {
            value ??= "";
            if (_showsNumber || !string.Equals(Content, value, StringComparison.Ordinal))
            {
                _showsNumber = false;
                _contentStale = false;
                _content = value;
                Version++;
            }
        }
    }

    /// <summary>True while the text shows <see cref="Number"/>, set by <see cref="SetNumber"/>.</summary>
    public bool ShowsNumber => _showsNumber;

    public int Number => _number;

    /// <summary>
    /// Shows a whole number in decimal. A counter that changes every few frames allocates nothing: the string
    /// is made only if someone reads <see cref="Content"/>, and the renderer formats the number itself.
    /// </summary>
    public void SetNumber(int value)
    {
        if (_showsNumber && value == _number)
        {
            return;
        }
        _number = value;
        _showsNumber = true;
        _contentStale = true;
        Version++;
    }

    public int Version { get; private set; }

    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public Color OutlineColor { get; set; } = Color.Clear;
}
