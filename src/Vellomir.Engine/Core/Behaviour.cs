namespace Vellomir.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active in the hierarchy (after a prefab or
/// scene build has set every field), even if the behaviour is disabled;</item>
/// <item><c>OnEnable</c> each time it becomes enabled and active;</item>
/// <item><c>Start</c> once, at the next phase boundary of the frame loop before its first update;</item>
/// <item>each frame: <c>FixedUpdate</c> per physics step, <c>Update</c>, routines, tweens, <c>LateUpdate</c>;</item>
/// <item><c>OnDisable</c> when disabled or deactivated, and before destruction;</item>
/// <item><c>OnDestroy</c> at the end of the frame it was destroyed in, only if it was awake.</item>
/// </list>
/// Deactivating the object stops its routines; disabling the behaviour alone does not.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool EnabledState { get; private set; }
    internal int UpdateSlot { get; set; } = -1;
    internal bool StartQueued { get; set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || IsDestroyed || !gameObject.ActiveInHierarchy || gameObject.AwaitingBuild) return;
            if (value) Enable();
            else Disable();
        }
    }

    public bool isActiveAndEnabled => EnabledState;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationQuit() => OnApplicationQuit();

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (IsDestroyed) return;
        if (active)
        {
            if (!Awoken)
            {
                Awoken = true;
                Awake();
                // Awake may have deactivated the object or disabled this behaviour.
                if (IsDestroyed || !gameObject.ActiveInHierarchy) return;
            }
            if (_enabled && !EnabledState) Enable();
        }
        else
        {
            if (EnabledState) Disable();
            Runtime.Require().Coroutines.StopAll(this);
        }
    }

    private void Enable()
    {
        EnabledState = true;
        var runtime = Runtime.Require();
        runtime.Behaviours.Add(this);
        OnEnable();
    }

    private void Disable()
    {
        EnabledState = false;
        Runtime.Require().Behaviours.Remove(this);
        OnDisable();
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (EnabledState) Disable();
        var runtime = Runtime.Require();
        runtime.Coroutines.StopAll(this);
        runtime.Invokes.CancelAll(this);
        if (Awoken) OnDestroy();
        IsDestroyed = true;
    }
}
