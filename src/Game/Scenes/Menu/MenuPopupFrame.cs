using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

/// <summary>
/// The frame the menu's small popups share: a canvas over the menu with a dimmer, the panel with a
/// ribbon title and, when given, a round close button on its top-right corner.
/// </summary>
public static class MenuPopupFrame
{
    /// <summary>Above the menu and the leaderboard, below the reward presenter's canvases.</summary>
    public const int SortingOrder = 50;

    public static Canvas Canvas(GameObject root, int sortingOrder = SortingOrder)
    {
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        Dimmer(root.transform);
        return canvas;
    }

    public static RectTransform Panel(Transform root, string title, string ribbon, Vector2 size, Action? close, string closeName = "CloseBtn")
    {
        var panel = (RectTransform)Picture("Panel", root, ArtPaths.Panel("popup"), Center, size).transform;
        Picture("Ribbon", panel, "Art/UI/Ribbons/" + ribbon, Top, new Vector2(MathF.Min(680, size.X - 140), 160), new Vector2(0, 66));
        Label("Title", panel, title, 60, Color.white, Top, new Vector2(MathF.Min(560, size.X - 260), 120), new Vector2(0, 46));
        if (close is not null)
            Button(closeName, panel, ArtPaths.RoundButton("red"), TopRight, new Vector2(118, 122), new Vector2(34, 40), close, icon: ArtPaths.Glyph("close"));
        return panel;
    }
}
