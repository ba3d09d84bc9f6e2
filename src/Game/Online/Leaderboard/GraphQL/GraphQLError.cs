using System.Text.Json.Nodes;

namespace Quorbit;

/// <summary>A result made up on the device for a failed request: one error {"Code", "Text"} and empty data.</summary>
public sealed class GraphQLError : GraphQLResult
{
    public GraphQLError(long code, string text) : base(null) =>
        Errors!.Add(new JsonObject { ["Code"] = code, ["Text"] = text });
}
