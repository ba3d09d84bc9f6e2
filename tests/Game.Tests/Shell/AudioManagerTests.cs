/*
 * Tests AudioManager on two levels. AudioManagerTests spawns the manager alone, with a loader that
 * names each clip by its path, and checks how the stored Music and Sfx values, the mute flags and
 * the playing voices relate. GeneratedSoundTests boots the game and waits for sounds rendered in
 * the background, then steps a frame so that the results reach the manager. Both observe the
 * outcome through the two audio sources, and the first also through the mixer's voice count and
 * the preferences.
 */
using BaseProject;
using Engine;
using Game.Sound;
using Game.Tests.Shell.Data;

namespace Game.Tests.Shell;

public sealed class AudioManagerTests : IDisposable
{
    readonly DataTestHost _t = new();

    public void Dispose() => _t.Dispose();

    // Ten seconds of silence per clip, named by its path, so a test can tell which one plays.
    static AudioClip Clip(string path) => new(path, new float[441000], 1, 44100);

    /// <summary>
    /// Counts sounding voices across both sources, which shows overlapping one-shots that
    /// `isPlaying` on a single source cannot tell apart.
    /// </summary>
    static int Voices => AudioSystem.Current.Mixer.activeVoiceCount;

    /// <summary>
    /// Preferences must be written before the spawn, because the manager reads them as it starts;
    /// null leaves a key unset, as on a first launch. The loader is assigned in the spawn callback
    /// so that start-up already uses it, and LoadGameClips then fills the effect table so that each
    /// id has a clip.
    /// </summary>
    AudioManager Start(int? music = null, int? sfx = null)
    {
        if (music is { } m) _t.Prefs.SetInt("Music", m);
        if (sfx is { } s) _t.Prefs.SetInt("Sfx", s);
        var audio = _t.Spawn<AudioManager>("AudioManager", a => a.clipLoader = Clip);
        audio.LoadGameClips();
        return audio;
    }

    /// <summary>
    /// Muting and playing follow different rules: a source is muted only at 0, while sound plays
    /// only at 1. A stored 5 for Music therefore gives an unmuted source with nothing playing, and
    /// a 7 for Sfx an unmuted source that refuses the click. Missing keys are written as 1; odd
    /// values are kept as they are.
    /// </summary>
    public static TheoryData<int?, int?, int, int, bool, bool, bool, bool> StartUp => new()
    {
        // stored Music, stored Sfx -> Music, Sfx, music muted, music playing, effects muted, click played
        { null, null, 1, 1, false, true, false, true },
        { 0, 1, 0, 1, true, false, false, true },
        { 1, 0, 1, 0, false, true, true, false },
        { 0, 0, 0, 0, true, false, true, false },
        { 5, 1, 5, 1, false, false, false, true },
        { 1, 7, 1, 7, false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(StartUp))]
    public void Start_up_follows_the_stored_switches(int? music, int? sfx, int musicAfter, int sfxAfter,
        bool musicMuted, bool musicPlaying, bool sfxMuted, bool clickPlayed)
    {
        var audio = Start(music, sfx);
        audio.PlaySfxOneShot(Audio.Button);

        Assert.Equal((musicAfter, sfxAfter), (_t.Prefs.GetInt("Music"), _t.Prefs.GetInt("Sfx")));
        Assert.Equal(musicMuted, audio.musicSource.mute);
        Assert.Equal(musicPlaying, audio.musicSource.isPlaying);
        if (musicPlaying) Assert.Equal(SoundCatalog.MenuMusicPath, audio.musicSource.clip!.name);
        Assert.Equal(sfxMuted, audio.sfxSource.mute);
        Assert.Equal(clickPlayed, audio.sfxSource.isPlaying);
    }

    [Fact]
    public void The_sources_sit_on_the_children_Music_and_Sfx_and_only_the_music_loops()
    {
        var audio = Start();

        Assert.Equal("Music", audio.musicSource.gameObject.name);
        Assert.Equal("Sfx", audio.sfxSource.gameObject.name);
        Assert.Same(audio.transform, audio.musicSource.transform.parent);
        Assert.True(audio.musicSource.loop);
        Assert.False(audio.sfxSource.loop);
    }

