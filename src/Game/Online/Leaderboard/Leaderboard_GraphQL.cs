using Engine;

namespace BaseProject;

/// <summary>A marker component of the leaderboard's objects; it has no state and no behaviour.</summary>
public sealed class Leaderboard_GraphQL : Behaviour { }
