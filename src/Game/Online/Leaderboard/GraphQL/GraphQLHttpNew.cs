using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Platform.Http;

namespace Quorbit;

/// <summary>
/// GraphQL over HTTP POST. A query is queued under the transport's lock and its POST started on the
/// main thread at the transport's next tick; the answer is classified (200 = data, anything else an
/// exception message) and handed to the caller's callback, on a worker thread when <see cref="UseThreadPool"/>.
/// </summary>
public sealed class GraphQLHttpNew : GraphQLNew
{
    /// <summary>More queued POSTs than this in one frame means nothing drains them; later ones are refused.</summary>
    public const int MaxQueued = 64;

    public string URL = "";
    public List<Header> Headers = new();
    public bool UseThreadPool;
    public string ContentType = "application/json";
    /// <summary>The HTTP client; none means the platform's.</summary>
    public IWebRequests? Requests;

    readonly Queue<Action> _mainQueue = new();
    readonly object _queueLock = new();

    public override bool IsReady() => true;

    public override Task<bool> StartQuery(string id, JsonObject payload, Action<Message> callback)
    {
        var secret = CarriesCredentials(payload);
        if (LogMessages) Debug.Log("Message: " + Name + " < " + (secret ? WithoutVariables(payload) : payload.ToJsonString()));
        var body = payload.ToJsonString();
        var started = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        WriteAsync(() =>
        {
            HttpPost(body, (code, text) => OnAnswer(id, code, text, callback, secret));
            started.TrySetResult(true);
        });
        return started.Task;
    }

    public override Task<bool> StopQuery(string id) => Task.FromResult(false);

    /// <summary>Queued POSTs not started yet.</summary>
    public int Queued
    {
        get { lock (_queueLock) return _mainQueue.Count; }
    }

    void WriteAsync(Action item)
    {
        lock (_queueLock)
        {
            if (_mainQueue.Count >= MaxQueued)
            {
                Debug.LogWarning($"GraphQL {Name}: {MaxQueued} requests are already waiting; this one is not sent.");
                return;
            }
            _mainQueue.Enqueue(item);
        }
    }

    protected override void Update()
    {
        // Oldest first until empty; the lock is not held while an item runs, so nothing it calls can deadlock on it.
        for (var n = 0; n < MaxQueued * 2; n++)
        {
            Action item;
            lock (_queueLock)
            {
                if (_mainQueue.Count == 0) return;
                item = _mainQueue.Dequeue();
            }
            try { item(); }
            catch (Exception e) { LogException(e); }
        }
    }

    /// <summary>A routine form of the POST; nothing uses it.</summary>
    public IEnumerator HttpPostCoroutine(string body, Action<long, string> callback)
    {
        HttpPost(body, callback);
        yield break;
    }

    /// <summary>POSTs the body to <see cref="URL"/>; the callback gets (status, text), or (-1, error text) when the request failed.</summary>
    public void HttpPost(string body, Action<long, string> callback)
    {
        try
        {
            var headers = new List<KeyValuePair<string, string>>(Headers.Count + 1) { new("Content-Type", ContentType) };
            foreach (var h in Headers) headers.Add(new(h.Key, h.Value));
            var client = Requests ?? WebRequestsSdk.Service;
            client.Send(new WebRequest("POST", URL, headers, Encoding.UTF8.GetBytes(body)), response =>
            {
                if (response.Result == WebResult.Success) callback(response.StatusCode, response.Text);
                else callback(-1, response.Error);
            });
        }
        catch (Exception e)
        {
            Debug.LogWarning($"GraphQL {Name}: the request could not be sent ({e.Message}).");
        }
    }

    void OnAnswer(string id, long code, string text, Action<Message> callback, bool secret)
    {
        if (LogMessages) Debug.Log("Message: " + Name + " > " + code + ": " + (secret ? "(answer withheld)" : text));
        ExecuteCallback(() =>
        {
            Message message;
            if (code != 200) message = Failure(id, code, code == -1 ? text : "status " + code);
            else
            {
                try { message = new Message(id, MessageType.GQL_DATA, new GraphQLResult(StrictJson.ParseObject(text))); }
                catch (JsonException e) { message = Failure(id, code, "the answer is not a readable JSON object: " + e.Message); }
            }
            callback(message);
        });
    }

    /// <summary>A failed request: the log line keeps its code and adds the reason (status, timeout, size limit, unreadable answer).</summary>
    Message Failure(string id, long code, string? reason)
    {
        var errorText = "Http returend " + code + (string.IsNullOrWhiteSpace(reason) ? "" : " (" + reason + ")");
        LogException(new InvalidOperationException(errorText));
        return new Message(id, MessageType.GQL_EXCEPTION, new GraphQLError(code, errorText));
    }

    void ExecuteCallback(Action deliver)
    {
        void Guarded()
        {
            try { deliver(); }
            catch (Exception e) { LogException(e); }
        }
        if (UseThreadPool) Task.Run(Guarded);
        else Guarded();
    }

    /// <summary>The token login carries a password in its variables; neither they nor its answer are logged.</summary>
    static bool CarriesCredentials(JsonObject payload) =>
        payload["query"] is JsonValue q && q.TryGetValue<string>(out var text) && text.Contains("tokenAuth", StringComparison.Ordinal);

    static string WithoutVariables(JsonObject payload) => new JsonObject { ["query"] = payload["query"]?.DeepClone() }.ToJsonString();
}
