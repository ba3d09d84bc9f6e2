using System.Collections;
using Engine;
using Game.Sound;

namespace BaseProject;

/// <summary>
/// Plays one music track and short effects, on the sources of its child objects "Music" and
/// "Sfx" (made at creation when the scene did not wire them). The "Music" and "Sfx" preferences
/// (1 on, anything else off) decide whether play requests are honoured; the sources' mute flags
/// silence what plays. The effect table is swapped whole by the three loading operations.
/// </summary>
public sealed class AudioManager : SingletonDontDestroy<AudioManager>
{
    public const string SfxPref = "Sfx";
    public const string MusicPref = "Music";
    public const string GamePath = "Audio/Game/";
    public const string MenuPath = "Audio/Menu/";
    public const string GenericPath = "Audio/Generic/";
    public const string FtuePath = "Audio/FTUE/";

    public const string LogCategory = "Audio";
    const float QuietMusicVolume = 0.35f;

    public AudioSource sfxSource = null!;
    public AudioSource musicSource = null!;
    public AudioClip? menuMusic;
    public AudioClip? gameMusic;
    public Dictionary<Audio, AudioClip> sfxDictionary = new();
    /// <summary>The result screen muted the effects; the match screen unmutes them again.</summary>
    public bool isFromComplete;

    /// <summary>Where clips come from: the resources by path, a silent clip for a path with none.</summary>
    public Func<string, AudioClip> clipLoader;

    AudioClip? _silence;
    int _musicIndex = -1;
    readonly bool[] _waiting = new bool[2];

    // Effects played, by id: every play since start, and the count at the last scene change, so the
    // log can name what each scene played without a string per play.
    readonly int[] _played = new int[SoundCatalog.Effects.Count];
    readonly int[] _playedBefore = new int[SoundCatalog.Effects.Count];
    SceneRegistry? _scenes;

    public AudioManager() => clipLoader = LoadClip;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        if (sfxSource == null) sfxSource = CreateSource("Sfx", loop: false);
        if (musicSource == null) musicSource = CreateSource("Music", loop: true);
        // Generated music renders in the background: rather than hold up a frame, a track is picked
        // up when it is ready and the music asked for meanwhile starts then. The menu track, which a
        // launch plays, is asked for now; the match track when it is first played.
        Track(0);

