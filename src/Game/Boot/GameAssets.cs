using Engine;
using Game.Art;
using Game.Sound;

namespace Game.Boot;

/// <summary>
/// The generated pictures and sounds of one run, registered with the engine's resources by path.
/// Nothing is painted or synthesized on the main thread before the first frame, and nothing in the
/// background competes with it either: the sounds and the start-up pictures are made on worker
/// threads from the second frame on, and a lookup that comes first paints or synthesizes just what
/// it asks for. Headless runs paint placeholders of the right sizes unless a test asks for pixels.
/// </summary>
public sealed class GameAssets
{
    readonly object _gate = new();
    Task<SoundCatalog>? _sound;
    Task? _startupArt;

    GameAssets(ArtCatalog art) => Art = art;

    public static GameAssets? Current { get; private set; }

    public ArtCatalog Art { get; }
    /// <summary>The sounds; starts and waits for synthesis when asked before it finished.</summary>
    public SoundCatalog Sound => StartSound().GetAwaiter().GetResult();

    /// <summary>Every sound, the music included, loads without waiting.</summary>
    public bool SoundReady => _sound is { IsCompletedSuccessfully: true } sound && sound.Result.MusicReady.IsCompleted;

    /// <summary>Completes when every sound is generated.</summary>
    internal Task WhenSoundReady => StartSound().ContinueWith(t => t.Result.MusicReady, TaskScheduler.Default).Unwrap();

    /// <summary>The start-up pictures are painted (at once for placeholders).</summary>
    public bool StartupArtReady => Art.Options.Placeholders || _startupArt is { IsCompleted: true };

    public static GameAssets Create(EngineRuntime runtime, bool paintPixels)
    {
        var art = new ArtCatalog(new ArtOptions(Placeholders: !paintPixels));
        var assets = new GameAssets(art);
        art.RegisterWith(runtime.Resources);
        foreach (var path in SoundCatalog.AllPaths)
        {
            var p = path;
            runtime.Resources.Register<AudioClip>(p, () => assets.Sound.TryGet(p, out var clip) ? clip : null);
        }
        GameBoot.AfterFirstFrame(() =>
        {
            assets.StartSound();
            // Half the cores, so the main thread and the music keep theirs.
            if (paintPixels) assets._startupArt = art.Prewarm(art.EagerPaths, Math.Max(1, Environment.ProcessorCount / 2));
        });
        Current = assets;
        return assets;
    }

    Task<SoundCatalog> StartSound()
    {
        lock (_gate) return _sound ??= Task.Run(() => SoundCatalog.Generate());
    }
}
