namespace Platform.RemoteConfig;

/// <summary>A fetch or activation the service could not complete.</summary>
public sealed class RemoteConfigException : Exception
{
    public RemoteConfigException(string message, Exception? inner = null) : base(message, inner) { }
}
