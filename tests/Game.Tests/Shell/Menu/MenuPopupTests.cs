/*
 * Opens the menu's popups through their buttons and checks what they show, how they close and what
 * survives a scene reload or a second run. Each popup lives in a slot of the menu that holds a
 * canvas and a script, and the helpers Slot and Shown find a slot by name and judge whether it is
 * on screen. The tier list and level-up tests change the player's record or XP and then read the
 * popup's widgets. The avatar tests use a picture folder and a data directory of their own, the
 * latter shared by two fixtures in turn.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;
using Orrivane;
using Platform.Gallery;
using SkiaSharp;

namespace Game.Tests.Shell.Menu;

/// <summary>The menu's popups opened from its buttons in the booted game, and closed by their own.</summary>
public class MenuPopupTests
{
    static TM_MainMenu Menu => TM_MainMenu.Instance ?? throw new InvalidOperationException("No main menu.");

    /// <summary>
    /// The theory rows carry names because the slots exist only once a menu is running. An unknown
    /// name throws instead of passing silently.
    /// </summary>
    static CanvasUIElement Slot(string popup) => popup switch
    {
        "settings" => Menu.settings,
        "shop" => Menu.shop,
        "weekly" => Menu.weeklyEventInfo,
        "rate" => Menu.rateUs,
        _ => throw new ArgumentOutOfRangeException(nameof(popup)),
    };

    /// <summary>
    /// All three must hold: the canvas is enabled, its object is active together with its parents,
    /// and the script is enabled. A popup not made yet has no canvas and counts as hidden.
    /// </summary>
    static bool Shown(CanvasUIElement slot) =>
        slot.canvas is { enabled: true } canvas && canvas.gameObject.activeInHierarchy && slot.script is { enabled: true };

    /// <summary>
    /// The last value separates full pages such as the shop, which switch the menu's canvas off,
    /// from popups that leave it visible behind them.
    /// </summary>
    public static TheoryData<string, string, string, bool> Buttons() => new()
    {
        // menu button, popup, its close button, the menu page hides behind it
        { "SettingsBtn", "settings", "SettingsCloseBtn", false },
        { "ShopBtn", "shop", "ShopBackBtn", true },
        { "PlusCoinsBtn", "shop", "ShopBackBtn", true },
        { "PlusTicketsBtn", "shop", "ShopBackBtn", true },
        { "WeeklyEventBar", "weekly", "WeeklyInfoCloseBtn", false },
        { "MenuRateBtn", "rate", "RateCloseBtn", false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_menu_button_opens_its_popup_once_made_and_the_popup_closes_itself(string button, string popup, string close, bool hidesMenu)
    {
        using var f = new MatchSceneFixture();
        // The second visit shows that closing leaves the popup able to open again.
        for (var visit = 0; visit < 2; visit++)
        {
            f.Tap(button);
            f.Host.Seconds(0.5);
            var slot = Slot(popup);
            Assert.True(Shown(slot), $"{popup} did not open on visit {visit + 1}");
            Assert.Equal(!hidesMenu, Menu.menu.canvas!.enabled);
            var canvas = slot.canvas;

            f.Tap(close);
            f.Host.Frames(2);
            Assert.False(Shown(Slot(popup)));
            Assert.True(Menu.menu.canvas.enabled);
            Assert.Same(canvas, Slot(popup).canvas);   // made once, then only shown and hidden
        }
        Assert.Empty(Menu.comingSoon);
    }

    [Fact]
    public void The_tier_list_marks_the_tiers_passed_the_current_one_and_those_ahead()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance.playerData;
        // Set before the tap, since the list is filled in when it opens. Index 2 counts from zero:
        // rows 0 and 1 are passed, row 2 is current and the rest lie ahead.
        record.weeklyEventIndex = 2;
        record.weeklyEventStatus = 0;
        f.Tap("WeeklyEventBar");
        f.Host.Frames(2);
        var info = (TM_WeeklyEventInfo)Menu.weeklyEventInfo.script!;
        var tiers = f.Session.weeklyEventData.weeklyRewardsList;
        var rows = info.uiElements;
        Assert.Equal(tiers.Length, rows.Length);

        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var reward = tiers[i].tier1Reward;
            Assert.Equal((i + 1).ToString(), row.noText!.text);
            Assert.Equal(reward.rewardValue.ToString(), row.rewardText!.text);
            // The same background goes behind the reward and the number. With status 0 the current
            // tier has its own background but no tick yet.
            var expected = i < 2 ? info.collectedRewardBg : i == 2 ? info.currentRewardBg : info.rewardBg;
            Assert.Same(expected, row.rewardBg!.sprite);
            Assert.Same(expected, row.noBg!.sprite);
            Assert.Equal(i < 2, row.tick!.activeSelf);
            // Coins, tickets and spins use the first icon, other rewards the holder of the second.
            // Just one of the two is visible, though the second icon's sprite is set in either
            // case.
            var balance = reward.rewardType is RewardType.Coins or RewardType.Tickets or RewardType.Spin;
            Assert.Equal(balance, row.rewardIcon1!.gameObject.activeSelf);
            Assert.Equal(!balance, row.rewardIcon2Holder!.activeSelf);
            Assert.NotNull(row.rewardIcon2!.sprite);
        }
        var current = tiers[2].tier1Reward;
        Assert.Equal(current.rewardValue + " " + current.rewardType, info.largeRewardText!.text);
        Assert.Same(rows[2].rewardIcon1!.sprite, info.largeRewardIcon!.sprite);
        // A tier of a perk shows the second icon.
        Assert.Contains(rows.Select((r, i) => (r, tiers[i].tier1Reward.rewardType)), p => p.rewardType == RewardType.Undo && p.r.rewardIcon2Holder!.activeSelf);

        // Collected now: the current tier is ticked too.
        f.Tap("WeeklyInfoCloseBtn");
        // Changed while the popup is closed, so the tick on row 2 shows that opening it again
        // redraws the rows.
        record.weeklyEventStatus = 1;
        f.Tap("WeeklyEventBar");
        f.Host.Frames(2);
        Assert.True(info.uiElements[2].tick!.activeSelf);
        Assert.False(info.uiElements[3].tick!.activeSelf);
    }

    [Fact]
    public void Each_level_gained_opens_the_level_up_popup_once_and_a_reloaded_menu_still_does()
    {
        using var f = new MatchSceneFixture();
        var xp = DataManager.Instance.xpLevelSystem!;
        // 20 XP is short of the 50 that level 1 needs, so the popup must not even have been made.
        xp.AddXP(20);
        Assert.False(Menu.levelUp.IsCreated);

        // 20 + 30 reaches 50 exactly, which already counts as the level-up.
        xp.AddXP(30);   // level 2
        f.Host.Frames(2);
        Assert.True(Shown(Menu.levelUp));
        Assert.Equal("2", ((LevelUp_Popup)Menu.levelUp.script!).level_no_text!.text);
        f.Tap("LevelUpOkBtn");
        f.Host.Frames(1);
        Assert.False(Shown(Menu.levelUp));
        // 10 of the 100 XP for the next level: gaining XP without gaining a level must not bring
        // the popup back.
        xp.AddXP(10);
        Assert.False(Shown(Menu.levelUp));

        // After a match the scene reloads: the new menu answers the next level-up, the old one has gone quietly.
        var first = Menu;
        f.Host.Runtime.Scenes.LoadScene(Game.Scenes.LudoSceneBuilder.BuildIndex);
        f.Host.Frames(3);
        Assert.NotSame(first, Menu);
        // 10 + 90 reaches 100, now with the reloaded menu listening.
        xp.AddXP(90);   // level 3
        f.Host.Frames(2);
        Assert.True(Shown(Menu.levelUp));
        Assert.Equal("3", ((LevelUp_Popup)Menu.levelUp.script!).level_no_text!.text);
        // A handler of the replaced menu that still reacted to the level-up and failed would leave
        // its exception in the log.
        Assert.False(f.Host.Log.Contains("Exception"));
    }

    [Fact]
    public void A_picture_chosen_from_the_menu_is_saved_shown_and_restored_in_the_next_run()
    {
        // Pictures and saved data share one root, so a single delete at the end removes both.
        var dir = Path.Combine(Path.GetTempPath(), "menu-avatar-" + Guid.NewGuid().ToString("N"));
        var pictures = Path.Combine(dir, "Pictures");
        Directory.CreateDirectory(pictures);
        GalleryFixture.WritePicture(Path.Combine(pictures, "me.png"), 320, 480, SKColors.HotPink);
        File.WriteAllBytes(Path.Combine(pictures, "corrupt.png"), [1, 2, 3, 4, 5, 6, 7, 8]);
        // The write times fix the row numbers: me.png is newer and becomes GalleryRow1,
        // corrupt.png becomes GalleryRow2.
        File.SetLastWriteTimeUtc(Path.Combine(pictures, "me.png"), DateTime.UtcNow);
        File.SetLastWriteTimeUtc(Path.Combine(pictures, "corrupt.png"), DateTime.UtcNow.AddMinutes(-5));
        var data = Path.Combine(dir, "data");
        PictureFolder.Override = pictures;
        try
        {
            byte[] saved;
            // The braces end the first run before the second starts on the same data directory, so
            // the second can only know the picture from disk.
            using (var first = new MatchSceneFixture(dataDir: data))
            {
                first.Tap("AvatarEditBtn");
                first.Host.Frames(1);
                first.Tap("GalleryRow1");
                first.Host.Frames(2);
                // These bytes are the reference for the corrupt pick further down, which must
                // leave the file exactly as it is.
                saved = File.ReadAllBytes(ProfilePicture.PathIn(data));
                Assert.Same(first.Session.playerAvatar, Menu.avatarImage!.sprite);
                Assert.Equal(ProfilePicture.PathIn(data), Menu._savedImagePath);

                // A corrupt pick afterwards keeps the picture.
                first.Tap("AvatarEditBtn");
                first.Host.Frames(1);
                first.Tap("GalleryRow2");
                first.Host.Frames(2);
                Assert.True(first.Host.Log.Contains(ProfilePicture.UnreadableToast));
                Assert.Equal(saved, File.ReadAllBytes(ProfilePicture.PathIn(data)));
                Assert.Same(first.Session.playerAvatar, Menu.avatarImage!.sprite);
            }

            // Disposed when the try block is left, before the finally block deletes the directory
            // it works in.
            using var second = new MatchSceneFixture(dataDir: data);
            Assert.True(second.Host.Log.Contains("Loading saved avatar from: " + ProfilePicture.PathIn(data)));
            var sprite = Menu.avatarImage!.sprite!;
            Assert.Same(second.Session.playerAvatar, sprite);
            // The 320 by 480 source is cropped to a square and reduced to 256, and this size comes
            // back from the saved file.
            Assert.Equal((256f, 256f), (sprite.rect.width, sprite.rect.height));
        }
        finally
        {
            PictureFolder.Override = null;
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [Fact]
    public void Without_a_saved_picture_the_menu_start_keeps_the_avatar_and_says_nothing()
    {
        using var f = new MatchSceneFixture();
        Assert.False(f.Host.Log.Contains("Loading saved avatar"));
        Assert.Null(f.Session.playerAvatar);
    }
}