        if (!PlayerPrefs.HasKey(SfxPref)) PlayerPrefs.SetInt(SfxPref, 1);
        if (!PlayerPrefs.HasKey(MusicPref)) PlayerPrefs.SetInt(MusicPref, 1);
        if (PlayerPrefs.GetInt(MusicPref) != 0) PlayMusic(0);
        else musicSource.mute = true;
        if (PlayerPrefs.GetInt(SfxPref) == 0) sfxSource.mute = true;
        _scenes = EngineRuntime.Current.Scenes;
        _scenes.sceneUnloaded += LogPlayedEffects;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_scenes is not null) _scenes.sceneUnloaded -= LogPlayedEffects;
        _scenes = null;
    }

    protected override void OnApplicationQuit()
    {
        if (EngineRuntime.HasCurrent) LogPlayedEffects(EngineRuntime.Current.Scenes.activeScene);
    }

    /// <summary>How often an effect has played in this run.</summary>
    public int PlayedCount(Audio id) => (int)id >= 0 && (int)id < _played.Length ? _played[(int)id] : 0;

    /// <summary>One log line per scene with the effects it played, "Sound effects played in Ludo: Button x3, DiceRoll x12".</summary>
    void LogPlayedEffects(Scene scene)
    {
        System.Text.StringBuilder? line = null;
        for (var i = 0; i < _played.Length; i++)
        {
            var count = _played[i] - _playedBefore[i];
            if (count <= 0) continue;
            line ??= new System.Text.StringBuilder("Sound effects played in ").Append(scene?.name ?? "the game").Append(": ");
            if (line[^2] != ':') line.Append(", ");
            line.Append((Audio)i).Append(" x").Append(count);
            _playedBefore[i] = _played[i];
        }
        if (line is not null) Debug.Log(LogCategory, LogLevel.Info, line.ToString());
    }

    /// <summary>The clip of track 1 (the match) or 0 (the menu), loaded when first asked for; null while it renders.</summary>
    AudioClip? Track(int track)
    {
        var clip = track == 1 ? gameMusic : menuMusic;
        if (clip is not null || _waiting[track]) return clip;
        var path = track == 1 ? SoundCatalog.GameMusicPath : SoundCatalog.MenuMusicPath;
        if (SoundResources.MusicPending(path))
        {
            _waiting[track] = true;
            StartCoroutine(LoadTrackWhenReady(track, path));
            return null;
        }
        clip = clipLoader(path);
        if (track == 1) gameMusic = clip;
        else menuMusic = clip;
        return clip;
    }

    IEnumerator LoadTrackWhenReady(int track, string path)
    {
        while (SoundResources.MusicPending(path)) yield return null;
        _waiting[track] = false;
        Track(track);
        // The music asked for while it rendered starts now.
        var asked = _musicIndex == 1 ? 1 : 0;
        if (_musicIndex >= 0 && asked == track && musicSource.clip == null) PlayMusic(_musicIndex);
    }

    public bool SfxEnabled() => PlayerPrefs.GetInt(SfxPref) == 1;
    public bool MusicEnabled() => PlayerPrefs.GetInt(MusicPref) == 1;

    /// <summary>Plays the effect once over whatever the source plays; an id outside the loaded set plays nothing.</summary>
    public void PlaySfxOneShot(Audio id)
    {
        if (!SfxEnabled() || !sfxDictionary.TryGetValue(id, out var clip)) return;
        sfxSource.PlayOneShot(clip);
        Count(id);
    }

    public void PlaySfx(Audio id, bool loop)
    {
        if (!SfxEnabled() || !sfxDictionary.TryGetValue(id, out var clip)) return;
        sfxSource.clip = clip;
        sfxSource.loop = loop;
        sfxSource.Play();
        Count(id);
    }

    /// <summary>1 is the game music, anything else the menu music; 2 plays it quieter. A track already playing keeps playing.</summary>
    public void PlayMusic(int index)
    {
        if (!MusicEnabled()) return;
        _musicIndex = index;
        musicSource.clip = Track(index == 1 ? 1 : 0);
        musicSource.volume = index == 2 ? QuietMusicVolume : 1f;
        if (!musicSource.isPlaying) musicSource.Play();
    }

    /// <summary>
    /// Mutes and stops the effects. The result screen passes true: that mute lasts for the run and
    /// leaves the player's "Sfx" switch alone, so closing the game there keeps the sound on.
    /// </summary>
    public void MuteSfx(bool fromComplete)
    {
        isFromComplete = fromComplete;
        sfxSource.mute = true;
        sfxSource.Stop();
        if (!fromComplete) PlayerPrefs.SetInt(SfxPref, 0);
    }

    public void UnmuteSfx()
    {
        sfxSource.mute = false;
        PlayerPrefs.SetInt(SfxPref, 1);
        PlaySfxOneShot(Audio.Button);
    }

    public bool IsSFXAlreadyMute() => sfxSource.mute;

    public void MuteMusic()
    {
        PlaySfxOneShot(Audio.Button);
        musicSource.mute = true;
        musicSource.Stop();
        PlayerPrefs.SetInt(MusicPref, 0);
    }

    public void UnmuteMusic(int index)
    {
        PlaySfxOneShot(Audio.Button);
        musicSource.mute = false;
        PlayerPrefs.SetInt(MusicPref, 1);
        PlayMusic(index);
    }

    public void LoadFTUEClips() => LoadSet(AudioClipSet.FTUE);
    public void LoadMenuClips() => LoadSet(AudioClipSet.Menu);
    public void LoadGameClips() => LoadSet(AudioClipSet.Game);

    void LoadSet(AudioClipSet set)
    {
        var table = new Dictionary<Audio, AudioClip>();
        foreach (var id in SoundCatalog.IdsIn(set)) table[id] = clipLoader(SoundCatalog.PathOf(id));
        sfxDictionary = table;
    }

    void Count(Audio id)
    {
        if ((int)id >= 0 && (int)id < _played.Length) _played[(int)id]++;
    }

    public void StopSfx() => sfxSource.Stop();
    public void StopMusic() => musicSource.Stop();

    public void MuteAll()
    {
        sfxSource.mute = true;
        musicSource.mute = true;
    }

    public void UnmuteAll()
    {
        if (SfxEnabled()) sfxSource.mute = false;
        if (MusicEnabled()) musicSource.mute = false;
    }

    AudioSource CreateSource(string childName, bool loop)
    {
        var child = new GameObject(childName);
        child.transform.SetParent(transform, false);
        var source = child.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        return source;
    }

    AudioClip LoadClip(string path) =>
        Resources.Load<AudioClip>(path) ?? (_silence ??= new AudioClip("Silence", new float[441], 1, 44100));
}
