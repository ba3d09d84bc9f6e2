using Engine;
using Game.Art;
using Game.Sound;

namespace Game.Boot;

/// <summary>
/// The generated pictures and sounds of one run, registered with the engine's resources by path.
/// Nothing is painted or synthesized before the first frame, and nothing in the background competes
/// with it either: the sounds are made on worker threads from the second frame on (a lookup that
/// comes first waits for them), and a picture is painted when it is first drawn or read, so the
/// memory of a run holds the pictures it showed. Headless runs paint placeholders of the right
/// sizes unless a test asks for pixels.
/// </summary>
public sealed class GameAssets
{
    readonly object _gate = new();
    Task<SoundCatalog>? _sound;

    readonly AudioSystem _audio;

    GameAssets(ArtCatalog art, AudioSystem audio)
    {
        Art = art;
        _audio = audio;
    }

    public static GameAssets? Current { get; private set; }

    static Task<ArtCatalog>? _preparedArt;

    public ArtCatalog Art { get; }
    /// <summary>The sounds; starts and waits for synthesis when asked before it finished.</summary>
    public SoundCatalog Sound => StartSound().GetAwaiter().GetResult();

    /// <summary>The sounds a launch plays, the effects and the menu track, load without waiting.</summary>
    public bool SoundReady => _sound is { IsCompletedSuccessfully: true } sound && sound.Result.MusicReady.IsCompleted;

    /// <summary>Completes when the effects and the menu track are generated.</summary>
    internal Task WhenSoundReady => StartSound().ContinueWith(t => t.Result.MusicReady, TaskScheduler.Default).Unwrap();

    /// <summary>
    /// Whether the track at <paramref name="path"/> loads without waiting. Once the effects are made,
    /// asking starts the track's render; before that nothing is started.
    /// </summary>
    public bool MusicLoadable(string path) => _sound is { IsCompletedSuccessfully: true } sound && sound.Result.Music(path) is { IsCompleted: true };

    /// <summary>
    /// Builds the catalogue of painted pictures on a worker thread ahead of <see cref="Create"/>
    /// (a window does this while it opens); the next painting <see cref="Create"/> takes it.
    /// </summary>
    public static void PrepareArt() => _preparedArt = Task.Run(() => new ArtCatalog(new ArtOptions()));

    public static GameAssets Create(EngineRuntime runtime, bool paintPixels)
    {
        var prepared = Interlocked.Exchange(ref _preparedArt, null);
        var art = paintPixels && prepared is not null ? prepared.GetAwaiter().GetResult() : new ArtCatalog(new ArtOptions(Placeholders: !paintPixels));
        var assets = new GameAssets(art, AudioSystem.For(runtime));
        art.RegisterWith(runtime.Resources);
        foreach (var path in SoundCatalog.AllPaths)
        {
            var p = path;
            runtime.Resources.Register<AudioClip>(p, () => assets.Sound.TryGet(p, out var clip) ? clip : null);
        }
        GameBoot.AfterFirstFrame(() => assets.StartSound());
        Current = assets;
        return assets;
    }

    Task<SoundCatalog> StartSound()
    {
        // A window whose sound device would not open hears nothing this run: the clips then keep
        // only their lengths (what the game reads of them) and the music is not rendered.
        var silent = _audio.Backend is SilentAudioBackend { noDevice: true };
        lock (_gate) return _sound ??= Task.Run(() => SoundCatalog.Generate(silent: silent));
    }
}
