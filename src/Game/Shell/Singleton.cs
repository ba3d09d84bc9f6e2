using Engine;

namespace BaseProject;

/// <summary>
/// Base of a scene-bound component that exists once per scene load. A duplicate removes only its own
/// component; destroying the registered instance clears <see cref="Instance"/>. Subclasses call the
/// base Awake and OnDestroy first.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    static Singleton() => StaticState.Register(static () => Instance = null);

    public static T? Instance;

    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            IsDuplicate = true;
            Destroy(this);
            return;
        }
        Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
