namespace Vellomir.Mechanisms;

/// <summary>On a child of an arrow: the arrow breaks on whatever its body hits, with a puff of splinters.</summary>
public sealed class DestroyOnCollision : Behaviour
{
    public ParticleSystem? breakEffect;
    public AudioClip? breakSound;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var box = GetComponent<Collider2D>();
        if (breakEffect is not null && box is not null)
        {
            var min = box.bounds.min;
            breakEffect.transform.position = new System.Numerics.Vector3(min, 0f);
            breakEffect.Play();
        }
        if (breakSound is not null) Framework.SoundManager.Instance.PlaySound3D(breakSound, transform.position, 12f, volume: 0.5f);
        transform.parent?.gameObject.SetActive(false);
    }
}
