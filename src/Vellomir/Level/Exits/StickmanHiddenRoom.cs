namespace Vellomir.Level;

/// <summary>A cover over a hidden area: it fades out while a figure is inside and back in when one leaves.</summary>
public sealed class StickmanHiddenRoom : Behaviour
{
    /// <summary>Seconds of one fade.</summary>
    public const float FADE_SECONDS = 1f;
    public const string PlayerTag = "Player";

    /// <summary>The cover shape.</summary>
    public SpriteRenderer? spriteShapeRenderer;
    public Tween? tweener;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.tag == PlayerTag) Fade(0f);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.tag == PlayerTag) Fade(1f);
    }

    private void Fade(float target)
    {
        tweener?.Kill();
        var cover = spriteShapeRenderer;
        if (cover is null) return;
        tweener = Tween.Float(cover.color.a, target, FADE_SECONDS, a => cover.color = cover.color.WithAlpha(a))
            .SetLink(cover)
            .OnComplete(() => cover.color = cover.color.WithAlpha(target));
    }
}
