/*
 * Ties every settings field to its remote key, its default and a getter and setter pair, so one
 * loop can handle fields of different types. The rows hold no live values; these stay in the
 * session passed to each method. The session's constructor calls ApplyDefaults, its Awake walks
 * RemoteDefaults to fill keys that have no remote value yet, and ApplyRemote later overwrites the
 * fields with fetched text and has the session parse its JSON texts again. ForKey and ForField
 * reach a single row through dictionaries built once from the same list.
 */
namespace BaseProject;

/// <summary>
/// Every remote-configured field of <see cref="SessionManager"/> with its remote key, kind and
/// built-in default, in one place. The session manager takes its defaults from here, remote
/// configuration seeds its local defaults from here, and the fetch handler copies values through
/// here, so a default lives in exactly one row.
/// </summary>
public static class SessionSettingsTable
{
    /// <summary>
    /// A settings field without a row here keeps its plain initial value and is not fetched. The
    /// compiler does not check that nameof, getter and setter name the same field, so a copied row
    /// needs all three changed. The remote key may differ from the field: startingCoins is read
    /// from "default_coins" and FTUE_Screen4 from "FTUE_Screen4_New". Only Loading_Time is marked
    /// positive, so a remote "0" or "-5" leaves it at 20, while "0" for MainMenu_AdTimer is stored
    /// as 0.
    /// </summary>
    public static readonly IReadOnlyList<SessionSetting> Entries =
    [
        Long(nameof(SessionManager.startingCoins), "default_coins", 0, s => s.startingCoins, (s, v) => s.startingCoins = v),
        Long(nameof(SessionManager.startingTickets), "default_tickets", 0, s => s.startingTickets, (s, v) => s.startingTickets = v),
        Bool(nameof(SessionManager.skipTutSteps), "Skip_Tut_Step", false, s => s.skipTutSteps, (s, v) => s.skipTutSteps = v),
        Bool(nameof(SessionManager.showGalleryConsent), "ShowPermissionPopup", false, s => s.showGalleryConsent, (s, v) => s.showGalleryConsent = v),
        Bool(nameof(SessionManager.FTUE_ShowAllSteps), "FTUE_ShowAllSteps", false, s => s.FTUE_ShowAllSteps, (s, v) => s.FTUE_ShowAllSteps = v),
        Bool(nameof(SessionManager.FTUE_Screen1), "FTUE_Screen1", true, s => s.FTUE_Screen1, (s, v) => s.FTUE_Screen1 = v),
        Bool(nameof(SessionManager.FTUE_Screen2), "FTUE_Screen2", true, s => s.FTUE_Screen2, (s, v) => s.FTUE_Screen2 = v),
        Bool(nameof(SessionManager.FTUE_Screen3), "FTUE_Screen3", true, s => s.FTUE_Screen3, (s, v) => s.FTUE_Screen3 = v),
        Long(nameof(SessionManager.FTUE_Screen4), "FTUE_Screen4_New", 1, s => s.FTUE_Screen4, (s, v) => s.FTUE_Screen4 = v),
        Bool(nameof(SessionManager.FTUE_Second_LoadingAD_HF), "FTUE_Second_LoadingAD_HF", true, s => s.FTUE_Second_LoadingAD_HF, (s, v) => s.FTUE_Second_LoadingAD_HF = v),
        Long(nameof(SessionManager.FTUE_Splash_First_LoadingAD), "FTUE_Splash_First_LoadingAD", 1, s => s.FTUE_Splash_First_LoadingAD, (s, v) => s.FTUE_Splash_First_LoadingAD = v),
        Long(nameof(SessionManager.FTUE_Second_LoadingAD_FalsePriority), "FTUE_Second_LoadingAD_FalsePriority", 3, s => s.FTUE_Second_LoadingAD_FalsePriority, (s, v) => s.FTUE_Second_LoadingAD_FalsePriority = v),
        Bool(nameof(SessionManager.Recession_ShowAllSteps), "Recession_ShowAllSteps", true, s => s.Recession_ShowAllSteps, (s, v) => s.Recession_ShowAllSteps = v),
        Bool(nameof(SessionManager.Rec_Show_Step1), "Rec_Show_Step1", true, s => s.Rec_Show_Step1, (s, v) => s.Rec_Show_Step1 = v),
        Bool(nameof(SessionManager.Rec_Show_Step2), "Rec_Show_Step2", true, s => s.Rec_Show_Step2, (s, v) => s.Rec_Show_Step2 = v),
        Bool(nameof(SessionManager.Rec_Show_Step3), "Rec_Show_Step3", true, s => s.Rec_Show_Step3, (s, v) => s.Rec_Show_Step3 = v),
        Long(nameof(SessionManager.Rec_Show_Step4), "Rec_Show_Step4_New", 1, s => s.Rec_Show_Step4, (s, v) => s.Rec_Show_Step4 = v),
        Long(nameof(SessionManager.Rec_Splash_First_LoadingAD), "Rec_Splash_First_LoadingAD", 1, s => s.Rec_Splash_First_LoadingAD, (s, v) => s.Rec_Splash_First_LoadingAD = v),
        Long(nameof(SessionManager.Rec_Second_LoadingAD_FalsePriority), "Rec_Second_LoadingAD_FalsePriority", 3, s => s.Rec_Second_LoadingAD_FalsePriority, (s, v) => s.Rec_Second_LoadingAD_FalsePriority = v),
        Long(nameof(SessionManager.Next_Button_Timer), "Next_Button_Timer", 1, s => s.Next_Button_Timer, (s, v) => s.Next_Button_Timer = v),
        Long(nameof(SessionManager.Loading_Time), "Loading_Time", 20, s => s.Loading_Time, (s, v) => s.Loading_Time = v, positive: true),
        Bool(nameof(SessionManager.Resession_Splash_Screen), "Resession_Splash_Screen", true, s => s.Resession_Splash_Screen, (s, v) => s.Resession_Splash_Screen = v),
        Long(nameof(SessionManager.Resession_Start_AdPriority), "Resession_Start_AdPriority", 1, s => s.Resession_Start_AdPriority, (s, v) => s.Resession_Start_AdPriority = v),
        Long(nameof(SessionManager.MainMenu_AdTimer), "MainMenu_AdTimer", 120, s => s.MainMenu_AdTimer, (s, v) => s.MainMenu_AdTimer = v),
        Long(nameof(SessionManager.MainMenu_AdTimer_Priority), "MainMenu_AdTimer_Priority", 2, s => s.MainMenu_AdTimer_Priority, (s, v) => s.MainMenu_AdTimer_Priority = v),
        Long(nameof(SessionManager.GamePlay_AdTimer_Priority), "GamePlay_AdTimer_Priority", 2, s => s.GamePlay_AdTimer_Priority, (s, v) => s.GamePlay_AdTimer_Priority = v),
        Long(nameof(SessionManager.Gameplay_TimerAd_Start_From), "Gameplay_TimerAd_Start_From", 2, s => s.Gameplay_TimerAd_Start_From, (s, v) => s.Gameplay_TimerAd_Start_From = v),
        Text(nameof(SessionManager.GamePlay_AdTimer_Values), "GamePlay_AdTimer_Values", "", s => s.GamePlay_AdTimer_Values, (s, v) => s.GamePlay_AdTimer_Values = v),
        Bool(nameof(SessionManager.Gameplay_Timer_Showpopup), "Gameplay_Timer_Showpopup", true, s => s.Gameplay_Timer_Showpopup, (s, v) => s.Gameplay_Timer_Showpopup = v),
        Long(nameof(SessionManager.Pause_Ad_ClickPriority), "Pause_Ad_ClickPriority", 2, s => s.Pause_Ad_ClickPriority, (s, v) => s.Pause_Ad_ClickPriority = v),
        Long(nameof(SessionManager.Pause_AdShowPriority), "Pause_AdShowPriority", 2, s => s.Pause_AdShowPriority, (s, v) => s.Pause_AdShowPriority = v),
        Bool(nameof(SessionManager.Pause_To_Home_IntAd), "Pause_To_Home_IntAd", false, s => s.Pause_To_Home_IntAd, (s, v) => s.Pause_To_Home_IntAd = v),
        Long(nameof(SessionManager.Focus_INOut), "Focus_INOut", 1, s => s.Focus_INOut, (s, v) => s.Focus_INOut = v),
        Long(nameof(SessionManager.Focus_INOut_New_Priority), "Focus_INOut_New_Priority", 1, s => s.Focus_INOut_New_Priority, (s, v) => s.Focus_INOut_New_Priority = v),
        Long(nameof(SessionManager.Show_Tutorial_Int_adpriority), "Show_Tutorial_Int_adpriority", 1, s => s.Show_Tutorial_Int_adpriority, (s, v) => s.Show_Tutorial_Int_adpriority = v),
        Long(nameof(SessionManager.Show_MatchStart_INT_Ad), "Show_MatchStart_INT_Ad", 0, s => s.Show_MatchStart_INT_Ad, (s, v) => s.Show_MatchStart_INT_Ad = v),
        Long(nameof(SessionManager.Show_MatchComplete_INT_Ad), "Show_MatchComplete_INT_Ad", 2, s => s.Show_MatchComplete_INT_Ad, (s, v) => s.Show_MatchComplete_INT_Ad = v),
        Bool(nameof(SessionManager.Level_Complete_Ad_Scenario), "Level_Complete_Ad_Scenario", false, s => s.Level_Complete_Ad_Scenario, (s, v) => s.Level_Complete_Ad_Scenario = v),
        Bool(nameof(SessionManager.FTUE_Show_MREC), "FTUE_Show_MREC", false, s => s.FTUE_Show_MREC, (s, v) => s.FTUE_Show_MREC = v),
        Bool(nameof(SessionManager.FTUE_Show_MREC_Native_BF), "FTUE_Show_MREC_Native_BF", true, s => s.FTUE_Show_MREC_Native_BF, (s, v) => s.FTUE_Show_MREC_Native_BF = v),
        Bool(nameof(SessionManager.FTUE_Show_MREC_LB_BF), "FTUE_Show_MREC_LB_BF", true, s => s.FTUE_Show_MREC_LB_BF, (s, v) => s.FTUE_Show_MREC_LB_BF = v),
        Bool(nameof(SessionManager.GP_Show_MREC), "GP_Show_MREC", false, s => s.GP_Show_MREC, (s, v) => s.GP_Show_MREC = v),
        Bool(nameof(SessionManager.GP_Show_MREC_Native_BF), "GP_Show_MREC_Native_BF", true, s => s.GP_Show_MREC_Native_BF, (s, v) => s.GP_Show_MREC_Native_BF = v),
        Bool(nameof(SessionManager.GP_Show_MREC_LB_BF), "GP_Show_MREC_LB_BF", true, s => s.GP_Show_MREC_LB_BF, (s, v) => s.GP_Show_MREC_LB_BF = v),
        Long(nameof(SessionManager.RTE_Event_Type), "RTE_Event_Type", 3, s => s.RTE_Event_Type, (s, v) => s.RTE_Event_Type = v),
        Long(nameof(SessionManager.RTE_Event_Start_After_Time), "RTE_Event_Start_After_Time", 3600, s => s.RTE_Event_Start_After_Time, (s, v) => s.RTE_Event_Start_After_Time = v),
        Long(nameof(SessionManager.RTE_Duration), "RTE_Duration", 2592000, s => s.RTE_Duration, (s, v) => s.RTE_Duration = v),
        Long(nameof(SessionManager.RTE_Break_Duration_Time), "RTE_Break_Duration_Time", 7200, s => s.RTE_Break_Duration_Time, (s, v) => s.RTE_Break_Duration_Time = v),
        Long(nameof(SessionManager.Loading_Ad_Screen_Timer), "Loading_Ad_Screen_Timer", 3, s => s.Loading_Ad_Screen_Timer, (s, v) => s.Loading_Ad_Screen_Timer = v),
        Long(nameof(SessionManager.Gameplay_Store_Items_Appear_After), "Gameplay_Store_Items_Appear_After", 15, s => s.Gameplay_Store_Items_Appear_After, (s, v) => s.Gameplay_Store_Items_Appear_After = v),
        Long(nameof(SessionManager.Gameplay_Store_Items_Hide_After), "Gameplay_Store_Items_Hide_After", 180, s => s.Gameplay_Store_Items_Hide_After, (s, v) => s.Gameplay_Store_Items_Hide_After = v),
        Text(nameof(SessionManager.Show_InApp_Popup_In_Gameplay_On_Timer_Ad_json), "Show_InApp_Popup_In_Gameplay_On_Timer_Ad", "", s => s.Show_InApp_Popup_In_Gameplay_On_Timer_Ad_json, (s, v) => s.Show_InApp_Popup_In_Gameplay_On_Timer_Ad_json = v),
        Text(nameof(SessionManager.Show_InApp_Popup_In_Gameplay_On_Complete_json), "Show_InApp_Popup_In_Gameplay_On_Complete", "", s => s.Show_InApp_Popup_In_Gameplay_On_Complete_json, (s, v) => s.Show_InApp_Popup_In_Gameplay_On_Complete_json = v),
        Long(nameof(SessionManager.Show_InApp_Popup_On_Recession), "Show_InApp_Popup_On_Recession", 2, s => s.Show_InApp_Popup_On_Recession, (s, v) => s.Show_InApp_Popup_On_Recession = v),
        Long(nameof(SessionManager.GP_To_MM_Show_InApp_Popup), "GP_To_MM_Show_InApp_Popup", 2, s => s.GP_To_MM_Show_InApp_Popup, (s, v) => s.GP_To_MM_Show_InApp_Popup = v),
        Long(nameof(SessionManager.Back_Click_Ad_Counter), "Back_Click_Ad_Counter", 3, s => s.Back_Click_Ad_Counter, (s, v) => s.Back_Click_Ad_Counter = v),
        Long(nameof(SessionManager.Back_Click_Ad_Counter_Priority), "Back_Click_Ad_Counter_Priority", 1, s => s.Back_Click_Ad_Counter_Priority, (s, v) => s.Back_Click_Ad_Counter_Priority = v),
        Bool(nameof(SessionManager.Perk_Button_Clickable_Scenario), "Perk_Button_Clickable_Scenario", false, s => s.Perk_Button_Clickable_Scenario, (s, v) => s.Perk_Button_Clickable_Scenario = v),
        Bool(nameof(SessionManager.Get_6_Button_Scenario), "Get_6_Button_Scenario", true, s => s.Get_6_Button_Scenario, (s, v) => s.Get_6_Button_Scenario = v),
        Bool(nameof(SessionManager.HF_Request), "HF_Request", true, s => s.HF_Request, (s, v) => s.HF_Request = v),
    ];

