using System.Collections;
using System.Numerics;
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

    protected override void Start() => lineRenderer ??= GetComponent<LineRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (other.gameObject.tag == StickmanHiddenRoom.PlayerTag) StartCoroutine(Bounce());
    }

    public IEnumerator Bounce()
    {
        if (lineRenderer is null || lineRenderer.positionCount < 4) yield break;
        var total = 2 * s_frames.Length;
        // NOTE: the wobble frame is picked from game time, not one per game frame: 0.02 s is shorter
        // than a game frame, and waiting whole frames would stretch the 0.32 s wobble to over half a second.
        var elapsed = 0f;
        while (true)
        {
            var index = (int)(elapsed / FrameSeconds);
            if (index >= total) break;
            SetBand(s_frames[index % s_frames.Length]);
            yield return null;
            elapsed += Time.deltaTime;
        }
        SetBand(s_frames[^1]);
    }

    private void SetBand(Vector2 frame)
    {
        lineRenderer!.SetPosition(1, new Vector3(-0.2f, frame.X, 0f));
        lineRenderer.SetPosition(2, new Vector3(0f, frame.Y, 0f));
        lineRenderer.SetPosition(3, new Vector3(0.2f, frame.X, 0f));
    }
}
