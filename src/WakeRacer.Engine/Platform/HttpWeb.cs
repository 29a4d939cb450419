using System.Text;

namespace WakeRacer.Engine.Platform;

/// <summary>Web GET over HttpClient with a timeout and a size cap; only http and https addresses are fetched.</summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    private readonly HttpClient _client;
    private readonly long _maxBytes;

    public HttpWeb(TimeSpan timeout, long maxBytes = 4 * 1024 * 1024)
    {
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
        {
            Timeout = timeout,
        };
        _maxBytes = maxBytes;
    }

    public WebRequest GetText(string url) => Start(url, asText: true);

    public WebRequest GetBytes(string url) => Start(url, asText: false);

    public void Dispose() => _client.Dispose();

    private WebRequest Start(string url, bool asText)
    {
        var request = new WebRequest(url);
        if (!LinkPolicy.IsAllowed(url))
        {
            request.Fail("not an http or https address");
            return request;
        }
        _ = Task.Run(() => FetchAsync(request, asText));
        return request;
    }

    private async Task FetchAsync(WebRequest request, bool asText)
    {
        try
        {
            using HttpResponseMessage response = await _client.GetAsync(request.Url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP {(int)response.StatusCode}");
                return;
            }
            if (response.Content.Headers.ContentLength > _maxBytes)
            {
                request.Fail("response too large");
                return;
            }
            await using Stream stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using var buffer = new MemoryStream();
            byte[] chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > _maxBytes)
                {
                    request.Fail("response too large");
                    return;
                }
                buffer.Write(chunk, 0, read);
            }
            byte[] bytes = buffer.ToArray();
            request.Complete(bytes, asText ? Encoding.UTF8.GetString(bytes) : null);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            request.Fail(ex.Message);
        }
    }
}
