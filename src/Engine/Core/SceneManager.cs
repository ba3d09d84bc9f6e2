/*
 * Keeps the registered scene builders, the active scene and the keep-alive scene, and switches
 * between scenes. The load methods resolve their target at once and store one pending request;
 * ApplyPending later hands it to Apply, which destroys the old roots, builds the new scene with
 * Awake deferred, then raises the events. The remaining methods maintain each scene's root list,
 * which the object searches walk. SceneManager forwards to the registry of the current runtime.
 */
namespace Engine;

/// <summary>
/// Scenes are built in code: a registry maps build indexes and names to builders. Loads are
/// applied at the end of the frame (after destruction), never in the middle of a hook; an async
/// load completes at the end of the next frame.
/// </summary>
public sealed class SceneRegistry
{
    readonly EngineRuntime _runtime;
    readonly Dictionary<int, (string name, Action<Scene> build)> _byIndex = new();
    readonly Dictionary<string, int> _indexByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Scene changes destroy only the active scene's roots, so objects listed here survive them.
    /// </summary>
    readonly Scene _keepAlive = new("DontDestroyOnLoad", -1) { isLoaded = true };
    /// <summary>
    /// A placeholder, so objects created before the first load have a scene to belong to and
    /// activeScene is never null.
    /// </summary>
    Scene _active = new("Untitled", -1) { isLoaded = true };
    (int index, AsyncOperation? op, int frame)? _pending;
    bool _firstLoaded;
    readonly List<string> _visited = new();

    internal SceneRegistry(EngineRuntime runtime) => _runtime = runtime;

    public Scene activeScene => _active;
    public Scene keepAliveScene => _keepAlive;
    public IReadOnlyList<string> VisitedScenes => _visited;

    /// <summary>Raised after a scene is built and its objects awoken and enabled.</summary>
    public event Action<Scene>? sceneLoaded;
    /// <summary>Raised before the old scene's objects are destroyed.</summary>
    public event Action<Scene>? sceneUnloaded;
    /// <summary>Runs once after the first scene has loaded (for objects that create themselves then).</summary>
    public event Action? AfterFirstSceneLoad;

    public void Register(int buildIndex, string name, Action<Scene> builder)
    {
        _byIndex[buildIndex] = (name, builder);
        _indexByName[name] = buildIndex;
    }

    public bool IsRegistered(string name) => _indexByName.ContainsKey(name);
    public bool IsRegistered(int buildIndex) => _byIndex.ContainsKey(buildIndex);
    public int sceneCountInBuildSettings => _byIndex.Count;

