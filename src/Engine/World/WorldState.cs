namespace Engine;

/// <summary>The world components of one runtime that are live (active and enabled), in the order they became so.</summary>
internal sealed class WorldState
{
    static readonly RuntimeSlot<WorldState> Slot = new(static _ => new WorldState());

    public static WorldState For(EngineRuntime runtime) => Slot.For(runtime);
    public static WorldState Current => Slot.Current;

    public readonly List<Camera> cameras = new();
    public readonly List<Renderer> renderers = new();
    public readonly List<Collider2D> colliders = new();
    /// <summary>Enabled particle emitters, drawn with the renderers by their sorting order.</summary>
    public readonly List<ParticleEmitter> emitters = new();

    public readonly SortingLayers sortingLayers = new();
    /// <summary>Bumped on each enable so equal sorting keys keep a stable order.</summary>
    public long enableSequence;

    public void AddEmitter(ParticleEmitter emitter) => emitters.Add(emitter);
}
