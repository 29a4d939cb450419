using System.Text;

namespace WakeRacer.Desktop.Rendering;

/// <summary>A text's content as the null-terminated UTF-8 raylib reads, encoded again only when the text changes.</summary>
internal sealed class TextBuffer
{
    private byte[] _bytes = new byte[32];

    public int Version { get; private set; } = -1;

    public float MeasuredAt { get; set; } = -1f;

    public System.Numerics.Vector2 Measured { get; set; }

    public byte[] Bytes => _bytes;

    public void Update(string content, int version)
    {
        if (version == Version)
        {
            return;
        }
        int needed = Encoding.UTF8.GetMaxByteCount(content.Length) + 1;
        if (_bytes.Length < needed)
        {
            _bytes = new byte[needed];
        }
        int n = Encoding.UTF8.GetBytes(content, 0, content.Length, _bytes, 0);
        _bytes[n] = 0;
        Version = version;
        MeasuredAt = -1f;
    }
}
