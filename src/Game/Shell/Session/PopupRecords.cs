using System.Text.Json.Nodes;

namespace BaseProject;

/// <summary>The occurrences at which each gameplay popup kind shows; an entry holding 0 is off.</summary>
public sealed class Popup
{
    public List<int> Get_New_Board { get; init; } = new();
    public List<int> Get_Tickets { get; init; } = new();
    public List<int> Get_Coins { get; init; } = new();

    internal static Popup From(JsonObject o) => new()
    {
        Get_New_Board = JsonRead.IntList(o[nameof(Get_New_Board)]),
        Get_Tickets = JsonRead.IntList(o[nameof(Get_Tickets)]),
        Get_Coins = JsonRead.IntList(o[nameof(Get_Coins)]),
    };
}

/// <summary>Parsed form of the timer popup setting; nothing reads it yet.</summary>
public sealed class PopupTimerRoot
{
    public Popup? Show_InApp_Popup_In_Gameplay_On_Timer_Ad { get; init; }

    public static PopupTimerRoot? Parse(string? text) => JsonRead.ParseObject(text) is { } root ? From(root) : null;

    internal static PopupTimerRoot? From(JsonObject root) =>
        root[nameof(Show_InApp_Popup_In_Gameplay_On_Timer_Ad)] is JsonObject o
            ? new PopupTimerRoot { Show_InApp_Popup_In_Gameplay_On_Timer_Ad = Popup.From(o) }
            : null;
}

/// <summary>Parsed form of the match-complete popup setting; nothing reads it yet.</summary>
public sealed class PopupCompleteRoot
{
    public Popup? Show_InApp_Popup_In_Gameplay_On_Complete { get; init; }

    public static PopupCompleteRoot? Parse(string? text) => JsonRead.ParseObject(text) is { } root ? From(root) : null;

    internal static PopupCompleteRoot? From(JsonObject root) =>
        root[nameof(Show_InApp_Popup_In_Gameplay_On_Complete)] is JsonObject o
            ? new PopupCompleteRoot { Show_InApp_Popup_In_Gameplay_On_Complete = Popup.From(o) }
            : null;
}
