using System.Collections;

namespace Vellomir.Fx;

/// <summary>
/// A tuft of grass that bends when a figure runs through it: its "impact" sway plays once, from
/// the start again on every new touch. The blades are the tuft's children.
/// </summary>
public sealed class Grass : Behaviour
{
    public const string Impact = "impact";
    /// <summary>Seconds of one sway.</summary>
    public const float ImpactSeconds = 0.9f;
    /// <summary>Largest bend of a blade, degrees.</summary>
    public const float Bend = 28f;

    public Transform[] blades = [];

    private float[] _rest = [];

    public bool Swaying { get; private set; }

    protected override void Awake()
    {
        _rest = new float[blades.Length];
        for (var i = 0; i < blades.Length; i++) _rest[i] = blades[i].localAngleZ;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        StopAllCoroutines();
        // Pushed the way the figure runs: from the side it came in.
        var side = other.transform.position.X < transform.position.X ? -1f : 1f;
        StartCoroutine(IEImpact(side));
    }

    private IEnumerator IEImpact(float side)
    {
        Swaying = true;
        for (var t = 0f; t < ImpactSeconds; t += Time.deltaTime)
        {
            var k = t / ImpactSeconds;
            // A damped swing: bent hard at first, then back and forth less and less.
            var bend = Bend * (1f - k) * MathF.Cos(k * MathF.PI * 3f);
            for (var i = 0; i < blades.Length; i++) blades[i].localAngleZ = _rest[i] + side * bend * (0.7f + 0.3f * (i % 3) / 2f);
            yield return null;
        }
        for (var i = 0; i < blades.Length; i++) blades[i].localAngleZ = _rest[i];
        Swaying = false;
    }
}
