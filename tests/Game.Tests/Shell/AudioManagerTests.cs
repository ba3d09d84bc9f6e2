using BaseProject;
using Engine;
using Game.Sound;
using Game.Tests.Shell.Data;

namespace Game.Tests.Shell;

public sealed class AudioManagerTests : IDisposable
{
    readonly DataTestHost _t = new();
    readonly List<string> _journal = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A source that writes what it is asked into the test's journal, tagged with its name.</summary>
    sealed class JournalSource(string tag, List<string> journal) : IAudioSource
    {
        public AudioClip? clip { get; set; }
        public bool loop { get; set; }
        public float volume { get; set; } = 1f;
        public bool mute { get; set; }
        public bool isPlaying { get; private set; }
        public void Play() { isPlaying = true; journal.Add($"{tag}.Play({clip?.name})"); }
        public void Stop() { isPlaying = false; journal.Add($"{tag}.Stop"); }
        public void PlayOneShot(AudioClip c) => journal.Add($"{tag}.OneShot({c.name})");
    }

    static AudioClip Clip(string path) => new(path, new float[8], 1, 44100);

    AudioManager Start(int? music = null, int? sfx = null)
    {
        if (music is { } m) _t.Prefs.SetInt("Music", m);
        if (sfx is { } s) _t.Prefs.SetInt("Sfx", s);
        var audio = _t.Spawn<AudioManager>("AudioManager", a =>
        {
            a.clipLoader = Clip;
            a.musicSource = new JournalSource("music", _journal);
            a.sfxSource = new JournalSource("sfx", _journal);
        });
        audio.LoadGameClips();
        return audio;
    }

    public static TheoryData<int?, int?, int, int, bool, bool, bool, bool> StartUp => new()
    {
        // stored Music, stored Sfx -> Music, Sfx, music muted, music playing, effects muted, click heard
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
        bool musicMuted, bool musicPlaying, bool sfxMuted, bool clickHeard)
    {
        var audio = Start(music, sfx);
        audio.PlaySfxOneShot(Audio.Button);

        Assert.Equal((musicAfter, sfxAfter), (_t.Prefs.GetInt("Music"), _t.Prefs.GetInt("Sfx")));
        Assert.Equal(musicMuted, audio.musicSource.mute);
        Assert.Equal(musicPlaying, audio.musicSource.isPlaying);
        if (musicPlaying) Assert.Equal(SoundCatalog.MenuMusicPath, audio.musicSource.clip!.name);
        Assert.Equal(sfxMuted, audio.sfxSource.mute);
        Assert.Equal(clickHeard, _journal.Contains("sfx.OneShot(Audio/Generic/Button)"));
    }

    [Fact]
    public void Music_switched_off_at_start_plays_the_menu_music_once_switched_on()
    {
        var audio = Start(music: 0);
        Assert.Empty(_journal);

        audio.UnmuteMusic(0);

        Assert.Equal(["sfx.OneShot(Audio/Generic/Button)", "music.Play(Audio/Music/MenuMusic)"], _journal);
        Assert.False(audio.musicSource.mute);
        Assert.Equal(1, _t.Prefs.GetInt("Music"));
    }

    [Theory]
    [InlineData(0, "Audio/Music/MenuMusic", 1f)]
    [InlineData(1, "Audio/Music/GameMusic", 1f)]
    [InlineData(2, "Audio/Music/MenuMusic", 0.35f)]
    [InlineData(7, "Audio/Music/MenuMusic", 1f)]
    public void PlayMusic_picks_the_track_and_volume_and_never_restarts_a_playing_source(int index, string track, float volume)
    {
        var audio = Start();
        audio.PlayMusic(index);

        Assert.Equal(track, audio.musicSource.clip!.name);
        Assert.Equal(volume, audio.musicSource.volume);
        Assert.Single(_journal, e => e.StartsWith("music.Play", StringComparison.Ordinal));
    }

