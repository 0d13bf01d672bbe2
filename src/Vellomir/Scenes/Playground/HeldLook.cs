using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Scenes.Playground;

/// <summary>Shrinks an on-screen control a little while it is held, by finger or by key, so either shows.</summary>
public sealed class HeldLook : Behaviour
{
    public OnScreenControl? control;
    /// <summary>Scale while held.</summary>
    public float heldScale = 0.9f;

    protected override void LateUpdate()
    {
        if (control is null) return;
        var s = control.IsHeld ? heldScale : 1f;
        if (transform.localScale.X != s) transform.localScale = new Vector3(s, s, 1f);
    }
}
