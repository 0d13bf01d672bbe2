using System.Numerics;

namespace Vellomir.Prefabs;

/// <summary>Floats a pickup's art up and down and breathes its glow, so keys and coins read as collectable.</summary>
public sealed class PickupBob : Behaviour
{
    public Transform? art;
    public Transform? glow;
    /// <summary>Units.</summary>
    public float height = 0.12f;
    /// <summary>Seconds of one bob.</summary>
    public float period = 1.2f;

    protected override void Update()
    {
        var phase = MathF.Sin(Time.time * MathF.Tau / period);
        if (art is not null) art.localPosition = new Vector3(0f, phase * height, 0f);
        if (glow is not null) glow.localScale = new Vector3(1f + 0.08f * phase, 1f + 0.08f * phase, 1f);
    }
}
