/*
 * Answers real HTTP requests on a loopback socket, so client code can be run against a live port.
 * The constructor starts listening and sets an accept loop going, which hands each connection to
 * its own Serve task. Serve reads one request, queues it in Received, awaits the handler and
 * writes the answer. The accept loop and the Serve tasks share one cancellation token, which
 * Dispose cancels to end pending accepts, reads and hanging answers. Connections can overlap, so a
 * handler must stand being called concurrently.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Online.Leaderboard;

/// <summary>One request as the server read it.</summary>
public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>What the server answers: a status and a body; <see cref="Hang"/> never answers, <see cref="CloseDelimited"/> sends no length.</summary>
public sealed record ServedAnswer(int Status, string Body, bool Hang = false, bool CloseDelimited = false)
{
    public static ServedAnswer Json(string body) => new(200, body);
}

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 at a port the system picks: one request per connection,
/// each answered by the handler. It serves a bounded number of connections and stops with Dispose.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Counts accepted connections, whether or not they went on to send a readable request.
    /// </summary>
    const int MaxConnections = 2000;
    const int MaxHeaderBytes = 64 * 1024;
    /// <summary>
    /// A larger Content-Length is cut to this size, and the rest of that body stays unread.
    /// </summary>
    const int MaxBodyBytes = 1024 * 1024;

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly Func<ReceivedRequest, Task<ServedAnswer>> _handler;

    public LoopbackHttpServer(Func<ReceivedRequest, Task<ServedAnswer>> handler)
    {
        _handler = handler;
        _listener.Start();
        // Read after Start, because until then the endpoint still holds the requested port 0.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        // Off the test thread: its synchronization context is the game's main thread, pumped only by frames.
        _ = Task.Run(AcceptLoop);
    }

    public LoopbackHttpServer(Func<ReceivedRequest, ServedAnswer> handler) : this(r => Task.FromResult(handler(r))) { }

    public int Port { get; }
    public string BaseAddress => $"http://127.0.0.1:{Port}";
    /// <summary>
    /// Filled from parallel Serve tasks, in the order their reads finish. A request is queued
    /// before its handler runs, so it shows up here even when the answer hangs.
    /// </summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    async Task AcceptLoop()
    {
        for (var served = 0; served < MaxConnections && !_stop.IsCancellationRequested; served++)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a slow or hanging answer doesn't keep the next connection waiting.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        // Closes the connection on every way out; for a close-delimited answer this is what marks
        // the end of the body.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = await Read(stream);
            if (request is null) return;
            Received.Enqueue(request);
            var answer = await _handler(request);
            if (answer.Hang)
            {
                // Holds the connection open until Dispose cancels the token; the cancellation then
                // ends in the catch below.
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            var body = Encoding.UTF8.GetBytes(answer.Body);
            var head = new StringBuilder($"HTTP/1.1 {answer.Status} {Reason(answer.Status)}\r\nContent-Type: application/json\r\nConnection: close\r\n");
            // The length counts UTF-8 bytes, not characters: a body of "é" is sent with length 2.
            if (!answer.CloseDelimited) head.Append("Content-Length: ").Append(body.Length).Append("\r\n");
            head.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
            await stream.WriteAsync(body, _stop.Token);
        }
        catch (Exception) { }   // the client went away or the server stops
    }

    async Task<ReceivedRequest?> Read(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            // Reads byte by byte so that nothing of the body is taken along with the head. A read
            // of 0 means the client closed early.
            if (buffer.Count > MaxHeaderBytes || await stream.ReadAsync(one, _stop.Token) == 0) return null;
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var length = headers.TryGetValue("Content-Length", out var text) && int.TryParse(text, out var n) ? Math.Min(n, MaxBodyBytes) : 0;
        var body = new byte[length];
        var read = 0;
        while (read < length)
        {
            // One read may bring just part of the body, so the loop goes on until the announced
            // length is there.
            var got = await stream.ReadAsync(body.AsMemory(read), _stop.Token);
            if (got == 0) return null;
            read += got;
        }
        return new ReceivedRequest(start[0], start.Length > 1 ? start[1] : "/", headers, Encoding.UTF8.GetString(body));
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    static string Reason(int status) => status switch
    {
        200 => "OK", 201 => "Created", 204 => "No Content", 404 => "Not Found", 500 => "Internal Server Error", _ => "Status",
    };

    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _listener.Stop();
    }
}
