using System.Collections;
using System.Numerics;
using Vellomir.Engine;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Mechanisms;

/// <summary>A slingshot: the jump pad launches the figure, then the band wobbles through eight frames twice (0.32 s) and ends straight.</summary>
public sealed class ItemSlingShot : JumpPad
{
    /// <summary>Seconds each wobble frame is held.</summary>
    public const float FrameSeconds = 0.02f;

    private static readonly Vector2[] s_frames =
    [
        new(-0.08f, -0.1f), new(-0.2f, -0.2f), new(-0.08f, -0.1f), new(0.08f, 0.1f),
        new(0.2f, 0.2f), new(-0.08f, -0.1f), new(0.08f, 0.1f), new(0f, 0f),
    ];

    /// <summary>The band; points 1, 2 and 3 move.</summary>
    public LineRenderer? lineRenderer;

    private readonly WaitForSeconds _frameWait = new(FrameSeconds);

    protected override void Start() => lineRenderer ??= GetComponent<LineRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (other.gameObject.tag == StickmanHiddenRoom.PlayerTag) StartCoroutine(Bounce());
    }

    public IEnumerator Bounce()
    {
        if (lineRenderer is null || lineRenderer.positionCount < 4) yield break;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var f in s_frames)
            {
                lineRenderer.SetPosition(1, new Vector3(-0.2f, f.X, 0f));
                lineRenderer.SetPosition(2, new Vector3(0f, f.Y, 0f));
                lineRenderer.SetPosition(3, new Vector3(0.2f, f.X, 0f));
                yield return _frameWait;
            }
        }
    }
}
