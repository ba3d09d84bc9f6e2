namespace BaseProject;

/// <summary>
/// The UI event bus's notifications. Values are explicit and fixed; the numbers between the named
/// ones (and 18, 19 and 47) are unused by this game.
/// </summary>
public enum UIEventType
{
    ShowSetting = 0,
    CloseSetting = 1,
    ShowShopCoins = 2,
    CloseShop = 3,
    CloseDailyRew = 5,
    ShowLoading = 6,
    ShowRank = 9,
    UpdateCoinsUI = 25,
    UpdateTicketsUI = 26,
    ShowLeaderboard = 32,
    CloseLeaderboard = 33,
    CloseWeeklyEventInfo = 35,
    ShowlevelUp = 42,
    HidelevelUp = 43,
    ApplyBoard = 44,
    ApplyDice = 45,
    ApplyPlayerToken = 46,
    ApplyPlayerAvatarFrame = 48,
    ApplyOpponentAvatarFrame = 49,
    ShowShopTickets = 51,
}
