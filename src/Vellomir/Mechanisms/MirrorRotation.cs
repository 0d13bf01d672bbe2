namespace Vellomir.Mechanisms;

/// <summary>
/// The handle that turns a mirror: it slides along its slot (local x from −1 to 1) and the mirror
/// turns to −<see cref="angleLimit"/> × x degrees, so the left end gives +angleLimit and the right end −angleLimit.
/// </summary>
public sealed class MirrorRotation : Behaviour
{
    public Transform? connectMirror;
    public float angleLimit = 30f;

    // Before each physics step too, so the beam is cast off the mirror where the handle now is.
    protected override void FixedUpdate() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var p = transform.localPosition;
        var x = Mathf.Clamp(p.X, -1f, 1f);
        if (x != p.X) transform.localPosition = p with { X = x };
        if (connectMirror is not null) connectMirror.angleZ = -angleLimit * x;
    }
}