    [Fact]
    public void Music_switched_off_at_start_plays_the_menu_music_once_switched_on()
    {
        var audio = Start(music: 0);
        Assert.Equal(0, Voices);

        audio.UnmuteMusic(0);

        Assert.True(audio.musicSource.isPlaying);
        Assert.True(audio.sfxSource.isPlaying, "The switch clicks.");
        Assert.False(audio.musicSource.mute);
        Assert.Equal(1, _t.Prefs.GetInt("Music"));
    }

    /// <summary>
    /// Index 2 is the menu track at reduced volume, and an index without a case of its own, such as
    /// 7, falls back to the menu track at full volume.
    /// </summary>
    [Theory]
    [InlineData(0, "Audio/Music/MenuMusic", 1f)]
    [InlineData(1, "Audio/Music/GameMusic", 1f)]
    [InlineData(2, "Audio/Music/MenuMusic", 0.35f)]
    [InlineData(7, "Audio/Music/MenuMusic", 1f)]
    public void PlayMusic_picks_the_track_and_volume(int index, string track, float volume)
    {
        // Starting with music off keeps the menu track from playing beforehand, so the call under
        // test has to choose the clip. The switch and mute flag are then set by hand, because
        // UnmuteMusic would start a track itself.
        var audio = Start(music: 0);
        _t.Prefs.SetInt("Music", 1);
        audio.musicSource.mute = false;

        audio.PlayMusic(index);

        Assert.Equal(track, audio.musicSource.clip!.name);
        Assert.Equal(volume, audio.musicSource.volume);
        Assert.True(audio.musicSource.isPlaying);
    }

    [Fact]
    public void PlayMusic_for_the_track_already_playing_does_not_restart_it()
    {
        var audio = Start();
        // A second of playback gives a position that a restart would visibly reset to zero. No
        // frame passes between the two readings below, so they can be compared exactly.
        _t.Host.Advance(1);
        var position = audio.musicSource.time;
        Assert.True(position > 0.9f);

        audio.PlayMusic(0);

        Assert.Equal(position, audio.musicSource.time);
        Assert.Equal(1, Voices);
    }

    [Fact]
    public void MuteMusic_clicks_and_stops_the_music_and_later_requests_are_refused()
    {
        var audio = Start();

        audio.MuteMusic();

        Assert.False(audio.musicSource.isPlaying);
        Assert.True(audio.musicSource.mute);
        Assert.True(audio.sfxSource.isPlaying, "The click was played.");
        Assert.Equal(0, _t.Prefs.GetInt("Music"));
        // The stored switch is now 0, so this request must be turned down even though the index is
        // valid.
        audio.PlayMusic(0);
        Assert.False(audio.musicSource.isPlaying);
    }

    [Fact]
    public void The_result_screen_mutes_effects_for_the_run_only_while_the_switch_mutes_them_for_good()
    {
        var audio = Start();
        // Coming from the result screen, the call mutes the source and raises `isFromComplete` but
        // leaves the stored Sfx at 1. The other form, used further down, stores 0 and leaves the
        // flag down.
        audio.MuteSfx(fromComplete: true);

        Assert.True(audio.isFromComplete);
        Assert.True(audio.IsSFXAlreadyMute());
        Assert.Equal(1, _t.Prefs.GetInt("Sfx"));

        // Closing the game on the result screen: the next launch has its effects.
        _t.Teardown();
        // The new host opens the same data folder, so only what was stored carries over; the mute
        // flag and `isFromComplete` belonged to the manager that is gone.
        using (var next = new DataTestHost(_t.DataDir))
        {
            var again = next.Spawn<AudioManager>("AudioManager", a => a.clipLoader = Clip);
            Assert.False(again.IsSFXAlreadyMute());
            again.MuteSfx(fromComplete: false);
            Assert.False(again.isFromComplete);
            Assert.Equal(0, next.Prefs.GetInt("Sfx"));
        }
    }

