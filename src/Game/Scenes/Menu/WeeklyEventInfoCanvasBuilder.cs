/*
 * Builds the weekly event popup under a root object supplied by the resource registry and fills
 * the fields of the TM_WeeklyEventInfo component added there. Build makes the framed panel with
 * its opening animation, the large current reward, and a scrolling list with one Row per tier.
 * Texts and reward icons are left empty here, and the component receives the references to them
 * along with three row backgrounds. The rows go into an array in tier order, so index 0 is the
 * first tier.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

/// <summary>
/// The resource "UI/Menu/Canvas_WeeklyEventInfo": the weekly event's tiers with their
/// <see cref="TM_WeeklyEventInfo"/>: the current tier's reward large at the top, then one row per
/// tier (its number, its reward and the done mark) in a scrolling list.
/// </summary>
public static class WeeklyEventInfoCanvasBuilder
{
    /// <summary>
    /// Step from one row's top to the next; the row itself is 14 shorter, which makes the gap
    /// between rows.
    /// </summary>
    const float RowHeight = 124f;

    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(TM_WeeklyEventInfo.ResourcePath, Build);

    static void Build(GameObject root)
    {
        MenuPopupFrame.Canvas(root);
        var info = root.AddComponent<TM_WeeklyEventInfo>();
        var panel = MenuPopupFrame.Panel(root.transform, "Weekly Event", "purple", new Vector2(940, 1500), info.ClosePopup, "WeeklyInfoCloseBtn");
        // The animator sits on the panel and not on the root, so the pop moves the card alone. The
        // clip is made with the component's own OpenClip name, and the two must stay the same for
        // it to be found.
        var anim = panel.gameObject.AddComponent<Animator>();
        anim.AddClip(AnimationClip.PopupPop(TM_WeeklyEventInfo.OpenClip));
        info.popUpAnim = anim;
        // Three looks for a row's background, handed over as sprites so that a row can change its
        // look without being rebuilt.
        info.rewardBg = SpriteAt(ArtPaths.Panel("row"));
        info.currentRewardBg = SpriteAt(ArtPaths.Panel("row_highlight"));
        info.collectedRewardBg = SpriteAt(ArtPaths.Panel("inner"));

        Label("Now", panel, "Your reward now", 38, new Color(0.35f, 0.4f, 0.62f), Top, new Vector2(600, 56), new Vector2(0, -136), bold: false);
        Picture("Glow", panel, ArtPaths.Ui("glow"), Top, new Vector2(260, 260), new Vector2(-170, -160), Gold.WithAlpha(0.8f));
        info.largeRewardIcon = Picture("LargeRewardIcon", panel, null, Top, new Vector2(150, 150), new Vector2(-170, -214));
        info.largeRewardIcon.preserveAspect = true;
        info.largeRewardText = Label("LargeRewardText", panel, "", 56, Ink, Top, new Vector2(420, 110), new Vector2(120, -230), align: TextAnchor.MiddleLeft);

        var well = Picture("ListPanel", panel, ArtPaths.Panel("inner_dark"), Top, new Vector2(860, 1060), new Vector2(0, -400));
        var (scroll, viewport) = VerticalScroll(Fill("Scroll", well.transform, 14));
        // Height is 12 of top padding plus a full step per tier, so 14 stays free under the last
        // row. The zero width is an offset from the anchors, which the next two lines stretch
        // across the viewport.
        var content = Rect("Content", viewport, Top, new Vector2(0, 12 + WeeklyEventData.TierCount * RowHeight));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        scroll.content = content;

        var rows = new WeeklyEventInfoUIElement[WeeklyEventData.TierCount];
        for (var i = 0; i < rows.Length; i++) rows[i] = Row(content, i);
        info.uiElements = rows;
    }

    /// <summary>
    /// Row i starts at -12 - i * 124, so the third tier (i = 2) is named Tier3 and starts at -260.
    /// The badge is 110 wide and the reward part 670, leaving 20 between them in the 800 wide row.
    /// </summary>
    static WeeklyEventInfoUIElement Row(Transform content, int i)
    {
        var name = "Tier" + (i + 1);
        var row = Rect(name, content, Top, new Vector2(800, RowHeight - 14), new Vector2(0, -12 - i * RowHeight));
        var no = Picture("NoBg", row, ArtPaths.Panel("row"), new Vector2(0, 0.5f), new Vector2(110, 110), Vector2.Zero);
        no.type = Image.Type.Simple;   // the row sprite's borders are wider than the badge
        var noText = Label("No", no.transform, "", 44, Ink, Center, new Vector2(100, 80), new Vector2(0, 2));
        var rewardBg = Picture("RewardBg", row, ArtPaths.Panel("row"), new Vector2(1, 0.5f), new Vector2(670, 110), Vector2.Zero);
        var icon1 = Picture("RewardIcon1", rewardBg.transform, null, new Vector2(0, 0.5f), new Vector2(88, 88), new Vector2(30, 0));
        icon1.preserveAspect = true;
        // Sits on nearly the same spot as the first icon and is drawn over it, so a row has room
        // for one of the two at a time. The holder is what the element gets to switch, which takes
        // the circle and its icon together.
        var holder = Picture("RewardIcon2Holder", rewardBg.transform, ArtPaths.Ui("circle"), new Vector2(0, 0.5f), new Vector2(92, 92), new Vector2(28, 0), new Color(0.55f, 0.4f, 1f));
        var icon2 = Picture("RewardIcon2", holder.transform, null, Center, new Vector2(70, 70));
        icon2.preserveAspect = true;
        var text = Label("RewardText", rewardBg.transform, "", 48, Ink, new Vector2(0, 0.5f), new Vector2(360, 90), new Vector2(150, 2), align: TextAnchor.MiddleLeft);
        var tick = Picture("Tick", rewardBg.transform, ArtPaths.Ui("Checkbox/on"), new Vector2(1, 0.5f), new Vector2(80, 84), new Vector2(-24, 0));
        // Starts hidden, so a new row doesn't show as done.
        tick.gameObject.SetActive(false);
        return new WeeklyEventInfoUIElement
        {
            name = name,
            bgTransform = row,
            noBg = no,
            noText = noText,
            rewardBg = rewardBg,
            rewardIcon1 = icon1,
            rewardIcon2Holder = holder.gameObject,
            rewardIcon2 = icon2,
            rewardText = text,
            tick = tick.gameObject,
        };
    }
}
