using System.Globalization;
using BaseProject;

public partial class RemoteConfigManager_Firebase
{
    /// <summary>
    /// The session settings in the order the fetch handler copies them. Each is a typed read in the
    /// field's kind, so a key that cannot be read in that kind leaves zero, false or empty text.
    /// </summary>
    static readonly RemoteConfig_Key_Enum[] SessionKeysBeforeDayTable =
    [
        RemoteConfig_Key_Enum.default_coins, RemoteConfig_Key_Enum.default_tickets, RemoteConfig_Key_Enum.Skip_Tut_Step,
        RemoteConfig_Key_Enum.ShowPermissionPopup, RemoteConfig_Key_Enum.Loading_Time, RemoteConfig_Key_Enum.Next_Button_Timer,
        RemoteConfig_Key_Enum.FTUE_ShowAllSteps, RemoteConfig_Key_Enum.FTUE_Screen1, RemoteConfig_Key_Enum.FTUE_Screen2,
        RemoteConfig_Key_Enum.FTUE_Screen3, RemoteConfig_Key_Enum.FTUE_Splash_First_LoadingAD, RemoteConfig_Key_Enum.FTUE_Second_LoadingAD_FalsePriority,
        RemoteConfig_Key_Enum.Recession_ShowAllSteps, RemoteConfig_Key_Enum.Rec_Show_Step1, RemoteConfig_Key_Enum.Rec_Show_Step2,
        RemoteConfig_Key_Enum.Rec_Show_Step3, RemoteConfig_Key_Enum.Rec_Splash_First_LoadingAD, RemoteConfig_Key_Enum.Rec_Second_LoadingAD_FalsePriority,
        RemoteConfig_Key_Enum.Resession_Splash_Screen, RemoteConfig_Key_Enum.Resession_Start_AdPriority, RemoteConfig_Key_Enum.FTUE_Show_MREC,
        RemoteConfig_Key_Enum.FTUE_Show_MREC_Native_BF, RemoteConfig_Key_Enum.FTUE_Show_MREC_LB_BF, RemoteConfig_Key_Enum.GP_Show_MREC,
        RemoteConfig_Key_Enum.GP_Show_MREC_Native_BF, RemoteConfig_Key_Enum.GP_Show_MREC_LB_BF, RemoteConfig_Key_Enum.MainMenu_AdTimer,
        RemoteConfig_Key_Enum.MainMenu_AdTimer_Priority, RemoteConfig_Key_Enum.Gameplay_TimerAd_Start_From, RemoteConfig_Key_Enum.GamePlay_AdTimer_Priority,
        RemoteConfig_Key_Enum.GamePlay_AdTimer_Values,
    ];

    static readonly RemoteConfig_Key_Enum[] SessionKeysAfterDayTable =
    [
        RemoteConfig_Key_Enum.Gameplay_Timer_Showpopup, RemoteConfig_Key_Enum.Pause_Ad_ClickPriority, RemoteConfig_Key_Enum.Pause_AdShowPriority,
        RemoteConfig_Key_Enum.Pause_To_Home_IntAd, RemoteConfig_Key_Enum.Focus_INOut, RemoteConfig_Key_Enum.Focus_INOut_New_Priority,
        RemoteConfig_Key_Enum.Show_Tutorial_Int_adpriority, RemoteConfig_Key_Enum.Show_MatchStart_INT_Ad, RemoteConfig_Key_Enum.Show_MatchComplete_INT_Ad,
        RemoteConfig_Key_Enum.Level_Complete_Ad_Scenario, RemoteConfig_Key_Enum.RTE_Event_Type, RemoteConfig_Key_Enum.RTE_Event_Start_After_Time,
        RemoteConfig_Key_Enum.RTE_Duration, RemoteConfig_Key_Enum.RTE_Break_Duration_Time, RemoteConfig_Key_Enum.Loading_Ad_Screen_Timer,
        RemoteConfig_Key_Enum.Gameplay_Store_Items_Appear_After, RemoteConfig_Key_Enum.Gameplay_Store_Items_Hide_After, RemoteConfig_Key_Enum.Back_Click_Ad_Counter,
        RemoteConfig_Key_Enum.Back_Click_Ad_Counter_Priority, RemoteConfig_Key_Enum.Perk_Button_Clickable_Scenario, RemoteConfig_Key_Enum.Get_6_Button_Scenario,
        RemoteConfig_Key_Enum.FTUE_Second_LoadingAD_HF, RemoteConfig_Key_Enum.HF_Request,
    ];

    /// <summary>Session settings of the shell whose keys are not members of the key enumeration (the onboarding and returning-player counts, the gameplay popup tables).</summary>
    static readonly string[] SessionKeysOutsideTheEnumeration =
    [
        "FTUE_Screen4_New", "Rec_Show_Step4_New", "Show_InApp_Popup_In_Gameplay_On_Timer_Ad",
        "Show_InApp_Popup_In_Gameplay_On_Complete", "Show_InApp_Popup_On_Recession", "GP_To_MM_Show_InApp_Popup",
    ];

    /// <summary>
    /// The manager's own subscriber: after each fetch it copies the settings of the shell, the match
    /// and progression into the session manager's fields, parses the JSON-valued ones, then lets the
    /// session manager read its popup control. Every raise runs the whole table again; a JSON value
    /// that cannot be read keeps its previous parse and the copy goes on.
    /// </summary>
    void RemoteConfigManager_Firebase_FetchCompleteEvent()
    {
        var session = SessionManager.Instance;
        if (session == null) return;
        foreach (var key in SessionKeysBeforeDayTable) CopySetting(session, key.ToString());
        session.gameplayAdTimerValues = JsonRead.Setting(nameof(RemoteConfig_Key_Enum.GamePlay_AdTimer_Values), session.GamePlay_AdTimer_Values,
            session.gameplayAdTimerValues, GameplayAdTimerValues.From);
        foreach (var key in SessionKeysAfterDayTable) CopySetting(session, key.ToString());
        foreach (var key in SessionKeysOutsideTheEnumeration) CopySetting(session, key);
        session.popups_timer = JsonRead.Setting("Show_InApp_Popup_In_Gameplay_On_Timer_Ad", session.Show_InApp_Popup_In_Gameplay_On_Timer_Ad_json,
            session.popups_timer, PopupTimerRoot.From);
        session.popups_complete = JsonRead.Setting("Show_InApp_Popup_In_Gameplay_On_Complete", session.Show_InApp_Popup_In_Gameplay_On_Complete_json,
            session.popups_complete, PopupCompleteRoot.From);
        session.Fetch_In_App_Control();
    }

    void CopySetting(SessionManager session, string key)
    {
        var row = SessionSettingsTable.ForKey(key);
        if (row is null)
        {
            ShowDebugLog("No session setting reads the key \"" + key + "\".", LogType.Error);
            return;
        }
        switch (row.Kind)
        {
            case SessionSettingKind.Boolean:
                GetRemoteConfig(key, RemoteConfig_Type.Boolean, out bool flag);
                row.ApplyRemote(session, flag ? "True" : "False");
                break;
            case SessionSettingKind.Long:
                GetRemoteConfig(key, RemoteConfig_Type.Long, out long number);
                row.ApplyRemote(session, number.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                GetRemoteConfig(key, RemoteConfig_Type.String, out string? text);
                row.ApplyRemote(session, text);
                break;
        }
    }
}
