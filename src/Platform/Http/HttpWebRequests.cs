/*
 * Sends web requests in the background and reports each outcome as a WebResponse posted to the
 * main thread. Send checks the address, counts the request and starts Run, which puts Exchange
 * under one time limit and turns its exceptions into failed responses. Exchange builds the
 * message, sends it and has ReadBounded collect the body. After posting, Run lowers the count and
 * wakes WaitForIdle through _idle, the lock that also covers creating and disposing the shared
 * client.
 */
using System.Net.Http.Headers;
using Engine;

namespace Platform.Http;

/// <summary>
/// The desktop's HTTP client. Certificates are checked the ordinary way (no custom validation);
/// plain HTTP is refused unless the address is on this machine; redirects are not followed; each
/// request is bounded by <see cref="HttpLimits"/> in time (headers and body together) and in the
/// size of its answer. The answer comes back through <see cref="MainThread"/>.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    readonly HttpLimits _limits;
    // Made on the first request: a run that sends nothing never loads the HTTP stack.
    HttpClient? _client;
    readonly object _idle = new();
    int _inFlight;

    public HttpWebRequests(HttpLimits limits)
    {
        _limits = limits;
    }

    HttpClient Client
    {
        get
        {
            // The first read skips the lock once a client exists; inside it, ??= lets racing first
            // requests share one client.
            if (Volatile.Read(ref _client) is { } made) return made;
            lock (_idle) return _client ??= CreateClient(_limits);
        }
    }

    static HttpClient CreateClient(HttpLimits limits)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            ConnectTimeout = limits.Timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // HttpClient's own timeout would stop counting once the headers arrive, because Exchange
        // asks for ResponseHeadersRead; the token made in Run covers the body too.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public HttpLimits Limits => _limits;

    /// <summary>Requests sent whose answer has not been handed to the main thread yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public void Send(WebRequest request, Action<WebResponse> onDone)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onDone);
        // A refused address is answered without being counted, so WaitForIdle does not wait for
        // it.
        if (!TryCheckAddress(request.Url, out var uri, out var refusal))
        {
            MainThread.Post(() => onDone(WebResponse.Failed(WebResult.ConnectionError, refusal)));
            return;
        }
        Interlocked.Increment(ref _inFlight);
        // The task is dropped because Run catches what Exchange throws, such as the format error
        // of a malformed method name.
        _ = Run(request, uri!, onDone);
    }

    /// <summary>Blocks until every answer in flight has been posted to the main thread, at most <paramref name="bound"/>.</summary>
    public bool WaitForIdle(TimeSpan bound)
    {
        var deadline = Environment.TickCount64 + (long)bound.TotalMilliseconds;
        lock (_idle)
        {
            // Wait releases the lock so Run can finish, and the time left is worked out again
            // after each wake: with a bound of 500 ms, a pulse at 200 ms leaves 300. A zero bound
            // only tests the count.
            while (_inFlight > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_idle, TimeSpan.FromMilliseconds(left));
            }
        }
        return true;
    }

    /// <summary>HTTPS anywhere; plain HTTP only to a loopback address.</summary>
    public static bool TryCheckAddress(string url, out Uri? uri, out string refusal)
    {
        refusal = "";
        // TryCreate also accepts schemes such as file, hence the second test; uri is cleared so a
        // refused address never leaves this method.
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            refusal = "The address is not an absolute http or https address.";
            uri = null;
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            refusal = $"Plain HTTP is only allowed to this machine; {uri.Host} needs an https address.";
            uri = null;
            return false;
        }
        return true;
    }

    async Task Run(WebRequest request, Uri uri, Action<WebResponse> onDone)
    {
        WebResponse response;
        try
        {
            using var timeout = new CancellationTokenSource(_limits.Timeout);
            response = await Exchange(request, uri, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) { response = WebResponse.Failed(WebResult.ConnectionError, "Request timeout"); }
        catch (HttpRequestException e) { response = WebResponse.Failed(WebResult.ConnectionError, e.Message); }
        catch (IOException e) { response = WebResponse.Failed(WebResult.ConnectionError, e.Message); }
        catch (Exception e) { response = WebResponse.Failed(WebResult.DataProcessingError, e.Message); }
        // Posted before the count drops, so a true WaitForIdle means the callbacks are queued, not
        // that they have run.
        MainThread.Post(() => onDone(response));
        lock (_idle)
        {
            _inFlight--;
            Monitor.PulseAll(_idle);
        }
    }

    async Task<WebResponse> Exchange(WebRequest request, Uri uri, CancellationToken token)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
        string? contentType = null;
        foreach (var (name, value) in request.Headers)
        {
            // A line break could start a header of its own, so the whole request fails before
            // anything is sent.
            if (name.AsSpan().IndexOfAny('\r', '\n') >= 0 || value.AsSpan().IndexOfAny('\r', '\n') >= 0)
                return WebResponse.Failed(WebResult.ConnectionError, $"The header \"{name}\" holds a line break and is not sent.");
            // Content-Type belongs to the body's headers and the message would refuse it, so it is
            // held back until there is a body; a value that does not parse is left out.
            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase)) contentType = value;
            else if (!message.Headers.TryAddWithoutValidation(name, value))
                return WebResponse.Failed(WebResult.ConnectionError, $"The header \"{name}\" cannot be sent with a request.");
        }
        if (request.Body is not null)
        {
            message.Content = new ByteArrayContent(request.Body);
            if (contentType is not null && MediaTypeHeaderValue.TryParse(contentType, out var parsed)) message.Content.Headers.ContentType = parsed;
        }

        using var answer = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var status = (long)answer.StatusCode;
        // A declared length over the limit is refused before the body is read; an answer without
        // one is counted in ReadBounded.
        if (answer.Content.Headers.ContentLength is long declared && declared > _limits.MaxAnswerBytes)
            return WebResponse.Failed(WebResult.DataProcessingError, TooLarge(), status);
        var body = await ReadBounded(answer.Content, token).ConfigureAwait(false);
        if (body is null) return WebResponse.Failed(WebResult.DataProcessingError, TooLarge(), status);
        // Decoded as UTF-8 whatever charset the answer names; invalid bytes become replacement
        // characters.
        var text = System.Text.Encoding.UTF8.GetString(body);
        // Error answers keep their text. Redirects are not followed, so a 302 comes back as
        // Success with its status.
        if (status >= 400) return new WebResponse(WebResult.ProtocolError, status, text, $"HTTP/1.1 {status} {answer.ReasonPhrase}");
        return new WebResponse(WebResult.Success, status, text, "");
    }

    /// <summary>The body, or null when it runs past the size bound.</summary>
    async Task<byte[]?> ReadBounded(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Tested before writing, so the buffer never passes the limit: at 1,048,576, exactly
            // that many bytes are accepted and one more gives null.
            if (buffer.Length + read > _limits.MaxAnswerBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    string TooLarge() => $"The answer is larger than {_limits.MaxAnswerBytes} bytes and was refused.";

    public void Dispose()
    {
        lock (_idle) _client?.Dispose();
    }
}
