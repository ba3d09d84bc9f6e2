/*
 * Checks SessionSettingsTable, whose rows tie a session manager field to its remote key and
 * default text, and GameplayAdTimerValues, which turns the day table's JSON into a limit in
 * seconds. Rows are found by field or by key, ApplyRemote writes remote text into the fields, and
 * RemoteDefaults lists the key and default pairs. A second class checks that those pairs reach the
 * remote configuration when a scene brings up both managers.
 */
using BaseProject;

namespace Game.Tests.Session;

public class SessionSettingsTests : IDisposable
{
    readonly SessionFixture _f = new();
    SessionManager Session => _f.Session;

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("Loading_Time", "20")]
    [InlineData("MainMenu_AdTimer", "120")]
    [InlineData("Show_MatchStart_INT_Ad", "0")]
    [InlineData("Recession_ShowAllSteps", "True")]
    [InlineData("FTUE_ShowAllSteps", "False")]
    [InlineData("FTUE_Screen4", "1")]
    [InlineData("FTUE_Second_LoadingAD_FalsePriority", "3")]
    [InlineData("Show_MatchComplete_INT_Ad", "2")]
    [InlineData("RTE_Duration", "2592000")]
    [InlineData("RTE_Break_Duration_Time", "7200")]
    [InlineData("Loading_Ad_Screen_Timer", "3")]
    [InlineData("Gameplay_Store_Items_Hide_After", "180")]
    [InlineData("Back_Click_Ad_Counter", "3")]
    [InlineData("GP_Show_MREC", "False")]
    [InlineData("GP_Show_MREC_LB_BF", "True")]
    [InlineData("Get_6_Button_Scenario", "True")]
    [InlineData("GamePlay_AdTimer_Values", "")]
    public void Before_any_fetch_every_field_holds_its_built_in_default(string field, string expected)
    {
        var row = SessionSettingsTable.ForField(field);
        Assert.NotNull(row);
        // The live field and the row's DefaultText are compared with the same text, so changing a
        // default in one place but not in the other fails here.
        Assert.Equal(expected, row.ReadText(Session));
        Assert.Equal(expected, row.DefaultText);
        Assert.Null(Session.gameplayAdTimerValues);
        Assert.Null(Session.In_App_Control);
    }

    /// <summary>
    /// Each pair gives the remote key first and the field second; the last row shows a setting
    /// whose two names are the same.
    /// </summary>
    [Theory]
    [InlineData("default_coins", "startingCoins")]
    [InlineData("default_tickets", "startingTickets")]
    [InlineData("Skip_Tut_Step", "skipTutSteps")]
    [InlineData("ShowPermissionPopup", "showGalleryConsent")]
    [InlineData("FTUE_Screen4_New", "FTUE_Screen4")]
    [InlineData("Rec_Show_Step4_New", "Rec_Show_Step4")]
    [InlineData("Show_InApp_Popup_In_Gameplay_On_Timer_Ad", "Show_InApp_Popup_In_Gameplay_On_Timer_Ad_json")]
    [InlineData("Loading_Time", "Loading_Time")]
    public void Renamed_fields_read_their_own_remote_key(string key, string field) =>
        Assert.Equal(field, SessionSettingsTable.ForKey(key)?.Field);

    [Fact]
    public void The_table_seeds_every_remote_key_once()
    {
        var keys = SessionSettingsTable.RemoteDefaults().Select(p => p.Key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Contains(new KeyValuePair<string, string>("default_coins", "0"), SessionSettingsTable.RemoteDefaults());
        Assert.Contains(new KeyValuePair<string, string>("Recession_ShowAllSteps", "True"), SessionSettingsTable.RemoteDefaults());
    }

    [Fact]
    public void A_fetch_overwrites_the_fields_and_parses_the_day_table()
    {
        var remote = new Dictionary<string, string>
        {
            ["default_coins"] = "5000",
            ["Recession_ShowAllSteps"] = "false",
            ["MainMenu_AdTimer"] = "90",
            ["GamePlay_AdTimer_Values"] = """{"day_values":{"D0":60,"D1":90}}""",
        };
        // The lookup returns null for keys missing from the dictionary, and the table still writes
        // those fields: Back_Click_Ad_Counter drops from its built-in 3 to 0.
        SessionSettingsTable.ApplyRemote(Session, k => remote.GetValueOrDefault(k));

        Assert.Equal(5000, Session.startingCoins);
        Assert.False(Session.Recession_ShowAllSteps);
        Assert.Equal(90, Session.MainMenu_AdTimer);
        // The day table is already parsed at this point, without a separate ParseJsonSettings
        // call.
        Assert.Equal(["D0", "D1"], Session.gameplayAdTimerValues!.day_values.Keys);
        // A key the fetch does not know reads as zero, as a failed typed read does.
        Assert.Equal(0, Session.Back_Click_Ad_Counter);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("soon")]
    [InlineData(null)]
    public void A_non_positive_or_unreadable_loading_time_falls_back_to_the_default(string? remote)
    {
        // Seven is neither the default nor one of the inputs, so ending at 20 proves that a bad
        // value writes the default and does not just leave the field alone.
        Session.Loading_Time = 7;
        SessionSettingsTable.ForKey("Loading_Time")!.ApplyRemote(Session, remote);
        Assert.Equal(20, Session.Loading_Time);
    }

    /// <summary>
    /// For 4294967296 + 5 an unchecked cast would keep the low 32 bits and give 5; clamping gives
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, int.MaxValue)]
    [InlineData(long.MinValue, int.MinValue)]
    [InlineData(4294967296L + 5, int.MaxValue)]
    [InlineData(300L, 300)]
    public void Narrowing_a_remote_long_clamps_instead_of_wrapping(long remote, int expected) =>
        Assert.Equal(expected, SessionSettingsTable.ClampToInt(remote));

    /// <summary>
    /// A day without an entry takes the last one, so D3 and the unknown day give 150. The sign is
    /// checked after that choice: D4 picks -30 and ends at the default 120. Values beyond int are
    /// clamped to 2147483647. The text "45" is read as a number while "lots" is skipped, so D1
    /// falls back to 45. An empty table has no limit at all and gives null.
    /// </summary>
    [Theory]
    [InlineData("""{"day_values":{"D0":60,"D1":90,"D7":150}}""", "D3", 150L)]
    [InlineData("""{"day_values":{"D0":60,"D1":90,"D7":150}}""", "D1", 90L)]
    [InlineData("""{"day_values":{"D0":60,"D1":90,"D7":150}}""", SessionManager.UnknownDay, 150L)]
    [InlineData("""{"day_values":{"D0":0,"D1":90}}""", "D0", 120L)]
    [InlineData("""{"day_values":{"D0":-30}}""", "D4", 120L)]
    [InlineData("""{"day_values":{"D0":99999999999}}""", "D0", 2147483647L)]
    [InlineData("""{"day_values":{"D0":"45","D1":"lots"}}""", "D1", 45L)]
    [InlineData("""{"day_values":{}}""", "D0", null)]
    public void The_gameplay_ad_limit_comes_from_the_day_table(string json, string day, long? expected) =>
        Assert.Equal(expected, GameplayAdTimerValues.Parse(json)!.LimitFor(day, SessionManager.DefaultGameplayAdTimer));

    /// <summary>
    /// Here Parse itself returns null, unlike an empty day_values object, which parses and only
    /// then yields no limit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"day_values":5}""")]
    public void An_empty_or_invalid_day_table_gives_none(string json) =>
        Assert.Null(GameplayAdTimerValues.Parse(json));
}

/// <summary>
/// Uses a bare GameTestHost, because SessionFixture spawns its session manager at once, before a
/// test could put a remote configuration in place.
/// </summary>
public class SessionRemoteDefaultsTests : IDisposable
{
    readonly GameTestHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_built_in_defaults_seed_the_remote_configuration_without_overwriting_its_own()
    {
        RemoteConfigManager_Firebase? remote = null;
        // The remote configuration already holds its own Loading_Time when the session manager is
        // created in the same scene load. That 12 must survive over the built-in 20, while keys it
        // lacks, such as default_coins, are filled from the table.
        _host.LoadScene(_ =>
        {
            remote = new Engine.GameObject("RemoteConfig").AddComponent<RemoteConfigManager_Firebase>();
            remote.AddRemoteConfig("Loading_Time", "12");
            new Engine.GameObject("SessionManager", typeof(SessionManager));
        });

        Assert.Equal("12", remote!.GetRemoteConfig("Loading_Time"));
        Assert.Equal("True", remote.GetRemoteConfig("Recession_ShowAllSteps"));
        Assert.Equal("0", remote.GetRemoteConfig("default_coins"));
    }
}
