using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace WakeRacer.Engine.Platform;

/// <summary>
/// Web GET over HttpClient that a server cannot turn against the player. One deadline covers the whole request,
/// redirects and body included, so a trickled or endless answer ends like a silent one; each body has a cap and
/// fails without being read to the end once it passes it; only http and https addresses are fetched, and redirects
/// are followed by hand, at most <see cref="MaxRedirects"/>, only to http and https. Loopback, private and
/// link-local addresses are reached only at the promotion server's own host and port (a deployment may run it
/// there): a redirect or an address a server names never leads to another port or machine inside. Every failure,
/// whatever threw it, fails the request with a one-line reason.
/// </summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    public const int MaxRedirects = 3;

    private const int ChunkSize = 16 * 1024;

    private readonly HttpClient _client;
    private readonly TimeSpan _deadline;
    private readonly string? _homeHost;
    private readonly int _homePort;

    /// <param name="deadline">The most a request may take from start to its last byte.</param>
    /// <param name="promotionServer">
    /// The configured server's address; only its host and port may be loopback or private. Null: none may.
    /// </param>
    public HttpWeb(TimeSpan deadline, string? promotionServer = null)
    {
        _deadline = deadline;
        if (promotionServer != null && Uri.TryCreate(promotionServer.Trim(), UriKind.Absolute, out Uri? home))
        {
            _homeHost = home.IdnHost.Trim('[', ']');
            _homePort = home.Port;
        }
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            // A proxy would hide where a request really goes; the promotion is not worth reaching through one.
            UseProxy = false,
            ConnectCallback = ConnectAsync,
            MaxResponseHeadersLength = 16,
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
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
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(abort);
        deadline.CancelAfter(_deadline);
        CancellationToken token = deadline.Token;
        try
        {
            var address = new Uri(request.Url.Trim(), UriKind.Absolute);
            for (int redirects = 0; ; redirects++)
            {
                using var message = new HttpRequestMessage(HttpMethod.Get, address);
                using HttpResponseMessage response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    string? refused = NextHop(address, response.Headers.Location, redirects, out Uri? next);
                    if (refused != null)
                    {
                        request.Fail(refused);
                        return;
                    }
                    address = next!;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                {
                    request.Fail($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
                    return;
                }
                byte[]? bytes = await ReadBody(response, maxBytes, token).ConfigureAwait(false);
                if (bytes == null)
                {
                    request.Fail($"response larger than {maxBytes} bytes");
                    return;
                }
                request.Complete(bytes, asText ? DecodeText(bytes) : null);
                return;
            }
        }
        catch (Exception) when (abort.IsCancellationRequested)
        {
            request.Fail("aborted");
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
            request.Fail($"no answer within {_deadline.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture)} s");
        }
        catch (Exception ex)
        {
            // Whatever a hostile answer trips (a bad status line, a broken chunk, a refused address) ends this request only.
            request.Fail(Reason(ex));
        }
    }

    /// <summary>The body, or null once it passes <paramref name="maxBytes"/> (it is not read further).</summary>
    private static async Task<byte[]?> ReadBody(HttpResponseMessage response, int maxBytes, CancellationToken token)
    {
        if (response.Content.Headers.ContentLength > maxBytes)
        {
            return null;
        }
        await using Stream stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Where a redirect leads, or why it is not followed.</summary>
    private static string? NextHop(Uri from, Uri? location, int redirectsSoFar, out Uri? next)
    {
        next = null;
        if (redirectsSoFar >= MaxRedirects)
        {
            return $"more than {MaxRedirects} redirects";
        }
        if (location == null)
        {
            return "a redirect without a Location";
        }
        next = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
        {
            return $"a redirect to a {next.Scheme}: address, which is not followed";
        }
        return null;
    }

    /// <summary>Connects only where the address rule allows, checking the addresses actually dialled (not just the name).</summary>
    private async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        DnsEndPoint target = context.DnsEndPoint;
        IPAddress[] addresses = IPAddress.TryParse(target.Host, out IPAddress? literal)
            ? [literal]
            : await Dns.GetHostAddressesAsync(target.Host, token).ConfigureAwait(false);
        if (!IsHome(target))
        {
            addresses = Array.FindAll(addresses, static a => !InsideAddresses.Contains(a));
            if (addresses.Length == 0)
            {
                // The handler adds the host and port to the message.
                throw new HttpRequestException("an address inside (loopback, private or link-local) other than the promotion server's is not reached");
            }
        }
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(addresses, target.Port, token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private bool IsHome(DnsEndPoint target) =>
        _homeHost != null && target.Port == _homePort && string.Equals(target.Host.Trim('[', ']'), _homeHost, StringComparison.OrdinalIgnoreCase);

    /// <summary>One line: the message, with the innermost cause when the outer one only says that something failed.</summary>
    private static string Reason(Exception ex)
    {
        string reason = ex.Message;
        Exception? inner = ex.InnerException;
        while (inner?.InnerException != null)
        {
            inner = inner.InnerException;
        }
        if (inner != null && !reason.Contains(inner.Message, StringComparison.Ordinal))
        {
            reason += ": " + inner.Message;
        }
        return reason.ReplaceLineEndings(" ");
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
