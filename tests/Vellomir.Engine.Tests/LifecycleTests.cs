namespace Vellomir.Engine.Tests;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log = new();
        public string Id = "";
        protected override void Awake() => Log.Add(Id + "Awake");
        protected override void OnEnable() => Log.Add(Id + "OnEnable");
        protected override void Start() => Log.Add(Id + "Start");
        protected override void FixedUpdate() => Log.Add(Id + "FixedUpdate");
        protected override void Update() => Log.Add(Id + "Update");
        protected override void LateUpdate() => Log.Add(Id + "LateUpdate");
        protected override void OnDisable() => Log.Add(Id + "OnDisable");
        protected override void OnDestroy() => Log.Add(Id + "OnDestroy");
    }

    [Fact]
    public void Calls_run_in_lifecycle_order()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var go = new GameObject("a");
        go.AddComponent<Recorder>(r => r.Log = log);
        Assert.Equal(["Awake", "OnEnable"], log);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], log);
        log.Clear();
        EngineObject.Destroy(go);
        Assert.Empty(log);
        host.Step();
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], log);
        Assert.True(go.IsDestroyed);
    }
}
