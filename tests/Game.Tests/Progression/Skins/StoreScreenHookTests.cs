/*
 * Tests how LudoStoreManager opens and closes the store canvas, with a small fake screen in place
 * of the real one. The constructor registers a prefab under the manager's canvas path; ShowStore
 * then loads it, and the fake records each OpenTab call. StoreFixture supplies the managers and
 * records the ad requests. The tests cover the order of opening, the lifetime of the canvas across
 * scenes, and the delayed ad step after closing.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Progression.Skins;

public sealed class StoreScreenHookTests : IDisposable
{
    readonly StoreFixture _f = new();
    int _built;

    public StoreScreenHookTests() =>
        _f.Host.Runtime.Resources.RegisterPrefab(LudoStoreManager.StoreCanvasPath, root =>
        {
            // Counts runs of this builder, not canvases: a second canvas can come from the same
            // prefab without another run.
            _built++;
            root.AddComponent<RectTransform>();
            // Canvas and screen start disabled, so a test that finds them enabled knows ShowStore
            // did it.
            root.AddComponent<Canvas>().enabled = false;
            root.AddComponent<FakeStoreScreen>().enabled = false;
        });

    public void Dispose() => _f.Dispose();

    sealed class FakeStoreScreen : Behaviour, IStoreScreen
    {
        public readonly List<(int tab, bool enabledThen)> tabs = new();
        /// <summary>
        /// Stores the enabled state at the moment of the call; (2, false) proves the tab was opened
        /// before the screen was enabled.
        /// </summary>
        public void OpenTab(int tabToOpen) => tabs.Add((tabToOpen, enabled));
    }

    /// <summary>
    /// Looked up on each use, so after a scene change it gives the new screen with an empty tab
    /// list.
    /// </summary>
    FakeStoreScreen Screen => (FakeStoreScreen)_f.Store.store.screen!;

    [Fact]
    public void Show_store_asks_for_the_small_banner_opens_the_tab_then_enables_canvas_and_screen()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.gameObject.tag = "MainCamera";

        _f.Store.ShowStore(2);

        Assert.Equal(1, _f.Ads.smallBanners);
        Assert.Equal([(2, false)], Screen.tabs);
        Assert.True(_f.Store.store.canvas!.enabled);
        Assert.True(Screen.enabled);
        Assert.Same(Screen, _f.Store.storeUIManager);
        Assert.Same(Camera.main, _f.Store.store.canvas.worldCamera);
    }

    [Fact]
    public void The_canvas_is_made_once_per_scene_and_again_after_a_scene_change()
    {
        _f.Store.ShowStore(1);
        var first = _f.Store.store.canvas;
        _f.Store.CloseStore();
        _f.Store.ShowStore(4);
        Assert.Same(first, _f.Store.store.canvas);
        Assert.Equal([1, 4], Screen.tabs.Select(t => t.tab));

        _f.Host.LoadScene(_ => { });
        _f.Store.ShowStore(3);

        Assert.False(first!.IsAlive);
        Assert.NotSame(first, _f.Store.store.canvas);
        Assert.Equal([3], Screen.tabs.Select(t => t.tab));
        Assert.True(_f.Store.store.canvas!.enabled);
        Assert.Equal(1, _built);
    }

    [Fact]
    public void Close_store_hides_both_clears_the_popup_flag_and_asks_for_the_banner_again()
    {
        _f.Store.ShowStore(1);
        _f.Session.isAnyPopupShowingInGameplay = true;

        _f.Store.CloseStore();

        Assert.False(_f.Store.store.canvas!.enabled);
        Assert.False(Screen.enabled);
        Assert.True(_f.Store.store.canvas.gameObject.activeSelf);
        Assert.False(_f.Session.isAnyPopupShowingInGameplay);
        // One request comes from ShowStore and one from CloseStore.
        Assert.Equal(2, _f.Ads.smallBanners);
    }

    /// <summary>
    /// Only the first row meets all three conditions; each other row breaks exactly one of them.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> HeldBackAd => new()
    {
        // in gameplay, ad due, opened from profile -> ad step runs
        { true, true, false, true },
        { true, true, true, false },
        { true, false, false, false },
        { false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(HeldBackAd))]
    public void Closing_during_a_match_with_the_ad_due_runs_the_held_back_ad_step_half_a_second_later_in_real_time(
        bool gameplay, bool due, bool fromProfile, bool runs)
    {
        _f.Store.openedFromProfile = fromProfile;
        _f.Store.ShowStore(1);
        _f.Session.isGameplay = gameplay;
        _f.Session.isEligibleToShowGameplayAd = due;
        // With game time stopped, a wait on scaled time would never end, so the step can only run
        // on real time.
        Time.timeScale = 0f;
        var closedAt = Time.realtimeSinceStartupAsDouble;

        _f.Store.CloseStore();
        // The flag is already cleared here, yet the second row expects no ad, so CloseStore has to
        // take the flag into account before resetting it.
        Assert.False(_f.Store.openedFromProfile);
        _f.Host.Seconds(0.45);
        Assert.Empty(_f.Ads.heldBackAdsAt);
        _f.Host.Seconds(0.5);

        // The step has to land within 0.02 s after the half second, which leaves room for the
        // frame in which the wait ends.
        if (runs) Assert.InRange(Assert.Single(_f.Ads.heldBackAdsAt) - closedAt, 0.5, 0.52);
        else Assert.Empty(_f.Ads.heldBackAdsAt);
    }

    [Fact]
    public void Without_the_store_canvas_resource_the_store_stays_closed_with_an_error()
    {
        using var f = new StoreFixture();

        f.Store.ShowStore(1);
        f.Store.CloseStore();

        Assert.False(f.Store.store.IsAlive);
        // Single also covers the close: CloseStore without a canvas must not log this error a
        // second time.
        Assert.Single(f.Host.Log.Entries, e => e.level == LogLevel.Error && e.message.Contains("\"UI/Generic/Canvas_Store\" is not a loadable resource"));
    }
}
