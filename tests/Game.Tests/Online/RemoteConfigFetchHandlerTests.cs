/*
 * Checks what lands in the session manager's fields each time remote configuration raises its
 * fetch-complete event. Each test scripts server values in the fixture's settings, builds a scene
 * with remote configuration and the session manager but no analytics, and runs simulated time
 * until the fetch completes. A value has to be in the settings before the fetch that should
 * deliver it. Tests that need a second copy call FetchRemoteConfigValues on the same manager and
 * run the clock again. xUnit creates the class anew for each case, so no case sees another's
 * fixture.
 */
using System.Text.Json.Nodes;
using BaseProject;

namespace Game.Tests.Online;

/// <summary>The settings copy at each fetch completion, through the real service chain.</summary>
public class RemoteConfigFetchHandlerTests : IDisposable
{
    /// <summary>
    /// Nested JSON with a single popup flag, used where a test has to show that the popup control
    /// was parsed into an object.
    /// </summary>
    const string Control = """{"In_App_Control":{"Show_InApp_Popup_First_Session":{"GetCoins":true}}}""";
    readonly OnlineServicesFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up at each use instead of being stored, because the session manager is only created
    /// by Build.
    /// </summary>
    static SessionManager Session => SessionManager.Instance;

    /// <summary>
    /// Three seconds are ample: even with the 0.4 s start delay, the check (0.05 s), the pause
    /// before the fetch (0.3 s), the fetch (0.5 s) and the tail after activation (0.4 s) end at
    /// about 1.65 s. Requiring exactly one completion ensures that the assertions that follow look
    /// at the first copy.
    /// </summary>
    void FetchOnce()
    {
        _f.Seconds(3);
        Assert.Equal(1, _f.FetchCompletes);
    }

    [Fact]
    public void Fetched_values_reach_their_fields_renamed_keys_and_json_settings_included_and_a_second_raise_copies_again()
    {
        // The JSON kinds are mixed on purpose: the tickets come as the text "40" and the
        // permission flag as the text "true", yet both must fill typed fields. Two keys differ
        // from their field's name: ShowPermissionPopup fills showGalleryConsent and
        // FTUE_Screen4_New fills FTUE_Screen4.
        var values = _f.Settings.Values;
        values["default_coins"] = 5000;
        values["default_tickets"] = "40";
        values["Skip_Tut_Step"] = true;
        values["ShowPermissionPopup"] = "true";
        values["Recession_ShowAllSteps"] = false;
        values["FTUE_Screen4_New"] = 3;
        values["MainMenu_AdTimer"] = 90;
        values["HF_Request"] = false;
        values["GamePlay_AdTimer_Values"] = JsonNode.Parse("""{"day_values":{"D1":90,"D2":120}}""");
        values["In_App_Control"] = Control;
        _f.Build(analytics: false, session: true);
        // Half a second is too short for the first copy, since the pause before the fetch and the
        // fetch latency alone take 0.8 s.
        _f.Seconds(0.5);
        Assert.Equal(0, Session.startingCoins);   // nothing waits: the built-in values hold until the fetch

        FetchOnce();
        Assert.Equal(5000, Session.startingCoins);
        Assert.Equal(40, Session.startingTickets);
        Assert.True(Session.skipTutSteps);
        Assert.True(Session.showGalleryConsent);
        Assert.False(Session.Recession_ShowAllSteps);
        Assert.Equal(3, Session.FTUE_Screen4);
        Assert.Equal(90, Session.MainMenu_AdTimer);
        Assert.False(Session.HF_Request);
        Assert.Equal(20, Session.Loading_Time);   // not fetched: the installed default
        Assert.Equal(new Dictionary<string, int> { ["D1"] = 90, ["D2"] = 120 }, Session.gameplayAdTimerValues!.day_values);
        Assert.True(Session.In_App_Control!.Show_InApp_Popup_First_Session["GetCoins"]);

        // Both fields already hold the fetched values, so without these overwrites the checks
        // below would pass even if the second raise copied nothing.
        Session.startingCoins = 1;
        Session.MainMenu_AdTimer = 1;
        _f.Remote!.FetchRemoteConfigValues();
        _f.Seconds(2);
        Assert.Equal(2, _f.FetchCompletes);
        Assert.Equal(5000, Session.startingCoins);
        Assert.Equal(90, Session.MainMenu_AdTimer);
    }

