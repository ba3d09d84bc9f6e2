/*
 * Answers layout size queries by scanning an object's components for active ILayoutElement
 * implementations and letting the highest priority win. The axis overloads (0 is width, anything
 * else height) forward to per-dimension getters, which end in Get. Ignores is a separate scan of
 * the same component list, telling whether an active component opts the object out of layout.
 */
namespace Engine;

/// <summary>Reads the layout sizes of an object from the components that report them.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, static e => e.minWidth, 0);
    public static float GetMinHeight(RectTransform rect) => Get(rect, static e => e.minHeight, 0);
    /// <summary>
    /// Raised to the minimum: a minimum of 80 with a preferred width of 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(GetMinWidth(rect), Get(rect, static e => e.preferredWidth, 0));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(GetMinHeight(rect), Get(rect, static e => e.preferredHeight, 0));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, static e => e.flexibleWidth, 0);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, static e => e.flexibleHeight, 0);

    static float Get(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var comps = rect.gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i] is Behaviour { isActiveAndEnabled: false } || comps[i].destroyed) continue;
            var value = property(e);
            // A negative value drops out before its priority counts, so a lower-priority element
            // can still supply the size.
            if (value < 0) continue;
            // A higher priority wins even with a smaller value (30 at priority 1 beats 100 at
            // priority 0); on a tie the larger value wins.
            if (e.layoutPriority > bestPriority) { best = value; bestPriority = e.layoutPriority; }
            else if (e.layoutPriority == bestPriority && value > best) best = value;
        }
        return best;
    }

    internal static bool Ignores(RectTransform rect)
    {
        var comps = rect.gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer { ignoreLayout: true } && comps[i] is not Behaviour { isActiveAndEnabled: false }) return true;
        return false;
    }
}
