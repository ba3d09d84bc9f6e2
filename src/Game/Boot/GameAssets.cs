using Engine;
using Game.Art;
using Game.Sound;

namespace Game.Boot;

/// <summary>
/// The generated pictures and sounds of one run, registered with the engine's resources by path.
/// Nothing is painted or synthesized on the main thread before the first frame: the sounds and the
/// start-up pictures are made on worker threads, and a lookup that comes first paints just what
/// it asks for. Headless runs paint placeholders of the right sizes unless a test asks for pixels.
/// </summary>
public sealed class GameAssets
{
    readonly Task<SoundCatalog> _sound;

    GameAssets(ArtCatalog art, Task<SoundCatalog> sound)
    {
        Art = art;
        _sound = sound;
    }

    public static GameAssets? Current { get; private set; }

    public ArtCatalog Art { get; }
    /// <summary>The sounds; waits for synthesis when asked before it finished.</summary>
    public SoundCatalog Sound => _sound.GetAwaiter().GetResult();

    /// <summary>Every sound, the music included, loads without waiting.</summary>
    public bool SoundReady => _sound.IsCompletedSuccessfully && _sound.Result.MusicReady.IsCompleted;

    /// <summary>Completes when every sound is generated.</summary>
    internal Task WhenSoundReady => _sound.ContinueWith(t => t.Result.MusicReady, TaskScheduler.Default).Unwrap();

    public static GameAssets Create(EngineRuntime runtime, bool paintPixels)
    {
        var art = new ArtCatalog(new ArtOptions(Placeholders: !paintPixels));
        var sound = Task.Run(() => SoundCatalog.Generate());
        var assets = new GameAssets(art, sound);
        art.RegisterWith(runtime.Resources);
        foreach (var path in SoundCatalog.AllPaths)
        {
            var p = path;
            runtime.Resources.Register<AudioClip>(p, () => assets.Sound.TryGet(p, out var clip) ? clip : null);
        }
        if (paintPixels) _ = art.Prewarm(art.EagerPaths);
        Current = assets;
        return assets;
    }
}
