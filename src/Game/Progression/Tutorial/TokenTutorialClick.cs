using Engine;

namespace Tamberly;

/// <summary>Reports a tap on a tutorial token's collider to whoever set <see cref="onTap"/>.</summary>
public sealed class TokenTutorialClick : Behaviour
{
    public Action? onTap;

    Collider2D? _collider;

    protected override void Awake() => _collider = GetComponent<Collider2D>();

    protected override void Update()
    {
        if (onTap is null) return;
        if (WorldTap.TappedCollider() is { } tapped && ReferenceEquals(tapped, _collider)) onTap?.Invoke();
    }
}
