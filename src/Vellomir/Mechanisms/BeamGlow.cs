namespace Vellomir.Mechanisms;

/// <summary>A wide soft line drawn under a beam segment, following its two points, so the beam glows.</summary>
public sealed class BeamGlow : Behaviour
{
    public const float GlowOpacity = 0.33f;

    public LineRenderer? source;
    public LineRenderer? glow;

    protected override void LateUpdate()
    {
        if (source is null || glow is null) return;
        // The glow takes the segment's tint, which an ice beam changes.
        glow.color = source.material.color.WithAlpha(GlowOpacity);
        glow.SetPosition(0, source.GetPosition(0));
        glow.SetPosition(1, source.GetPosition(1));
    }
}
