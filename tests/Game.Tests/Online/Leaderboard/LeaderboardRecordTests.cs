/*
 * Pins the stored and received JSON shapes of the leaderboard records, together with the values
 * derived from them and the lookups for country codes and pictures. Most cases parse text with the
 * manager's own serializer options, so they read records just as the manager does. The round-trip
 * test instead lets the manager write its profile to the preferences and parses that text back. A
 * change to a property name, order or default can make saved profiles unreadable or lose values,
 * and these tests are meant to catch it.
 */
using System.Text.Json;
using BaseProject;
using Engine;

namespace Game.Tests.Online.Leaderboard;

public class LeaderboardRecordTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Uses the manager's options rather than the defaults, since the date handling checked below
    /// has to match what the manager uses.
    /// </summary>
    static T Parse<T>(string json) => JsonSerializer.Deserialize<T>(json, LeaderboardManager.Json)!;

    /// <summary>
    /// The answer has no game part and no country: the counters must come out as 0 and the country
    /// as Unknown, not null.
    /// </summary>
    [Fact]
    public void A_registration_answer_keeps_the_defaults_of_what_it_lacks()
    {
        var added = Parse<AddPlayerInfo>("{\"addLudoUser\":{\"user\":{\"username\":\"1\",\"title\":\"A\"}}}").addedUser!;
        Assert.Equal(("1", "A", "Unknown"), (added.basicData.userID, added.basicData.playerName, added.basicData.countryName));
        Assert.Equal((0, 0, 0), (added.gamesData.rank, added.gamesData.totalKillsCount, added.gamesData.totalTwoPlayersGamesWin));
    }

    /// <summary>
    /// An empty array, a missing list and an unrelated property must each give an empty list, so
    /// callers can enumerate it without a null check.
    /// </summary>
    [Theory]
    [InlineData("{\"topLudoUser\":[]}")]
    [InlineData("{}")]
    [InlineData("{\"somethingElse\":[1,2]}")]
    public void A_top_list_without_players_is_empty(string json) => Assert.Empty(Parse<PlayersFromServer>(json).players);

    [Fact]
    public void A_stored_profile_round_trips_with_its_derived_fields_in_the_stored_shape()
    {
        var manager = _host.Spawn<LeaderboardManager>();
        manager.player.basicData.countryCode = "DE";
        manager.player.basicData.createdAt = new DateTime(2026, 2, 1, 9, 30, 0, DateTimeKind.Utc);
        manager.player.gamesData.ratioKD = 2.5f;
        manager.player.gamesData.winPercentage = 0.4f;
        manager.player.gamesData.totalFourPlayersGamesWin = 3;
        manager.SetLocalPlayer();
        var json = _host.Prefs.GetString(LeaderboardManager.LocalPlayerKey);
        // Fixes the order as well as the names: the user part comes first, opening with id and
        // username.
        Assert.StartsWith("{\"user\":{\"id\":0,\"username\":", json);
        Assert.Contains("\"countryCode\":\"DE\"", json);
        // The time is written in UTC with seven fraction digits and a closing Z, and must read
        // back as an equal value.
        Assert.Contains("\"createdAt\":\"2026-02-01T09:30:00.0000000Z\"", json);
        Assert.Contains("\"ratioKD\":2.5", json);

        var back = Parse<LeaderboardPlayer>(json);
        Assert.Equal(("DE", 2.5f, 0.4f, 3), (back.basicData.countryCode, back.gamesData.ratioKD, back.gamesData.winPercentage, back.gamesData.totalFourPlayersGamesWin));
        Assert.Equal(manager.player.basicData.createdAt, back.basicData.createdAt);
    }

    /// <summary>
    /// Older text lacks the code property; it must read as an empty string rather than null.
    /// </summary>
    [Fact]
    public void A_profile_stored_before_the_code_was_known_reads_back_with_an_empty_code()
    {
        var back = Parse<LeaderboardPlayer>("{\"user\":{\"username\":\"7\",\"country\":\"Germany\"},\"game\":{}}");
        Assert.Equal("", back.basicData.countryCode);
    }

    /// <summary>
    /// Covers text that is no date, a bare number and null. The kill count stands after the bad
    /// value, so reading it as 4 shows that parsing carries on past the date instead of dropping
    /// the record.
    /// </summary>
    [Theory]
    [InlineData("\"yesterday\"")]
    [InlineData("12345")]
    [InlineData("null")]
    public void A_creation_time_in_another_form_does_not_spoil_the_record(string createdAt)
    {
        var p = Parse<LeaderboardPlayer>("{\"user\":{\"username\":\"7\",\"createdAt\":" + createdAt + "},\"game\":{\"killCounts\":4}}");
        Assert.Equal(("7", 4), (p.basicData.userID, p.gamesData.totalKillsCount));
    }

    /// <summary>
    /// 7 kills over 2 deaths must be 3.5, so the division may not be done in integers. Without
    /// deaths the ratio is the kill count, and without games the win share is 0, which avoids
    /// infinity and NaN.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5f)]
    [InlineData(7, 2, 3.5f)]
    [InlineData(0, 0, 0f)]
    public void The_kill_ratio_is_kills_per_death_or_the_kills_without_deaths(int kills, int deaths, float ratio)
    {
        var g = new GamesData { totalKillsCount = kills, totalDeathsCount = deaths, totalGamesPlayed = 0, totalGamesWon = 0 };
        g.Derive();
        Assert.Equal((ratio, 0f), (g.ratioKD, g.winPercentage));
    }

    /// <summary>
    /// Matching is case-sensitive, so "germany" is unknown. Some countries are listed under two
    /// names with one code, and a null or unlisted name gives "??" instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Germany", "DE")]
    [InlineData("Kosovo", "XK")]
    [InlineData("Wales", "XI")]
    [InlineData("Czechia", "CZ")]
    [InlineData("Czech Republic", "CZ")]
    [InlineData("Türkiye", "TR")]
    [InlineData("Turkey", "TR")]
    [InlineData("Antigua-and-Barbuda", "AG")]
    [InlineData("germany", "??")]
    [InlineData("Atlantis", "??")]
    [InlineData(null, "??")]
    public void Country_codes(string? name, string code) => Assert.Equal(code, CountryShortCodes.GetCountryShortCode(name));

    /// <summary>
    /// Adding or removing a name in the table means updating this count as well.
    /// </summary>
    [Fact]
    public void The_country_table_holds_every_listed_name() => Assert.Equal(195, CountryShortCodes.Count);

    /// <summary>
    /// With two avatars, 36 and -1 are both out of range and give the first one. Country pictures
    /// are found by sprite name, and a name with no picture gets the one called Unknown.
    /// </summary>
    [Fact]
    public void Pictures_outside_the_lists_fall_back_to_the_first()
    {
        var manager = _host.Spawn<LeaderboardManager>();
        var texture = new Texture("t", 1, 1, new byte[4]);
        var first = Sprite.Create("a0", texture);
        manager.avatarsSprite = new() { first, Sprite.Create("a1", texture) };
        manager.countrySprites = new() { Sprite.Create("Unknown", texture), Sprite.Create("Germany", texture) };
        Assert.Same(first, manager.GetAvatarSprite(36));
        Assert.Same(first, manager.GetAvatarSprite(-1));
        Assert.Equal("Germany", manager.GetCountrySprite("Germany")!.name);
        Assert.Equal("Unknown", manager.GetCountrySprite("Atlantis")!.name);
    }
}