    [Fact]
    public void MuteMusic_clicks_first_then_stops_the_music()
    {
        var audio = Start();
        _journal.Clear();

        audio.MuteMusic();

        Assert.Equal(["sfx.OneShot(Audio/Generic/Button)", "music.Stop"], _journal);
        Assert.True(audio.musicSource.mute);
        Assert.Equal(0, _t.Prefs.GetInt("Music"));
        audio.PlayMusic(0);
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void The_result_screen_mutes_effects_for_the_run_only_while_the_switch_mutes_them_for_good()
    {
        var audio = Start();
        audio.MuteSfx(fromComplete: true);

        Assert.True(audio.isFromComplete);
        Assert.True(audio.IsSFXAlreadyMute());
        Assert.Equal(1, _t.Prefs.GetInt("Sfx"));

        // Closing the game on the result screen: the next launch has its effects.
        _t.Teardown();
        using (var next = new DataTestHost(_t.DataDir))
        {
            var again = next.Spawn<AudioManager>("AudioManager", a => a.clipLoader = Clip);
            Assert.False(again.IsSFXAlreadyMute());
        }

        using var third = new DataTestHost(_t.DataDir);
        var manager = third.Spawn<AudioManager>("AudioManager", a => a.clipLoader = Clip);
        manager.MuteSfx(fromComplete: false);
        Assert.False(manager.isFromComplete);
        Assert.Equal(0, third.Prefs.GetInt("Sfx"));
    }

    [Fact]
    public void Effects_are_played_only_while_the_switch_reads_1()
    {
        var audio = Start();
        _t.Prefs.SetInt("Sfx", 0);
        audio.PlaySfxOneShot(Audio.Button);
        audio.PlaySfx(Audio.DiceRoll, false);
        Assert.Empty(_journal.Where(e => e.StartsWith("sfx", StringComparison.Ordinal)));

        audio.UnmuteSfx();
        audio.PlaySfx(Audio.DiceRoll, false);

        Assert.Equal(["sfx.OneShot(Audio/Generic/Button)", "sfx.Play(Audio/Game/DiceRoll)"], _journal.Where(e => e.StartsWith("sfx", StringComparison.Ordinal)));
        Assert.False(audio.sfxSource.loop);
    }

    [Fact]
    public void Each_loading_operation_replaces_the_table_with_its_set()
    {
        var audio = Start();
        Assert.Equal(Enum.GetValues<Audio>(), audio.sfxDictionary.Keys.Order());
        Assert.Equal("Audio/Menu/CollectReward", audio.sfxDictionary[Audio.ClaimReward].name);

        audio.LoadMenuClips();
        Assert.Equal([Audio.Button, Audio.PanelOpen, Audio.PanelClose, Audio.Spin, Audio.GiftOpen, Audio.AddCoin], audio.sfxDictionary.Keys.Order());

        audio.LoadFTUEClips();
        Assert.Equal([Audio.Button, Audio.PanelOpen, Audio.PanelClose, Audio.GiftOpen, Audio.AddCoin], audio.sfxDictionary.Keys.Order());

        // An id outside the loaded set plays nothing and does not fail the caller.
        _journal.Clear();
        audio.PlaySfxOneShot(Audio.ClaimReward);
        audio.PlaySfx(Audio.Spin, false);
        Assert.Empty(_journal);
    }

    [Fact]
    public void MuteAll_and_UnmuteAll_leave_the_switches_and_respect_them()
    {
        var audio = Start(music: 1, sfx: 0);
        audio.MuteAll();
        Assert.True(audio.musicSource.mute && audio.sfxSource.mute);

        audio.UnmuteAll();

        Assert.False(audio.musicSource.mute);
        Assert.True(audio.sfxSource.mute);
        Assert.Equal((1, 0), (_t.Prefs.GetInt("Music"), _t.Prefs.GetInt("Sfx")));
    }

    [Fact]
    public void Without_generated_clips_in_the_resources_every_id_still_has_a_silent_clip()
    {
        var audio = _t.Spawn<AudioManager>("AudioManager");
        audio.LoadGameClips();

        Assert.Equal(20, audio.sfxDictionary.Count);
        audio.PlaySfxOneShot(Audio.UserTurn);
        Assert.Single(((SilentAudioSource)audio.sfxSource).OneShots);
        Assert.True(audio.musicSource.isPlaying);
    }
}
