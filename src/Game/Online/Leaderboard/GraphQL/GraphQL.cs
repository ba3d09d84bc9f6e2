using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Quorbit;

namespace BaseProject;

/// <summary>The caller's answer callback: the JSON text of the answer's "data" object.</summary>
public delegate void ResultDelegate(string data);

/// <summary>
/// The door every leaderboard request goes through. It fills the one query slot and the transport
/// (its first child, hidden until the first request) and calls back with the data of the answer.
/// There is one slot and one callback: a request replaces the previous one's callback, and answers
/// carry no per-request correlation.
/// </summary>
public class GraphQL : Behaviour
{
    const int RequestTimerSeconds = 4;
    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    static GraphQL? _instance;

    static GraphQL() => StaticState.Register(static () => _instance = null);

    public ResultDelegate? callbackDelegate;
    public GameObject? graphQLReference;
    public Coroutine? CalculateTimeForDisableGraphQLReference;

    /// <summary>The registered facade; while none is, the first one found in the running scenes.</summary>
    public static GraphQL? Instance
    {
        get
        {
            if (_instance == null) _instance = FindObjectOfType<GraphQL>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    protected override void OnDisable() => StopTimeCalculation();

    /// <summary>The first child carrying the HTTP transport; found on first use and kept.</summary>
    public GameObject? GetGraphQLObject
    {
        get
        {
            if (graphQLReference != null) return graphQLReference;
            for (var i = 0; i < transform.childCount; i++)
            {
                var child = transform.GetChild(i).gameObject;
                if (child.GetComponent<GraphQLHttpNew>() is not null) return graphQLReference = child;
            }
            return null;
        }
    }

    public void GraphQL_SetActive(bool active) => GetGraphQLObject?.SetActive(active);

    public void SendRequest(string url, string querryData, JsonObject? variables, ResultDelegate receiverResult, List<CustomHeader>? customHeader)
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            if (LeaderboardManager.Instance != null) LeaderboardManager.Instance.isQueryFinished = true;
            return;
        }
        try
        {
            // The lookups below find active components only, and the drains run only while shown.
            GraphQL_SetActive(true);
            var slot = GetComponentInChildren<GraphQLQueryNew>();
            var transport = GetComponentInChildren<GraphQLHttpNew>();
            if (slot is null || transport is null)
            {
                Debug.LogWarning("GraphQL: no query slot or transport under the facade; the request is dropped.");
                return;
            }
            slot.ResultEvent.RemoveAllListeners();
            slot.ResultEvent.AddListener(QuerryResult);
            slot.Failed = QuerryFailed;

            slot.Query = querryData;
            slot.VariablesAsJson = variables is { Count: > 0 } ? variables.ToJsonString() : "{}";
            transport.URL = url;
            callbackDelegate = receiverResult;

            if (customHeader is not null)
            {
                transport.Headers.Clear();
                foreach (var h in customHeader) transport.Headers.Add(new Header { Key = h.key, Value = h.value });
            }
            slot.ExecuteStartQuery();
            StartTimeCalculation();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"GraphQL: the request could not be prepared ({e.Message}).");
        }
    }

    /// <summary>The slot's answer: stop the timer and hand the data, written indented, to the current callback.</summary>
    public void QuerryResult(GraphQLResult result)
    {
        StopTimeCalculation();
        if (callbackDelegate is null) return;
        if (result.Data is null)
        {
            Debug.LogError("GraphQL: the answer holds no data object; no callback runs.");
            return;
        }
        callbackDelegate(result.Data.ToJsonString(Indented));
    }

    /// <summary>A failed request runs no callback; the leaderboard's waiter is told at once instead of waiting out its bound.</summary>
    void QuerryFailed(string reason)
    {
        StopTimeCalculation();
        if (LeaderboardManager.Instance != null) LeaderboardManager.Instance.RequestFailed(reason);
    }

    public void StartTimeCalculation()
    {
        StopTimeCalculation();
        if (isActiveAndEnabled) CalculateTimeForDisableGraphQLReference = StartCoroutine(CalculateTimeForDisableGraphQL(RequestTimerSeconds));
    }

    public void StopTimeCalculation()
    {
        if (CalculateTimeForDisableGraphQLReference != null) StopCoroutine(CalculateTimeForDisableGraphQLReference);
        CalculateTimeForDisableGraphQLReference = null;
    }

    /// <summary>The request timer: runs out after <paramref name="maxTime"/> seconds and has no effect of its own.</summary>
    public IEnumerator CalculateTimeForDisableGraphQL(int maxTime)
    {
        for (var i = 0; i < maxTime; i++) yield return OneSecond;
        CalculateTimeForDisableGraphQLReference = null;
    }
}
