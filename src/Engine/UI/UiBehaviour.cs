namespace Engine;

/// <summary>
/// Base of the UI components: they live on objects with a <see cref="RectTransform"/>, so adding one
/// swaps a plain transform for a rect transform as an editor would.
/// </summary>
public abstract class UiBehaviour : Behaviour
{
    RectTransform? _rect;

    internal override void Attach(GameObject owner)
    {
        if (owner.transform is not RectTransform) owner.AddComponent<RectTransform>();
        base.Attach(owner);
        _rect = null;
    }

    public RectTransform rectTransform => _rect is not null && ReferenceEquals(_rect, transform) ? _rect : _rect = (RectTransform)transform;

    internal override void AfterClone()
    {
        base.AfterClone();
        _rect = null;
    }

    /// <summary>True while the component is enabled on an active object.</summary>
    public bool IsActive() => isActiveAndEnabled && gameObject.activeInHierarchy;
}
