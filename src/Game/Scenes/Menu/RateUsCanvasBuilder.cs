/*
 * Registers the rate-the-app popup and builds it on the shared menu frame. Build hands RateUsPopUp
 * the panel and five star images, which lie invisible over pale slots until the component shows
 * them.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

/// <summary>
/// The resource "UI/Menu/Canvas_RateUs": the rate-the-app popup with its <see cref="RateUsPopUp"/> on
/// the root, five stars that light up one by one, a rate button and a later button.
/// </summary>
public static class RateUsCanvasBuilder
{
    public const string ResourcePath = "UI/Menu/Canvas_RateUs";

    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(ResourcePath, Build);

    static void Build(GameObject root)
    {
        MenuPopupFrame.Canvas(root);
        // Needed before the panel, whose close button calls it.
        var rate = root.AddComponent<RateUsPopUp>();
        var panel = MenuPopupFrame.Panel(root.transform, "Rate Us", "orange", new Vector2(880, 760), rate.ClosePopup, "RateCloseBtn");
        rate.popup = panel;

        Label("Question", panel, "Enjoying Ludo?", 52, Ink, Top, new Vector2(760, 80), new Vector2(0, -150));
        Label("Ask", panel, "Tap Rate and leave us five stars!", 38, new Color(0.35f, 0.4f, 0.62f), Top, new Vector2(760, 60), new Vector2(0, -230), bold: false);
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Centres the row on the middle star: x runs -280, -140, 0, 140, 280. The lift raises
            // stars two and four by 14 and the middle one by 24, which bends the row into an arch.
            var x = (i - 2) * 140f;
            var lift = i is 1 or 3 ? 14f : i == 2 ? 24f : 0f;
            Picture("StarSlot" + (i + 1), panel, ArtPaths.Icon("star"), Top, new Vector2(120, 120), new Vector2(x, -310 - 20 + lift), new Color(0.75f, 0.8f, 0.92f, 0.55f));
            // Alpha 0 hides the lit star, so the slot beneath is what shows at first.
            stars[i] = Picture("Star" + (i + 1), panel, ArtPaths.Icon("star"), Top, new Vector2(124, 124), new Vector2(x, -308 - 20 + lift), new Color(1, 1, 1, 0));
        }
        rate.stars = stars;
        Button("RateBtn", panel, ArtPaths.Button("green"), Bottom, new Vector2(420, 150), new Vector2(0, 70), rate.Rate, "Rate", 54, ArtPaths.Glyph("star"));
        // The popup starts hidden, and whoever instantiates it must activate the root to show it.
        root.SetActive(false);
    }
}