    /// <summary>
    /// Must stay below Entries: static initializers run from top to bottom, and above it the list
    /// would still be null. ToDictionary throws when two rows share a remote key, which makes the
    /// first use of this class fail instead of letting one row hide the other. The ordinal
    /// comparison is case-sensitive, so "loading_time" finds no row.
    /// </summary>
    static readonly Dictionary<string, SessionSetting> ByKey = Entries.ToDictionary(e => e.RemoteKey, StringComparer.Ordinal);
    /// <summary>
    /// Needs Entries built first as well, and throws if a field has two rows. Field names and
    /// remote keys are separate name spaces: "startingCoins" finds its row here but not in ByKey,
    /// where the same row is under "default_coins".
    /// </summary>
    static readonly Dictionary<string, SessionSetting> ByField = Entries.ToDictionary(e => e.Field, StringComparer.Ordinal);

    /// <summary>The row of a remote key, or null.</summary>
    public static SessionSetting? ForKey(string remoteKey) => ByKey.GetValueOrDefault(remoteKey);

    /// <summary>The row of a field name, or null.</summary>
    public static SessionSetting? ForField(string field) => ByField.GetValueOrDefault(field);

    /// <summary>Each remote key with its default in text form, for the remote configuration's local defaults.</summary>
    public static IEnumerable<KeyValuePair<string, string>> RemoteDefaults()
    {
        // Gives the table's default, not the session's current value, and runs lazily, row by row
        // as the caller enumerates. The texts are in a form the rows can read back: Loading_Time
        // gives "20" and FTUE_Screen1 gives "True", which ApplyRemote turns into 20 and true
        // again.
        foreach (var e in Entries) yield return new(e.RemoteKey, e.DefaultText);
    }

