namespace Quorbit;

/// <summary>One answer of the transport, addressed by the query id it was sent with.</summary>
public sealed class Message
{
    public Message(string id, MessageType type, GraphQLResult result)
    {
        Id = id;
        Type = type;
        Result = result;
    }

    public string Id { get; }
    public MessageType Type { get; }
    public GraphQLResult Result { get; }
}
