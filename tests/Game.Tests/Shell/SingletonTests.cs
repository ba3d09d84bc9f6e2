/*
 * Checks the two singleton bases when a second instance appears or the scene changes.
 * SingletonDontDestroy keeps the first instance across scene loads and destroys a duplicate's
 * whole object, while Singleton removes just the duplicate component and gives up its registration
 * with its scene. Destruction takes effect as frames run, so the tests step the host before asking
 * what is still alive.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Shell;

public class SingletonTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class LongLived : SingletonDontDestroy<LongLived>
    {
        public int state;
        public bool ranOwnAwake;

        /// <summary>
        /// The base call comes first because it decides IsDuplicate. A subclass must return on a
        /// duplicate, or its set-up work would run again on an object about to be destroyed.
        /// </summary>
        protected override void Awake()
        {
            base.Awake();
            if (IsDuplicate) return;
            ranOwnAwake = true;
        }
    }

    public sealed class Menu : Singleton<Menu> { }

    [Fact]
    public void Reloading_the_first_scene_keeps_the_first_manager_and_its_state()
    {
        var built = new List<GameObject>();
        _host.Runtime.Scenes.Register(0, "First", _ => built.Add(new GameObject("Manager", typeof(LongLived))));
        _host.Runtime.Scenes.Register(1, "Other", _ => { });
        _host.Runtime.Scenes.LoadSceneImmediate(0);
        var first = LongLived.Instance;
        first.state = 42;

        _host.Runtime.Scenes.LoadSceneImmediate(1);
        // Scene 0 is built a second time here, so built[1] is a new Manager whose component finds
        // the first one registered.
        _host.Runtime.Scenes.LoadSceneImmediate(0);
        _host.Frames(2);

        Assert.Same(first, LongLived.Instance);
        Assert.True(first.IsAlive);
        Assert.Equal(42, LongLived.Instance.state);
        var copies = EngineObject.FindObjectsOfType<LongLived>(includeInactive: true);
        Assert.Single(copies);
        Assert.False(built[1].IsAlive);   // the copy took its whole object with it
        Assert.Equal("DontDestroyOnLoad", first.gameObject.scene!.name);
    }

    [Fact]
    public void A_duplicate_skips_the_subclass_creation_work()
    {
        var first = _host.Spawn<LongLived>();
        var second = _host.Spawn<LongLived>();
        Assert.True(first.ranOwnAwake);
        Assert.False(second.ranOwnAwake);
        _host.Frames(1);
        Assert.False(second.gameObject.IsAlive);
        Assert.Same(first, LongLived.Instance);
    }

    /// <summary>
    /// Other components may share the object with a menu, so MenuB itself must outlive its
    /// duplicate component.
    /// </summary>
    [Fact]
    public void A_duplicate_menu_removes_only_its_component_and_the_survivor_stays_registered()
    {
        var first = _host.Spawn<Menu>("MenuA");
        var duplicate = _host.Spawn<Menu>("MenuB");
        _host.Frames(1);

        Assert.Same(first, Menu.Instance);
        Assert.False(duplicate.IsAlive);
        Assert.True(duplicate.gameObject.IsAlive);
    }

    [Fact]
    public void The_menu_unregisters_with_its_scene()
    {
        _host.Runtime.Scenes.Register(1, "Ludo", _ => new GameObject("Menu").AddComponent<Menu>());
        _host.Runtime.Scenes.Register(2, "Else", _ => { });
        _host.Runtime.Scenes.LoadSceneImmediate(1);
        var first = Menu.Instance;
        Assert.NotNull(first);

        _host.Runtime.Scenes.LoadSceneImmediate(2);
        // Without unregistering, the destroyed menu would stay the instance and the one built by
        // the reload would count as a duplicate.
        Assert.Null(Menu.Instance);

        _host.Runtime.Scenes.LoadSceneImmediate(1);
        Assert.NotNull(Menu.Instance);
        Assert.NotSame(first, Menu.Instance);
    }
}
