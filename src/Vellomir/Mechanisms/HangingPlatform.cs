using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>A platform hung on a hinge that is pushed once at start, so it swings for the rest of the scene.</summary>
public sealed class HangingPlatform : Behaviour
{
    public Rigidbody2D? hangingPlatform;
    public float ForceOnStart = 10f;

    private bool _pushed;

    protected override void FixedUpdate()
    {
        // One push with continuous force, in the first step its body exists: it acts for that step only.
        if (_pushed || hangingPlatform is null || !(hangingPlatform.IsAwake() || hangingPlatform.IsSleeping())) return;
        _pushed = true;
        hangingPlatform.AddForce(new Vector2(-ForceOnStart, ForceOnStart), ForceMode2D.Force);
    }
}