    /// <summary>
    /// Each row gives one key a text its field cannot use, and the expected text is how the
    /// settings table prints the field afterwards. "2.5" is not a whole number, and the twenty
    /// nines exceed the range of a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("MainMenu_AdTimer", "soon", "0")]
    [InlineData("GP_Show_MREC_LB_BF", "maybe", "False")]
    [InlineData("Back_Click_Ad_Counter", "2.5", "0")]
    [InlineData("RTE_Duration", "99999999999999999999", "0")]
    // The splash bar divides by its duration: a time that is not positive keeps the built-in 20 s.
    [InlineData("Loading_Time", "soon", "20")]
    [InlineData("Loading_Time", "0", "20")]
    public void A_value_unreadable_in_its_kind_sets_zero_or_false_and_logs(string key, string remote, string expected)
    {
        _f.Settings.Values[key] = remote;
        _f.Build(analytics: false, session: true);
        FetchOnce();

        Assert.Equal(expected, SessionSettingsTable.ForKey(key)!.ReadText(Session));
        // "0" parses without trouble and is turned down only for not being positive, so that row
        // has no read error to look for.
        if (remote != "0") Assert.True(_f.Host.Log.Contains("Exception : (" + key + "), Error :"));
    }

    [Fact]
    public void Keys_known_neither_remotely_nor_as_defaults_leave_zero_false_or_none_after_the_first_fetch()
    {
        _f.Build(analytics: false, session: true);
        // Forget what the session manager seeded: the service then knows none of its keys.
        _f.Remote!.scriptableObject.RemoteConfig_Keys!.Clear();
        // The asset list and the local list both have to be emptied, and before any time runs:
        // start-up rebuilds the local list from the asset, and the defaults go to the service once
        // the dependency check completes.
        _f.Remote.defaultValue.Clear();
        // Starts from an object so that the null check at the end proves the copy cleared it.
        Session.gameplayAdTimerValues = new GameplayAdTimerValues();
        FetchOnce();

        Assert.False(Session.Recession_ShowAllSteps);
        Assert.False(Session.Get_6_Button_Scenario);
        Assert.Equal(0, Session.MainMenu_AdTimer);
        Assert.Equal(0, Session.Show_MatchComplete_INT_Ad);
        Assert.Equal("", Session.GamePlay_AdTimer_Values);
        Assert.Null(Session.gameplayAdTimerValues);
        Assert.Null(Session.In_App_Control);
    }

    [Fact]
    public void An_empty_day_table_gives_none()
    {
        // Empty text counts as "no table" and replaces the earlier object with null, whereas
        // malformed text leaves the earlier object in place.
        _f.Settings.Values["GamePlay_AdTimer_Values"] = "";
        _f.Build(analytics: false, session: true);
        Session.gameplayAdTimerValues = new GameplayAdTimerValues();
        FetchOnce();

        Assert.Null(Session.gameplayAdTimerValues);
    }

    /// <summary>
    /// The rows are a day given twice, the whole table given twice, text that breaks off, an array
    /// in place of the object, and a number in place of the table.
    /// </summary>
    [Theory]
    [InlineData("""{"day_values":{"D0":60,"D0":90}}""")]
    [InlineData("""{"day_values":{"D0":60},"day_values":{"D1":90}}""")]
    [InlineData("{\"day_values\":")]
    [InlineData("[90, 120]")]
    [InlineData("""{"day_values":5}""")]
    public void A_broken_day_table_keeps_the_previous_one_warns_and_the_rest_of_the_copy_and_later_subscribers_still_run(string table)
    {
        // The first fetch delivers a good table, so that there is an earlier object for the broken
        // one to leave standing.
        _f.Settings.Values["GamePlay_AdTimer_Values"] = """{"day_values":{"D1":45}}""";
        _f.Build(analytics: false, session: true);
        var later = 0;
        RemoteConfigManager_Firebase.FetchCompleteEvent += () => later++;
        FetchOnce();
        var previous = Session.gameplayAdTimerValues;
        Assert.Equal(45, previous!.day_values["D1"]);

        _f.Settings.Values["GamePlay_AdTimer_Values"] = table;
        // The handler reads these three keys after GamePlay_AdTimer_Values, so their new values
        // show that the copy went on past the broken table.
        _f.Settings.Values["HF_Request"] = false;
        _f.Settings.Values["Back_Click_Ad_Counter"] = 7;
        _f.Settings.Values["In_App_Control"] = Control;
        _f.Remote!.FetchRemoteConfigValues();
        _f.Seconds(2);

        Assert.Equal(2, _f.FetchCompletes);
        Assert.Same(previous, Session.gameplayAdTimerValues);
        // The text field takes the broken text as it came; only the parsed object stays at its
        // earlier state.
        Assert.Equal(table, Session.GamePlay_AdTimer_Values);
        Assert.False(Session.HF_Request);
        Assert.Equal(7, Session.Back_Click_Ad_Counter);
        Assert.NotNull(Session.In_App_Control);
        // One call per fetch: the read failure did not escape the handler, as an exception there
        // would have ended the raise before this subscriber ran.
        Assert.Equal(2, later);
        Assert.True(_f.Remote.IsRemoteValueFetched());
        Assert.Contains(_f.Host.Log.Entries, e => e.level == Engine.LogLevel.Warning
            && e.message.StartsWith("The remote setting \"GamePlay_AdTimer_Values\" could not be read ("));
    }

