using System.Text.Json.Nodes;

namespace Quorbit;

/// <summary>
/// The two halves of a GraphQL answer. No answer gives empty errors and empty data; a member that
/// is null or of the wrong kind gives none; a missing member gives an empty one.
/// </summary>
public class GraphQLResult
{
    public JsonArray? Errors;
    public JsonObject? Data;

    public GraphQLResult(JsonObject? answer)
    {
        if (answer is null)
        {
            Errors = new JsonArray();
            Data = new JsonObject();
            return;
        }
        Errors = answer.TryGetPropertyValue("errors", out var errors) ? errors as JsonArray : new JsonArray();
        Data = answer.TryGetPropertyValue("data", out var data) ? data as JsonObject : new JsonObject();
    }

    /// <summary>The errors when there are any, else the data.</summary>
    public override string ToString() =>
        Errors is { Count: > 0 } ? Errors.ToJsonString() : Data?.ToJsonString() ?? "";
}
