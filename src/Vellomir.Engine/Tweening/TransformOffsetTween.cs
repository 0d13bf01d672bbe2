using System.Numerics;

namespace Vellomir.Engine.Tweening;

/// <summary>
/// A tween that moves one part of a transform around the value it had at the start and puts it
/// back there exactly at the end (shakes and punches). Its clock is linear by default: the
/// vibration's own envelope gives it its shape.
/// </summary>
internal abstract class TransformOffsetTween : Tween
{
    private readonly float _duration;
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private Vector3 _origin;
    private Quaternion _originRotation;

    protected TransformOffsetTween(TweenRunner runner, Transform transform, TransformChannel channel, float duration)
        : base(CheckDuration(transform is null ? throw new ArgumentNullException(nameof(transform)) : runner, duration))
    {
        _duration = duration;
        _transform = transform;
        _channel = channel;
        EaseType = Ease.Linear;
        TargetObject = transform;
        Link = transform;
    }

    public override float Duration => _duration;

    /// <summary>Vibrations per second as a whole count over the duration (at least one).</summary>
    protected static int Count(float perSecond, float duration) =>
        Math.Max(1, (int)MathF.Round(MathF.Max(0f, perSecond) * duration));

    /// <summary>The offset at progress 0..1; it must be zero at both ends.</summary>
    protected abstract Vector3 OffsetAt(float progress);

    private protected override void OnBegin()
    {
        _origin = _channel switch
        {
            TransformChannel.LocalPosition => _transform.localPosition,
            TransformChannel.LocalScale => _transform.localScale,
            _ => Vector3.Zero,
        };
        _originRotation = _transform.localRotation;
    }

    private protected override void Apply(double cycleTime, float eased, int increments)
    {
        var offset = eased >= 1f || eased <= 0f ? Vector3.Zero : OffsetAt(eased);
        switch (_channel)
        {
            case TransformChannel.LocalPosition:
                _transform.localPosition = _origin + offset;
                break;
            case TransformChannel.LocalScale:
                _transform.localScale = _origin + offset;
                break;
            default:
                _transform.localRotation = offset == Vector3.Zero
                    ? _originRotation
                    : _originRotation * Quaternion.CreateFromYawPitchRoll(offset.Y * Mathf.Deg2Rad, offset.X * Mathf.Deg2Rad, offset.Z * Mathf.Deg2Rad);
                break;
        }
    }
}
