namespace BaseProject;

/// <summary>
/// The offer popups the remote popup control can ask for, by member name or decimal value. Only
/// the board, tickets and coins offers are queued; the others stand for offers this game does not make.
/// </summary>
public enum IAP_PopupType
{
    None = 0,
    RemoveAds = 1,
    GetBoard = 2,
    GetTickets = 3,
    GetCoins = 4,
    GetDice = 5,
    GetToken = 6,
    GetAvatarFrame = 7,
    GetSpins = 8,
    Random = 9,
}
