using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Platform;

/// <summary>A request in flight; completed from a background task and read on the main thread.</summary>
public sealed class WebRequest : IPendingOperation
{
    private volatile bool _done;

    public WebRequest(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public bool IsDone => _done;

    public string? Error { get; private set; }

    public string? Text { get; private set; }

    public byte[]? Bytes { get; private set; }

    public bool Succeeded => _done && Error == null;

    public void Complete(byte[] bytes, string? text)
    {
        Bytes = bytes;
        Text = text;
        _done = true;
    }

    public void Fail(string error)
    {
        Error = error;
        _done = true;
    }
}
