using Engine;

namespace Quorbit;

/// <summary>A leaf of a mirrored answer: the value as text.</summary>
public sealed class GraphQLTextVariable : Component
{
    public string value = "";
}
