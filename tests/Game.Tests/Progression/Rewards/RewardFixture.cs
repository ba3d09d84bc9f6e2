using BaseProject;
using Engine;
using Game.Art;
using Game.Scenes;

namespace Game.Tests.Progression.Rewards;

/// <summary>
/// A headless engine with the player record, an audio manager whose clips are named by their
/// paths, placeholder art and the reward presenter as the first scene builds it. Frames are short
/// so timings read to within a few milliseconds.
/// </summary>
public sealed class RewardFixture : IDisposable
{
    public const float Frame = 0.005f;

    public RewardFixture()
    {
        Host = new GameTestHost(frameTime: Frame);
        new ArtCatalog(new ArtOptions(Placeholders: true)).RegisterWith(Host.Runtime.Resources);
        Data = Host.Spawn<DataManager>("DataManager");
        using (Host.Runtime.BeginBuild())
        {
            Audio = new GameObject("AudioManager").AddComponent<AudioManager>();
            Audio.clipLoader = path => new AudioClip(path, new float[4410], 1, 44100);
        }
        Audio.LoadMenuClips();
        Presenter = RewardPresenterBuilder.Build();
        Spawner = Presenter.rew_animation!;
        GameEvents<UIEventType>.OnTrigger += Events.Add;
    }

    public GameTestHost Host { get; }
    public DataManager Data { get; }
    public PlayerData Record => Data.playerData;
    public AudioManager Audio { get; }
    public Reward_Controller Presenter { get; }
    public Reward_Animation Spawner { get; }
    public List<UIEventType> Events { get; } = new();
    public double Now => Time.realtimeSinceStartupAsDouble;

    /// <summary>Past the player record's load and the presenter's first balance texts.</summary>
    public void Settle() => Host.Seconds(0.6);

    /// <summary>The name of the clip the effects source plays last, or none.</summary>
    public string? LastSfx => Audio.sfxSource.clip?.name;

    public void Dispose() => Host.Dispose();
}

/// <summary>Watches the flying icons frame by frame: when each appeared, where it was last seen and when it went away.</summary>
public sealed class IconWatch
{
    readonly GameTestHost _host;
    readonly Func<double> _now;
    readonly Func<string?> _lastSfx;
    public readonly List<Flight> flights = new();

    public IconWatch(RewardFixture f) : this(f.Host, () => f.Now, () => f.LastSfx) { }

    public IconWatch(GameTestHost host, Func<double> now, Func<string?>? lastSfx = null)
    {
        _host = host;
        _now = now;
        _lastSfx = lastSfx ?? (() => null);
        Look();
    }

    public sealed class Flight
    {
        public RewardAnim_item icon = null!;
        public double created;
        public double? gone;
        public System.Numerics.Vector2 target;
        public System.Numerics.Vector3 start;
        public System.Numerics.Vector3 startWorld;
        public System.Numerics.Vector3 lastSeen;
        public System.Numerics.Vector3 lastSeenWorld;
        public string? sprite;
        public string? soundWhenGone;
    }

    public void Run(double seconds)
    {
        var end = _host.Host.SimulatedSeconds + seconds - 1e-6;
        while (_host.Host.SimulatedSeconds < end)
        {
            _host.Host.Step();
            Look();
        }
    }

    /// <summary>Also call right after starting a request, before any frame ran.</summary>
    public void Look()
    {
        foreach (var flight in flights)
        {
            if (flight.gone is not null) continue;
            if (flight.icon.IsAlive)
            {
                flight.lastSeen = flight.icon.transform.localPosition;
                flight.lastSeenWorld = flight.icon.transform.position;
            }
            else
            {
                flight.gone = _now();
                flight.soundWhenGone = _lastSfx();
            }
        }
        foreach (var icon in EngineObject.FindObjectsOfType<RewardAnim_item>())
        {
            if (flights.Any(f => ReferenceEquals(f.icon, icon))) continue;
            flights.Add(new Flight
            {
                icon = icon,
                created = _now(),
                target = icon.target,
                start = icon.transform.localPosition,
                startWorld = icon.transform.position,
                lastSeen = icon.transform.localPosition,
                sprite = icon.iconImg?.sprite?.name,
            });
        }
    }
}
