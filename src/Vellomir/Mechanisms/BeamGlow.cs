using Vellomir.Engine;

namespace Vellomir.Mechanisms;

/// <summary>A wide soft line drawn under a beam segment, following its two points, so the beam glows.</summary>
public sealed class BeamGlow : Behaviour
{
    public LineRenderer? source;
    public LineRenderer? glow;

    protected override void LateUpdate()
    {
        if (source is null || glow is null) return;
        glow.SetPosition(0, source.GetPosition(0));
        glow.SetPosition(1, source.GetPosition(1));
    }
}