    /// <summary>
    /// Called from the session's constructor, after its field initializers, so a row's default
    /// replaces whatever the field was initialized to. GamePlay_AdTimer has no row and keeps its
    /// own initial 120. The parsed JSON settings are not rebuilt here; only ApplyRemote does that.
    /// </summary>
    public static void ApplyDefaults(SessionManager session)
    {
        // Writes every row without looking at the present value, so a call after a fetch would
        // discard the fetched settings.
        foreach (var e in Entries) e.ApplyDefault(session);
    }

    /// <summary>
    /// Copies every row from <paramref name="read"/> (the fetched text of a key, or null when it has
    /// none), then rebuilds the parsed forms of the JSON-valued settings.
    /// </summary>
    public static void ApplyRemote(SessionManager session, Func<string, string?> read)
    {
        // No row is skipped, even when its key has no text. A null sets a Boolean to false, a text
        // to empty and a number to 0, or to its default if the row is positive: FTUE_Screen1 would
        // turn from true to false and MainMenu_AdTimer from 120 to 0, while Loading_Time would be
        // 20. A default therefore survives a fetch only if the reader returns it as the key's
        // text. If the reader throws, the earlier rows are already changed and the later ones are
        // not.
        foreach (var e in Entries)
        {
            // Kept in a local so that a missing value (null) can be told apart from an unreadable
            // one below, with one read per key.
            var text = read(e.RemoteKey);
            // ApplyRemote must stay on the left of the &&, because it does the write; with the
            // null test first, a missing key would leave the old value in place. Missing keys are
            // not logged. As the write is already done, ReadText reports the value now in force:
            // "abc" is logged as 20 for Loading_Time and as 0 for MainMenu_AdTimer. A readable
            // "-5" for Loading_Time also becomes 20, but without a log entry.
            if (!e.ApplyRemote(session, text) && text is not null)
                Engine.Debug.LogError($"The remote value of \"{e.RemoteKey}\" could not be read as {e.Kind}; {e.Field} is now {e.ReadText(session)}.");
        }
        // Has to follow the loop, since it parses three text fields the loop has just written; run
        // earlier, it would parse the previous texts. In_App_Control is not among them and is
        // rebuilt by Fetch_In_App_Control.
        session.ParseJsonSettings();
    }

