namespace BaseProject;

// The remote-configured settings. Their built-in defaults and remote keys are rows of
// SessionSettingsTable; the constructor applies them, so no default is written here.
public sealed partial class SessionManager
{
    public long startingCoins;
    public long startingTickets;
    public bool skipTutSteps;
    public bool showGalleryConsent;
    public bool FTUE_ShowAllSteps;
    public bool FTUE_Screen1;
    public bool FTUE_Screen2;
    public bool FTUE_Screen3;
    public long FTUE_Screen4;
    public bool FTUE_Second_LoadingAD_HF;
    public long FTUE_Splash_First_LoadingAD;
    public long FTUE_Second_LoadingAD_FalsePriority;
    public bool Recession_ShowAllSteps;
    public bool Rec_Show_Step1;
    public bool Rec_Show_Step2;
    public bool Rec_Show_Step3;
    public long Rec_Show_Step4;
    public long Rec_Splash_First_LoadingAD;
    public long Rec_Second_LoadingAD_FalsePriority;
    public long Next_Button_Timer;
    public long Loading_Time;
    public bool Resession_Splash_Screen;
    public long Resession_Start_AdPriority;
    public long MainMenu_AdTimer;
    public long MainMenu_AdTimer_Priority;
    public long GamePlay_AdTimer_Priority;
    public long Gameplay_TimerAd_Start_From;
    public string GamePlay_AdTimer_Values = "";
    public bool Gameplay_Timer_Showpopup;
    public long Pause_Ad_ClickPriority;
    public long Pause_AdShowPriority;
    public bool Pause_To_Home_IntAd;
    public long Focus_INOut;
    public long Focus_INOut_New_Priority;
    public long Show_Tutorial_Int_adpriority;
    public long Show_MatchStart_INT_Ad;
    public long Show_MatchComplete_INT_Ad;
    public bool Level_Complete_Ad_Scenario;
    public bool FTUE_Show_MREC;
    public bool FTUE_Show_MREC_Native_BF;
    public bool FTUE_Show_MREC_LB_BF;
    public bool GP_Show_MREC;
    public bool GP_Show_MREC_Native_BF;
    public bool GP_Show_MREC_LB_BF;
    public long RTE_Event_Type;
    public long RTE_Event_Start_After_Time;
    public long RTE_Duration;
    public long RTE_Break_Duration_Time;
    public long Loading_Ad_Screen_Timer;
    public long Gameplay_Store_Items_Appear_After;
    public long Gameplay_Store_Items_Hide_After;
    public string Show_InApp_Popup_In_Gameplay_On_Timer_Ad_json = "";
    public string Show_InApp_Popup_In_Gameplay_On_Complete_json = "";
    public long Show_InApp_Popup_On_Recession;
    public long GP_To_MM_Show_InApp_Popup;
    public long Back_Click_Ad_Counter;
    public long Back_Click_Ad_Counter_Priority;
    public bool Perk_Button_Clickable_Scenario;
    public bool Get_6_Button_Scenario;
    public bool HF_Request;

    /// <summary>The gameplay ad timer's limit in force, in seconds; set from the day table each time the timer starts.</summary>
    public long GamePlay_AdTimer = DefaultGameplayAdTimer;
    public const long DefaultGameplayAdTimer = 120;

    /// <summary>Parsed from <see cref="GamePlay_AdTimer_Values"/>; none when it is empty or not valid.</summary>
    public GameplayAdTimerValues? gameplayAdTimerValues;
    public PopupTimerRoot? popups_timer;
    public PopupCompleteRoot? popups_complete;

    public const string Root_In_App_Control = "In_App_Control";
    public string Json_In_App_Control = "";
    /// <summary>The popup control; none until a fetch delivers a valid one.</summary>
    public InAppControl? In_App_Control;

    /// <summary>Rebuilds the parsed forms of the JSON-valued settings; an invalid text gives none.</summary>
    public void ParseJsonSettings()
    {
        gameplayAdTimerValues = GameplayAdTimerValues.Parse(GamePlay_AdTimer_Values);
        popups_timer = PopupTimerRoot.Parse(Show_InApp_Popup_In_Gameplay_On_Timer_Ad_json);
        popups_complete = PopupCompleteRoot.Parse(Show_InApp_Popup_In_Gameplay_On_Complete_json);
    }
}
