using Engine;

namespace BaseProject;

/// <summary>
/// Base of the long-lived managers placed once in the first scene. The first copy registers itself
/// and survives every scene load; a later copy (the first scene loaded again) destroys its whole
/// object. <see cref="Instance"/> is never cleared. A subclass overriding Awake calls the base first
/// and stops when <see cref="IsDuplicate"/> is set.
/// </summary>
public abstract class SingletonDontDestroy<T> : Behaviour where T : SingletonDontDestroy<T>
{
    static SingletonDontDestroy() => StaticState.Register(static () => Instance = null!);

    public static T Instance = null!;

    /// <summary>True on a copy that found a live instance and is going away with its object.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            IsDuplicate = true;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        Instance = (T)this;
    }
}
