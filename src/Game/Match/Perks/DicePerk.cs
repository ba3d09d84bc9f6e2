using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace Orrivane;

/// <summary>
/// The roll-a-six offer of the Ludo board: at the start of the user's turn it shows the six of the
/// user's own dice; a watched rewarded ad makes the user's next roll a six.
/// </summary>
public sealed class DicePerk : DicePerkPanel<DicePerk>
{
    public const float FourPlayersY = 500f;
    public const float OtherY = 350f;

    /// <summary>The user's dice.</summary>
    public Dice? diceController;
    /// <summary>The catalogue entry of the dice the offer shows.</summary>
    public Dices_SO? diceSO;

    static UI_Manager? Ui => UI_Manager.Instance is { } ui && ui ? ui : null;

    protected override bool MayOpen() => !MatchManager.State.AutoMove;

    protected override float OpenY => Ui?.GameManager is { selectedNumPlayers: 4 } ? FourPlayersY : OtherY;

    protected override void CloseOtherPopups() => Ui?.HidePerkDice(false);

    public override void GetDice()
    {
        var store = LudoStoreManager.Instance is { } s && s ? s : null;
        var current = DataManager.Instance is { playerData: { } record } ? record.currentDice : Dices.Default;
        diceSO = store?.GetDice(current) ?? store?.GetDice(Dices.Default);
        if (diceIconImage != null && diceSO?.frontFaces is { Length: >= 6 } faces && faces[5] is { } six) diceIconImage.sprite = six;
    }

    public override void Roll6_OnAD()
    {
        MatchAds.Current.ShowRewardedAd(rewarded =>
        {
            if (!rewarded || diceController == null || Ui?.GameManager is not { } board) return;
            board.Testing = true;
            board.TNum = 6;
            diceController.RollDice();
            AnalyticsManager.Instance?.CustomEvent(RewardedEvent);
        });
    }
}
