using com.sorvanta.quellbox;
using Engine;
using Game.Art;

namespace Game.Scenes;

/// <summary>Small helpers the scene builders share for objects on the board (world space, not the canvas).</summary>
public static class SceneWorld
{
    public static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    public static SpriteRenderer Renderer(Transform on, string spritePath, int order, Color? tint = null)
    {
        var renderer = on.gameObject.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.Load<Sprite>(spritePath);
        renderer.sortingOrder = order;
        if (tint is { } colour) renderer.color = colour;
        return renderer;
    }

    /// <summary>A seat's colour as the board paints it.</summary>
    public static Color SeatColour(TokenEnum colour)
    {
        var c = SeatColors.Of(colour);
        return Color.FromBytes(c.Red, c.Green, c.Blue);
    }
}
