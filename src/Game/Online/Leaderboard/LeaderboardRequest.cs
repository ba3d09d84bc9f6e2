namespace BaseProject;

/// <summary>
/// One request as the client hands it to an in-process answerer (<see cref="LeaderboardManager.requestLayer"/>):
/// the endpoint, the operation text, its variables (texts and numbers) and headers; <see cref="OnResult"/>
/// takes the "data" text as the server would send it.
/// </summary>
public sealed record LeaderboardRequest(
    string Url,
    string Query,
    IReadOnlyDictionary<string, object> Variables,
    Action<string> OnResult,
    IReadOnlyList<KeyValuePair<string, string>> Headers);
