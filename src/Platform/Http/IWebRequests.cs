namespace Platform.Http;

/// <summary>
/// The device's HTTP client: sends a request and calls back exactly once, on the main thread,
/// with how it ended. Sending never throws for a bad address or a dead server; that is an answer too.
/// </summary>
public interface IWebRequests
{
    void Send(WebRequest request, Action<WebResponse> onDone);
}
