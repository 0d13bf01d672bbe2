using System.Numerics;

namespace Vellomir.Engine.Tweening;

/// <summary>
/// Kicks a transform towards an offset and lets it spring back: punch · (1 − t) · w(sin(2π·n·t))
/// for n = vibrato × duration swings, where w keeps the forward half-swings and scales the
/// backward ones by the elasticity (0 = never past the start, 1 = as far back as forward).
/// </summary>
internal sealed class PunchTween : TransformOffsetTween
{
    private readonly Vector3 _punch;
    private readonly int _swings;
    private readonly float _elasticity;

    public PunchTween(TweenRunner runner, Transform transform, TransformChannel channel, float duration, Vector3 punch, float vibrato, float elasticity)
        : base(runner, transform, channel, duration)
    {
        _punch = punch;
        _swings = Count(vibrato, duration);
        _elasticity = Mathf.Clamp01(elasticity);
    }

    protected override Vector3 OffsetAt(float progress)
    {
        var wave = MathF.Sin(2f * MathF.PI * _swings * progress);
        if (wave < 0f) wave *= _elasticity;
        return _punch * ((1f - progress) * wave);
    }
}
