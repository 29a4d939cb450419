/*
 * Plays the remote side of a download over real sockets. The constructor binds a port and starts
 * AcceptLoop, which gives each client its own Handle task; that task reads the request path,
 * counts it, looks up the answer and then writes, waits or hands over to a raw writer before
 * closing the connection. Answers may be set or replaced while the server runs, since the tables
 * are concurrent, and a path without one gets a 404. Dispose ends it all through one shared
 * cancellation token and by closing the sockets.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>
/// A small HTTP server on a loopback port for the promotion tests: fixed answers per path, answers held back
/// until released, or never given. Counts requests and notices clients that hang up while waiting.
/// </summary>
public sealed class PromotionServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly ConcurrentDictionary<string, Answer> _answers = new();
    private readonly ConcurrentDictionary<string, int> _hits = new();
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Locked on itself, because the accept loop adds to it while Dispose walks it on another
    /// thread. Clients stay listed after they are served; disposing one twice does no harm.
    /// </summary>
    private readonly List<TcpClient> _clients = new();

    /// <param name="address">Where it listens: the IPv4 loopback unless said.</param>
    public PromotionServer(IPAddress? address = null)
    {
        address ??= IPAddress.Loopback;
        // Port 0 lets the system choose a free port, which can be read from LocalEndpoint only
        // after Start.
        _listener = new TcpListener(address, 0);
        _listener.Start();
        int port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        Base = address.AddressFamily == AddressFamily.InterNetworkV6 ? $"http://[{address}]:{port}" : $"http://{address}:{port}";
        // Not awaited: it accepts clients in the background until Dispose.
        _ = AcceptLoop();
    }

    public string Base { get; }

    /// <summary>Set when a client that was kept waiting closes its connection.</summary>
    public ManualResetEventSlim WaitingClientLeft { get; } = new();

    public string Url(string path) => Base + path;

    /// <param name="sized">False leaves the length out: the body ends when the connection closes.</param>
    public void Serve(string path, byte[] body, int status = 200, ManualResetEventSlim? holdUntil = null, bool sized = true) =>
        _answers[path] = new Answer(status, body, holdUntil, Never: false, sized);

    public void Serve(string path, string body, int status = 200, ManualResetEventSlim? holdUntil = null, bool sized = true) =>
        Serve(path, Encoding.UTF8.GetBytes(body), status, holdUntil, sized);

    /// <summary>Takes the request and never answers it.</summary>
    public void NeverAnswer(string path) => _answers[path] = new Answer(0, Array.Empty<byte>(), null, Never: true, Sized: true);

    /// <summary>Answers with whatever <paramref name="write"/> sends, status line and headers included, until it returns or the client leaves.</summary>
    public void ServeRaw(string path, Func<Stream, CancellationToken, Task> write) =>
        _answers[path] = new Answer(0, Array.Empty<byte>(), null, Never: false, Sized: false, write);

    /// <summary>
    /// A request counts once its headers are read and before it is answered, so one that is held
    /// back is already included. A path never asked for gives 0.
    /// </summary>
    public int Hits(string path) => _hits.TryGetValue(path, out int n) ? n : 0;

    /// <summary>A loopback address on which nothing listens.</summary>
    public static string RefusingBase()
    {
        // Starting a listener makes the system pick a free port, and stopping it leaves that port
        // closed, so a connection to it is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    public void Dispose()
    {
        // Cancelling ends the waits that hold the token. Reading the request does not take it, so
        // closing the clients below is what ends a read still in progress.
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
        {
            foreach (TcpClient c in _clients)
            {
                c.Dispose();
            }
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Nobody awaits this loop, so the exceptions that a shutdown brings simply end it.
                return;
            }
            lock (_clients)
            {
                _clients.Add(client);
            }
            // Runs on its own so that a client kept waiting does not stop others from being
            // accepted.
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        try
        {
            NetworkStream stream = client.GetStream();
            string path = await ReadRequestPath(stream);
            _hits.AddOrUpdate(path, 1, static (_, n) => n + 1);
            if (!_answers.TryGetValue(path, out Answer? answer))
            {
                answer = new Answer(404, Encoding.UTF8.GetBytes("not here"), null, Never: false, Sized: true);
            }
            if (answer.Raw != null)
            {
                await answer.Raw(stream, _stop.Token);
                return;
            }
            // An answer with no event, or with one already set, skips the wait and is written at
            // once.
            if (answer.Never || answer.HoldUntil is { IsSet: false })
            {
                // The client has sent its whole request and is expected to stay silent, so this
                // read finishes when it hangs up.
                Task<int> hangUp = stream.ReadAsync(new byte[1], _stop.Token).AsTask();
                // Without an event the delay never completes by itself, which is how a request
                // stays unanswered. The event's Wait blocks, so it gets a pool thread of its own.
                Task released = answer.HoldUntil == null ? Task.Delay(Timeout.Infinite, _stop.Token) : Task.Run(() => answer.HoldUntil.Wait(_stop.Token));
                if (await Task.WhenAny(hangUp, released) == hangUp)
                {
                    WaitingClientLeft.Set();
                    return;
                }
            }
            string reason = answer.Status switch { 200 => "OK", 404 => "Not Found", _ => "Status" };
            // Without a length the client knows the body is over only when the connection closes.
            string length = answer.Sized ? $"Content-Length: {answer.Body.Length}\r\n" : "";
            byte[] head = Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {answer.Status} {reason}\r\n{length}Content-Type: application/octet-stream\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head, _stop.Token);
            await stream.WriteAsync(answer.Body, _stop.Token);
            await stream.FlushAsync(_stop.Token);
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // Also reached when a client breaks off in mid-request or mid-answer and when Dispose
            // cancels, so the event can be set without a wait.
            WaitingClientLeft.Set();
        }
        finally
        {
            client.Dispose();
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        byte[] one = new byte[1];
        // Reads byte by byte up to the blank line so that nothing after the headers is consumed.
        // From "GET /a HTTP/1.1" the second part, "/a", is returned, with any query string still
        // on it.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one) == 0)
            {
                throw new IOException("client closed before its request was complete");
            }
            head.Append((char)one[0]);
        }
        string[] requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine[1];
    }

    /// <summary>
    /// Raw is looked at first, then Never and HoldUntil, and only then are Status, Body and Sized
    /// used to write a response. The raw and never-answered entries therefore carry a status of 0
    /// that is not sent.
    /// </summary>
    private sealed record Answer(int Status, byte[] Body, ManualResetEventSlim? HoldUntil, bool Never, bool Sized,
        Func<Stream, CancellationToken, Task>? Raw = null);
}
