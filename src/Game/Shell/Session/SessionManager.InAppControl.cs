using System.Text.Json.Nodes;
using Engine;

namespace BaseProject;

public sealed partial class SessionManager
{
    /// <summary>
    /// Which offer popups the popup queue shows at each moment. Member names of the maps are popup
    /// type names; the maps keep the order of the remote text, which is the order of the popups.
    /// </summary>
    public sealed class InAppControl
    {
        public OrderedDictionary<string, bool> Show_InApp_Popup_First_Session { get; init; } = new();
        public OrderedDictionary<string, bool> Show_InApp_Popup_Recession { get; init; } = new();
        public OrderedDictionary<string, bool> Show_InApp_Popup_GameplayToMainMenu { get; init; } = new();
        public OrderedDictionary<string, List<int>> Show_InApp_Popup_In_Gameplay_On_Timer_Ad { get; init; } = new();
        public OrderedDictionary<string, List<int>> Show_InApp_Popup_In_Gameplay_On_Complete { get; init; } = new();

        internal static InAppControl From(JsonObject o) => new()
        {
            Show_InApp_Popup_First_Session = JsonRead.FlagMap(o[nameof(Show_InApp_Popup_First_Session)]),
            Show_InApp_Popup_Recession = JsonRead.FlagMap(o[nameof(Show_InApp_Popup_Recession)]),
            Show_InApp_Popup_GameplayToMainMenu = JsonRead.FlagMap(o[nameof(Show_InApp_Popup_GameplayToMainMenu)]),
            Show_InApp_Popup_In_Gameplay_On_Timer_Ad = JsonRead.CounterMap(o[nameof(Show_InApp_Popup_In_Gameplay_On_Timer_Ad)]),
            Show_InApp_Popup_In_Gameplay_On_Complete = JsonRead.CounterMap(o[nameof(Show_InApp_Popup_In_Gameplay_On_Complete)]),
        };
    }

    /// <summary>Reads the remote key "In_App_Control" and rebuilds <see cref="In_App_Control"/> from it.</summary>
    public void Fetch_In_App_Control()
    {
        string? json = null;
        RemoteConfigManager_Firebase.Instance?.GetRemoteConfig(RemoteConfig_Key_Enum.In_App_Control, RemoteConfigManager_Firebase.RemoteConfig_Type.String, out json);
        Fetch_In_App_Control(json);
    }

    /// <summary>
    /// Rebuilds the popup control from <paramref name="json"/>. Text that is not a JSON object, or
    /// one without the member "In_App_Control", keeps the previous control (a warning) and play goes on.
    /// </summary>
    public void Fetch_In_App_Control(string? json)
    {
        Json_In_App_Control = json ?? "";
        In_App_Control = JsonRead.Setting(nameof(RemoteConfig_Key_Enum.In_App_Control), Json_In_App_Control, In_App_Control,
            root => root[Root_In_App_Control] is JsonObject member ? InAppControl.From(member) : null, blankIsFault: true);
    }
}
