using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace Quorbit;

/// <summary>
/// One query slot: the operation text and variables of the next request, started two end-of-frame
/// waits after <see cref="ExecuteStartQuery"/>, and the last answer taken. Answers reach
/// <see cref="ResultEvent"/> through the main-thread queue.
/// </summary>
public sealed class GraphQLQueryNew : Behaviour
{
    static readonly WaitForEndOfFrame EndOfFrame = new();

    public Coroutine? StartQuerryIenumTemp;
    GraphQLNew? _graphQL;
    GraphQLThreadNew? _mainThread;
    public string QueryId = "";
    public string Query = "";
    public string VariablesAsJson = "";
    public List<GraphQLVariable> VariableObjects = new();
    public bool CreateResultObjects;
    public int ArrayLimitForResult = 30;
    public string Exception = "";
    public string Timestamp = "";
    public string DataId = "";
    public string Data = "";
    public string Errors = "";
    public GraphQLResultEvent ResultEvent = new();
    /// <summary>Told, on the main thread, that the last request failed, with its reason; the caller's wait ends on it.</summary>
    public Action<string>? Failed;
    GraphQLResult? _result;

    /// <summary>The transport: the nearest one on this object or its ancestors.</summary>
    public GraphQLNew? GraphQL => _graphQL ??= GetComponentInParent<GraphQLNew>();

    /// <summary>The result queue: the nearest one on this object or its ancestors.</summary>
    public GraphQLThreadNew? MainThread => _mainThread ??= GetComponentInParent<GraphQLThreadNew>();

    public GraphQLResult? Result => _result;

    public string GetQueryID()
    {
        if (string.IsNullOrEmpty(QueryId)) QueryId = GraphQLNew.NewQueryId();
        return QueryId;
    }

    public void ExecuteStartQuery()
    {
        if (StartQuerryIenumTemp != null) StopCoroutine(StartQuerryIenumTemp);
        // Resolved here, on the main thread: answers may arrive on a worker thread.
        _ = GraphQL;
        _ = MainThread;
        StartQuerryIenumTemp = StartCoroutine(StartQuerryIenum());
    }

    public void ExecuteStopQuery()
    {
        var id = GetQueryID();
        if (!string.IsNullOrEmpty(id)) GraphQL?.StopQuery(id);
    }

    protected override void OnDisable()
    {
        if (StartQuerryIenumTemp != null) StopCoroutine(StartQuerryIenumTemp);
        StartQuerryIenumTemp = null;
    }

    IEnumerator StartQuerryIenum()
    {
        yield return EndOfFrame;
        var variables = new JsonObject();
        try
        {
            Errors = Data = DataId = Timestamp = Exception = "";
            if (VariablesAsJson != "" && JsonNode.Parse(VariablesAsJson) is JsonObject parsed) variables = parsed;
            foreach (var entry in VariableObjects)
                if (entry != null) variables[entry.name] = entry.GetJsonValue();
            VariablesAsJson = variables.ToJsonString();
        }
        catch (System.Exception e)
        {
            Debug.LogWarning($"GraphQL: the variables could not all be read ({e.Message}); the request goes with those read.");
        }
        yield return EndOfFrame;
        try
        {
            GraphQL?.StartQuery(GetQueryID(), new JsonObject { ["query"] = Query, ["variables"] = variables }, OnMessage);
        }
        catch (System.Exception e)
        {
            Debug.LogWarning($"GraphQL: the request could not be started ({e.Message}).");
        }
        StartQuerryIenumTemp = null;
    }

    /// <summary>The slot's answer handler; may run on a worker thread.</summary>
    void OnMessage(Message message)
    {
        if (message.Type == MessageType.GQL_EXCEPTION)
        {
            var reason = message.Result.Errors is [JsonObject { } error, ..] && error["Text"] is JsonValue t && t.TryGetValue<string>(out var text) ? text : "the request failed";
            if (Failed is { } failed) MainThread?.Enqueue(() => failed(reason));
            return;
        }
        if (message.Type != MessageType.GQL_DATA) return;
        var result = message.Result;
        _result = result;
        Timestamp = GraphQLNew.Now();
        DataId = message.Id;
        Data = result.Data?.ToJsonString() ?? "";
        Errors = result.Errors is { Count: > 0 } errors ? errors.ToJsonString() : "";
        var queue = MainThread;
        if (queue == null) return;
        queue.Enqueue(() => ResultEvent.Invoke(result));
        if (CreateResultObjects && result.Data is { } data) queue.Enqueue(() => MirrorMembers(transform, data));
    }

    /// <summary>Always writes to the error log.</summary>
    public void LogException(System.Exception e)
    {
        Exception = e.Message;
        Timestamp = GraphQLNew.Now();
        Debug.LogError($"GraphQL query: {e.Message}");
    }

    void MirrorMembers(Transform parent, JsonObject data)
    {
        foreach (var (key, value) in data) Mirror(parent, key, value);
    }

    /// <summary>Mirrors one answer value as a child named <paramref name="key"/>: objects by member, arrays as "1", "2", ...</summary>
    void Mirror(Transform parent, string key, JsonNode? value)
    {
        var child = ChildNamed(parent, key);
        switch (value)
        {
            case JsonObject o:
                MirrorMembers(child, o);
                break;
            case JsonArray a:
                var taken = 0;
                for (var i = 0; i < a.Count; i++)
                {
                    // Counted before each element, so one more than the limit is taken.
                    if (taken > ArrayLimitForResult) continue;
                    Mirror(child, (i + 1).ToString(CultureInfo.InvariantCulture), a[i]);
                    taken++;
                }
                break;
            default:
                var text = child.gameObject.GetComponent<GraphQLTextVariable>() ?? child.gameObject.AddComponent<GraphQLTextVariable>();
                text.value = value is JsonValue v && v.TryGetValue<string>(out var s) ? s : value?.ToJsonString() ?? "null";
                break;
        }
    }

    static Transform ChildNamed(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.name == name) return parent.GetChild(i);
        var child = new GameObject(name).transform;
        child.SetParent(parent, false);
        return child;
    }
}
