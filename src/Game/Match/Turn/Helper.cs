using System.Text;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>Small helpers of the Ludo core.</summary>
public static class Helper
{
    /// <summary>Destroys every child object of the transform (at the end of the frame).</summary>
    public static void DestroyChildren(Transform parent)
    {
        for (var i = parent.childCount - 1; i >= 0; i--) EngineObject.Destroy(parent.GetChild(i).gameObject);
    }

    /// <summary>The first object, among the object and its descendants, with that name.</summary>
    public static GameObject FindInChildren(GameObject root, string name)
    {
        if (root.name == name) return root;
        return root.transform.FindDeep(name)?.gameObject
            ?? throw new InvalidOperationException($"No object named \"{name}\" lies under \"{root.name}\".");
    }

    /// <summary>The text itself up to maxChars characters, otherwise its first maxChars - 3 followed by "...".</summary>
    public static string Truncate(string text, int maxChars) =>
        text.Length <= maxChars ? text : text[..Math.Max(0, maxChars - 3)] + "...";

    public static string ToDebugString<TKey, TValue>(IDictionary<TKey, TValue> dictionary)
    {
        var text = new StringBuilder("{");
        var first = true;
        foreach (var (key, value) in dictionary)
        {
            if (!first) text.Append(',');
            text.Append(key).Append('=').Append(value);
            first = false;
        }
        return text.Append('}').ToString();
    }
}
