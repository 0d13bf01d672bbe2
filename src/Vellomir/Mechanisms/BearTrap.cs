using System.Collections;
using Vellomir.Engine;

namespace Vellomir.Mechanisms;

/// <summary>A jaw that snaps down and springs back, forever: 0.2 s down, 0.3 s held, 0.1 s up, 1.233 s held (1.533 s a cycle).</summary>
public sealed class BearTrap : Behaviour
{
    public const float CloseSeconds = 0.2f;
    public const float ClosedHold = 0.3f;
    public const float OpenSeconds = 0.1f;
    public const float OpenHold = 1.233f;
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
            for (var t = 0f; t < CloseSeconds + ClosedHold; t += Time.deltaTime)
            {
                SetY(Mathf.Lerp(from, -Travel, Easing.Evaluate(Ease.OutQuad, MathF.Min(1f, t / CloseSeconds))));
                yield return null;
            }
            SetY(-Travel);
            for (var t = 0f; t < OpenSeconds + OpenHold; t += Time.deltaTime)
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
