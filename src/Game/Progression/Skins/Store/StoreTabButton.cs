using Engine;

/// <summary>A tab button of the store screen: opens its tab.</summary>
public sealed class StoreTabButton : Behaviour
{
    public StoreUIManager? screen;
    /// <summary>1 boards, 2 dice, 3 tokens, 4 avatar frames.</summary>
    public int tab;

    public void Open()
    {
        if (screen != null) screen.OpenTab(tab);
    }
}
