using Engine;

namespace SnakeAndLadders;

/// <summary>One row of the win screen's result list.</summary>
public sealed class ResultData
{
    public GameObject? item_parent;
    public Text? playerName;
    public Image? avatar;
}
