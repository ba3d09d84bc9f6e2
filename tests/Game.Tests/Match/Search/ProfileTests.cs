/*
 * Covers the player profile in two layers. The first class checks the text rules alone: which
 * names are accepted and how win percentage and capture ratio are written. The second opens the
 * profile panel in a scene, once from the menu, where the name can be edited and is saved, and
 * once for an opponent, where the same panel is read-only. ProfileManager serves both cases, so
 * the flags for who is shown have to be cleared on closing.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;

namespace Game.Tests.Match.Search;

public class ProfileRulesTests
{
    /// <summary>
    /// The limit is 16 characters: a to u is cut after p. Control characters are dropped before the
    /// blank test, so a newline and a tab alone count as empty, while outer spaces and markup stay.
    /// A refused name gives null together with the message; an accepted one leaves the problem
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Mira", "Mira")]
    [InlineData("  Jo  ", "  Jo  ")]
    [InlineData("<b>Bo</b>", "<b>Bo</b>")]
    [InlineData("A\nB\tC", "ABC")]
    [InlineData("Abcdefghijklmnopqrstu", "Abcdefghijklmnop")]
    [InlineData("", null)]
    [InlineData("    ", null)]
    [InlineData("\n\t", null)]
    [InlineData(null, null)]
    public void A_typed_name_is_kept_as_typed_without_control_characters_and_cut_to_the_limit_and_a_blank_one_is_refused(string? typed, string? kept)
    {
        var name = ProfileNameRules.Accept(typed, out var problem);
        Assert.Equal(kept, name);
        Assert.Equal(kept is null ? ProfileNameRules.EmptyNameMessage : null, problem);
    }

    /// <summary>
    /// Trailing zeros are left off, so 3 of 4 reads 75, and no matches reads 0 without dividing by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(3, 4, "75")]
    [InlineData(1, 3, "33.33")]
    [InlineData(5, 5, "100")]
    public void The_win_percentage_shows_up_to_two_decimals_and_0_before_the_first_match(int wins, int matches, string shown) =>
        Assert.Equal(shown, ProfileStats.WinPercentage(wins, matches));

    /// <summary>
    /// A negative count of deaths is treated like zero; 2 / 3 is rounded to 0.67.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "0")]
    [InlineData(5, -1, "0")]
    [InlineData(5, 2, "2.5")]
    [InlineData(2, 3, "0.67")]
    public void The_capture_ratio_is_0_while_nothing_was_lost(int kills, int deaths, string shown) =>
        Assert.Equal(shown, ProfileStats.KillToDeath(kills, deaths));
}

public class ProfilePanelTests
{
    [Fact]
    public void The_menu_profile_renames_the_player_saves_it_and_refuses_a_blank_name_with_a_message()
    {
        using var f = new MatchSceneFixture();
        f.Stats.userName = "Old";
        f.Stats.Win = 1;
        f.Stats.TotlMatch = 3;
        f.Tap("ProfileBtn");
        f.Host.Seconds(MatchSceneFixture.PopupSettle);
        var profile = f.Ui.ProfilePanel!.GetComponent<ProfileManager>()!;
        Assert.True(f.Ui.ProfilePanel.activeSelf);
        Assert.True(profile.playerNameInput!.gameObject.activeSelf);
        Assert.False(profile.profileName!.gameObject.activeSelf);
        Assert.Equal("Old", profile.playerNameInput.text);
        Assert.Equal("33.33", profile.winPercentageText!.text);

        // The player clears the field and leaves only spaces.
        profile.playerNameInput.text = "";
        f.Driver.Type("ProfileNameField", "   ");
        Assert.Equal("Old", f.Stats.userName);
        Assert.Equal("Old", profile.playerNameInput.text);
        // The refusal restores the old name in the field and reports the reason in a toast.
        Assert.Equal(ProfileNameRules.EmptyNameMessage, Platform.Toast.Toasts.Current(Time.realtimeSinceStartupAsDouble)?.Text);

        var heard = 0;
        // Subscribed after the refused attempt, so the count of 1 belongs to the accepted rename
        // alone.
        GameData.OnPlayerNameUpdate += () => heard++;
        profile.playerNameInput.text = "";
        f.Driver.Type("ProfileNameField", "Nadia");
        Assert.Equal("Nadia", f.Stats.userName);
        Assert.Equal(1, heard);
        // Reading the file shows that the new name was written straight away, before the panel
        // closes.
        Assert.Contains("Nadia", File.ReadAllText(f.Stats.FilePath));

        f.Tap("ProfileCloseBtn");
        f.Host.Seconds(0.3);
        Assert.False(f.Ui.ProfilePanel.activeSelf);
        Assert.False(f.Ui.profileFromMenu);
    }

    [Fact]
    public void An_opponents_profile_shows_its_seat_name_and_made_up_figures_and_cannot_be_edited()
    {
        using var f = new MatchSceneFixture();
        f.StartMode("OnlineBtn", 2);
        f.UntilFirstTurn();
        // Index 0 is a board slot, shared by PlyrName and aiProfileData, so name and figures must
        // come from the same opponent.
        f.Board.OpenAIProfile(0);
        f.Host.Frames(2);
        var profile = f.Ui.ProfilePanel!.GetComponent<ProfileManager>()!;
        Assert.False(profile.playerNameInput!.gameObject.activeSelf);
        Assert.False(profile.plusIcon!.activeSelf);
        Assert.Equal(f.Board.PlyrName[0]!.text, profile.profileName!.text);
        Assert.Equal(f.Board.aiProfileData[0].gamesWon.ToString(System.Globalization.CultureInfo.InvariantCulture), profile.gamesWonText!.text);
        Assert.False(profile.diceButton!.interactable);
        var name = f.Stats.userName;
        // The field is hidden here, so the text is set and the handler called directly:
        // NameChanged itself has to leave the user's name alone while an opponent is shown.
        profile.playerNameInput.text = "Hacker";
        profile.NameChanged();
        Assert.Equal(name, f.Stats.userName);

        f.Tap("ProfileCloseBtn");
        Assert.False(f.Ui.profileForAI);
        Assert.True(f.Board.GameStart);
    }
}
