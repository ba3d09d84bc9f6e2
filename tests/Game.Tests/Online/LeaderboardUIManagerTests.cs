using BaseProject;
using Engine;

namespace Game.Tests.Online;

public class LeaderboardUIManagerTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    sealed class Surface : Behaviour { }

    [Fact]
    public void Opening_hides_the_back_button_for_a_while_and_closing_tells_the_menu()
    {
        var manager = _host.Spawn<LeaderboardManager>();
        manager.player.basicData.countryName = "Germany";
        manager.player.basicData.countryCode = "DE";
        var raised = new List<UIEventType>();
        GameEvents<UIEventType>.OnTrigger += raised.Add;

        var screen = new GameObject("Canvas_Leaderboard");
        screen.SetActive(false);
        var back = new GameObject("Back");
        back.transform.SetParent(screen.transform);
        var ui = screen.AddComponent<LeaderboardUIManager>();
        ui.canvas = screen.AddComponent<Surface>();
        ui.backButton = back;
        screen.SetActive(true);

        Assert.False(back.activeSelf);
        Assert.Equal("DE", ui.countryCodeText);
        Assert.Equal(LeaderboardType.Global, manager.currentType);
        _host.Seconds(1.6);
        Assert.True(back.activeSelf);

        ui.HideLeaderboard();
        Assert.False(ui.enabled);
        Assert.False(ui.canvas!.enabled);
        Assert.Equal(LeaderboardType.None, manager.currentType);
        Assert.Equal(new[] { UIEventType.CloseLeaderboard }, raised);
    }

    [Fact]
    public void Without_a_known_country_the_header_says_Country()
    {
        _host.Spawn<LeaderboardManager>();
        var ui = _host.Spawn<LeaderboardUIManager>();
        Assert.Equal("Country", ui.countryCodeText);
    }
}
