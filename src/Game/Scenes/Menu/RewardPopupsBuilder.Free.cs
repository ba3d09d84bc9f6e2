/*
 * Builds the free-gift popup and wires it to its Free_Rewards_Controller. BuildFree makes the
 * canvas and card, lets BuildHourly fill the top box, then builds a scrolling list with one
 * FreeRow per entry. No layout group is used: the content height and each row's position both come
 * from the two row constants. Row i, ui_Data[i] and the index passed to CollectReward all follow
 * the order of the entries array.
 */
using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

// The free-gift popup: the hourly reward on top, then the day's list of gifts for an ad in a
// scrolling view, with the countdown to the list's reset.
public static partial class RewardPopupsBuilder
{
    /// <summary>
    /// Together with the spacing this gives a step of 188 from one row to the next. The content
    /// height and the row positions both use the pair, so a change here keeps them in step.
    /// </summary>
    const float FreeRowHeight = 170f;
    const float FreeRowSpacing = 18f;

    static Free_Rewards_Controller BuildFree(Rewards[][] entries, Rewards[] hourly)
    {
        var (canvas, root) = PopupCanvas("Canvas_FreeRewards");
        // Added before the card and rows, whose buttons call its methods.
        var free = canvas.gameObject.AddComponent<Free_Rewards_Controller>();
        free.canvas = canvas;
        Dimmer(root, 0.7f);
        var card = Card("Free Gifts", "green", root, new Vector2(980, 1150), () => free.ShowFreeGift(false), "FreeRewardsCloseBtn");
        free.popup = card;

        free.activeBg = SpriteAt(ArtPaths.Panel("row_highlight"));
        free.normalBg = SpriteAt(ArtPaths.Panel("row"));
        free.amountActiveBg = SpriteAt(ArtPaths.Ui("TopBar/pill"));
        free.amountNormalBg = SpriteAt(ArtPaths.Panel("dark"));
        free.activeColor = Color.white;
        free.disableColor = new Color(0.75f, 0.75f, 0.75f, 1f);

        BuildHourly(free, card, hourly);

        Label("ListTitle", card, "Watch & Collect", 44, Ink, Top, new Vector2(600, 64), new Vector2(-110, -470));
        var timer = Rect("ResetTimer", card, Top, new Vector2(300, 64), new Vector2(300, -470));
        free.clockIcon = Picture("ClockIcon", timer, ArtPaths.Icon("timer"), new Vector2(0, 0.5f), new Vector2(56, 56)).gameObject;
        // Blank until the controller writes the countdown.
        free.timeleft_txt = Label("FreeRewardTimer", timer, "", 38, Ink, new Vector2(1, 0.5f), new Vector2(240, 64), align: TextAnchor.MiddleLeft);

        var panel = Picture("ListPanel", card, ArtPaths.Panel("inner"), Top, new Vector2(900, 590), new Vector2(0, -530));
        var scrollRt = Fill("Scroll", panel.transform, 14);
        var scroll = scrollRt.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        var viewport = Fill("Viewport", scrollRt);
        // The picture is invisible but takes raycasts, so a drag that starts in the gap between
        // two rows still reaches the scroll view.
        Picture(viewport, ArtPaths.Ui("white"), Color.clear, raycast: true);
        // Clips rows that scroll past the viewport's edges.
        viewport.gameObject.AddComponent<RectMask2D>();
        scroll.viewport = viewport;
        var content = Rect("Content", viewport, Top, new Vector2(0, 0));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        // One gap above each row and one below the last: five entries give 5 * 188 + 18 = 958. The
        // zero width means the content is as wide as the viewport, because its anchors stretch
        // across it.
        content.sizeDelta = new Vector2(0, entries.Length * (FreeRowHeight + FreeRowSpacing) + FreeRowSpacing);
        scroll.content = content;
        free.scrollRect = scroll;

        free.ui_Data = new FreeRewardUI[entries.Length];
        for (var i = 0; i < entries.Length; i++) free.ui_Data[i] = FreeRow(free, content, i, entries[i]);
        return free;
    }

