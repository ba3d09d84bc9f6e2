using com.sorvanta.quellbox;
using Engine;

namespace SnakeAndLadders;

/// <summary>Shows the prize of the selected match, which a win pays.</summary>
public sealed class PrizeLabel : Behaviour
{
    public Text? text;

    protected override void Start()
    {
        var prize = GameData.Instance is { } data && data ? data.CrnGold : 0;
        if (text != null) text.text = Orrivane.SuffexManager.FormatNumber(prize);
    }
}