    /// <summary>Narrows a remote whole number to int, clamping instead of wrapping around.</summary>
    public static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>
    /// The delegate types bind the row's kind to the field's type, so a Bool row on a long field
    /// does not compile. Remote text may be "true" or "false" in any case or a whole number: "1"
    /// gives true, while "yes" is unreadable and gives false.
    /// </summary>
    static BoolSessionSetting Bool(string field, string key, bool value, Func<SessionManager, bool> get, Action<SessionManager, bool> set) => new(field, key, value, get, set);
    /// <summary>
    /// Accepts "3" and "3.0" but not "2.5". Apart from the positive option no range is enforced, so
    /// code that needs an int should go through ClampToInt: 3000000000 becomes 2147483647, where a
    /// plain unchecked cast would give -1294967296.
    /// </summary>
    static LongSessionSetting Long(string field, string key, long value, Func<SessionManager, long> get, Action<SessionManager, long> set, bool positive = false) => new(field, key, value, get, set, positive);
    /// <summary>
    /// Stores the text as it comes, without trimming or checking, so broken JSON passes here and
    /// shows up only in ParseJsonSettings. Only a null counts as unread, so text rows never cause
    /// the log entry in ApplyRemote.
    /// </summary>
    static TextSessionSetting Text(string field, string key, string value, Func<SessionManager, string> get, Action<SessionManager, string> set) => new(field, key, value, get, set);
}
