namespace Platform.Attribution;

/// <summary>The service's answer to one of its requests: an HTTP-like status code.</summary>
public sealed class AttributionResponseEventArgs : EventArgs
{
    public AttributionResponseEventArgs(int statusCode, string? errorDescription = null)
    {
        this.statusCode = statusCode;
        this.errorDescription = errorDescription;
    }

    public int statusCode { get; }
    public string? errorDescription { get; }
}
