using BaseProject;

namespace com.sorvanta.quellbox;

// The profile openers bound to the avatars on the board. Only online-style matches have profiles:
// the computer and pass-and-play seats are not posing as anybody.
public sealed partial class GameManager
{
    /// <summary>Any mode other than the computer and pass-and-play ones; their opponents pose as online players.</summary>
    public static bool IsOnlineStyle(Constants.MatchType mode) => mode is not (Constants.MatchType.VsComputer or Constants.MatchType.PassNPlay);

    /// <summary>The user's own profile.</summary>
    public void OpenProfile()
    {
        if (!IsOnlineStyle(selectedMatchType) || UI_Manager.Instance is not { } ui) return;
        AudioManager.Instance?.PlaySfx(Audio.PanelOpen, false);
        ui.ProfilePanel?.SetActive(true);
    }

    /// <summary>The made-up profile of opponent <paramref name="index"/> (its label index).</summary>
    public void OpenAIProfile(int index)
    {
        if (!IsOnlineStyle(selectedMatchType) || UI_Manager.Instance is not { } ui) return;
        ui.profileForAIIndex = index;
        ui.profileForAI = true;
        AudioManager.Instance?.PlaySfx(Audio.PanelOpen, false);
        ui.ProfilePanel?.SetActive(true);
    }
}
