using Engine;

namespace com.sorvanta.quellbox;

/// <summary>One value of the value choice: a dice face that answers a tap.</summary>
public sealed class PopOptionButton : Behaviour
{
    public SpriteRenderer? face;
    /// <summary>Faces by value - 1.</summary>
    public Sprite?[] faces = new Sprite?[6];
    public int value;

    PopOption? _owner;
    Collider2D? _collider;

    protected override void Awake() => _collider = GetComponent<Collider2D>();

    /// <param name="diceFaces">Faces by value - 1 to show instead of the button's own; a missing one falls back to them.</param>
    public void Set(PopOption owner, int diceValue, Sprite?[]? diceFaces = null)
    {
        _owner = owner;
        value = diceValue;
        if (face == null || diceValue is < 1 or > 6) return;
        face.sprite = (diceFaces is not null && diceFaces.Length >= diceValue ? diceFaces[diceValue - 1] : null) ?? faces[diceValue - 1];
    }

    protected override void Update()
    {
        if (_owner == null || _collider == null) return;
        if (WorldTap.TappedCollider() is { } tapped && ReferenceEquals(tapped, _collider)) _owner.DiceNum(value);
    }
}
