using System.Text.Json.Nodes;
using Engine;

namespace Quorbit;

/// <summary>An extra variable of a query slot, named by its object's name, its value JSON text.</summary>
public sealed class GraphQLVariable : Component
{
    public string jsonValue = "null";

    public JsonNode? GetJsonValue() => JsonNode.Parse(jsonValue);
}
