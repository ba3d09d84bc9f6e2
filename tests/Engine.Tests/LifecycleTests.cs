/*
 * Pins down when lifecycle hooks run and when scene loads and destruction take effect. Each test
 * builds a TestHost, spawns Recorder components that write their hooks into one journal list,
 * steps frames by hand and compares the journal. Since entries are strings in call order, a
 * comparison checks order and absence as well as presence. Several tests clear the journal midway
 * so that only hooks after the action of interest are compared.
 */
using Engine;

namespace Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// The journal is assigned only after AddComponent returns, and Recorder drops hooks while it
    /// is null. A hook that runs inside AddComponent is therefore not recorded.
    /// </summary>
    static Recorder Spawn(string name, List<string> journal, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var r = go.AddComponent<Recorder>();
        r.journal = journal;
        return r;
    }

    [Fact]
    public void Hooks_run_in_order_across_a_scene_load_and_wired_fields_are_set_before_awake()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        // The builder runs when the scene loads, not at registration. Awake waits until it has
        // finished, which is why a journal wired on the line after AddComponent still catches
        // "A.Awake".
        t.Runtime.Scenes.Register(0, "First", _ =>
        {
            var go = new GameObject("A");
            go.AddComponent<Recorder>().journal = journal;   // wired after AddComponent, as an editor would before Awake
        });
        t.Runtime.Scenes.Register(1, "Second", _ => new GameObject("B").AddComponent<Recorder>().journal = journal);

        t.Runtime.Scenes.LoadSceneImmediate(0);
        t.Host.Step();
        // This only requests the load. A still gets a complete Update and LateUpdate in the next
        // step before it is disabled and destroyed, and B's first hooks come in the step after.
        SceneManager.LoadScene(1);
        t.Host.Step();   // A updates, then the load applies at the end of the frame
        t.Host.Step();

        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate",
            "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy",
            "B.Awake", "B.OnEnable", "B.Start", "B.Update", "B.LateUpdate",
        }, journal);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Start_is_skipped_for_an_object_destroyed_in_awake_and_it_reads_as_null_after_the_frame()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        GameObject? go = null;
        t.Runtime.Scenes.Register(0, "S", _ =>
        {
            go = new GameObject("X");
            var r = go.AddComponent<Recorder>();
            r.journal = journal;
            // Awake reads this flag, so the test depends on Awake being held back until the
            // builder returns.
            r.destroySelfInAwake = true;
        });
        t.Runtime.Scenes.LoadSceneImmediate(0);
        Assert.True(go != null);   // destruction waits for the end of the frame
        t.Host.Step();
        // OnEnable still follows Awake although destruction was already requested. Start and
        // Update are missing because the object is gone before they would run.
        Assert.Equal(new[] { "X.Awake", "X.OnEnable", "X.OnDisable", "X.OnDestroy" }, journal);
        // The variable still holds a managed reference; the engine's own equality makes a
        // destroyed object compare equal to null. That is why IsAlive can be read through it on
        // the next line.
        Assert.True(go == null);
        Assert.False(go!.IsAlive);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_the_rest_are_destroyed()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        t.Runtime.Scenes.Register(0, "S0", _ =>
        {
            var keep = Spawn("Keep", journal);
            EngineObject.DontDestroyOnLoad(keep.gameObject);
            Spawn("Local", journal);
        });
        t.Runtime.Scenes.Register(1, "S1", _ => { });
        t.Runtime.Scenes.LoadSceneImmediate(0);
        t.Host.Step();
        // Dropping the first frame's entries leaves two Keep.Update calls to count: one in the
        // frame that applies the load and one in the frame after it.
        journal.Clear();
        SceneManager.LoadScene("S1");
        t.Host.Step();
        t.Host.Step();
        Assert.Contains("Local.OnDestroy", journal);
        Assert.DoesNotContain("Keep.OnDestroy", journal);
        Assert.Equal(2, journal.Count(e => e == "Keep.Update"));
        Assert.NotNull(EngineObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Async_load_completes_the_next_frame()
    {
        using var t = new TestHost();
        t.Runtime.Scenes.Register(0, "S0", _ => { });
        t.Runtime.Scenes.Register(1, "S1", _ => new GameObject("Marker"));
        t.Runtime.Scenes.LoadSceneImmediate(0);
        var loader = new GameObject("Loader").AddComponent<AsyncLoader>();
        // Without this the loader would go away with S0 when S1 takes over.
        EngineObject.DontDestroyOnLoad(loader);
        t.Host.Step();   // the loader asks during this frame's Update
        var op = loader.op!;
        var completedAt = -1;
        // Records the frame in which the callback fires. The starting value of -1 shows that it
        // never fired, as it can't equal the frame count compared later.
        op.completed += _ => completedAt = Time.frameCount;
        Assert.False(op.isDone);
        Assert.Equal("S0", SceneManager.GetActiveScene().name);
        t.Host.Step();
        Assert.True(op.isDone);
        Assert.Equal(Time.frameCount, completedAt);
        Assert.NotNull(GameObject.Find("Marker"));
    }

    sealed class AsyncLoader : Behaviour
    {
        public AsyncOperation? op;
        /// <summary>
        /// The null-coalescing assignment makes the request once, however many frames the loader
        /// lives through.
        /// </summary>
        protected internal override void Update() => op ??= SceneManager.LoadSceneAsync(1);
    }

    [Fact]
    public void Deactivating_runs_disable_on_the_subtree_and_reactivating_enables_without_a_second_awake()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var parent = Spawn("P", journal);
        Spawn("C", journal, parent.transform);
        t.Host.Step();
        journal.Clear();
        parent.gameObject.SetActive(false);
        // The journal is compared before any step, so SetActive must call the hooks itself, parent
        // before child.
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable" }, journal);
        t.Host.Step();
        Assert.Equal(2, journal.Count);   // nothing ticks while inactive
        journal.Clear();
        parent.gameObject.SetActive(true);
        // An exact match also rules out a second Awake for either object.
        Assert.Equal(new[] { "P.OnEnable", "C.OnEnable" }, journal);
    }

    [Fact]
    public void An_object_created_inactive_awakens_on_first_activation()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var parent = new GameObject("Holder");
        // Late is itself active, but an inactive parent is enough to hold back its Awake.
        parent.SetActive(false);
        Spawn("Late", journal, parent.transform);
        t.Host.Step();
        Assert.Empty(journal);
        parent.SetActive(true);
        t.Host.Step();
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable", "Late.Start", "Late.Update", "Late.LateUpdate" }, journal);
    }

    [Fact]
    public void Quit_raises_focus_loss_first()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Spawn("M", journal);
        journal.Clear();
        t.Host.Quit();
        // Quit calls the hooks directly, without a frame step. The "False" is how string
        // interpolation writes the hasFocus argument.
        Assert.Equal(new[] { "M.Focus(False)", "M.Quit" }, journal);
        Assert.True(t.Host.Stopped);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var r = Spawn("Obj", journal);
        t.Host.Step();
        // The owner is fetched while the component is alive, because r reads as null after the
        // step.
        var owner = r.gameObject;
        EngineObject.Destroy(r);
        t.Host.Step();
        Assert.True(r == null);
        Assert.True(owner != null);
        Assert.Null(owner.GetComponent<Recorder>());
    }
}
