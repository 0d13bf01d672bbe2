using System.Numerics;
using Vellomir.Engine;

namespace Vellomir.Scenes.Playground;

/// <summary>Turns a flat coin as if it spun about its vertical axis, and bobs it.</summary>
public sealed class CoinSpin : Behaviour
{
    /// <summary>Turns per second.</summary>
    public float turnsPerSecond = 0.6f;
    /// <summary>Height of the bob, world units.</summary>
    public float bobHeight = 0.12f;

    private Vector3 _rest;
    private float _phase;

    protected override void Start()
    {
        _rest = transform.localPosition;
        // Neighbouring coins start out of step.
        _phase = (_rest.X * 0.37f) % 1f;
    }

    protected override void Update()
    {
        _phase += Time.deltaTime * turnsPerSecond;
        if (_phase >= 1f) _phase -= 1f;
        var a = _phase * MathF.Tau;
        transform.localScale = new Vector3(MathF.Max(0.15f, MathF.Abs(MathF.Cos(a))), 1f, 1f);
        transform.localPosition = _rest + new Vector3(0f, bobHeight * MathF.Sin(a), 0f);
    }
}
