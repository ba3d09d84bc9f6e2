/*
 * Ties a component to its owning object and forwards lookups to it. The owner is unset until
 * Attach, which GameObject calls right after constructing a component and Instantiator right after
 * cloning one, so a component's constructor cannot use gameObject or the lookups.
 */
namespace Engine;

/// <summary>A part of a scene object. Plain components have no hooks; scripts derive from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;

    /// <summary>
    /// Tests the reference, not the overloaded ==, so a destroyed owner is still returned and the
    /// throw covers an unattached component.
    /// </summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"Component {GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;

    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    internal virtual void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public string tag => gameObject.tag;

    /// <summary>Called on the copy after Instantiate has cloned and remapped the fields.</summary>
    internal virtual void AfterClone() { }

    /// <summary>
    /// Shallow: the copy shares its source's references, owner included, until Instantiator
    /// attaches it and remaps its fields.
    /// </summary>
    internal Component MemberwiseCloneInternal() => (Component)MemberwiseClone();
}
