namespace BaseProject;

/// <summary>
/// Process-wide statics of the game (singleton instances, bus listeners, static events) register a
/// reset here. A fresh engine runtime in the same process (tests, a second boot) starts from a
/// clean slate instead of meeting managers of a runtime that no longer ticks.
/// </summary>
internal static class StaticState
{
    static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
