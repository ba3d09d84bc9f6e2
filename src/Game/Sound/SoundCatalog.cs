using System.Diagnostics;
using BaseProject;
using Engine;

namespace Game.Sound;

/// <summary>
/// Every generated clip by resource path. The effects are synthesized in parallel when the
/// catalogue is made and the menu track, which a launch plays, is then rendered in the background;
/// the match track is rendered only when first asked for. Tracks render one after the other, and
/// asking for a track's clip waits for it. The same seed gives the same samples on every run.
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
    readonly Task<AudioClip>?[] _music = new Task<AudioClip>?[MusicRecipes.Length];
    readonly object _musicGate = new();
    // The render queued last: the next track starts after it, so one track's working buffers exist at a time.
    Task _lastRender = Task.CompletedTask;

    SoundCatalog(Dictionary<string, AudioClip> effects, TimeSpan effectsTime, bool silent)
    {
        _effects = effects;
        EffectsGenerationTime = effectsTime;
        Silent = silent;
        MusicReady = Music(MenuMusicPath)!;
    }

    // The tracks by path; the menu's comes first as it is the one a launch plays.
    static readonly (string Path, string Name, Func<SoundBuffer> Render, Func<int> Frames)[] MusicRecipes =
    [
        (MenuMusicPath, "MenuMusic", MusicTracks.Menu, () => MusicTracks.MenuFrames),
        (GameMusicPath, "GameMusic", MusicTracks.Game, () => MusicTracks.GameFrames),
    ];

    /// <summary>The effect table in id order.</summary>
    public static IReadOnlyList<SoundEffectEntry> Effects { get; } = Array.ConvertAll(Recipes, r => r.Entry);

    public static IReadOnlyList<string> EffectPaths { get; } = Array.ConvertAll(Recipes, r => r.Entry.Path);
    public static IReadOnlyList<string> MusicPaths { get; } = Array.ConvertAll(MusicRecipes, r => r.Path);
    public static IReadOnlyList<string> AllPaths { get; } = [.. EffectPaths, .. MusicPaths];

    /// <summary>
    /// The clips keep no samples, only their lengths and formats, and play as silence: made for a run
    /// in which nothing can be heard. The effects are still synthesized once for their lengths.
    /// </summary>
    public bool Silent { get; }

    /// <summary>How long the synthesis of all effects took (wall clock, in parallel).</summary>
    public TimeSpan EffectsGenerationTime { get; }

    /// <summary>Completes when the menu track is rendered (the match track waits until it is asked for).</summary>
    public Task MusicReady { get; }

    public static string PathOf(Audio id) => Effects[(int)id].Path;

    /// <summary>The ids whose clip belongs to <paramref name="set"/>, in id order.</summary>
    public static IEnumerable<Audio> IdsIn(AudioClipSet set) =>
        Effects.Where(e => (e.Sets & set) != 0).Select(e => e.Id);

    /// <summary>
    /// The render of the track at <paramref name="path"/>, started (after any track rendering now) the
    /// first time it is asked for; null for a path that is no track.
    /// </summary>
    public Task<AudioClip>? Music(string path)
    {
        var index = TrackIndex(path);
        if (index < 0) return null;
        if (_music[index] is { } started) return started;
        lock (_musicGate)
        {
            if (_music[index] is { } raced) return raced;
            var (_, name, render, frames) = MusicRecipes[index];
            if (Silent) return _music[index] = Task.FromResult(AudioClip.Silent(name, frames(), 2, SampleRate));
            var task = _lastRender.ContinueWith(_ => RenderTrack(render, name), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
            _lastRender = task;
            _music[index] = task;
            return task;
        }
    }

    // A track is worked out in float buffers of several megabytes each (the mix and one layer at a
    // time), which would otherwise stay committed in the large object heap until a full collection
    // that little else in a run brings on. They are given back as soon as each is done with: the
    // layer before the 16-bit copy is made (so the copy can take its place), then the mix.
    // Collections are blocking (the desktop build's collector is not concurrent) and take a few
    // milliseconds with the small heap of a launch; the buffers brought on full collections by
    // themselves before, without getting the memory back.
    static AudioClip RenderTrack(Func<SoundBuffer> render, string name)
    {
        var clip = RenderCompact(render, name);
        GiveBackWorkingMemory();
        return clip;
    }

    static AudioClip RenderCompact(Func<SoundBuffer> render, string name)
    {
        var mix = render();
        GiveBackWorkingMemory();
        // Kept as 16-bit samples: half the memory of floats.
        return mix.ToCompactClip(name);
    }

    static void GiveBackWorkingMemory() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Whether the track at <paramref name="path"/> has been asked for (its render started).</summary>
    internal bool Started(string path) => TrackIndex(path) is var index and >= 0 && _music[index] is not null;

    // A plain loop: the audio service polls this every frame while a track renders, and must not allocate.
    static int TrackIndex(string path)
    {
        for (var i = 0; i < MusicRecipes.Length; i++)
            if (MusicRecipes[i].Path == path) return i;
        return -1;
    }

    /// <summary>
    /// Synthesizes the effects now and starts the menu track in the background; with
    /// <paramref name="silent"/>, keeps only the clips' lengths and renders no music (see <see cref="Silent"/>).
    /// </summary>
    public static SoundCatalog Generate(int seed = DefaultSeed, bool silent = false)
    {
        var watch = Stopwatch.StartNew();
        var clips = new AudioClip[Recipes.Length];
        // One clip per work item, longest first, so the big fanfares do not queue behind each other.
        var order = Enumerable.Range(0, Recipes.Length).OrderByDescending(i => Recipes[i].Cost).ToArray();
        var tasks = new Task[order.Length];
        for (var k = 0; k < order.Length; k++)
        {
            var i = order[k];
            tasks[k] = Task.Run(() => clips[i] = Recipes[i].Build(seed, silent));
        }
        Task.WaitAll(tasks);
        watch.Stop();

        var effects = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (var i = 0; i < clips.Length; i++) effects[Recipes[i].Entry.Path] = clips[i];
        // The effects' float buffers (about 7 MB with their trimmed copies) are given back before the
        // menu track's buffers are taken. The track starts after the effects so they do not share the
        // cores with it.
        GiveBackWorkingMemory();
        return new SoundCatalog(effects, watch.Elapsed, silent);
    }

    /// <summary>The clip at <paramref name="path"/>; a music path starts its track if need be and waits until it is rendered.</summary>
    public bool TryGet(string path, out AudioClip clip)
    {
        if (_effects.TryGetValue(path, out clip!)) return true;
        if (Music(path) is { } task)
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