    public void LoadScene(int buildIndex) => Queue(Resolve(buildIndex), null);
    public void LoadScene(string name) => Queue(Resolve(name), null);

    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation();
        Queue(Resolve(buildIndex), op);
        return op;
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        Queue(Resolve(name), op);
        return op;
    }

    /// <summary>
    /// Unknown scenes throw here, at the caller's LoadScene, rather than later when the request is
    /// applied.
    /// </summary>
    int Resolve(int index) =>
        _byIndex.ContainsKey(index) ? index : throw new ArgumentException($"Scene with build index {index} is not registered.", nameof(index));

    int Resolve(string name) =>
        _indexByName.TryGetValue(name, out var i) ? i : throw new ArgumentException($"Scene \"{name}\" is not registered.", nameof(name));

    /// <summary>
    /// There is a single slot: a second request made before the first is applied replaces it.
    /// </summary>
    void Queue(int index, AsyncOperation? op) => _pending = (index, op, _runtime.Time.frameCount);

    /// <summary>Loads a scene now; for hosts starting the first scene and for tests.</summary>
    public void LoadSceneImmediate(int buildIndex) => Apply(Resolve(buildIndex));

    internal void ApplyPending()
    {
        if (_pending is not { } p) return;
        // A plain load has no operation and passes straight through. An async load queued in frame
        // 10 is held at the end of frame 10 and applied at the end of frame 11, or later for as
        // long as allowSceneActivation is false.
        if (p.op is not null && (p.frame == _runtime.Time.frameCount || !p.op.allowSceneActivation)) return;
        // Cleared before Apply, so a load requested by a hook, builder or event handler during the
        // switch stays queued instead of being wiped afterwards.
        _pending = null;
        Apply(p.index);
        // Completed last, so code waiting on the operation resumes with the new scene already
        // active.
        p.op?.Complete();
    }

    void Apply(int index)
    {
        var (name, build) = _byIndex[index];
        var old = _active;
        // && binds tighter than ||: a scene with index 0 or above is unloaded even when empty,
        // while the index -1 placeholder is unloaded only if it holds roots.
        if (old.isLoaded && old.roots.Count > 0 || old.buildIndex >= 0)
        {
            sceneUnloaded?.Invoke(old);
            // Iterates over a copy because destroying objects can change the root list.
            foreach (var root in old.roots.ToArray()) _runtime.DestroyNow(root);
            old.isLoaded = false;
        }
        var scene = new Scene(name, index);
        // Must be set before the builder runs, since AddRoot files new root objects under _active.
        _active = scene;
        _visited.Add(name);
        var lifecycle = _runtime.Lifecycle;
        // Holds back Awake and OnEnable until the whole tree exists. EndDefer sits in finally so
        // the depth is restored even if the builder throws; whatever was built by then is still
        // awoken and the scene still counts as loaded.
        lifecycle.DeferDepth++;
        try { build(scene); }
        catch (Exception e) { Debug.LogException(e, $"building scene {name}"); }
        finally { lifecycle.EndDefer(); }
        scene.isLoaded = true;
        sceneLoaded?.Invoke(scene);
        if (_firstLoaded) return;
        // Set before the event, so a handler that loads another scene immediately does not raise
        // it again.
        _firstLoaded = true;
        AfterFirstSceneLoad?.Invoke();
    }

    internal void AddRoot(GameObject go)
    {
        // Adding a root twice is harmless: one already listed in its scene stays there, which also
        // keeps keep-alive roots from moving to the active scene.
        if (go.sceneRef is not null && go.sceneRef.roots.Contains(go)) return;
        go.sceneRef = _active;
        _active.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        go.sceneRef?.roots.Remove(go);
        go.sceneRef = null;
    }

    /// <summary>
    /// Gives -1 when the object has no scene or is not among its roots.
    /// </summary>
    internal int RootIndex(GameObject go) => go.sceneRef?.roots.IndexOf(go) ?? -1;

    internal void SetRootIndex(GameObject go, int index)
    {
        var roots = go.sceneRef?.roots;
        if (roots is null) return;
        roots.Remove(go);
        // The index is clamped against the list after removal. With roots A, B, C, moving A to 5
        // leaves two entries, clamps to 2 and gives B, C, A.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal void DontDestroyOnLoad(EngineObject? target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go is null || go.destroyed) return;
        // Only roots are listed in scenes, so marking a child or a component keeps its entire tree
        // alive.
        var root = go.transform.root.gameObject;
        if (ReferenceEquals(root.sceneRef, _keepAlive)) return;
        root.sceneRef?.roots.Remove(root);
        root.sceneRef = _keepAlive;
        _keepAlive.roots.Add(root);
    }

    /// <summary>Roots of the active scene, then of the keep-alive scene.</summary>
    internal IEnumerable<GameObject> AllRoots()
    {
        // Copies let callers create or destroy roots while enumerating. A copied root may be
        // destroyed before it is reached, hence the destroyed checks in the searches.
        foreach (var r in _active.roots.ToArray()) yield return r;
        foreach (var r in _keepAlive.roots.ToArray()) yield return r;
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots())
        {
            if (root.destroyed) continue;
            root.CollectInChildren(list, includeInactive);
            // Unless inactive objects are included, a disabled behaviour is passed over and the
            // search goes on; matches that are not behaviours have no enabled flag to test.
            foreach (var found in list)
                if (includeInactive || found is not Behaviour b || b.enabled) return found;
            list.Clear();
        }
        return null;
    }

    /// <summary>
    /// Applies no enabled test of its own, unlike the single-object search.
    /// </summary>
    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots())
            if (!root.destroyed) root.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal GameObject? FindByName(string name)
    {
        // Splits at the first slash only: "A/B/C" becomes root name "A" and "B/C", which
        // Transform.Find resolves below that root. A name without a slash is matched at any depth.
        var parts = name.Split('/', 2);
        foreach (var root in AllRoots())
        {
            if (root.destroyed || !root.activeSelf) continue;
            if (parts.Length == 2)
            {
                if (root.name != parts[0]) continue;
                var t = root.transform.Find(parts[1]);
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                continue;
            }
            if (root.name == name) return root;
            var deep = FindActiveDeep(root.transform, name);
            if (deep is not null) return deep;
        }
        return null;
    }

    /// <summary>
    /// Depth first, testing each child before its descendants. Inactive children are skipped with
    /// their whole subtree, so starting from an active root a result is active in the hierarchy.
    /// </summary>
    static GameObject? FindActiveDeep(Transform t, string name)
    {
        foreach (var c in t.childList)
        {
            if (!c.gameObject.activeSelf) continue;
            if (c.name == name) return c.gameObject;
            var deeper = FindActiveDeep(c, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Forgets objects without destroying them or running hooks. Registered scenes and event
    /// subscribers stay, and AfterFirstSceneLoad can be raised again by the next load.
    /// </summary>
    internal void Reset()
    {
        _active = new Scene("Untitled", -1) { isLoaded = true };
        _keepAlive.roots.Clear();
        _pending = null;
        _firstLoaded = false;
        _visited.Clear();
    }
}

/// <summary>The scene registry of the running engine.</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up on each use, so calls and event subscriptions go to whichever runtime is current
    /// at that moment.
    /// </summary>
    static SceneRegistry R => EngineRuntime.Current.Scenes;
    public static void LoadScene(int buildIndex) => R.LoadScene(buildIndex);
    public static void LoadScene(string name) => R.LoadScene(name);
    public static AsyncOperation LoadSceneAsync(int buildIndex) => R.LoadSceneAsync(buildIndex);
    public static AsyncOperation LoadSceneAsync(string name) => R.LoadSceneAsync(name);
    public static Scene GetActiveScene() => R.activeScene;
    public static int sceneCountInBuildSettings => R.sceneCountInBuildSettings;
    public static event Action<Scene>? sceneLoaded
    {
        add => R.sceneLoaded += value;
        remove => R.sceneLoaded -= value;
    }
}
