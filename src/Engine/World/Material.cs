using System.Numerics;

namespace Engine;

/// <summary>
/// Named float and colour values that change how a renderer draws. The sprite drawing reads
/// "_FillAmount" (0 to 1): when a material or property block sets it, the sprite is drawn as a
/// radial fill from twelve o'clock, clockwise. It also reads the texture offset of "_MainTex":
/// the picture slides within the sprite's quad and wraps round, one unit being the whole sprite.
/// </summary>
public sealed class Material
{
    public const string FillAmount = "_FillAmount";
    public const string MainTexture = "_MainTex";
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public Material(string name = "Sprites-Default") => this.name = name;

    /// <summary>A copy with its own values, as a renderer's instance material is.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._offsets) _offsets[k] = v;
    }

    public string name { get; set; }
    public Color color { get; set; } = Color.white;

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public bool HasProperty(string property) => _floats.ContainsKey(property);
    public bool HasFloat(string property) => _floats.ContainsKey(property);
    internal bool TryGetFloat(string property, out float value) => _floats.TryGetValue(property, out value);

    /// <summary>Shifts where the texture is sampled: (0.5, 0) shows the sprite's right half first, then its left half.</summary>
    public void SetTextureOffset(string property, Vector2 offset) => _offsets[property] = offset;
    public Vector2 GetTextureOffset(string property) => _offsets.TryGetValue(property, out var v) ? v : Vector2.Zero;

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTexture);
        set => SetTextureOffset(MainTexture, value);
    }
}

/// <summary>Per-renderer overrides of material values; a renderer copies the block when it is set.</summary>
public sealed class MaterialPropertyBlock
{
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public bool isEmpty => _floats.Count == 0;
    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public bool HasFloat(string property) => _floats.ContainsKey(property);
    public void Clear() => _floats.Clear();
    internal bool TryGetFloat(string property, out float value) => _floats.TryGetValue(property, out value);

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        if (ReferenceEquals(this, other)) return;
        _floats.Clear();
        foreach (var (k, v) in other._floats) _floats[k] = v;
    }
}
