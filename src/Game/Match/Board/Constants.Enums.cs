namespace com.sorvanta.quellbox;

public partial class Constants
{
    /// <summary>Stored as int in the match statistics file; values must not change.</summary>
    public enum MatchType
    {
        VsComputer = 0,
        Online = 1,
        PassNPlay = 2,
        Quick = 3,
        Snake = 4,
    }

    public enum PlayerType
    {
        LocalPlayer = 0,
        Bot = 1,
        OnlinePlayer = 2,
    }
}
