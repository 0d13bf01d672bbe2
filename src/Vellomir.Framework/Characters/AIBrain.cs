namespace Vellomir.Framework;

/// <summary>
/// Decides for a character that no player controls. The swap switches it on and off; this base
/// brain keeps the figure standing still (gravity, pushes and carrying still act on it).
/// Scenes derive from it for figures that should act on their own.
/// </summary>
public class AIBrain : Behaviour
{
    public bool BrainActive = true;

    protected Character? _character;

    /// <summary>Seconds the brain has been active.</summary>
    public float TimeInState { get; protected set; }

    protected override void Start() => _character ??= GetComponent<Character>();

    public virtual void ResetBrain() => TimeInState = 0f;

    protected override void Update()
    {
        if (!BrainActive) return;
        TimeInState += Time.deltaTime;
        Think();
    }

    /// <summary>One decision per frame while active; the base brain asks for nothing.</summary>
    protected virtual void Think() { }
}
