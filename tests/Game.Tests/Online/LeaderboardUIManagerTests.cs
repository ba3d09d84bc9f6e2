/*
 * Drives the leaderboard screen through the test host and checks what it shows: header code, paged
 * ranks, badges, pinned row, loading panel and back button. A test first sets _answer, then calls
 * Client to build the manager with a stored profile, and then opens the screen, whose load goes
 * through the fake request layer. That layer answers with _answer at once or parks the request in
 * _pending, where the test completes it by hand. xUnit makes a new instance for each case, so
 * these fields start fresh every time.
 */
using System.Text.Json;
using BaseProject;
using Engine;
using Game.Art;
using Game.Scenes.Menu;

namespace Game.Tests.Online;

/// <summary>The leaderboard screen as the resource builds it, over a client whose request layer the test answers.</summary>
public class LeaderboardUIManagerTests : IDisposable
{
    const string MyId = "12345";
    readonly GameTestHost _host = new();
    /// <summary>
    /// Held top list requests in the order they were sent, so index 0 is the load made on opening.
    /// </summary>
    readonly List<LeaderboardRequest> _pending = new();
    readonly List<UIEventType> _raised = new();
    readonly UiDriver _driver;
    LeaderboardManager _manager = null!;
    /// <summary>
    /// Read when a request arrives, not when the client is built; a test must set it before the
    /// screen loads its list.
    /// </summary>
    string _answer = "{\"topLudoUser\":[]}";

