using System.Numerics;

namespace Engine;

/// <summary>
/// Overlap queries over the live 2D colliders. A layer mask selects objects by their layer bit
/// (all layers by default). Where one collider is returned and several qualify, the one with the
/// lowest z wins, then the one enabled first.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    public static bool queriesHitTriggers = true;

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Collider2D? best = null;
        foreach (var c in WorldState.Current.colliders)
            if (Eligible(c, layerMask) && c.OverlapPoint(point) && (best is null || c.Depth < best.Depth)) best = c;
        return best;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        foreach (var c in WorldState.Current.colliders)
            if (Eligible(c, layerMask) && c.OverlapPoint(point)) found.Add(c);
        return SortByDepth(found);
    }

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        Collider2D? best = null;
        foreach (var c in WorldState.Current.colliders)
            if (Eligible(c, layerMask) && c.OverlapsCircle(point, radius) && (best is null || c.Depth < best.Depth)) best = c;
        return best;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        foreach (var c in WorldState.Current.colliders)
            if (Eligible(c, layerMask) && c.OverlapsCircle(point, radius)) found.Add(c);
        return SortByDepth(found);
    }

    /// <summary>Fills <paramref name="results"/> without allocating; returns how many were written.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers)
    {
        var n = 0;
        foreach (var c in WorldState.Current.colliders)
        {
            if (n == results.Length) break;
            if (Eligible(c, layerMask) && c.OverlapsCircle(point, radius)) results[n++] = c;
        }
        return n;
    }

    static bool Eligible(Collider2D c, int layerMask) =>
        (queriesHitTriggers || !c.isTrigger) && (layerMask & (1 << (c.gameObject.layer & 31))) != 0;

    static Collider2D[] SortByDepth(List<Collider2D> found)
    {
        var array = found.ToArray();
        // Stable: equal depths keep the order the colliders were enabled in.
        var keyed = new (float depth, int index)[array.Length];
        for (var i = 0; i < array.Length; i++) keyed[i] = (array[i].Depth, i);
        Array.Sort(keyed, array);
        return array;
    }
}
