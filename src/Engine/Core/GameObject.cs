/*
 * Holds a node's components in one flat list and answers lookups by scanning it, while the tree is
 * walked through the transform's parent and children. The constructor makes the transform first,
 * registers a non-template object with the scene, then adds the other components. AddComponent and
 * SetActive change local state and then notify Lifecycle, which the runtime owns.
 */
namespace Engine;

/// <summary>
/// A node of a scene: a name, an active flag, a transform (parent and children) and components.
/// Creating one outside a template scope puts it at the root of the active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The transform sits at index 0: the constructor adds it first, ReplaceTransform overwrites
    /// its slot, and SetTransformForClone relies on that position.
    /// </summary>
    internal readonly List<Component> components = new(4);
    internal Scene? sceneRef;
    internal bool activeSelfFlag = true;
    /// <summary>Part of a template (prefab): no lifecycle runs until it is instantiated.</summary>
    internal bool isTemplate;
    Transform _transform;

    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, params Type[]? componentTypes)
    {
        this.name = name;
        var runtime = EngineRuntime.Current;
        isTemplate = runtime.TemplateDepth > 0;
        // The first Transform-derived type becomes the transform wherever it stands in the array,
        // and the loop below skips types of that kind. Given a script type and then a Transform
        // subclass, the subclass is created first and the script added after it.
        var wantsRect = componentTypes is not null && Array.Exists(componentTypes, t => typeof(Transform).IsAssignableFrom(t));
        var transformType = wantsRect ? Array.Find(componentTypes!, t => typeof(Transform).IsAssignableFrom(t))! : typeof(Transform);
        _transform = (Transform)Activator.CreateInstance(transformType)!;
        _transform.Attach(this);
        components.Add(_transform);
        // Comes before the components are added, so the object is already a root when Lifecycle
        // hears of them.
        if (!isTemplate) runtime.Scenes.AddRoot(this);
        if (componentTypes is null) return;
        foreach (var type in componentTypes)
            if (!typeof(Transform).IsAssignableFrom(type)) AddComponent(type);
    }

    public Transform transform => _transform;
    public GameObject gameObject => this;
    public Scene? scene => transform.root.gameObject.sceneRef;
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy
    {
        get
        {
            if (destroyed || isTemplate) return false;
            // Uses a reference test, since == would treat a destroyed parent as null and end the
            // walk early.
            for (var t = _transform; t is not null; t = t.parent)
                if (!t.gameObject.activeSelfFlag) return false;
            return true;
        }
    }

    /// <summary>
    /// Lifecycle is notified when the effective state changes, not the flag alone. Under an
    /// inactive parent, setting true goes from false to false: the flag is stored and counts once
    /// the parent is active. Templates likewise just store it.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed) return;
        var wasActive = activeInHierarchy;
        activeSelfFlag = value;
        var nowActive = activeInHierarchy;
        if (wasActive == nowActive) return;
        if (nowActive) EngineRuntime.Current.Lifecycle.Activated(this);
        else EngineRuntime.Current.Lifecycle.Deactivated(this);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// An object has one transform: asking for a type the current one already satisfies returns it,
    /// and another transform type replaces it. Other types give a new component on each call.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(_transform)) return _transform;
            ReplaceTransform((Transform)Activator.CreateInstance(type)!);
            return _transform;
        }
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        components.Add(component);
        EngineRuntime.Current.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Swaps the plain transform for a subclass (a UI rect), keeping place, parent and children.</summary>
    void ReplaceTransform(Transform replacement)
    {
        var old = _transform;
        replacement.Attach(this);
        replacement.CopyFrom(old);
        // Overwriting the slot keeps the list order. References to the old transform taken earlier
        // are not updated.
        components[components.IndexOf(old)] = replacement;
        _transform = replacement;
    }

    internal void SetTransformForClone(Transform t)
    {
        components[0] = t;
        _transform = t;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth-first: this object, then each child's whole subtree in turn. Templates are
    /// exempt from the first test because activeInHierarchy is false for them.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _transform.children)
        {
            if (!includeInactive && !child.gameObject.activeSelfFlag) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Lists a parent's components before its children's. Each object's own flag is tested as the
    /// recursion reaches it, so an inactive child drops its whole subtree; flags above the starting
    /// object are not read.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelfFlag) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in _transform.children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// Begins with this object itself and ignores active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = _transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name (or "a/b/c" path from a root) in the loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Scenes.FindByName(name);

    internal IReadOnlyList<Component> Components => components;
}
