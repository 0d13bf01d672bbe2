/*
 * Keeps the crests of a pool bobbing: start records each crest's local height, and every update
 * places the crest at that height plus a sine offset.
 */
using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>Bobs the crests along a pool's surface, on game time.</summary>
public sealed class WaterWaves : Behaviour
{
    public Transform[] crests = [];

    private float _phase;
    private float[] _rest = [];

    protected override void Start()
    {
        _rest = new float[crests.Length];
        for (var i = 0; i < crests.Length; i++) _rest[i] = crests[i].localPosition.Y;
    }

    protected override void Update()
    {
        _phase += Time.deltaTime * 2.2f;
        for (var i = 0; i < crests.Length; i++)
        {
            var p = crests[i].localPosition;
            // Measured from the recorded height, so offsets never add up; each crest runs 1.3
            // radians ahead of the one before.
            crests[i].localPosition = new Vector3(p.X, _rest[i] + 0.05f * MathF.Sin(_phase + i * 1.3f), p.Z);
        }
    }
}
