namespace Vellomir;

/// <summary>The first live component of a kind in the run: a later one stands down and its object goes.</summary>
public sealed class FirstLive<T> where T : Behaviour
{
    private readonly RunSlot<T?> _slot = new();

    /// <summary>The one alive now, or null.</summary>
    public T? Value
    {
        get
        {
            var held = _slot.Value;
            return held is not null && held.IsAlive ? held : null;
        }
    }

    /// <summary>Makes <paramref name="candidate"/> the one; false, with its object destroyed, while another is alive.</summary>
    public bool Claim(T candidate)
    {
        if (Value is { } held && !ReferenceEquals(held, candidate))
        {
            EngineObject.Destroy(candidate.gameObject);
            return false;
        }
        _slot.Value = candidate;
        return true;
    }
}
