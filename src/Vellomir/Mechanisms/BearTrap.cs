using System.Collections;

namespace Vellomir.Mechanisms;

/// <summary>
/// A jaw that snaps down and springs back, forever. Each wait starts with its move: down over
/// 0.2 s within a 0.3 s wait, up over 0.1 s within a 1.233 s wait, so a cycle lasts 1.533 s.
/// </summary>
public sealed class BearTrap : Behaviour
{
    public const float CloseSeconds = 0.2f;
    /// <summary>Seconds from the start of the closing to the start of the opening.</summary>
    public const float ClosedWait = 0.3f;
    public const float OpenSeconds = 0.1f;
    /// <summary>Seconds from the start of the opening to the next closing.</summary>
    public const float OpenWait = 1.233f;
    /// <summary>How far the jaw travels, local units.</summary>
    public const float Travel = 1f;

    /// <summary>The jaw that snaps.</summary>
    public Transform? thorn;

    protected override void Start() => StartCoroutine(Snap());

    private IEnumerator Snap()
    {
        if (thorn is null) yield break;
        while (true)
        {
            // NOTE: eased by hand rather than by tweens, so steady play allocates nothing.
            var from = thorn.localPosition.Y;
            for (var t = 0f; t < ClosedWait; t += Time.deltaTime)
            {
                SetY(Mathf.Lerp(from, -Travel, Easing.Evaluate(Ease.OutQuad, MathF.Min(1f, t / CloseSeconds))));
                yield return null;
            }
            SetY(-Travel);
            for (var t = 0f; t < OpenWait; t += Time.deltaTime)
            {
                SetY(Mathf.Lerp(-Travel, 0f, Easing.Evaluate(Ease.OutQuart, MathF.Min(1f, t / OpenSeconds))));
                yield return null;
            }
            SetY(0f);
        }
    }

    private void SetY(float y)
    {
        var p = thorn!.localPosition;
        thorn.localPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }

    /// <summary>True while the jaw is down (within a tenth of its travel).</summary>
    public bool IsShut => thorn is not null && thorn.localPosition.Y < -Travel * 0.9f;
}
