/*
 * Drives the sound, music and vibration switches of the pause and settings popups by tapping their
 * buttons in a running game host. Open brings up the chosen popup and returns its button prefix
 * and three "off" lines in one view, so the same test body serves both popups. Small mapping
 * methods turn a switch into its preference key and event name. The checks then compare the stored
 * preference, the line, the event and the audio or haptics state, and one test restarts the game
 * on the same data folder to prove the choice is kept.
 */
using BaseProject;
using Engine;
using Game.Sound;
using Game.Tests.Match.UI;

namespace Game.Tests.Shell.Menu;

public class PopupSwitchTests
{
    public enum Popup { Pause, Settings }
    public enum Switch { Sound, Music, Vibration }

    /// <summary>
    /// Prefix for analytics events only: the pause popup logs "Pause_Music_OFF_Click" where
    /// settings logs "Music_OFF_Click". Button names use the prefix held by the view instead.
    /// </summary>
    static string Prefix(Popup popup) => popup == Popup.Pause ? "Pause_" : "";
    /// <summary>
    /// The stored keys differ from the switch names: Sound is kept under "Sfx" and Vibration under
    /// "Haptics".
    /// </summary>
    static string Pref(Switch s) => s switch { Switch.Sound => "Sfx", Switch.Music => "Music", _ => "Haptics" };

    /// <summary>Opens the popup the way the game does: the pause from a running match, settings from its resource.</summary>
    static TM_SwitchView Open(MatchSceneFixture f, Popup popup)
    {
        if (popup == Popup.Pause)
        {
            // The pause button is tapped only once a match has reached its first turn, so the
            // popup opens over real play.
            f.StartVsComputer(2);
            f.UntilFirstTurn();
            f.Tap("Pausebtn");
            f.Host.Seconds(0.5);
            var pause = f.Ui.pausePanel.script!;
            return new TM_SwitchView("Pause", pause.sfxOffLine!, pause.musicOffLine!, pause.hapticsOffLine!);
        }
        var settings = EngineObject.Instantiate(Resources.Load<GameObject>(TM_Settings.ResourcePath)!).GetComponent<TM_Settings>()!;
        f.Host.Frames(2);
        return new TM_SwitchView("Settings", settings.sfxOffLine!, settings.musicOffLine!, settings.hapticsOffLine!);
    }

    /// <summary>
    /// Prefix here is the start of the button names, without an underscore: "Pause" + "Sound" +
    /// "Btn" gives PauseSoundBtn. Each image is the line shown while its switch is off.
    /// </summary>
    public sealed record TM_SwitchView(string Prefix, Image Sfx, Image Music, Image Haptics)
    {
        public Image Line(Switch s) => s switch { Switch.Sound => Sfx, Switch.Music => Music, _ => Haptics };
    }

