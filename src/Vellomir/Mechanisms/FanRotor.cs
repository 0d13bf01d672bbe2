namespace Vellomir.Mechanisms;

/// <summary>A fan's rotor animation: spins its blades while enabled, on game time.</summary>
public sealed class FanRotor : Behaviour
{
    /// <summary>Turns per second.</summary>
    public float turnsPerSecond = 3f;
    /// <summary>The blade ends; squeezed in turn so the flat drawing reads as spinning.</summary>
    public Transform[] blades = [];

    private float _phase;

    protected override void Update()
    {
        _phase += Time.deltaTime * turnsPerSecond;
        if (_phase >= 1f) _phase -= 1f;
        for (var i = 0; i < blades.Length; i++)
        {
            var a = (_phase + (float)i / blades.Length) * MathF.Tau;
            var s = blades[i].localScale;
            blades[i].localScale = new System.Numerics.Vector3(MathF.Cos(a), s.Y, s.Z);
        }
    }
}
