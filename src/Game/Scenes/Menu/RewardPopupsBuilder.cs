using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

/// <summary>
/// The main menu's three reward popups, placed in the "Ludo" scene: the daily reward, the free
/// gifts with the hourly reward and the spin wheel, each on its own canvas, closed until the menu
/// opens it, with the reward lists of the build.
/// </summary>
public static partial class RewardPopupsBuilder
{
    public const int SortingOrder = 25;

    public sealed record Popups(DailyReward_Controller daily, Free_Rewards_Controller free, SpinWheel_Controller wheel);

    public static Popups Build(RewardTables? tables = null)
    {
        tables ??= RewardTables.Current;
        return new Popups(BuildDaily(tables.daily), BuildFree(tables.free, tables.hourly), BuildWheel(tables.spin));
    }

    static (Canvas canvas, RectTransform root) PopupCanvas(string name)
    {
        var canvas = Canvas(name, SortingOrder);
        canvas.enabled = false;
        return (canvas, (RectTransform)canvas.transform);
    }

    /// <summary>The popup card: a panel with its ribbon title and a round close button at its top right.</summary>
    static RectTransform Card(string title, string ribbon, Transform parent, Vector2 size, Action close, string closeName)
    {
        var card = (RectTransform)Picture("Popup", parent, ArtPaths.Panel("popup"), Center, size).transform;
        card.pivot = Center;
        Picture("Ribbon", card, "Art/UI/Ribbons/" + ribbon, Top, new Vector2(700, 164), new Vector2(0, 68));
        Label("Title", card, title, 60, Color.white, Top, new Vector2(620, 116), new Vector2(0, 48));
        Button(closeName, card, ArtPaths.RoundButton("red"), TopRight, new Vector2(110, 114), new Vector2(24, 30), close, icon: ArtPaths.Glyph("close"));
        return card;
    }

    /// <summary>An amount with the icon of its kind on its left.</summary>
    static (Image icon, Text text) IconAmount(string name, Transform parent, Vector2 position, float iconSize, int fontSize, Color color, float width = 200f)
    {
        var row = Rect(name, parent, Center, new Vector2(width, iconSize), position);
        var icon = Picture("Icon", row, null, new Vector2(0, 0.5f), new Vector2(iconSize, iconSize), Vector2.Zero);
        icon.preserveAspect = true;
        var text = Label("Amount", row, "", fontSize, color, new Vector2(1, 0.5f), new Vector2(width - iconSize, iconSize), Vector2.Zero, align: TextAnchor.MiddleLeft);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = fontSize / 2;
        text.resizeTextMaxSize = fontSize;
        return (icon, text);
    }

    static Sprite? RewardIcon(Rewards[] list, int at) => at < list.Length ? SpriteAt(ArtPaths.Reward(list[at].rewardType)) : null;

    /// <summary>A call-to-action loop with a shine across the button, started by its popup when it opens.</summary>
    static Orrivane.ButtonAnimation Attention(Button button, Vector2 size)
    {
        var shine = Rect("Shine", button.transform, Center, size);
        shine.gameObject.AddComponent<RectMask2D>();
        shine.SetSiblingIndex(0);
        var flare = Picture("Flare", shine, ArtPaths.Ui("glow"), Center, new Vector2(140, size.Y * 1.8f), new Vector2(-size.X * 0.7f, 0), new Color(1, 1, 1, 0.5f));
        var loop = button.gameObject.AddComponent<Orrivane.ButtonAnimation>();
        loop.autoPlay = false;
        loop.flare = flare.transform;
        loop.flarePosInitial = -size.X * 0.7f;
        loop.flarePosFinal = size.X * 0.7f;
        loop.btnScaleNormal = 1f;
        loop.btnScaledUp = 1.06f;
        return loop;
    }

    /// <summary>A grey face over the button's own picture and under its label.</summary>
    static GameObject Dull(Transform button)
    {
        var dull = Picture(Fill("DullImage", button), ArtPaths.Button("grey"));
        dull.raycastTarget = false;
        dull.transform.SetSiblingIndex(0);
        return dull.gameObject;
    }
}
