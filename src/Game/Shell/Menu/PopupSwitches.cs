using Engine;

namespace BaseProject;

/// <summary>
/// The sound, music and haptics switches that the pause and settings popups share. Each switch is
/// the player's own preference ("Sfx", "Music", "Haptics"), so a change is heard at once and kept
/// for the next run. A switch's analytics name tells the state being left ("Sound_OFF_Click" when
/// the sound was on); the pause popup puts "Pause_" before it. The strike-through line over a
/// switch is shown exactly while that switch is off.
/// </summary>
public sealed class PopupSwitches
{
    readonly string _eventPrefix;
    readonly int _musicIndex;
    readonly bool _hapticsEventFirst;

    /// <param name="eventPrefix">Put before every switch's analytics name.</param>
    /// <param name="musicIndex">The music that plays when the music is switched back on (1 the game's, 0 the menu's).</param>
    /// <param name="hapticsEventFirst">The haptics switch sends its event before it redraws its line.</param>
    public PopupSwitches(string eventPrefix, int musicIndex, bool hapticsEventFirst)
    {
        _eventPrefix = eventPrefix;
        _musicIndex = musicIndex;
        _hapticsEventFirst = hapticsEventFirst;
    }

    /// <summary>The pause popup's switches: "Pause_" names, the game music.</summary>
    public static readonly PopupSwitches Pause = new("Pause_", musicIndex: 1, hapticsEventFirst: true);

    /// <summary>The settings popup's switches: plain names, the menu music.</summary>
    public static readonly PopupSwitches Settings = new("", musicIndex: 0, hapticsEventFirst: false);

    static AudioManager? Sound => AudioManager.Instance is { } audio && audio ? audio : null;

    public static bool SfxOn => Sound?.SfxEnabled() ?? PlayerPrefs.GetInt(AudioManager.SfxPref, 1) == 1;
    public static bool MusicOn => Sound?.MusicEnabled() ?? PlayerPrefs.GetInt(AudioManager.MusicPref, 1) == 1;
    public static bool HapticsOn => VibrationGeneric.HapticsEnabled();

    /// <summary>Shows the line of a switch that is off and hides it over one that is on.</summary>
    public static void SetLine(Image? offLine, bool switchOn)
    {
        if (offLine is not null && offLine) offLine.enabled = !switchOn;
    }

    /// <summary>Redraws the three lines from the stored preferences.</summary>
    public static void ShowAll(Image? sfxOffLine, Image? musicOffLine, Image? hapticsOffLine)
    {
        SetLine(sfxOffLine, SfxOn);
        SetLine(musicOffLine, MusicOn);
        SetLine(hapticsOffLine, HapticsOn);
    }

    public void ToggleSfx(Image? offLine)
    {
        var wasOn = SfxOn;
        SetLine(offLine, !wasOn);
        Send(wasOn ? "Sound_OFF_Click" : "Sound_ON_Click");
        if (Sound is not { } audio) PlayerPrefs.SetInt(AudioManager.SfxPref, wasOn ? 0 : 1);
        else if (wasOn) audio.MuteSfx(false);
        else audio.UnmuteSfx();
    }

    public void ToggleMusic(Image? offLine)
    {
        var wasOn = MusicOn;
        SetLine(offLine, !wasOn);
        Send(wasOn ? "Music_OFF_Click" : "Music_ON_Click");
        if (Sound is not { } audio) PlayerPrefs.SetInt(AudioManager.MusicPref, wasOn ? 0 : 1);
        else if (wasOn) audio.MuteMusic();
        else audio.UnmuteMusic(_musicIndex);
    }

    public void ToggleHaptics(Image? offLine)
    {
        Sound?.PlaySfxOneShot(Audio.Button);
        var wasOn = HapticsOn;
        if (_hapticsEventFirst) Send(wasOn ? "Vibration_OFF_Click" : "Vibration_ON_Click");
        SetLine(offLine, !wasOn);
        if (!_hapticsEventFirst) Send(wasOn ? "Vibration_OFF_Click" : "Vibration_ON_Click");
        if (wasOn) VibrationGeneric.DisableHaptics();
        else VibrationGeneric.EnableHaptics();
    }

    void Send(string name) => AnalyticsManager.Instance?.CustomEvent(_eventPrefix + name);
}
