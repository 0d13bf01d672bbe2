using System.Numerics;

namespace Vellomir.Engine.Tweening;

/// <summary>
/// Jitters a transform around its start value through random key offsets drawn once from the
/// game's seeded source, so a run with the same seed shakes the same way.
/// </summary>
/// <remarks>
/// There are vibrato × duration swings. Each swing turns the x/y direction by half a turn give
/// or take <c>randomness</c> degrees (0..180) and flips the z side, its size scaled by a random
/// cosine of that spread; with fade-out the swings shrink linearly to nothing.
/// </remarks>
internal sealed class ShakeTween : TransformOffsetTween
{
    private readonly Vector3[] _keys;

    public ShakeTween(TweenRunner runner, Transform transform, TransformChannel channel, float duration, Vector3 strength, float vibrato, float randomness, bool fadeOut)
        : base(runner, transform, channel, duration)
    {
        var swings = Count(vibrato, duration);
        var spread = Mathf.Clamp(randomness, 0f, 180f);
        var random = runner.Random;
        // Keys 0 and swings stay zero: the shake leaves from and returns to the start value.
        _keys = new Vector3[swings + 2];
        var angle = random.Range(0f, 360f);
        var side = random.Value < 0.5f ? -1f : 1f;
        for (var i = 1; i <= swings; i++)
        {
            var size = fadeOut ? 1f - (i - 1) / (float)swings : 1f;
            var deviation = random.Range(-spread, spread);
            if (i > 1) angle += 180f + deviation;
            var radians = angle * Mathf.Deg2Rad;
            var zSize = MathF.Abs(MathF.Cos(deviation * Mathf.Deg2Rad));
            _keys[i] = new Vector3(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y, side * zSize * strength.Z) * size;
            side = -side;
        }
    }

    protected override Vector3 OffsetAt(float progress)
    {
        // Keys sit at progress i / (swings + 1) for i = 0..swings + 1.
        var segments = _keys.Length - 1;
        var x = progress * segments;
        var i = Math.Clamp((int)x, 0, segments - 1);
        return Vector3.Lerp(_keys[i], _keys[i + 1], x - i);
    }
}
