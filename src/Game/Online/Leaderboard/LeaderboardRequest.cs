namespace BaseProject;

/// <summary>One GraphQL request as the client hands it to the request layer: every player value travels in <see cref="Variables"/>.</summary>
public sealed record LeaderboardRequest(
    string Url,
    string Query,
    IReadOnlyDictionary<string, object> Variables,
    Action<string> OnResult,
    IReadOnlyList<KeyValuePair<string, string>> Headers);
