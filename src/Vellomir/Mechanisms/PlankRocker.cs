namespace Vellomir.Mechanisms;

/// <summary>Rocks a plank about its centre, like a seesaw in a slow wind.</summary>
public sealed class PlankRocker : Behaviour
{
    /// <summary>Largest tilt either way, degrees.</summary>
    public float amplitudeDegrees = 16f;
    /// <summary>Seconds for one full rock there and back.</summary>
    public float periodSeconds = 5f;

    private float _phase;

    protected override void FixedUpdate()
    {
        // Stepped with physics so the figure standing on it sees one pose per step.
        _phase += Time.fixedDeltaTime / periodSeconds;
        if (_phase >= 1f) _phase -= 1f;
        transform.localAngleZ = amplitudeDegrees * MathF.Sin(_phase * MathF.Tau);
    }
}
