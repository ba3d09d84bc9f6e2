namespace Platform.Http;

/// <summary>How a web request ended, in the phone engine's terms.</summary>
public enum WebResult
{
    /// <summary>An answer arrived with a status below 400.</summary>
    Success = 0,
    /// <summary>No answer: refused, unreachable, timed out, or an address that may not be used.</summary>
    ConnectionError = 1,
    /// <summary>An answer with a status of 400 or above.</summary>
    ProtocolError = 2,
    /// <summary>An answer that could not be taken: too large or not readable text.</summary>
    DataProcessingError = 3,
}

/// <summary>The end of one request: its result, the status (0 without an answer), the answer text and the error text.</summary>
public readonly record struct WebResponse(WebResult Result, long StatusCode, string Text, string Error)
{
    public static WebResponse Failed(WebResult result, string error, long status = 0) => new(result, status, "", error);
}
