using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Fx;

/// <summary>
/// A timed effect: <see cref="Play"/> starts it, and with auto-deactivation on it clears, stops,
/// raises <see cref="onHidden"/> and deactivates its object once its lifetime is over. Each kind
/// of effect says how it stops, clears and checks itself.
/// </summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The timed effect's name as the effect library gives it.")]
public abstract class CFX_Component : Behaviour
{
    public bool initialized;
    public Action? onHidden;
    public Renderer[] renderers = [];
    public float lifeTime = 1f;
    public bool mAutoDeactive;
    public float mElapsedTime;
    public float mCustomLifeTime;

    protected override void Start() => Initialize();

    public virtual void Initialize()
    {
        if (initialized) return;
        initialized = true;
        Validate();
    }

    public virtual float GetLifeTime()
    {
        if (!initialized) Initialize();
        return lifeTime;
    }

    public virtual void Play(bool pAutoDeactive, float pCustomLifeTime)
    {
        mElapsedTime = 0f;
        mCustomLifeTime = pCustomLifeTime > 0f ? pCustomLifeTime : GetLifeTime();
        mAutoDeactive = pAutoDeactive;
        // The per-frame count runs only for an effect that hides itself.
        enabled = pAutoDeactive;
    }

    public abstract void Stop();

    public abstract void Clear();

    public virtual void SetSortingOrder(int pValue)
    {
        if (!initialized) Initialize();
        foreach (var r in renderers)
        {
            if (r is not null) r.sortingOrder = pValue;
        }
    }

    public abstract void Validate();

    protected override void Update()
    {
        if (!mAutoDeactive || mCustomLifeTime <= 0f)
        {
            enabled = false;
            return;
        }
        mElapsedTime += Time.deltaTime;
        if (mElapsedTime < mCustomLifeTime) return;
        Clear();
        Stop();
        onHidden?.Invoke();
        gameObject.SetActive(false);
    }
}
