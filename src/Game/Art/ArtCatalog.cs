using System.Collections.Concurrent;
using System.Diagnostics;
using Engine;

namespace Game.Art;

/// <summary>Options of a catalogue: the seed that drives every random choice, and whether pixel work is skipped.</summary>
public sealed record ArtOptions(int Seed = 1, bool Placeholders = false);

/// <summary>
/// Every generated picture of the game, keyed by resource path. Pictures are painted once per run:
/// the eager set by <see cref="GenerateEager"/> (in parallel), the rest when first drawn or read (a lookup
/// gives the sprite at once and leaves its pixels for later). Paths:
/// <list type="bullet">
/// <item>"Art/Boards/{Boards}/board|bg|title|item": the Ludo board (15x15 grid; one cell is one unit, see <see cref="BoardArt"/>), its background, title and store pictures.</item>
/// <item>"Art/Tokens/{Tokens}/{TokenEnum}" and ".../store|profile|buy_bg|buy_title|buy_icon": token pictures per colour (one unit wide, pivot at the foot) and store pictures.</item>
/// <item>"Art/Dice/{Dices}/face_1..face_6|roll_0..roll_5|idle" and ".../store_bg|store_title|store_icon|profile".</item>
/// <item>"Art/Frames/{AvatarFrames}" (an overlay drawn over a round avatar of <see cref="FrameArt.AvatarDiameter"/> in a <see cref="FrameArt.Size"/> square) and ".../buy_bg|buy_title".</item>
/// <item>"Art/Avatars/0..35" (player pictures), "Art/Avatars/Opponents/0..59" (made-up opponents), "Art/Avatars/mask", "Art/Countries/{two-letter code}" (any code, painted on demand).</item>
/// <item>"Art/Icons/{name}", "Art/Rewards/{RewardType}", "Art/Perks/{name}", "Art/Glyphs/{name}" (white, for tinting), "Art/Emoji/0..11".</item>
/// <item>"Art/UI/...": buttons (sliced), panels, popup frames, top-bar pills, progress bars, toggles, tabs, badges.</item>
/// <item>"Art/Match/...": board overlays (seat marker, turn ring, highlight, dice holder, home blocker).</item>
/// <item>"Art/Snakes/board", "Art/Wheel/wheel|pointer|hub", "Art/RoadTrip/...", "Art/Backgrounds/splash|loading|menu", "Art/Logo".</item>
/// </list>
/// <see cref="ArtPaths"/> builds these strings. The same seed gives the same pixels.
/// </summary>
public sealed class ArtCatalog
{
    readonly Dictionary<string, (Entry entry, int cut)> _byPath = new(StringComparer.Ordinal);
    readonly List<Entry> _entries = [];
    readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);
    readonly List<(string prefix, Func<string, ArtJob?> factory)> _dynamic = [];
    readonly ConcurrentDictionary<string, Entry?> _dynamicEntries = new(StringComparer.Ordinal);

    public ArtCatalog(ArtOptions? options = null)
    {
        Options = options ?? new ArtOptions();
        var registry = new ArtRegistry(this);
        ArtBook.RegisterAll(registry);
    }

    public ArtOptions Options { get; }

    /// <summary>Every fixed path (country badges and other on-demand paths are not listed).</summary>
    public IEnumerable<string> Paths => _byPath.Keys.Concat(_aliases.Keys);

    public IEnumerable<string> EagerPaths => _entries.Where(e => e.Job.Eager).SelectMany(e => e.Job.Cuts.Select(c => c.Path));

    public bool Contains(string path) => Resolve(path, out _, out _);

    /// <summary>True once the picture behind the path has been painted (drawing it then costs no painting).</summary>
    public bool IsPainted(string path) => Resolve(path, out var entry, out _) && entry!.IsPainted;

    public bool TryGet(string path, out Sprite sprite)
    {
        if (Resolve(path, out var entry, out var cut))
        {
            sprite = entry!.Sprites[cut];
            return true;
        }
        sprite = null!;
        return false;
    }

    public Sprite Get(string path) =>
        TryGet(path, out var sprite) ? sprite : throw new KeyNotFoundException($"No generated picture is registered under \"{path}\".");

    /// <summary>
    /// Makes every fixed path loadable through the engine's resources (Resources.Load&lt;Sprite&gt;);
    /// on-demand paths such as country badges stay with <see cref="TryGet"/>.
    /// </summary>
    public void RegisterWith(ResourceRegistry resources)
    {
        foreach (var path in Paths.ToList())
        {
            var p = path;
            resources.Register<Sprite>(p, () => TryGet(p, out var sprite) ? sprite : null);
        }
    }

    /// <summary>Paints the eager set in parallel and returns how long it took.</summary>
    public TimeSpan GenerateEager() => Generate(_entries.Where(e => e.Job.Eager));

    /// <summary>
    /// Starts painting the given pictures on worker threads (for example the equipped board while
    /// the menu shows), so the first lookup finds them ready; unknown paths are skipped. At most
    /// <paramref name="maxParallelism"/> pictures are painted at once (-1: as many as the pool gives).
    /// </summary>
    public Task Prewarm(IEnumerable<string> paths, int maxParallelism = -1)
    {
        var wanted = paths.ToList();
        var options = new ParallelOptions { MaxDegreeOfParallelism = maxParallelism };
        return Task.Run(() => Parallel.ForEach(wanted, options, path =>
        {
            if (TryGet(path, out var sprite)) _ = sprite.texture.Pixels;
        }));
    }

    /// <summary>Paints every fixed picture (tests, contact sheets).</summary>
    public TimeSpan GenerateAll() => Generate(_entries);

    TimeSpan Generate(IEnumerable<Entry> entries)
    {
        var watch = Stopwatch.StartNew();
        // Biggest first so the long pictures do not end up alone at the tail.
        var list = entries.OrderByDescending(e => (long)e.Job.Width * e.Job.Height).ToList();
        Parallel.ForEach(list, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, e => e.Paint());
        return watch.Elapsed;
    }

    bool Resolve(string path, out Entry? entry, out int cut)
    {
        if (_aliases.TryGetValue(path, out var target)) path = target;
        if (_byPath.TryGetValue(path, out var found))
        {
            (entry, cut) = found;
            return true;
        }
        entry = _dynamicEntries.GetOrAdd(path, CreateDynamic);
        cut = 0;
        return entry != null;
    }

    Entry? CreateDynamic(string path)
    {
        foreach (var (prefix, factory) in _dynamic)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var job = factory(path[prefix.Length..]);
            if (job != null) return new Entry(job, this);
        }
        return null;
    }

    internal void Add(ArtJob job)
    {
        var entry = new Entry(job, this);
        for (var i = 0; i < job.Cuts.Count; i++)
        {
            if (!_byPath.TryAdd(job.Cuts[i].Path, (entry, i)))
                throw new InvalidOperationException($"The picture path \"{job.Cuts[i].Path}\" is registered twice.");
        }
        _entries.Add(entry);
    }

    internal void AddAlias(string alias, string target) => _aliases[alias] = target;

    internal void AddDynamic(string prefix, Func<string, ArtJob?> factory) => _dynamic.Add((prefix, factory));

    sealed class Entry
    {
        readonly Lazy<Sprite[]> _sprites;

        public Entry(ArtJob job, ArtCatalog owner)
        {
            Job = job;
            _sprites = new Lazy<Sprite[]>(() => Build(job, owner.Options), LazyThreadSafetyMode.ExecutionAndPublication);
        }

        public ArtJob Job { get; }
        public Sprite[] Sprites => _sprites.Value;
        public bool IsPainted => _sprites.IsValueCreated && _sprites.Value[0].texture.IsPainted;

        /// <summary>Makes the pixels now (a lookup alone leaves them to the first draw or read).</summary>
        public void Paint() => _ = Sprites[0].texture.Pixels;

        static Sprite[] Build(ArtJob job, ArtOptions options)
        {
            var texture = options.Placeholders
                ? new Texture(job.Key, job.Width, job.Height, () => Placeholder(job))
                : new Texture(job.Key, job.Width, job.Height, (w, h) => Paint(job, options.Seed, w, h));
            var sprites = new Sprite[job.Cuts.Count];
            for (var i = 0; i < sprites.Length; i++)
            {
                var c = job.Cuts[i];
                sprites[i] = new Sprite(c.Path, texture, c.PixelRect, c.Pivot, c.PixelsPerUnit, c.Border);
            }
            return sprites;
        }

        /// <summary>
        /// The picture painted into <paramref name="width"/> x <paramref name="height"/> pixels (its
        /// own size, or fewer for a window that shows it smaller: the painter draws in the picture's
        /// units, scaled); a painter that fails leaves the placeholder in its place, logged.
        /// </summary>
        static byte[] Paint(ArtJob job, int seed, int width, int height)
        {
            try
            {
                using var surface = new ArtSurface(width, height);
                if (width != job.Width || height != job.Height) surface.Canvas.Scale(width / (float)job.Width, height / (float)job.Height);
                job.Paint(surface.Canvas, new ArtContext(seed, job.Key));
                return surface.ReadRgba();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Engine.Debug.LogException(e, $"painting the picture \"{job.Key}\"");
                return Placeholder(width, height);
            }
        }

        /// <summary>Same size as the real picture, so layouts and slicing behave the same, but one flat colour.</summary>
        static byte[] Placeholder(ArtJob job) => Placeholder(job.Width, job.Height);

        static byte[] Placeholder(int width, int height)
        {
            var bytes = new byte[width * height * 4];
            var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
            pixels.Fill(0xFFB4B4B4);
            return bytes;
        }
    }
}

/// <summary>Where the picture books register their pictures.</summary>
public sealed class ArtRegistry
{
    readonly ArtCatalog _catalog;

    internal ArtRegistry(ArtCatalog catalog) => _catalog = catalog;

    public void Add(ArtJob job) => _catalog.Add(job);

    /// <summary>A second path for an existing picture (for example a reward kind that shows an icon).</summary>
    public void Alias(string alias, string target) => _catalog.AddAlias(alias, target);

    /// <summary>Paths under <paramref name="prefix"/> that are painted on demand; the factory gets the rest of the path and returns null to refuse it.</summary>
    public void Dynamic(string prefix, Func<string, ArtJob?> factory) => _catalog.AddDynamic(prefix, factory);
}
