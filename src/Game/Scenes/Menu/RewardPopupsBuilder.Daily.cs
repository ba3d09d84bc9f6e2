/*
 * Builds the daily-reward popup and wires it to its DailyReward_Controller. BuildDaily creates the
 * canvas, card, countdown and claim button, and calls DayTile once per entry of the days array.
 * The tiles and the DailyRewardData records share that array's order, so data[i] describes tile i.
 * Day captions stay blank here, and the colours and backgrounds for today and other days are
 * handed to the controller.
 */
using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

// The daily-reward popup: seven day tiles in a grid (so a sorted row starts with today), the
// countdown to midnight and the COLLECT button.
public static partial class RewardPopupsBuilder
{
    static readonly Color DayBlue = new(0.2f, 0.42f, 0.95f);
    static readonly Color DayOrange = new(1f, 0.55f, 0.1f);
    static readonly Color TodayInk = new(0.75f, 0.3f, 0f);

    /// <summary>
    /// Returns the controller with its fields filled. The controller is added before the card
    /// because the close and claim buttons call into it.
    /// </summary>
    static DailyReward_Controller BuildDaily(Rewards[][] days)
    {
        var (canvas, root) = PopupCanvas("Canvas_DailyReward");
        var daily = canvas.gameObject.AddComponent<DailyReward_Controller>();
        daily.canvas_DailyRew = canvas;
        Dimmer(root, 0.7f);
        var card = Card("Daily Reward", "orange", root, new Vector2(980, 1040), () => daily.ShowDailyReward(false), "DailyRewardCloseBtn");
        daily.popup = card;

        daily.rewardBg = SpriteAt(ArtPaths.Panel("card"));
        daily.curDayRewardBg = SpriteAt(ArtPaths.Panel("card_selected"));
        daily.dayTextColor = daily.curDayTextColor = Color.white;
        daily.dayTextBgColor = DayBlue;
        daily.curDayTextBgColor = DayOrange;
        daily.rewardTextColor = Ink;
        daily.curRewardTextColor = TodayInk;

        var grid = Rect("Days", card, Top, new Vector2(900, 560), new Vector2(0, -170));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        // Four columns take 4 * 210 + 3 * 20 = 900, exactly the grid's width. Seven days make two
        // rows, 2 * 265 + 26 = 556 high, which fits in 560.
        layout.cellSize = new Vector2(210, 265);
        layout.spacing = new Vector2(20, 26);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 4;
        layout.childAlignment = TextAnchor.UpperCenter;

        daily.data = new DailyRewardData[days.Length];
        for (var i = 0; i < days.Length; i++) daily.data[i] = DayTile(grid, i, days[i]);

        Label("TimerLabel", card, "Next reward in", 38, Ink, Bottom, new Vector2(600, 56), new Vector2(0, 250), bold: false);
        daily.timer_text = Label("DailyRewardTimer", card, "00:00:00", 56, Ink, Bottom, new Vector2(600, 76), new Vector2(0, 186));

        var claim = Button("DailyRewardClaimBtn", card, ArtPaths.Button("green"), Bottom, new Vector2(520, 150), new Vector2(0, 40), daily.ClaimReward);
        // Made before the label, so the COLLECT text is drawn over the dulling image when that is
        // switched on.
        daily.dullImage = Dull(claim.transform);
        daily.dullImage.SetActive(false);
        daily.claimBtnText = Label(Fill("Label", claim.transform), "COLLECT", 60, Color.white);
        daily.claimBtn = claim;
        daily.claimBtnAnimation = Attention(claim, new Vector2(520, 150));
        return daily;
    }

    static DailyRewardData DayTile(Transform grid, int day, Rewards[] list)
    {
        // The size is left at zero because the grid layout gives the tile its cell size.
        var tile = Rect("Day" + (day + 1), grid, Center, Vector2.Zero);
        var data = new DailyRewardData { name = "Day " + (day + 1), parent = tile, rewardType = list };
        data.bgImage = Picture(tile, ArtPaths.Panel("card"));
        data.dayTextBg = Picture("DayTextBg", tile, ArtPaths.Panel("input"), Top, new Vector2(184, 58), new Vector2(0, -12), DayBlue);
        data.dayText = Label(Fill("DayText", data.dayTextBg.transform), "", 34, Color.white);
        // A single reward gets a 104 icon near the middle; with two, the first shrinks to 84 and
        // moves up to make room for the second. A third or later reward has no icon of its own,
        // though rewardType still holds the whole list.
        var two = list.Length >= 2;
        var (icon, text) = IconAmount("Reward", tile, new Vector2(0, two ? 8 : -4), two ? 84 : 104, 40, Ink, 190);
        icon.sprite = RewardIcon(list, 0);
        data.rewardText = text;
        // For a day with one reward, rewardText2 is not set here, so code that writes to it has to
        // allow for that.
        if (two)
        {
            var (icon2, text2) = IconAmount("Reward2", tile, new Vector2(0, -78), 62, 36, Ink, 170);
            icon2.sprite = RewardIcon(list, 1);
            data.rewardText2 = text2;
        }
        // Created last so that its shade and tick cover the finished tile. It starts inactive,
        // which means not yet collected.
        var tick = Fill("TickCross", tile);
        Picture(Fill("Shade", tick, 10), ArtPaths.Panel("dark")).color = new Color(1, 1, 1, 0.55f);
        Picture("Tick", tick, ArtPaths.Icon("tick"), Center, new Vector2(120, 120), new Vector2(0, -6));
        tick.gameObject.SetActive(false);
        data.tickCross = tick.gameObject;
        return data;
    }
}
