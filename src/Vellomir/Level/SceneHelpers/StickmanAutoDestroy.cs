namespace Vellomir.Level;

/// <summary>Removes its object a while after it starts (effects spawned by the figures).</summary>
public sealed class StickmanAutoDestroy : Behaviour
{
    /// <summary>Seconds of game time from start to removal.</summary>
    public float timeToDestroy = 1f;

    protected override void Start() => Destroy(gameObject, timeToDestroy);
}