    /// <summary>
    /// Crosses both popups with the three switches, which gives six cases; a new enum value joins
    /// the test by itself.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        foreach (var popup in Enum.GetValues<Popup>())
        foreach (var s in Enum.GetValues<Switch>())
            yield return [popup, s];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_switch_turns_its_preference_and_the_mixer_off_and_on_again_and_names_the_state_it_leaves(Popup popup, Switch which)
    {
        using var f = new MatchSceneFixture();
        var view = Open(f, popup);
        var audio = AudioManager.Instance;
        // The generated tracks are rendered on a worker; the test gives the music its own clips so it never waits for them.
        audio.menuMusic = new AudioClip(SoundCatalog.MenuMusicPath, new float[4410], 1, 44100);
        // 4410 samples at 44100 Hz make a tenth of a second of silence. The clip is named by its
        // catalog path, which the clip check after switching on relies on.
        audio.gameMusic = new AudioClip(SoundCatalog.GameMusicPath, new float[4410], 1, 44100);
        var button = view.Prefix + which + "Btn";
        Assert.False(view.Line(which).enabled);
        // Opening the popup may log events of its own; clearing them lets the next check demand
        // exactly one.
        f.Analytics.Events.Clear();

        f.Tap(button);
        // The fallback of 1 is the opposite of the expected 0, so a key that was never written
        // fails the check.
        Assert.Equal(0, f.Host.Prefs.GetInt(Pref(which), 1));
        Assert.True(view.Line(which).enabled);
        Assert.Equal([Prefix(popup) + Name(which) + "_OFF_Click"], f.Analytics.Events);
        switch (which)
        {
            case Switch.Sound: Assert.True(audio.sfxSource.mute); break;
            case Switch.Music: Assert.True(audio.musicSource.mute); Assert.False(audio.musicSource.isPlaying); break;
            case Switch.Vibration: Assert.False(VibrationGeneric.HapticsEnabled()); break;
        }

        f.Tap(button);
        // The fallback is now 0, so the test passes only if the tap really stored 1.
        Assert.Equal(1, f.Host.Prefs.GetInt(Pref(which), 0));
        Assert.False(view.Line(which).enabled);
        // The list still holds the OFF event from the first tap, so only the last entry is
        // compared.
        Assert.Equal(Prefix(popup) + Name(which) + "_ON_Click", f.Analytics.Events[^1]);
        switch (which)
        {
            case Switch.Sound: Assert.False(audio.sfxSource.mute); break;
            case Switch.Music:
                Assert.False(audio.musicSource.mute);
                Assert.True(audio.musicSource.isPlaying);
                // The pause popup brings the game music back, settings the menu music.
                Assert.Equal(popup == Popup.Pause ? SoundCatalog.GameMusicPath : SoundCatalog.MenuMusicPath, audio.musicSource.clip!.name);
                break;
            case Switch.Vibration: Assert.True(VibrationGeneric.HapticsEnabled()); break;
        }
        // The other two switches were left alone.
        foreach (var other in Enum.GetValues<Switch>().Where(o => o != which))
            Assert.Equal(1, f.Host.Prefs.GetInt(Pref(other), 1));
    }

    static string Name(Switch s) => s == Switch.Sound ? "Sound" : s.ToString();

    [Fact]
    public void Effects_switched_off_are_silent_at_once()
    {
        using var f = new MatchSceneFixture();
        var view = Open(f, Popup.Settings);
        var audio = AudioManager.Instance;
        f.Tap("SettingsSoundBtn");
        // Stopping the source first means that isPlaying afterwards reflects only the one-shot
        // requested on the next line.
        audio.sfxSource.Stop();
        audio.PlaySfxOneShot(Audio.Button);
        Assert.False(audio.sfxSource.isPlaying);
        Assert.True(view.Sfx.enabled);
    }

    [Theory]
    [InlineData(Popup.Pause)]
    [InlineData(Popup.Settings)]
    public void Music_switched_off_stays_off_in_the_next_run(Popup popup)
    {
        // Both runs share this folder, and the random name keeps it apart from other test runs.
        var dir = Path.Combine(Path.GetTempPath(), "popup-switch-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game before the second one opens the same folder.
            using (var first = new MatchSceneFixture(dataDir: dir))
            {
                var opened = Open(first, popup);
                first.Tap(opened.Prefix + "MusicBtn");
                first.Tap(opened.Prefix + "VibrationBtn");
            }
            using var second = new MatchSceneFixture(dataDir: dir);
            var audio = AudioManager.Instance;
            Assert.Equal(0, second.Host.Prefs.GetInt("Music", 1));
            Assert.True(audio.musicSource.mute);
            Assert.False(audio.musicSource.isPlaying);
            Assert.False(VibrationGeneric.HapticsEnabled());
            // Effects were not tapped in the first run, so they must come back on while music and
            // haptics stay off.
            Assert.True(audio.SfxEnabled());
            var view = Open(second, popup);
            Assert.True(view.Music.enabled);
            Assert.True(view.Haptics.enabled);
            Assert.False(view.Sfx.enabled);
        }
        finally
        {
            // The second game is disposed on leaving the try block, before this runs. A folder
            // that can't be deleted is ignored, so cleanup never hides the test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
