using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: a point is dropped each time the object has moved
/// <see cref="minVertexDistance"/>, and points older than <see cref="time"/> seconds fade out.
/// Points live in a fixed ring, so trailing allocates nothing.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Seconds a point lives.</summary>
    public float time = 0.5f;
    public float startWidth = 0.2f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    /// <summary>World distance the object moves before a new point is dropped.</summary>
    public float minVertexDistance = 0.05f;
    public bool emitting = true;

    /// <summary>Most points kept; the oldest drop off first.</summary>
    public const int MaxPoints = 128;

    private readonly Vector2[] _points = new Vector2[MaxPoints];
    private readonly float[] _times = new float[MaxPoints];
    private readonly Vector2[] _quad = new Vector2[4];
    private int _head;
    private int _count;
    private float _clock;

    public int positionCount => _count;

    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    protected override void LateUpdate()
    {
        _clock += Time.deltaTime;
        while (_count > 0 && _clock - _times[Index(0)] > time) { _head = (_head + 1) % MaxPoints; _count--; }
        if (!emitting) return;
        var p = transform.position;
        var here = new Vector2(p.X, p.Y);
        if (_count > 0 && Vector2.DistanceSquared(_points[Index(_count - 1)], here) < minVertexDistance * minVertexDistance) return;
        if (_count == MaxPoints) { _head = (_head + 1) % MaxPoints; _count--; }
        _points[Index(_count)] = here;
        _times[Index(_count)] = _clock;
        _count++;
    }

    private int Index(int i) => (_head + i) % MaxPoints;

    protected internal override void Emit(DrawList list)
    {
        if (_count < 1) return;
        var p = transform.position;
        var live = new Vector2(p.X, p.Y);
        var m = Matrix3x2.Identity;
        // Walk from the object back to the oldest point; age 0 at the object.
        var prev = live;
        var prevAge = 0f;
        for (var i = _count - 1; i >= 0; i--)
        {
            var q = _points[Index(i)];
            var age = time <= 0f ? 1f : Mathf.Clamp01((_clock - _times[Index(i)]) / time);
            var d = q - prev;
            var len = d.Length();
            if (len > 1e-5f)
            {
                var n = new Vector2(-d.Y, d.X) / len;
                var w0 = Mathf.LerpUnclamped(startWidth, endWidth, prevAge) * 0.5f;
                var w1 = Mathf.LerpUnclamped(startWidth, endWidth, age) * 0.5f;
                _quad[0] = prev - n * w0;
                _quad[1] = q - n * w1;
                _quad[2] = q + n * w1;
                _quad[3] = prev + n * w0;
                list.Polygon(m, _quad, Color.LerpUnclamped(startColor, endColor, (prevAge + age) * 0.5f));
            }
            prev = q;
            prevAge = age;
        }
    }
}
