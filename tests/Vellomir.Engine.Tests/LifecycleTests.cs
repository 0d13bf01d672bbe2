/*
 * Pins down the order of lifecycle calls and the moment at which creating, activating, disabling
 * and destroying objects take effect. Recorder behaviours write each call into a list that a test
 * can share between objects, and the test compares that list after Step has run one or more
 * frames. Several results depend on where in the frame a change happens, so OnUpdateOnce lets a
 * test act from inside the Update pass.
 */
namespace Vellomir.Engine.Tests;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log = new();
        public string Id = "";
        public Action? OnUpdateOnce;
        protected override void Awake() => Log.Add(Id + "Awake");
        protected override void OnEnable() => Log.Add(Id + "OnEnable");
        protected override void Start() => Log.Add(Id + "Start");
        protected override void FixedUpdate() => Log.Add(Id + "FixedUpdate");
        protected override void Update()
        {
            Log.Add(Id + "Update");
            // The action is cleared before it runs, so it fires once and may itself set a new one
            // for the next frame.
            var once = OnUpdateOnce;
            OnUpdateOnce = null;
            once?.Invoke();
        }
        protected override void LateUpdate() => Log.Add(Id + "LateUpdate");
        protected override void OnDisable() => Log.Add(Id + "OnDisable");
        protected override void OnDestroy() => Log.Add(Id + "OnDestroy");
    }

    [Fact]
    public void Calls_run_in_lifecycle_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var go = new GameObject("a");
        // The callback runs before Awake. Setting Log after AddComponent would leave the first two
        // entries in the component's own list.
        go.AddComponent<Recorder>(r => r.Log = log);
        Assert.Equal(["Awake", "OnEnable"], log);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], log);
        log.Clear();
        EngineObject.Destroy(go);
        // Destroy marks the object as not alive immediately, but it still gets one full frame of
        // calls. OnDisable, OnDestroy and IsDestroyed follow at the end of that frame.
        Assert.False(go.IsAlive);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], log);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void An_object_created_during_update_starts_before_late_update_and_updates_next_frame()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Recorder>(r => { r.Log = log; r.Id = "S."; });
        host.Step();
        log.Clear();
        spawner.OnUpdateOnce = () => new GameObject("child").AddComponent<Recorder>(r => { r.Log = log; r.Id = "C."; });
        host.Step();
        // Awake and OnEnable run inside the AddComponent call, in the middle of the spawner's
        // Update. The child then starts in time for LateUpdate but gets no Update, as that pass
        // had already begun without it.
        Assert.Equal(["S.FixedUpdate", "S.Update", "C.Awake", "C.OnEnable", "C.Start", "S.LateUpdate", "C.LateUpdate"], log);
        log.Clear();
        host.Step();
        Assert.Equal(["S.FixedUpdate", "C.FixedUpdate", "S.Update", "C.Update", "S.LateUpdate", "C.LateUpdate"], log);
    }

    [Fact]
    public void Activation_mid_frame_awakes_once_and_cascades_to_children()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        // The parent is switched off before the component is added, so the child is inactive in
        // the hierarchy and Awake is held back, though its own activeSelf stays true.
        parent.SetActive(false);
        child.AddComponent<Recorder>(r => { r.Log = log; r.Id = "C."; });
        Assert.Empty(log);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        // The trigger keeps its own default list, so its calls do not mix with the child's
        // entries.
        var trigger = new GameObject("trigger").AddComponent<Recorder>(r => r.Id = "T.");
        host.Step();
        trigger.OnUpdateOnce = () => parent.SetActive(true);
        host.Step();
        Assert.Equal(["C.Awake", "C.OnEnable", "C.Start", "C.LateUpdate"], log);

        log.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        // A second activation repeats OnEnable but neither Awake nor Start, and both calls come at
        // once without a Step.
        Assert.Equal(["C.OnDisable", "C.OnEnable"], log);

        log.Clear();
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);
        // The child was switched off by itself, so toggling the parent neither disables it a
        // second time nor brings it back.
        Assert.Equal(["C.OnDisable"], log);
        Assert.False(child.activeInHierarchy);
    }

    [Fact]
    public void A_disabled_behaviour_is_awake_but_neither_enabled_nor_started()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        // Disabling it in the callback comes before OnEnable could run. Awake still runs because
        // it depends on the object being active, not on the behaviour being enabled.
        var r = new GameObject("a").AddComponent<Recorder>(x => { x.Log = log; x.enabled = false; });
        host.Step(2);
        Assert.Equal(["Awake"], log);
        r.enabled = true;
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], log);
    }

    [Fact]
    public void A_prefab_sets_every_field_before_awake()
    {
        using var host = TestHost.Create();
        var seen = new List<string>();
        // Calls are held back while the factory runs, so fields set after a plain AddComponent are
        // in place when Awake comes. An early Awake would go to the default list and be missing
        // from the seen entries.
        var prefab = new Prefab("thing", () =>
        {
            var root = new GameObject("thing");
            var child = new GameObject("part");
            child.transform.SetParent(root.transform, false);
            var r = root.AddComponent<Recorder>();
            r.Id = "configured.";
            r.Log = seen;
            Assert.Empty(seen);
            return root;
        });
        var made = prefab.Instantiate();
        Assert.Equal(["configured.Awake", "configured.OnEnable"], seen);
        Assert.NotNull(made.transform.Find("part"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_stops_their_routines()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        var counter = child.AddComponent<Counter>();
        counter.StartCoroutine(counter.CountForever());
        host.Step(3);
        var before = counter.Ticks;
        EngineObject.Destroy(parent);
        host.Step(3);
        Assert.True(child.IsDestroyed);
        // The parent lives until the end of the next frame, so the routine ticks once more and
        // then stops, although three frames are run.
        Assert.Equal(before + 1, counter.Ticks);
        Assert.Equal(0, host.Runtime.RunningCoroutines);
    }

    [Fact]
    public void Components_are_found_in_children_and_parents_and_by_type()
    {
        using var host = TestHost.Create();
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform, false);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform, false);
        var a = leaf.AddComponent<Counter>();
        var b = root.AddComponent<Recorder>();
        Assert.Same(a, root.GetComponentInChildren<Counter>());
        Assert.Same(b, leaf.GetComponentInParent<Recorder>());
        mid.SetActive(false);
        // The leaf is itself active but sits under an inactive object, which is enough for the
        // default searches to skip it.
        Assert.Null(root.GetComponentInChildren<Counter>());
        Assert.Same(a, root.GetComponentInChildren<Counter>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<Counter>());
        Assert.Single(EngineObject.FindObjectsOfType<Counter>(includeInactive: true));
    }

    internal sealed class Counter : Behaviour
    {
        public int Ticks;

        /// <summary>
        /// Adds one tick per frame and has no end of its own, so it runs until something outside
        /// stops it.
        /// </summary>
        public System.Collections.IEnumerator CountForever()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