    [Fact]
    public void Effects_are_played_only_while_the_switch_reads_1()
    {
        var audio = Start(music: 0);
        // Only the preference changes here and the source stays unmuted, so the zero voices below
        // show that both play methods read the stored switch and do not rely on the mute flag.
        // Music is off to keep it out of the count.
        _t.Prefs.SetInt("Sfx", 0);
        audio.PlaySfxOneShot(Audio.Button);
        audio.PlaySfx(Audio.DiceRoll, false);
        Assert.Equal(0, Voices);

        audio.UnmuteSfx();
        // Switching effects on plays a click, which is the one voice. Its ten-second clip is still
        // sounding when the dice roll starts, hence two voices next: the one-shot and the source's
        // own clip overlap.
        Assert.Equal(1, Voices);
        audio.PlaySfx(Audio.DiceRoll, false);

        Assert.Equal("Audio/Game/DiceRoll", audio.sfxSource.clip!.name);
        Assert.Equal(2, Voices);
        Assert.False(audio.sfxSource.loop);
    }

    [Fact]
    public void Each_loading_operation_replaces_the_table_with_its_set()
    {
        var audio = Start(music: 0);
        // The game set covers the whole Audio enum, so a new id needs a clip there too. Keys are
        // sorted because the order of a dictionary is not part of its contract.
        Assert.Equal(Enum.GetValues<Audio>(), audio.sfxDictionary.Keys.Order());
        Assert.Equal("Audio/Menu/CollectReward", audio.sfxDictionary[Audio.ClaimReward].name);

        audio.LoadMenuClips();
        Assert.Equal([Audio.Button, Audio.PanelOpen, Audio.PanelClose, Audio.Spin, Audio.GiftOpen, Audio.AddCoin], audio.sfxDictionary.Keys.Order());

        audio.LoadFTUEClips();
        Assert.Equal([Audio.Button, Audio.PanelOpen, Audio.PanelClose, Audio.GiftOpen, Audio.AddCoin], audio.sfxDictionary.Keys.Order());

        // An id outside the loaded set plays nothing and does not fail the caller.
        audio.PlaySfxOneShot(Audio.ClaimReward);
        // Spin was in the menu set loaded earlier, so silence here also shows that loading
        // replaces the table and does not merge into it.
        audio.PlaySfx(Audio.Spin, false);
        Assert.Equal(0, Voices);
    }

    [Fact]
    public void MuteAll_and_UnmuteAll_leave_the_switches_and_respect_them()
    {
        var audio = Start(music: 1, sfx: 0);
        audio.MuteAll();
        Assert.True(audio.musicSource.mute && audio.sfxSource.mute);

        // Unmuting consults the stored switches: Music holds 1 and comes back, Sfx holds 0 and
        // stays muted. Neither MuteAll nor UnmuteAll writes a preference.
        audio.UnmuteAll();

        Assert.False(audio.musicSource.mute);
        Assert.True(audio.sfxSource.mute);
        Assert.Equal((1, 0), (_t.Prefs.GetInt("Music"), _t.Prefs.GetInt("Sfx")));
    }

    [Fact]
    public void Without_clips_in_the_resources_every_id_still_has_a_silent_clip()
    {
        // No loader is assigned, so the manager uses its default way of finding clips and has to
        // fill the gaps itself.
        var audio = _t.Spawn<AudioManager>("AudioManager");
        audio.LoadGameClips();

        // The count has to equal the number of Audio ids, since the game set holds one clip for
        // each; adding an id means raising it.
        Assert.Equal(20, audio.sfxDictionary.Count);
        Assert.All(audio.sfxDictionary.Values, Assert.NotNull);
        audio.PlaySfxOneShot(Audio.UserTurn);
        Assert.True(audio.sfxSource.isPlaying);
        Assert.True(audio.musicSource.isPlaying);
    }
}

/// <summary>
/// Boots the game with generated sounds. Rendering runs off the main thread, so each test waits for
/// the task with a 30-second limit and then steps the host: the finished clip is handed over by
/// work queued for the main thread, which runs only during a frame.
/// </summary>
public sealed class GeneratedSoundTests : IDisposable
{
    readonly DataTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_game_plays_the_generated_menu_music_once_it_is_rendered_without_holding_up_the_first_frame()
    {
        // Configure has to come before Start, and the launch is offline without a settings file,
        // so the test depends on neither a network nor local settings.
        Game.Boot.GameBoot.Configure(_t.Runtime, new Game.Boot.GameLaunch(Dev: false, Offline: true, SettingsFile: null));
        Game.Boot.GameBoot.Start(_t.Runtime);
        var audio = AudioManager.Instance;

        // Not awaited: the test thread is the engine's main thread, whose queue only the frame loop drains.
        var sound = Game.Boot.GameAssets.Current!.WhenSoundReady;
        Assert.True(SpinWait.SpinUntil(() => sound.IsCompleted, TimeSpan.FromSeconds(30)), "The sounds were not generated in time.");
        // A completed task may also have failed or been cancelled; this check separates that from
        // sound that is ready.
        Assert.True(sound.IsCompletedSuccessfully, "The sounds failed to generate.");
        _t.Host.Step();

        Assert.True(audio.musicSource.isPlaying);
        // Generated clips carry the short name, unlike the path names given by the loader in
        // AudioManagerTests.
        Assert.Equal("MenuMusic", audio.musicSource.clip!.name);
        audio.LoadGameClips();
        Assert.Equal("Button", audio.sfxDictionary[Audio.Button].name);
        Assert.True(audio.sfxDictionary[Audio.Button].samples > 100);
    }

