namespace Engine;

/// <summary>The ordered names of the sorting layers; a layer further down the list draws on top.</summary>
internal sealed class SortingLayers
{
    readonly List<string> _names = new() { SortingLayer.DefaultName };

    public IReadOnlyList<string> Names => _names;

    /// <summary>The draw rank of a layer name; an unknown name joins the end of the list.</summary>
    public int RankOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        var i = _names.IndexOf(name);
        if (i >= 0) return i;
        _names.Add(name);
        return _names.Count - 1;
    }

    public void Define(IEnumerable<string> names)
    {
        foreach (var n in names)
            if (!string.IsNullOrEmpty(n) && !_names.Contains(n)) _names.Add(n);
    }
}

/// <summary>Sorting layers as game code names them.</summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    /// <summary>Appends layers in back-to-front order after those already known ("Default" comes first).</summary>
    public static void Define(params string[] names) => WorldState.Current.sortingLayers.Define(names);

    public static IReadOnlyList<string> layers => WorldState.Current.sortingLayers.Names;

    public static int GetLayerValueFromName(string name) => WorldState.Current.sortingLayers.RankOf(name);
}