    /// <summary>
    /// The order is compared as a whole list. The second assertion checks the same keys against the
    /// settings table regardless of order, leaving out the last one, In_App_Control, which has no
    /// entry there.
    /// </summary>
    [Fact]
    public void The_handler_reads_the_settings_in_their_fixed_order_and_the_popup_control_last()
    {
        _f.Build(analytics: false, session: true);
        FetchOnce();

        string[] expected =
        [
            "default_coins", "default_tickets", "Skip_Tut_Step", "ShowPermissionPopup", "Loading_Time", "Next_Button_Timer",
            "FTUE_ShowAllSteps", "FTUE_Screen1", "FTUE_Screen2", "FTUE_Screen3", "FTUE_Splash_First_LoadingAD",
            "FTUE_Second_LoadingAD_FalsePriority", "Recession_ShowAllSteps", "Rec_Show_Step1", "Rec_Show_Step2", "Rec_Show_Step3",
            "Rec_Splash_First_LoadingAD", "Rec_Second_LoadingAD_FalsePriority", "Resession_Splash_Screen", "Resession_Start_AdPriority",
            "FTUE_Show_MREC", "FTUE_Show_MREC_Native_BF", "FTUE_Show_MREC_LB_BF", "GP_Show_MREC", "GP_Show_MREC_Native_BF",
            "GP_Show_MREC_LB_BF", "MainMenu_AdTimer", "MainMenu_AdTimer_Priority", "Gameplay_TimerAd_Start_From",
            "GamePlay_AdTimer_Priority", "GamePlay_AdTimer_Values", "Gameplay_Timer_Showpopup", "Pause_Ad_ClickPriority",
            "Pause_AdShowPriority", "Pause_To_Home_IntAd", "Focus_INOut", "Focus_INOut_New_Priority", "Show_Tutorial_Int_adpriority",
            "Show_MatchStart_INT_Ad", "Show_MatchComplete_INT_Ad", "Level_Complete_Ad_Scenario", "RTE_Event_Type",
            "RTE_Event_Start_After_Time", "RTE_Duration", "RTE_Break_Duration_Time", "Loading_Ad_Screen_Timer",
            "Gameplay_Store_Items_Appear_After", "Gameplay_Store_Items_Hide_After", "Back_Click_Ad_Counter",
            "Back_Click_Ad_Counter_Priority", "Perk_Button_Clickable_Scenario", "Get_6_Button_Scenario", "FTUE_Second_LoadingAD_HF",
            "HF_Request",
            "FTUE_Screen4_New", "Rec_Show_Step4_New", "Show_InApp_Popup_In_Gameplay_On_Timer_Ad",
            "Show_InApp_Popup_In_Gameplay_On_Complete", "Show_InApp_Popup_On_Recession", "GP_To_MM_Show_InApp_Popup",
            "In_App_Control",
        ];
        // The recorder notes each key passed to the service, so an extra, repeated or missing read
        // fails here just as a swapped one does. The session manager's reads before initialisation
        // are answered from the local list and do not appear.
        Assert.Equal(expected, _f.Service.Reads);
        // Every remote-configured field of the session manager is copied.
        Assert.Equal(SessionSettingsTable.Entries.Select(e => e.RemoteKey).Order(), expected.SkipLast(1).Order());
    }
}
