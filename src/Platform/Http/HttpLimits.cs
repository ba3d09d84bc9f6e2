namespace Platform.Http;

/// <summary>Bounds on every request: how long it may take and how large its answer may be.</summary>
public sealed record HttpLimits(TimeSpan Timeout, int MaxAnswerBytes)
{
    public static readonly HttpLimits Default = new(TimeSpan.FromSeconds(15), 1024 * 1024);
}
