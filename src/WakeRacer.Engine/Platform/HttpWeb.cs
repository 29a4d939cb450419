/*
 * Runs each GET on a background task and reports the outcome through the WebRequest that the
 * caller already holds. Start checks the address and hands the request to FetchAsync, which ends
 * it with either Complete or Fail. All requests share one HttpClient, which lives until Dispose.
 */
using System.Text;

namespace WakeRacer.Engine.Platform;

/// <summary>
/// Web GET over HttpClient with a timeout and a cap on each body; only http and https addresses are fetched.
/// A body over its cap fails the request without being read to the end.
/// </summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    private const int ChunkSize = 16 * 1024;

    private readonly HttpClient _client;

    public HttpWeb(TimeSpan timeout)
    {
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
        {
            Timeout = timeout,
        };
    }

    public WebRequest GetText(string url, int maxBytes) => Start(url, maxBytes, asText: true);

    public WebRequest GetBytes(string url, int maxBytes) => Start(url, maxBytes, asText: false);

    /// <summary>Ends every request still running.</summary>
    public void Dispose() => _client.Dispose();

    private WebRequest Start(string url, int maxBytes, bool asText)
    {
        var request = new WebRequest(url);
        // A refused address comes back as a request that has already failed, not as an exception,
        // and causes no network traffic.
        if (!LinkPolicy.IsAllowed(url))
        {
            request.Fail("not an http or https address");
            return request;
        }
        // The task is discarded, so an exception that escaped FetchAsync would reach nobody;
        // expected failures have to end in request.Fail.
        _ = Task.Run(() => FetchAsync(request, maxBytes, asText));
        return request;
    }

    private async Task FetchAsync(WebRequest request, int maxBytes, bool asText)
    {
        CancellationToken abort = request.AbortToken;
        try
        {
            using HttpResponseMessage response = await _client.GetAsync(request.Url.Trim(), HttpCompletionOption.ResponseHeadersRead, abort).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
                return;
            }
            // ContentLength is null when the server does not state it; the comparison is then
            // false and the read loop enforces the cap.
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                request.Fail($"response larger than {maxBytes} bytes");
                return;
            }
            await using Stream stream = await response.Content.ReadAsStreamAsync(abort).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            byte[] chunk = new byte[ChunkSize];
            int read;
            while ((read = await stream.ReadAsync(chunk, abort).ConfigureAwait(false)) > 0)
            {
                // Checked before storing, so the buffer never grows past the cap: with maxBytes
                // 20000 and 16384 bytes held, a read of 4000 fails. A body of exactly maxBytes
                // passes.
                if (buffer.Length + read > maxBytes)
                {
                    request.Fail($"response larger than {maxBytes} bytes");
                    return;
                }
                buffer.Write(chunk, 0, read);
            }
            byte[] bytes = buffer.ToArray();
            request.Complete(bytes, asText ? DecodeText(bytes) : null);
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            // HttpClient reports its own timeout as a cancellation too; the abort token tells the
            // two apart, so this filtered catch has to come first.
            request.Fail("aborted");
        }
        catch (OperationCanceledException)
        {
            request.Fail($"no answer within {_client.Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException or ObjectDisposedException)
        {
            request.Fail(ex.Message);
        }
    }

    /// <summary>UTF-8 without a leading byte-order mark; everything else is kept as it stands.</summary>
    private static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> body = bytes;
        // GetString would keep the mark as an invisible first character, which could upset a
        // parser.
        if (body.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            body = body[3..];
        }
        return Encoding.UTF8.GetString(body);
    }
}
