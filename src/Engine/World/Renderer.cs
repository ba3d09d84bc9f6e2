namespace Engine;

/// <summary>
/// Something the world draws. Renderers are drawn by sorting layer, then sorting order, then
/// depth (larger z further back), then the order in which they were enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    string _sortingLayerName = SortingLayer.DefaultName;
    Material? _shared;
    bool _ownsMaterial;
    MaterialPropertyBlock? _block;
    internal long enableOrder;

    public int sortingOrder;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayer.DefaultName : value;
    }

    public int sortingLayerID => WorldState.Current.sortingLayers.RankOf(_sortingLayerName);

    /// <summary>The material as shared with other renderers; changing it changes them all.</summary>
    public Material? sharedMaterial
    {
        get => _shared;
        set { _shared = value; _ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: the shared one is copied on first access.</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = _shared is null ? new Material() : new Material(_shared);
                _ownsMaterial = true;
            }
            return _shared!;
        }
        set { _shared = value; _ownsMaterial = true; }
    }

    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.isEmpty) { _block = null; return; }
        (_block ??= new MaterialPropertyBlock()).CopyFrom(properties);
    }

    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        dest.Clear();
        if (_block is not null) dest.CopyFrom(_block);
    }

    public bool HasPropertyBlock() => _block is not null;

    /// <summary>The value drawing uses: the property block's, else the material's.</summary>
    internal bool TryGetFloat(string property, out float value)
    {
        if (_block is not null && _block.TryGetFloat(property, out value)) return true;
        if (_shared is not null && _shared.TryGetFloat(property, out value)) return true;
        value = 0f;
        return false;
    }

    public bool isVisible => isActiveAndEnabled;

    /// <summary>Appends this renderer's drawing for one frame.</summary>
    internal abstract void Draw(DrawList list, in WorldToDraw mapping, float screenWidth, float screenHeight);

    protected internal override void OnEnable()
    {
        var world = WorldState.Current;
        enableOrder = ++world.enableSequence;
        world.renderers.Add(this);
    }

    protected internal override void OnDisable() => WorldState.Current.renderers.Remove(this);

    internal override void AfterClone()
    {
        base.AfterClone();
        // An instance material or block is this renderer's own; a copy gets its own too.
        if (_ownsMaterial && _shared is not null) _shared = new Material(_shared);
        if (_block is not null)
        {
            var copy = new MaterialPropertyBlock();
            copy.CopyFrom(_block);
            _block = copy;
        }
    }
}
