using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// The stakes role: the player count, stepping the entry fee, the prize and XP of the selection,
// paying the fee and starting the match, and the free coins offered when coins are short.
public sealed partial class PanelStats
{
    public const int FreeCoins = 250;
    public const string NotEnoughCoinsLog = "Buy Gold Watch vedio ad";

    // Set once this opening has paid its fee, so a second press of start cannot pay again.
    bool _started;

    /// <summary>Selects a player count: value 10 is two players, 11 three, 12 four.</summary>
    public void TogleCheck(float value)
    {
        (indx, Idxrply) = StakeRules.ToggleOf(value);
        if (ToglSts.Length == 0 || indx != ToglSts.Length) return;
        var group = ToglSts[indx - 1];
        for (var i = 0; i < group.Tgles.Length; i++) group.Tgles[i]?.SetIsOnWithoutNotify(i == Idxrply);
        PlaySfx(Audio.Button);

        var players = Idxrply + 2;
        if (Ui?.GameManager is { } board) board.selectedNumPlayers = (byte)Math.Clamp(players, 0, byte.MaxValue);
        var data = Data;
        if (data is not null) data.Player = players;
        if (data is { Mode: Constants.MatchType.PassNPlay })
        {
            // Friends sharing the device play for nothing: no table is charged or paid out.
            data.Entry = 0;
        }
        else if (data is not null)
        {
            mode = (int)data.Mode;
            UpdatePrizeInfo();
        }
        UpdateStats();
    }

    /// <summary>The entry arrows: −1 one fee down, +1 one fee up, wrapping at both ends.</summary>
    public void PrizeSet(int cash)
    {
        PlaySfx(Audio.Button);
        if (cash is not (-1 or 1)) return;
        index = StakeRules.Step(index, cash, EntryAmounts().Length);
        UpdatePrizeInfo();
        UpdateStats();
    }

    /// <summary>Sets the match's entry fee, prize and XP from the selected entry, mode and player count.</summary>
    public void UpdatePrizeInfo()
    {
        if (Data is not { } data) return;
        var amounts = EntryAmounts();
        if (amounts.Length == 0)
        {
            Debug.LogError($"The stakes panel has no entry fees for mode {mode}.");
            return;
        }
        index = Math.Clamp(index, 0, amounts.Length - 1);
        data.Entry = amounts[index];
        var players = SelectedPlayers;
        if (StakeRules.Factor(data.Mode, players) is { } f) factor = f;
        else if (players is >= 2 and <= 4) return;
        data.CrnGold = StakeRules.Prize(factor, data.Entry);
        data.CrnXp = StakeRules.Xp(index, players);
    }

    /// <summary>
    /// The start button: short of the entry fee it offers coins and starts nothing; otherwise it
    /// pays the fee once and starts the match (Snakes and Ladders in its own scene, the computer
    /// match at once, the other modes through their search screens).
    /// </summary>
    public void FindPlayer()
    {
        var data = Data;
        var entry = data?.Entry ?? 0;
        if ((Record?.coins ?? 0) < entry)
        {
            if (Ui?.PopPanel is { } popup) popup.SetActive(true);
            Debug.Log(NotEnoughCoinsLog);
            PlaySfx(Audio.Button);
            return;
        }
        if (_started) return;
        _started = true;

        var ui = Ui;
        if (Session is { } session) session.showEntryScreenOnNext = false;
        MatchAds.Current.ShowSmallBanner();
        MatchAds.Current.OnMenuStopped();
        TopBar?.HideTopBar();
        ui?.Mpanel2?.SetActive(false);

        PayEntry(entry);

        var selected = data?.Mode ?? Constants.MatchType.VsComputer;
        switch (selected)
        {
            case Constants.MatchType.Snake:
                SnakeAndLadders.GameControl.NumberOfPlayers = SelectedPlayers;
                ui?.LoadSnakeMode();
                AnalyticsManager.Instance?.CustomEvent("RS_Snake_Mode");
                AnalyticsManager.Instance?.CustomEvent("RS_Match_Start_Screen");
                return;
            case Constants.MatchType.VsComputer:
                ui?.PlayGame();
                return;
        }
        // The search and set-up screens end in PlayGame; until a scene has them the match starts at once.
        var next = SelectedPlayers == 2 ? VS2 : VS4;
        if (next is not null) ui?.OpenPanel(next);
        else ui?.PlayGame();
        PlaySfx(Audio.Button);
    }

    /// <summary>The not-enough-coins popup's offer: free coins for a watched rewarded ad.</summary>
    public void GetFreeCoin(GameObject popup)
    {
        tempObj = popup;
        MatchAds.Current.ShowRewardedAd(GiveFreeCoins);
    }

    public void GiveFreeCoins(bool completed)
    {
        if (Session is { } session) session.RestartAdTimer(false);
        if (!completed) return;
        if (EconomyManager.Instance is { } economy && economy && Record is not null) economy.AddCoins(FreeCoins);
        else if (Record is { } record)
        {
            record.coins += FreeCoins;
            Data?.UpdateTotalEarning(FreeCoins);
        }
        TopBar?.UpdateCoinsTxt();
        if (tempObj is { } popup) DisablePopupAnim(popup);
        UpdateStats();
        // The stakes panel under the popup shows the fee in white again once it can be paid.
        if (Ui?.Panel is { Count: > 0 } stack && stack[^1].GetComponent<PanelStats>() is { } open && !ReferenceEquals(open, this)) open.UpdateStats();
    }

    /// <summary>The shop's coins page, from the not-enough-coins popup.</summary>
    public void OpenCoinShop()
    {
        PlaySfx(Audio.Button);
        GameEvents<UIEventType>.Trigger(UIEventType.ShowShopCoins);
    }

    /// <summary>Takes the fee from the player's coins through the economy, so every balance on screen hears of it.</summary>
    static void PayEntry(int entry)
    {
        if (entry <= 0 || Record is not { } record) return;
        if (EconomyManager.Instance is { } economy && economy) economy.DeductCoins(entry);
        else record.coins -= entry;
    }

    int[] EntryAmounts() => mode >= 0 && mode < modeEntryFee.Length ? modeEntryFee[mode].entryAmounts ?? [] : [];

    static int SelectedPlayers => Ui?.GameManager?.selectedNumPlayers ?? Data?.Player ?? 2;

    static Reward_Controller? TopBar => Reward_Controller.Instance is { } r && r ? r : null;
}
