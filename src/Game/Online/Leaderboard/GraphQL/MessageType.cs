namespace Quorbit;

/// <summary>Kinds of transport message; the HTTP transport produces only data and exceptions.</summary>
public enum MessageType
{
    GQL_DATA = 0,
    GQL_ERROR = 1,
    GQL_COMPLETE = 2,
    GQL_EXCEPTION = 3,
}