    [Fact]
    public void The_match_music_is_rendered_only_when_first_played_and_starts_once_ready()
    {
        Game.Boot.GameBoot.Configure(_t.Runtime, new Game.Boot.GameLaunch(Dev: false, Offline: true, SettingsFile: null));
        Game.Boot.GameBoot.Start(_t.Runtime);
        var audio = AudioManager.Instance;
        var assets = Game.Boot.GameAssets.Current!;
        var sound = assets.WhenSoundReady;
        Assert.True(SpinWait.SpinUntil(() => sound.IsCompleted, TimeSpan.FromSeconds(30)), "The sounds were not generated in time.");
        _t.Host.Step();
        Assert.Equal("MenuMusic", audio.musicSource.clip!.name);
        // Ten idle frames give any eager rendering a chance to show itself before the check that
        // the match track has not been started.
        _t.Host.AdvanceFrames(10);
        Assert.False(assets.Sound.Started(SoundCatalog.GameMusicPath), "The match track was rendered before anything played it.");

        audio.PlayMusic(1);

        // The menu track stops; nothing waits on the main thread for the match track.
        Assert.Null(audio.musicSource.clip);
        // PlayMusic has already requested this track, so the task is the rendering in progress.
        // Its completion alone changes nothing on the source; the step after it assigns the clip
        // and starts playback.
        var game = assets.Sound.Music(SoundCatalog.GameMusicPath)!;
        Assert.True(SpinWait.SpinUntil(() => game.IsCompleted, TimeSpan.FromSeconds(30)), "The match track was not rendered in time.");
        _t.Host.Step();
        Assert.Equal("GameMusic", audio.musicSource.clip!.name);
        Assert.Same(audio.gameMusic, audio.musicSource.clip);
        Assert.True(audio.musicSource.isPlaying);
    }

    [Fact]
    public void A_window_whose_sound_device_would_not_open_plays_silent_clips_of_the_real_lengths()
    {
        // The backend is replaced before the game is configured, so the sound set built during
        // boot already finds no device and chooses silent clips.
        AudioSystem.For(_t.Runtime).Backend = new SilentAudioBackend(noDevice: true);
        Game.Boot.GameBoot.Configure(_t.Runtime, new Game.Boot.GameLaunch(Dev: false, Offline: true, SettingsFile: null));
        Game.Boot.GameBoot.Start(_t.Runtime);
        var audio = AudioManager.Instance;
        var sound = Game.Boot.GameAssets.Current!.WhenSoundReady;
        Assert.True(SpinWait.SpinUntil(() => sound.IsCompleted, TimeSpan.FromSeconds(30)), "The sounds were not generated in time.");
        _t.Host.Step();

        Assert.True(Game.Boot.GameAssets.Current.Sound.Silent);
        Assert.True(audio.musicSource.isPlaying);
        // The silent clip keeps the frame count of the real track but holds no sample data, so
        // anything timed by clip length behaves as it does with sound.
        Assert.Equal(("MenuMusic", MusicTracks.MenuFrames), (audio.musicSource.clip!.name, audio.musicSource.clip.samples));
        Assert.Null(audio.musicSource.clip.Pcm16);
        audio.LoadGameClips();
        audio.PlaySfxOneShot(Audio.DiceRoll);
        Assert.True(audio.sfxSource.isPlaying);
        _t.Host.Advance(1.1);
        Assert.False(audio.sfxSource.isPlaying, "The silent rattle lasts as long as the real one, under a second.");
    }
}
