/*
 * Puts a loaded player list on the screen and reveals it in slices. InitializeLeaderboardUI fills
 * the podium, the pool rows and the pinned own row once, then shows the first page; the two "show
 * more" methods only activate rows that are already filled. A rank is the position in the
 * manager's list: ranks 1 to 3 go to the podium, and rank k goes to pool row k - 3, stored at
 * index k - 4. Paging only ever turns pool rows on, so it relies on LoadRoutine having hidden them
 * before the new list arrives.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace BaseProject;

// Filling the podium, the pooled rows and the pinned own row, and revealing the list page by page.
public partial class LeaderboardUIManager
{
    const int PodiumPlaces = 3;
    /// <summary>
    /// Last pool rows of the first two pages: 3 podium places plus 22 rows reach rank 25, and plus
    /// 47 reach rank 50.
    /// </summary>
    const int FirstPageLastRow = 22;
    const int SecondPageLastRow = 47;

    /// <summary>
    /// Without a manager both values read as 0, which makes the page methods show no rows and hide
    /// the pinned one.
    /// </summary>
    int PlayerCount => LeaderboardManager.Instance?.playersFromServer.players.Count ?? 0;
    int LocalRank => LeaderboardManager.Instance?.player.gamesData.rank ?? 0;

    /// <summary>
    /// The order matters: SetTop100PlayersUI turns the pinned row on and ShowTop25Players may turn
    /// it off again, so swapping them would leave it visible for a player on the podium. The
    /// loading panel goes last, once the rows are filled.
    /// </summary>
    void InitializeLeaderboardUI()
    {
        SetButton(show50Players, true);
        SetButton(show100Players, false);
        if (lbScroller != null) lbScroller.verticalNormalizedPosition = 1f;
        SetTop100PlayersUI();
        ShowTop25Players();
        if (loadingPanel != null) loadingPanel.SetActive(false);
    }

    void SetTop100PlayersUI()
    {
        var manager = LeaderboardManager.Instance;
        if (manager == null) return;
        var players = manager.playersFromServer.players;
        var me = manager.player;
        // Forgets the own row of the previous list. Otherwise, when the player is not in the new
        // one, these references would still point at a pool row that now shows somebody else.
        myPlayerInScroller = null;
        if (scrollObjShowHideManager != null) scrollObjShowHideManager.itemToCheck = null;

        // Stops at whichever runs out first: the three places, the players or the podium objects.
        for (var p = 1; p <= PodiumPlaces && p <= players.Count && p <= top3PlayersList.Count; p++)
        {
            var place = top3PlayersList[p - 1];
            if (place == null) continue;
            players[p - 1].gamesData.rank = p;
            if (place.GetComponent<LeaderboardObjectUI>() is { } ui) Fill(ui, manager, players[p - 1], p);
            place.SetActive(true);
        }

        // Rank 4 uses index 0 and rank 100 index 96, the last of a pool of 97. Rows are filled
        // here but stay hidden until a page shows them.
        for (var k = PodiumPlaces + 1; k <= players.Count && k - PodiumPlaces <= top100PlayersList.Count; k++)
        {
            var row = top100PlayersList[k - PodiumPlaces - 1];
            if (row == null || row.GetComponent<LeaderboardObjectUI>() is not { } ui) continue;
            var entry = players[k - 1];
            entry.gamesData.rank = k;
            Fill(ui, manager, entry, k);
            var isMe = entry.basicData.userID == me.basicData.userID;
            // Called for other players too, because a pooled row may still carry the own-row
            // colours from an earlier list.
            ui.SetColors(isMe);
            if (!isMe) continue;
            myPlayerInScroller = row.transform as RectTransform;
            if (scrollObjShowHideManager != null) scrollObjShowHideManager.itemToCheck = myPlayerInScroller;
        }

        // The rank comes from the player's own profile, not from a list position, so this row also
        // works for a player outside the loaded list.
        if (player != null && player.GetComponent<LeaderboardObjectUI>() is { } own)
        {
            Fill(own, manager, me, me.gamesData.rank);
            // Shown again for every list; the page rules and the scroll switch hide it where the real row shows.
            player.SetActive(true);
        }
    }

    /// <summary>
    /// Writes the values only; colours and visibility are left to the caller. The country name
    /// picks both the flag and the short code, and the score shown is the kill count.
    /// </summary>
    static void Fill(LeaderboardObjectUI ui, LeaderboardManager manager, LeaderboardPlayer entry, int rank)
    {
        var b = entry.basicData;
        ui.SetRankText(rank);
        ui.SetAvatarImage(manager.GetAvatarSprite(b.avatarNumber));
        ui.SetPlatformImage(manager.GetPlatformSprite(b.platform));
        ui.SetPlayerName(b.playerName);
        ui.SetFlagImage(manager.GetCountrySprite(b.countryName));
        ui.SetCountryName(CountryShortCodes.GetCountryShortCode(b.countryName));
        ui.SetScoreText(entry.gamesData.totalKillsCount);
    }

    /// <summary>Ranks 1 to 25: the podium and rows 1 to 22.</summary>
    public void ShowTop25Players()
    {
        var n = PlayerCount;
        int last;
        // With 40 players this shows rows 1 to 22 and offers more; with 10 it shows rows 1 to 7
        // and no button. With fewer than 4 the end falls below 1 and no row is shown.
        if (n > 24)
        {
            SetButton(show50Players, true);
            last = FirstPageLastRow;
        }
        else
        {
            SetButton(show50Players, false);
            last = n - PodiumPlaces;
        }
        SetButton(show100Players, false);
        ShowPlayers(1, last);
        // A player in the top three is already visible on the podium, so the pinned copy is not
        // needed.
        if (LocalRank < 4) HidePinnedRow();
    }

    /// <summary>The first "show more": ranks 26 to 50.</summary>
    public void ShowTop50Players()
    {
        var n = PlayerCount;
        SetButton(show50Players, false);
        int last;
        // With 60 players rows 23 to 47 appear and the next button is offered; with 30 only rows
        // 23 to 27 appear, and there is no further page.
        if (n >= 50)
        {
            SetButton(show100Players, true);
            last = SecondPageLastRow;
        }
        else
        {
            SetButton(show100Players, false);
            last = n - PodiumPlaces;
        }
        ShowPlayers(FirstPageLastRow + 1, last);
        if (LocalRank <= PodiumPlaces) HidePinnedRow();
        SendPageEvent("LB_Show_Top_50_");
    }

    /// <summary>The second "show more": ranks 51 to 100.</summary>
    public void ShowTop100Players()
    {
        var n = PlayerCount;
        SetButton(show50Players, false);
        SetButton(show100Players, false);
        // 100 players give row 97 as the end, so rows 48 to 97 appear. Above 104 the whole pool is
        // used; ShowPlayers caps the end at the pool size in either case.
        var last = n > 104 ? top100PlayersList.Count : n - PodiumPlaces;
        ShowPlayers(SecondPageLastRow + 1, last);
        if (LocalRank <= PodiumPlaces) HidePinnedRow();
        SendPageEvent("LB_Show_Top_100_");
    }

    /// <summary>Shows rows <paramref name="startValue"/> to <paramref name="endValue"/> (from 1, both included, within the pool).</summary>
    public void ShowPlayers(int startValue, int endValue)
    {
        // Keeps the range inside the pool, so callers may pass an end that is too large or even
        // negative; an end below the start shows nothing.
        endValue = Math.Min(endValue, top100PlayersList.Count);
        for (var i = Math.Max(startValue, 1); i <= endValue; i++)
            if (top100PlayersList[i - 1] is { } row && row != null) row.SetActive(true);
    }

    void HidePinnedRow()
    {
        if (player != null) player.SetActive(false);
    }

    void SendPageEvent(string prefix)
    {
        // Anything other than Country, a missing manager included, is reported as Global, for
        // example "LB_Show_Top_50_Global".
        var type = LeaderboardManager.Instance?.currentType == LeaderboardType.Country ? "Country" : "Global";
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.CustomEvent(prefix + type);
    }

    static void SetButton(Button? button, bool shown)
    {
        if (button != null) button.gameObject.SetActive(shown);
    }

    /// <summary>Authoring aid: makes the pool of hidden rows from the template under the list's content.</summary>
    public void AddGO()
    {
        // Appends to the pool without clearing it. The default of 97 rows plus the 3 podium places
        // covers 100 ranks.
        if (dataObj == null || lbScroller?.content is not { } content) return;
        for (var i = 0; i < maxObjSize; i++)
        {
            var row = Instantiate(dataObj, content);
            row.SetActive(false);
            top100PlayersList.Add(row);
        }
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the "#" optional); alpha 1 without its pair.</summary>
    public static Color HexToRGBA(string hex)
    {
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        // Reads the two digits of pair i and scales them to 0 to 1: in "#FF8000" pair 1 is "80",
        // so 128 / 255, about 0.5. Fewer than six digits or a non-hex character throws.
        float Pair(int i) => int.Parse(digits.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Pair(0), Pair(1), Pair(2), digits.Length == 8 ? Pair(3) : 1f);
    }

    /// <summary>Authoring aid: after <paramref name="delay"/> seconds brings the player's row to the top of the view.</summary>
    public IEnumerator SetScrollerPositionToPlayer(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Checked after the wait, because the list may have been reloaded meanwhile and the own
        // row cleared.
        if (lbScroller?.content is not { } content || myPlayerInScroller == null) yield break;
        var viewportY = lbScroller.viewRect.anchoredPosition.Y;
        // Shifts the content by the negated sum of both offsets: a viewport y of -10 and a row y
        // of -500 give a content y of 510. The x stays as it was.
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, -(viewportY + myPlayerInScroller.anchoredPosition.Y));
    }
}