    public LeaderboardUIManagerTests()
    {
        var art = new ArtCatalog(new ArtOptions(Placeholders: true));
        art.RegisterWith(_host.Runtime.Resources);
        LeaderboardCanvasBuilder.Register(_host.Runtime.Resources, art);
        _driver = new UiDriver(_host.Host);
        _driver.SetScreenSize(540, 960);
        GameEvents<UIEventType>.OnTrigger += _raised.Add;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The client with a local player; requests are answered at once, top lists only when told when <paramref name="hold"/>.</summary>
    LeaderboardManager Client(string country = "Unknown", string code = "", int rank = 0, bool hold = false)
    {
        var go = new GameObject("LeaderboardManager");
        // Stays inactive until the stored profile and the request layer are in place, because
        // start-up uses them; SetActive(true) below lets it run.
        go.SetActive(false);
        _manager = go.AddComponent<LeaderboardManager>();
        // The stored profile, which the client's start-up reads back, and the country its lookup found.
        var me = new LeaderboardPlayer();
        me.basicData.userID = MyId;
        // The country goes into both the profile and the manager, so the two agree from the start.
        me.basicData.countryName = _manager.countryName = country;
        me.basicData.countryCode = code;
        _manager.countryCode = code;
        me.gamesData.rank = rank;
        _host.Prefs.SetString(LeaderboardManager.UserIdKey, MyId);
        _host.Prefs.SetString(LeaderboardManager.LocalPlayerKey, JsonSerializer.Serialize(me, LeaderboardManager.Json));
        _manager.requestLayer = r =>
        {
            // The own-profile query is answered at once; a held load waits on its top list.
            if (hold && r.Query.Contains("topLudoUser", StringComparison.Ordinal)) _pending.Add(r);
            else r.OnResult(r.Query.Contains("topLudoUser", StringComparison.Ordinal) ? _answer : "{}");
        };
        go.SetActive(true);
        _host.Frames(1);
        return _manager;
    }

    /// <summary>A top list of <paramref name="count"/> players, with the local player at <paramref name="myRank"/> when within it.</summary>
    static string TopList(int count, int myRank = 0)
    {
        var list = new PlayersFromServer();
        for (var rank = 1; rank <= count; rank++)
        {
            var p = new LeaderboardPlayer();
            // A myRank of 0 or above count matches no row, and the local player is then missing
            // from the list.
            p.basicData.userID = rank == myRank ? MyId : "p" + rank;
            p.basicData.playerName = "Player " + rank;
            p.basicData.countryName = "India";
            // Kills fall as the rank number grows, from 999 at rank 1 to 900 at rank 100, so the
            // list is already in ranking order.
            p.gamesData.totalKillsCount = 1000 - rank;
            list.players.Add(p);
        }
        return JsonSerializer.Serialize(list, LeaderboardManager.Json);
    }

    /// <summary>
    /// Needs Client to have run first. The three frames let the load start and, unless the request
    /// is held, fill the rows before the test looks at them.
    /// </summary>
    LeaderboardUIManager Open()
    {
        var screen = EngineObject.Instantiate(Resources.Load<GameObject>(LeaderboardUIManager.ResourcePath)!);
        _host.Frames(3);
        return screen.GetComponent<LeaderboardUIManager>()!;
    }

    /// <summary>
    /// Reads the ranks from the text on the active rows, in list order, so a gap, a duplicate or a
    /// wrong order makes the comparison fail.
    /// </summary>
    static int[] ShownRanks(LeaderboardUIManager ui) => ui.top100PlayersList
        .Where(r => r.activeSelf)
        .Select(r => int.Parse(r.GetComponent<LeaderboardObjectUI>()!.RankText!.text, System.Globalization.CultureInfo.InvariantCulture))
        .ToArray();

    /// <summary>
    /// Both ends are included: Range(4, 25) gives 22 ranks. The check for to &lt; from is needed
    /// because Enumerable.Range throws on a negative count, as 4 to 2 would give.
    /// </summary>
    static int[] Range(int from, int to) => to < from ? Array.Empty<int>() : Enumerable.Range(from, to - from + 1).ToArray();

    [Fact]
    public void Opening_hides_the_back_button_for_one_and_a_half_seconds_and_the_back_button_closes_the_screen()
    {
        Client();
        // Instantiated here rather than through Open, whose three frames would run past the state
        // the screen has right after it is built.
        var screen = EngineObject.Instantiate(Resources.Load<GameObject>(LeaderboardUIManager.ResourcePath)!);
        var ui = screen.GetComponent<LeaderboardUIManager>()!;
        Assert.Same(ui, LeaderboardUIManager.Instance);
        Assert.False(ui.backButton!.activeSelf);
        Assert.Equal("Country", _driver.ReadText("CountryCode"));
        Assert.Equal(LeaderboardType.Global, _manager.currentType);

        _host.Frames(2);
        Assert.Equal(CountryShortCodes.UnknownCode, _driver.ReadText("CountryCode"));   // the load reads the profile's country
        Assert.False(_driver.TryTap("BackBtn", out _));
        // Stops just short of the delay; the 0.15 seconds further down then carry the clock at
        // least 0.05 seconds past it.
        _host.Seconds(LeaderboardUIManager.BackButtonDelay - 0.1);
        Assert.False(ui.backButton.activeSelf);
        _host.Seconds(0.15);
        Assert.True(ui.backButton.activeSelf);

        _driver.Tap("BackBtn");
        // Closing disables the component and its canvas but leaves the object alive, which is why
        // the same instance can be reopened below.
        Assert.False(ui.enabled);
        Assert.False(ui.canvas!.enabled);
        Assert.Equal(LeaderboardType.None, _manager.currentType);
        Assert.Equal(new[] { UIEventType.CloseLeaderboard }, _raised);

        // The menu reopens it by enabling it again: the wait starts over and the global list loads anew.
        Assert.False(_driver.TryTap("CountryTab", out _));   // the closed screen takes no taps
        Assert.Equal(LeaderboardType.None, _manager.currentType);
        // Both were switched off on closing, so both have to be switched on again.
        ui.canvas.enabled = true;
        ui.enabled = true;
        Assert.False(ui.backButton.activeSelf);
        Assert.Equal(LeaderboardType.Global, _manager.currentType);
    }

    /// <summary>
    /// The name decides what is shown: "Atlantis" gives "??" although the profile holds the code
    /// AT, and "Germany" ends as DE even with no stored code.
    /// </summary>
    [Theory]
    [InlineData("Germany", "DE", "DE", "DE")]
    [InlineData("Germany", "", "Country", "DE")]   // a code not yet looked up: the header asks for the country until the list loads
    [InlineData("Atlantis", "AT", "??", "??")]
    public void The_header_shows_the_country_code(string country, string code, string onOpening, string afterLoad)
    {
        Client(country, code);
        var screen = EngineObject.Instantiate(Resources.Load<GameObject>(LeaderboardUIManager.ResourcePath)!);
        // Checked before a frame has run, while the list has not loaded yet.
        Assert.Equal(onOpening, screen.GetComponent<LeaderboardUIManager>()!.countryCodeText!.text);
        _host.Frames(3);
        Assert.Equal(afterLoad, _driver.ReadText("CountryCode"));
    }

    [Fact]
    public void Every_row_shows_the_badge_of_its_players_platform()
    {
        var platforms = new[] { "Android", "iOS", "Unknown", "" };
        var list = JsonSerializer.Deserialize<PlayersFromServer>(TopList(8), LeaderboardManager.Json)!;
        // Eight players take the four values in turn, so each value occurs twice: players 1 and 5
        // are Android, 2 and 6 iOS.
        for (var i = 0; i < list.players.Count; i++) list.players[i].basicData.platform = platforms[i % platforms.Length];
        _answer = JsonSerializer.Serialize(list, LeaderboardManager.Json);
        Client();
        var ui = Open();

        // Podium places 1 to 3 followed by ranks 4 to 8 put the player of rank i + 1 at index i,
        // which matches the order of the platforms.
        var rows = ui.top3PlayersList.Concat(ui.top100PlayersList.Take(5)).Select(r => r.GetComponent<LeaderboardObjectUI>()!).ToArray();
        for (var i = 0; i < rows.Length; i++)
        {
            Assert.True(rows[i].PlatformImage!.enabled);
            Assert.Same(Resources.Load<Sprite>(ArtPaths.Platform(platforms[i % platforms.Length])), rows[i].PlatformImage!.sprite);
        }
        // Without this check a badge of the wrong platform could pass above, if both names led to
        // the same sprite.
        Assert.NotSame(Resources.Load<Sprite>(ArtPaths.Platform("Android")), Resources.Load<Sprite>(ArtPaths.Platform("iOS")));
        Assert.Same(Resources.Load<Sprite>(ArtPaths.Platform("Unknown")), Resources.Load<Sprite>(ArtPaths.Platform("")));
    }

    /// <summary>
    /// Ranks start at 4 because the first three stand on the podium. A page ends at its limit or at
    /// the last player, whichever comes first: 60 players give 25, 50 and then 60.
    /// </summary>
    public static TheoryData<int, int, int[], int[], int[]> Pages => new()
    {
        // players, the local rank -> ranks shown on the first page, after the first and after the second "show more"
        { 100, 0, Range(4, 25), Range(4, 50), Range(4, 100) },
        { 60, 0, Range(4, 25), Range(4, 50), Range(4, 60) },
        { 24, 0, Range(4, 24), Range(4, 24), Range(4, 24) },
        { 2, 0, Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>() },
    };

    [Theory, MemberData(nameof(Pages))]
    public void The_list_reveals_ranks_in_pages_of_25_50_and_100(int players, int myRank, int[] first, int[] second, int[] third)
    {
        _answer = TopList(players);
        Client(rank: myRank);
        var ui = Open();

        Assert.Equal(first, ShownRanks(ui));
        // With 24 players the first page already holds everybody, so there is nothing more to
        // offer.
        Assert.Equal(players > 24, ui.show50Players!.gameObject.activeSelf);
        Assert.False(ui.show100Players!.gameObject.activeSelf);
        // Called directly, so it also runs in the cases where the button is hidden; with 24 or 2
        // players the rows must then stay as they are.
        ui.ShowTop50Players();
        Assert.Equal(second, ShownRanks(ui));
        // The second button appears once the list reaches 50 players; the case with 60 has it, the
        // one with 24 does not.
        Assert.Equal(players >= 50, ui.show100Players.gameObject.activeSelf);
        ui.ShowTop100Players();
        Assert.Equal(third, ShownRanks(ui));
        Assert.False(ui.show50Players.gameObject.activeSelf || ui.show100Players.gameObject.activeSelf);

        var places = ui.top3PlayersList.Select(p => p.activeSelf).ToArray();
        // For 2 players this expects true, true, false: a place without a player is hidden.
        Assert.Equal(Enumerable.Range(1, 3).Select(p => p <= players).ToArray(), places);
        if (players >= 1) Assert.Equal("Player 1", ui.top3PlayersList[0].GetComponent<LeaderboardObjectUI>()!.PlayerNameText!.text);
    }

    [Theory]
    [InlineData(2, false)]     // on the podium: never pinned
    [InlineData(150, true)]    // outside the list: pinned with the rank the profile holds
    public void The_pinned_row_follows_the_local_rank(int myRank, bool pinned)
    {
        // Rank 150 lies beyond the 100 players, so no row carries the local id and the rank can
        // come from the profile alone.
        _answer = TopList(100, myRank);
        Client(rank: myRank);
        var ui = Open();
        var own = ui.player!.GetComponent<LeaderboardObjectUI>()!;
        // The rank text is filled in even when the row itself stays hidden, as for rank 2.
        Assert.Equal(myRank.ToString(System.Globalization.CultureInfo.InvariantCulture), own.RankText!.text);
        Assert.Equal(pinned, ui.player.activeSelf);
        ui.ShowTop50Players();
        ui.ShowTop100Players();
        Assert.Equal(pinned, ui.player.activeSelf);
    }

    [Fact]
    public void The_pinned_row_hides_while_the_players_own_row_is_in_view()
    {
        _answer = TopList(100, myRank: 40);
        Client(rank: 40);
        var ui = Open();
        // Rank 40 is not on the first page, which ends at 25, so the player's own row has to be
        // revealed first.
        ui.ShowTop50Players();
        _host.Frames(2);

        // The list begins at rank 4, so rank 40 sits at index 40 - 4 = 36 and its neighbour at 35
        // is rank 39.
        var mine = ui.top100PlayersList[36];
        Assert.Same(mine.transform, ui.myPlayerInScroller);
        Assert.Equal(PlayerColours(ui, highlighted: true), RowSprite(mine));
        Assert.Equal(PlayerColours(ui, highlighted: false), RowSprite(ui.top100PlayersList[35]));

        // Position 1 is the top and 0 the bottom. Ranks 4 to 50 make 47 rows, and the middle of
        // row 37 lies about 0.78 of the way down, hence 0.22. That position comes twice, so the
        // pinned row is also seen hiding again after it was shown.
        var scroll = ui.lbScroller!;
        // Row 37 sits in the middle of the view at 0.22.
        foreach (var (position, shown) in new[] { (0.22f, false), (1f, true), (0.22f, false), (0f, true) })
        {
            scroll.verticalNormalizedPosition = position;
            // The pinned row follows the scroll position during frames, so it is not checked
            // straight after the change.
            _host.Frames(2);
            Assert.True(shown == ui.player!.activeSelf, $"at {position} the pinned row should be {(shown ? "shown" : "hidden")}");
        }
    }

    static Sprite? RowSprite(GameObject row) => row.GetComponent<LeaderboardObjectUI>()!.BGImage!.sprite;

    /// <summary>
    /// Takes both backgrounds from the first list row, so comparing them with other rows relies on
    /// the rows sharing the same two sprites.
    /// </summary>
    static Sprite? PlayerColours(LeaderboardUIManager ui, bool highlighted)
    {
        var row = ui.top100PlayersList[0].GetComponent<LeaderboardObjectUI>()!;
        return highlighted ? row.playerBgColor : row.genericBgColor;
    }

    [Fact]
    public void The_loading_panel_stays_up_until_the_list_answers_and_a_tab_switch_replaces_the_load()
    {
        Client(country: "India", code: "IN", hold: true);
        var ui = Open();
        Assert.True(ui.loadingPanel!.activeSelf);
        // Opening must send exactly one top list request; Single fails on none as well as on two.
        var global = Assert.Single(_pending);
        // An empty country stands for the global list; the country tab sends the name instead.
        Assert.Equal("", global.Variables["country"]);
        Assert.Equal(100, global.Variables["numUsers"]);

        _driver.Tap("CountryTab");
        _host.Frames(2);
        Assert.Equal(LeaderboardType.Country, _manager.currentType);
        Assert.Same(ui.selectedButtonSprite, ui.countryLeaderboardButtonImage!.sprite);
        Assert.Same(ui.normalButtonSprite, ui.globalLeaderboardButtonImage!.sprite);
        // The global request at index 0 is left unanswered from here on, so the panel can come
        // down only through the country list.
        var country = _pending[1];
        Assert.Equal("India", country.Variables["country"]);

        country.OnResult(TopList(30));
        _host.Frames(2);
        Assert.False(ui.loadingPanel.activeSelf);
        Assert.Equal(Range(4, 25), ShownRanks(ui));
        // No third request was sent: neither the switch nor the answer started another load.
        Assert.Equal(2, _pending.Count);
    }

    [Fact]
    public void Without_a_request_layer_the_list_is_the_local_record()
    {
        Client(country: "Germany", code: "DE");
        // Removed after the client's start-up but before the screen opens, so the list load is the
        // one that finds no layer.
        _manager.requestLayer = null;
        _manager.player.basicData.playerName = "Me";
        _manager.player.gamesData.totalKillsCount = 12;
        var ui = Open();
        var first = ui.top3PlayersList[0].GetComponent<LeaderboardObjectUI>()!;
        Assert.True(ui.top3PlayersList[0].activeSelf);
        // The lone local record takes rank 1, and its country name is shown as the code DE.
        Assert.Equal(("Me", "12", "DE", "1"), (first.PlayerNameText!.text, first.kills!.text, first.CountryText!.text, first.RankText!.text));
        Assert.Empty(ShownRanks(ui));
        Assert.False(ui.loadingPanel!.activeSelf);
    }

    /// <summary>
    /// One case for each rank length. The size falls from 50 to 45 to 40, but the offset does not
    /// move evenly: 10, 6.5, then 15.
    /// </summary>
    [Theory]
    [InlineData(7, 50, 10f)]
    [InlineData(42, 45, 6.5f)]
    [InlineData(100, 40, 15f)]
    public void Longer_ranks_get_a_smaller_font_and_their_own_nudge(int rank, int size, float x)
    {
        Client();
        // The default top list is empty, so no loaded player has a say in the font or position
        // checked here.
        var row = Open().top100PlayersList[0].GetComponent<LeaderboardObjectUI>()!;
        row.SetRankText(rank);
        Assert.Equal((size, x), (row.RankText!.fontSize, row.RankText.rectTransform.anchoredPosition.X));
    }
}
