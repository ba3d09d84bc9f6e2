using BaseProject;
using Engine;
using Game.Art;

namespace Orrivane;

/// <summary>
/// The roll-a-six offer of the Snakes and Ladders board: it shows the six of the default dice; a
/// watched rewarded ad makes the user's next roll a six.
/// </summary>
public sealed class SnakeDicePerk : DicePerkPanel<SnakeDicePerk>
{
    public const float PanelY = 350f;

    public SnakeAndLadders.Dice? diceController;
    /// <summary>The dice skin the offer shows: always the default one.</summary>
    public Dices diceSO = Dices.Default;

    protected override bool MayOpen() => diceController is not { AutoTurn: true };

    protected override float OpenY => PanelY;

    public override void GetDice()
    {
        diceSO = Dices.Default;
        if (diceIconImage != null && Resources.Load<Sprite>(ArtPaths.DiceFace(diceSO, 6)) is { } six) diceIconImage.sprite = six;
    }

    public override void Roll6_OnAD()
    {
        SnakeAndLadders.SnakeAds.Current.ShowRewardedAd(rewarded =>
        {
            if (!rewarded || diceController == null) return;
            diceController.useBiasedDice = true;
            diceController.biasedNumber = 6;
            diceController.RollDice();
            AnalyticsManager.Instance?.CustomEvent(RewardedEvent);
        });
    }
}
