using System.Globalization;
using System.Text;
using WakeRacer.Engine.UI;

namespace WakeRacer.Desktop.Rendering;

/// <summary>A text's content as the null-terminated UTF-8 raylib reads, encoded again only when the text changes.</summary>
internal sealed class TextBuffer
{
    private byte[] _bytes = new byte[32];

    public int Version { get; private set; } = -1;

    public float MeasuredAt { get; set; } = -1f;

    public System.Numerics.Vector2 Measured { get; set; }

    /// <summary>The picture of the text when it is drawn opaque with an outline; made on first use.</summary>
    public OutlinedText? Outlined { get; set; }

    public byte[] Bytes => _bytes;

    public void Update(Text text)
    {
        int version = text.Version;
        if (version == Version)
        {
            return;
        }
        Version = version;
        MeasuredAt = -1f;
        // A number is formatted straight into the buffer, so a running counter makes no strings.
        if (text.ShowsNumber && text.Number.TryFormat(_bytes.AsSpan(0, _bytes.Length - 1), out int written, default, CultureInfo.InvariantCulture))
        {
            _bytes[written] = 0;
            return;
        }
        string content = text.Content;
        int needed = Encoding.UTF8.GetMaxByteCount(content.Length) + 1;
        if (_bytes.Length < needed)
        {
            _bytes = new byte[needed];
        }
        int n = Encoding.UTF8.GetBytes(content, 0, content.Length, _bytes, 0);
        _bytes[n] = 0;
    }
}
