using System.Diagnostics;
using BaseProject;
using Engine;

namespace Game.Sound;

/// <summary>
/// Every generated clip by resource path. The effects are synthesized in parallel when the
/// catalogue is made; the two music tracks are then rendered one after the other in the background,
/// and asking for one waits for it. The same seed gives the same samples on every run.
/// </summary>
public sealed partial class SoundCatalog
{
    public const int SampleRate = 44100;
    public const int DefaultSeed = 1;

    public const string GenericPath = "Audio/Generic/";
    public const string MenuPath = "Audio/Menu/";
    public const string GamePath = "Audio/Game/";
    public const string MusicPath = "Audio/Music/";
    public const string MenuMusicPath = MusicPath + "MenuMusic";
    public const string GameMusicPath = MusicPath + "GameMusic";

    readonly Dictionary<string, AudioClip> _effects;
    readonly Dictionary<string, Task<AudioClip>> _music;

    SoundCatalog(Dictionary<string, AudioClip> effects, Dictionary<string, Task<AudioClip>> music, TimeSpan effectsTime)
    {
        _effects = effects;
        _music = music;
        EffectsGenerationTime = effectsTime;
        MusicReady = Task.WhenAll(music.Values);
    }

    /// <summary>The effect table in id order.</summary>
    public static IReadOnlyList<SoundEffectEntry> Effects { get; } = Array.ConvertAll(Recipes, r => r.Entry);

    public static IReadOnlyList<string> EffectPaths { get; } = Array.ConvertAll(Recipes, r => r.Entry.Path);
    public static IReadOnlyList<string> MusicPaths { get; } = [MenuMusicPath, GameMusicPath];
    public static IReadOnlyList<string> AllPaths { get; } = [.. EffectPaths, .. MusicPaths];

    /// <summary>How long the synthesis of all effects took (wall clock, in parallel).</summary>
    public TimeSpan EffectsGenerationTime { get; }

    /// <summary>Completes when both music tracks are rendered.</summary>
    public Task MusicReady { get; }

    public static string PathOf(Audio id) => Effects[(int)id].Path;

    /// <summary>The ids whose clip belongs to <paramref name="set"/>, in id order.</summary>
    public static IEnumerable<Audio> IdsIn(AudioClipSet set) =>
        Effects.Where(e => (e.Sets & set) != 0).Select(e => e.Id);

    /// <summary>Synthesizes the effects now and starts the music in the background.</summary>
    public static SoundCatalog Generate(int seed = DefaultSeed)
    {
        var watch = Stopwatch.StartNew();
        var clips = new AudioClip[Recipes.Length];
        // One clip per work item, longest first, so the big fanfares do not queue behind each other.
        var order = Enumerable.Range(0, Recipes.Length).OrderByDescending(i => Recipes[i].Cost).ToArray();
        var tasks = new Task[order.Length];
        for (var k = 0; k < order.Length; k++)
        {
            var i = order[k];
            tasks[k] = Task.Run(() => clips[i] = Recipes[i].Build(seed));
        }
        Task.WaitAll(tasks);
        watch.Stop();

        // The music starts after the effects so they do not share the cores with it, and the tracks
        // render one after the other so a launch holds the working buffers of one track at a time.
        // Kept as 16-bit samples: 7 MB for both tracks rather than 14.5.
        var menu = Task.Run(() => MusicTracks.Menu().ToCompactClip("MenuMusic"));
        var game = menu.ContinueWith(_ => MusicTracks.Game().ToCompactClip("GameMusic"), TaskScheduler.Default);
        var music = new Dictionary<string, Task<AudioClip>>
        {
            [MenuMusicPath] = menu,
            [GameMusicPath] = game,
        };

        var effects = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (var i = 0; i < clips.Length; i++) effects[Recipes[i].Entry.Path] = clips[i];
        return new SoundCatalog(effects, music, watch.Elapsed);
    }

    /// <summary>The clip at <paramref name="path"/>; a music path waits until its track is rendered.</summary>
    public bool TryGet(string path, out AudioClip clip)
    {
        if (_effects.TryGetValue(path, out clip!)) return true;
        if (_music.TryGetValue(path, out var task))
        {
            try
            {
                clip = task.GetAwaiter().GetResult();
                return true;
            }
            catch (Exception)
            {
                // A failed render leaves the track silent rather than failing the caller.
                clip = null!;
                return false;
            }
        }
        clip = null!;
        return false;
    }

    public AudioClip Get(string path) =>
        TryGet(path, out var clip) ? clip : throw new KeyNotFoundException($"No sound is generated at the resource path \"{path}\".");

    public AudioClip Get(Audio id) => Get(PathOf(id));
}
