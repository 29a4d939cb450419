using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Platform;

/// <summary>
/// A request in flight: finished once, from a background task or by <see cref="Abort"/>, and read on the
/// main thread after <see cref="IsDone"/>.
/// </summary>
public sealed class WebRequest : IPendingOperation
{
    private readonly CancellationTokenSource _abort = new();
    private int _claimed;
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

    /// <summary>The body's length; 0 until it has arrived.</summary>
    public int ByteCount => _done ? Bytes?.Length ?? 0 : 0;

    /// <summary>Cancelled when the request is given up.</summary>
    public CancellationToken AbortToken => _abort.Token;

    public void Complete(byte[] bytes, string? text)
    {
        if (Claim())
        {
            Bytes = bytes;
            Text = text;
            _done = true;
        }
    }

    public void Fail(string error)
    {
        if (Claim())
        {
            Error = error;
            _done = true;
        }
    }

    /// <summary>Gives the request up: it fails with "aborted" at once and its transfer stops.</summary>
    public void Abort()
    {
        Fail("aborted");
        _abort.Cancel();
    }

    // The first of completing, failing and aborting wins; the others are ignored.
    private bool Claim() => Interlocked.Exchange(ref _claimed, 1) == 0;
}
