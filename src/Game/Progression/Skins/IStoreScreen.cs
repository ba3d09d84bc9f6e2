/// <summary>The store screen as the store manager drives it: a component on the store canvas.</summary>
public interface IStoreScreen
{
    /// <summary>Shows a tab: 1 boards, 2 dice, 3 tokens, 4 avatar frames.</summary>
    void OpenTab(int tabToOpen);
}
