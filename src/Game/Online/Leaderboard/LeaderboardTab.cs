using Engine;

namespace BaseProject;

/// <summary>A tab button of the leaderboard screen: picks its list on the screen, then loads it.</summary>
public class LeaderboardTab : Behaviour
{
    public LeaderboardUIManager? screen;
    /// <summary>1 for the global list, 2 for the country list.</summary>
    public int typeIndex;

    public void OnClick()
    {
        if (screen == null) return;
        screen.SetLeaderboardType(typeIndex);
        screen.LoadLeaderboard(true);
    }
}
