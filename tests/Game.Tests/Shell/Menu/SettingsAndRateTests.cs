/*
 * Covers the links, sharing and closing of the settings popup, the rate popup with its animated
 * stars, and the loading of link addresses from settings files. The nested Fixture wraps a match
 * scene and puts recorders in place of the URL opener and the clipboard, so a tap ends in a list
 * the test can read. Tests open a popup through Fixture.Open, tap by button name, then compare the
 * recorded addresses, preferences, log and resume-ad flag. The settings file test needs no scene
 * and works on temporary files.
 */
using BaseProject;
using Engine;
using Game.Boot;
using Game.Tests.Match.UI;
using Platform.Share;

namespace Game.Tests.Shell.Menu;

public class SettingsAndRateTests
{
    const string StorePage = "https://apps.example.com/details?id=com.desktop.ludo";

    sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Match = new MatchSceneFixture();
            // The opener is replaced once the host exists and before a popup is opened, so taps
            // add to the list and launch no browser.
            Match.Host.Services.UrlOpener = Urls;
            // This hook is static and outlives the fixture, which is why Dispose sets it back to
            // null.
            ShareSheet.Clipboard = Clipboard.Add;
        }

        public MatchSceneFixture Match { get; }
        public RecordingUrlOpener Urls { get; } = new();
        public List<string> Clipboard { get; } = new();
        public AdsManager_AdmobMediation Ads => AdsManager_AdmobMediation.Instance!;
        public List<string> Opened => Urls.Opened.Select(u => u.AbsoluteUri).ToList();

        /// <summary>
        /// Instantiates the popup from its resource, makes sure it is active and runs one frame
        /// before handing out the component, so its start-up code has had a chance to run.
        /// </summary>
        public T Open<T>(string path) where T : Component
        {
            var popup = EngineObject.Instantiate(Resources.Load<GameObject>(path)!);
            popup.SetActive(true);
            Match.Host.Frames(1);
            return popup.GetComponent<T>()!;
        }

        public void Dispose()
        {
            ShareSheet.Clipboard = null;
            Match.Dispose();
        }
    }

    [Theory]
    [InlineData("PrivacyPolicyBtn", "https://ludo.example.com/privacy", 0)]
    [InlineData("MoreGamesBtn", "https://apps.example.com/developer/ludo-games", 0)]
    [InlineData("RateUsBtn", StorePage, 1)]
    public void A_link_opens_its_page_and_the_return_shows_no_resume_ad(string button, string page, int rated)
    {
        using var f = new Fixture();
        f.Open<TM_Settings>(TM_Settings.ResourcePath);
        // The flag starts as true, so finding it false later proves that the tap itself cleared
        // it.
        f.Ads.IsAppOpenCanShow = true;

        f.Match.Tap(button);

        Assert.Equal([page], f.Opened);
        Assert.False(f.Ads.IsAppOpenCanShow);
        // Only the rate button stores 1; for the other links the key stays unset or 0.
        Assert.Equal(rated, f.Match.Host.Prefs.GetInt("Rate", 0));
    }

    [Fact]
    public void Share_hands_the_store_page_to_the_share_sheet_and_logs_the_result()
    {
        using var f = new Fixture();
        f.Open<TM_Settings>(TM_Settings.ResourcePath);
        f.Match.Tap("ShareBtn");

        // The shared text is the title, a line break and the store page. With the clipboard as
        // target no address is opened.
        Assert.Equal(["Ludo\n" + StorePage], f.Clipboard);
        Assert.Empty(f.Opened);
        Assert.False(f.Ads.IsAppOpenCanShow);
        Assert.True(f.Match.Host.Log.Contains("result Shared, target app: clipboard"));
    }

    [Fact]
    public void Closing_settings_counts_a_back_press_and_asks_the_menu_to_hide_it()
    {
        using var f = new Fixture();
        var settings = f.Open<TM_Settings>(TM_Settings.ResourcePath);
        var heard = new List<UIEventType>();
        // The event is static, so the handler is removed again after the tap; otherwise it would
        // keep collecting triggers from later tests.
        GameEvents<UIEventType>.OnTrigger += heard.Add;
        var presses = f.Match.Session.backClickCounter;
        f.Match.Session.Back_Click_Ad_Counter_Priority = 1;
        f.Match.Tap("SettingsCloseBtn");
        GameEvents<UIEventType>.OnTrigger -= heard.Add;

        Assert.Equal([UIEventType.CloseSetting], heard);
        Assert.Equal(presses + 1, f.Match.Session.backClickCounter);
        // Of the two rate buttons only the general one is active here, and the iOS one stays
        // hidden.
        Assert.True(settings.rateUsBtn!.activeSelf);
        Assert.False(settings.rateUsBtnIOS!.gameObject.activeSelf);
    }

    [Fact]
    public void The_rate_popup_lights_its_stars_one_by_one_and_rating_leaves_the_resume_ad_alone()
    {
        using var f = new Fixture();
        var rate = f.Open<RateUsPopUp>(Game.Scenes.Menu.RateUsCanvasBuilder.ResourcePath);
        Assert.False(rate.isRateComplete);
        Assert.All(rate.stars, s => Assert.Equal(0f, s.color.a));

        // The checks fall at 0.9 s, 1.3 s and 2.5 s after opening: first all stars are dark, then
        // the first is fully lit while the third is still dark, then all are lit.
        f.Match.Host.Seconds(0.9);
        Assert.All(rate.stars, s => Assert.Equal(0f, s.color.a));
        f.Match.Host.Seconds(0.4);
        Assert.Equal(1f, rate.stars[0].color.a, 2);
        Assert.Equal(0f, rate.stars[2].color.a);
        f.Match.Host.Seconds(1.2);
        Assert.All(rate.stars, s => Assert.Equal(1f, s.color.a, 2));

        // Set to true so the later check can show that rating from this popup leaves the flag as
        // it was, unlike the rate link in settings, which clears it.
        f.Ads.IsAppOpenCanShow = true;
        f.Match.Tap("RateBtn");
        Assert.True(rate.isRateComplete);
        Assert.False(rate.gameObject.activeSelf);
        Assert.Equal([StorePage], f.Opened);
        Assert.Equal(1, f.Match.Host.Prefs.GetInt("Rate", 0));
        Assert.True(f.Ads.IsAppOpenCanShow);
        Assert.True(f.Match.Host.Log.Contains("Reset"));
        // Rating also puts the stars back to transparent, so the next opening doesn't begin with
        // lit ones.
        Assert.All(rate.stars, s => Assert.Equal(0f, s.color.a));

        // Opened again, the stars start dark and the wait starts again.
        rate.gameObject.SetActive(true);
        f.Match.Host.Seconds(0.5);
        Assert.All(rate.stars, s => Assert.Equal(0f, s.color.a));
    }

    [Fact]
    public void The_links_come_from_the_settings_file_and_a_bad_address_is_refused()
    {
        var dir = Path.Combine(Path.GetTempPath(), "links-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var build = Path.Combine(dir, "settings.json");
            // The file leaves out moreGames to show that a missing link falls back to its default
            // while the given ones are used. The plain http prefix is accepted.
            File.WriteAllText(build, """{ "links": { "privacyPolicy": "https://a.example/p", "storePagePrefix": "http://s.example/d?id=" } }""");
            var links = GameSettings.Load(build, null).Links;
            Assert.Equal(("https://a.example/p", StoreLinks.Defaults.MoreGames, "http://s.example/d?id="), (links.PrivacyPolicy, links.MoreGames, links.StorePagePrefix));

            var bad = Path.Combine(dir, "bad.json");
            File.WriteAllText(bad, """{ "links": { "moreGames": "file:///etc/passwd" } }""");
            // The first file has just loaded on its own, so the exception must come from the
            // second one, whose file: address is not accepted. The message has to name both the
            // section and the key, so the user can find the entry.
            var refused = Assert.Throws<SettingsFileException>(() => GameSettings.Load(build, bad));
            Assert.Contains("\"links\"", refused.Message);
            Assert.Contains("moreGames", refused.Message);
        }
        finally { Directory.Delete(dir, true); }
    }
}
