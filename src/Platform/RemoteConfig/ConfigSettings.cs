namespace Platform.RemoteConfig;

/// <summary>How the service fetches: its own time-out and the shortest interval between two server calls (0 = none).</summary>
public sealed record ConfigSettings(ulong FetchTimeoutInMilliseconds, ulong MinimumFetchIntervalInMilliseconds);