    /// <summary>
    /// Fills the top box and hands the controller the reward list, icon, texts and button. The
    /// button's label doubles as the timer, so it starts on the ready text and the controller can
    /// put a countdown in its place.
    /// </summary>
    static void BuildHourly(Free_Rewards_Controller free, Transform card, Rewards[] hourly)
    {
        var box = Picture("Hourly", card, ArtPaths.Panel("card_selected"), Top, new Vector2(900, 250), new Vector2(0, -165));
        Picture("GiftIcon", box.transform, ArtPaths.Icon("gift"), new Vector2(0, 0.5f), new Vector2(190, 190), new Vector2(30, 0)).preserveAspect = true;
        Label("HourlyTitle", box.transform, "Hourly Reward", 40, Ink, new Vector2(0, 0.5f), new Vector2(360, 64), new Vector2(230, 40), align: TextAnchor.MiddleLeft);
        var (icon, text) = IconAmount("HourlyReward", box.transform, new Vector2(-70, -40), 72, 46, TodayInk, 230);
        free.rewardHourly = hourly;
        free.hourlyRewardSprite = RewardIcon(hourly, 0);
        icon.sprite = free.hourlyRewardSprite;
        free.hourlyRewardIcon = icon;
        free.hourlyRewardTxt = text;
        // An empty hourly list leaves the amount blank instead of failing on the first element.
        text.text = hourly.Length > 0 ? hourly[0].rewardValue.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        var button = Button("HourlyRewardBtn", box.transform, ArtPaths.Button("green"), new Vector2(1, 0.5f), new Vector2(320, 150), new Vector2(-26, 0), free.CollectHourlyReward);
        free.hourlyTimerTxt = Label(Fill("Label", button.transform, 8), Free_Rewards_Controller.HourlyReadyText, 46, Color.white);
        free.hourlyRewardBtn = button;
    }

    static FreeRewardUI FreeRow(Free_Rewards_Controller free, RectTransform content, int index, Rewards[] list)
    {
        // The first row sits one gap below the top, at -18; the third, with index 2, at -18 - 2 *
        // 188 = -394.
        var row = Rect("FreeReward" + (index + 1), content, Top, new Vector2(860, FreeRowHeight), new Vector2(0, -FreeRowSpacing - index * (FreeRowHeight + FreeRowSpacing)));
        var entry = new FreeRewardUI { reward = list };
        entry.bgImage = Picture(row, ArtPaths.Panel("row"));
        entry.amountBg = Picture("AmountBg", row, ArtPaths.Panel("dark"), new Vector2(0, 0.5f), new Vector2(440, 120), new Vector2(24, 0));
        // One reward is centred in the amount box. With two, the first moves left to -105 and the
        // second goes to 110 with a smaller icon.
        var (icon, text) = IconAmount("Reward", entry.amountBg.transform, new Vector2(list.Length >= 2 ? -105 : 0, 0), 96, 44, Color.white, 200);
        entry.icon = icon;
        // The sprite is kept on the entry as well as on the image, so the controller can reach the
        // reward's own icon later.
        entry.icon_sp = RewardIcon(list, 0);
        icon.sprite = entry.icon_sp;
        entry.amountTxt = text;
        text.text = Amount(list, 0);
        // Entries with a single reward leave icon2, icon_sp2 and amountTxt2 unset here. Rewards
        // past the second stay in the list but are not drawn.
        if (list.Length >= 2)
        {
            var (icon2, text2) = IconAmount("Reward2", entry.amountBg.transform, new Vector2(110, 0), 80, 40, Color.white, 180);
            entry.icon2 = icon2;
            entry.icon_sp2 = RewardIcon(list, 1);
            icon2.sprite = entry.icon_sp2;
            entry.amountTxt2 = text2;
            text2.text = Amount(list, 1);
        }
        // The click handler captures this row's own index, so the button named
        // FreeRewardCollectBtn3 passes 2.
        var at = index;
        var button = Button("FreeRewardCollectBtn" + (index + 1), row, ArtPaths.Button("green"), new Vector2(1, 0.5f), new Vector2(300, 130), new Vector2(-22, 0),
            () => free.CollectReward(at), "Collect", 42, ArtPaths.Icon("video_ad"));
        entry.dullImage = Dull(button.transform);
        // Rows start locked, and it is up to the controller to make a button interactable.
        button.interactable = false;
        entry.collectBtn = button;
        // Has the same anchor, size and offset as the collect button, so it can take the button's
        // place once the gift is collected. It starts hidden.
        var collected = Rect("CollectedTxt", row, new Vector2(1, 0.5f), new Vector2(300, 130), new Vector2(-22, 0));
        Picture("Tick", collected, ArtPaths.Icon("tick"), new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(10, 0));
        Label("Label", collected, "COLLECTED", 38, new Color(0.2f, 0.6f, 0.25f), new Vector2(1, 0.5f), new Vector2(210, 80), align: TextAnchor.MiddleLeft);
        collected.gameObject.SetActive(false);
        entry.collectedTxt = collected.gameObject;
        return entry;
    }

    /// <summary>
    /// Gives an empty string for a missing reward, so callers need no length check. The invariant
    /// culture keeps the number's format the same under any device language.
    /// </summary>
    static string Amount(Rewards[] list, int at) =>
        at < list.Length ? list[at].rewardValue.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
}
