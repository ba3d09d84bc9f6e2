namespace Engine;

/// <summary>
/// Things loaded by path ("UI/Menu/Canvas_Settings", "Audio/Generic/Button"). Every path names a
/// provider registered in code: object trees are built once as templates and copied by
/// Instantiate; pictures, clips and data come from their generators. Loaded values are cached.
/// </summary>
public sealed class ResourceRegistry
{
    readonly EngineRuntime _runtime;
    readonly Dictionary<string, Func<object?>> _providers = new(StringComparer.Ordinal);
    readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);

    internal ResourceRegistry(EngineRuntime runtime) => _runtime = runtime;

    public void Register<T>(string path, Func<T?> provider) where T : class
    {
        _providers[Normalise(path)] = provider;
        _cache.Remove(Normalise(path));
    }

    /// <summary>Registers an object tree built on first load into a template (no lifecycle until instantiated).</summary>
    public void RegisterPrefab(string path, Action<GameObject> build)
    {
        Register<GameObject>(path, () =>
        {
            using var scope = _runtime.BeginTemplate();
            var root = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });
    }

    public bool Contains(string path) => _providers.ContainsKey(Normalise(path));

    public IEnumerable<string> Paths => _providers.Keys;

    public T? Load<T>(string path) where T : class
    {
        path = Normalise(path);
        if (!_cache.TryGetValue(path, out var value))
        {
            if (!_providers.TryGetValue(path, out var provider)) return null;
            try { value = provider(); }
            catch (Exception e) { Debug.LogException(e, $"loading resource {path}"); value = null; }
            _cache[path] = value;
        }
        return value as T;
    }

    /// <summary>Every loadable value of type T directly under the folder, in path order.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalise(folder).TrimEnd('/') + "/";
        var results = new List<T>();
        foreach (var path in _providers.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(p => p, StringComparer.Ordinal))
            if (Load<T>(path) is { } v) results.Add(v);
        return results.ToArray();
    }

    public void Unload(string path) => _cache.Remove(Normalise(path));

    static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}

/// <summary>The resource registry as game code reads it.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => EngineRuntime.Current.Resources.Load<T>(path);
    public static T[] LoadAll<T>(string folder) where T : class => EngineRuntime.Current.Resources.LoadAll<T>(folder);
}
