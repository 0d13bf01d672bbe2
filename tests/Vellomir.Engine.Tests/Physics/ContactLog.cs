/*
 * Collects the trigger and collision messages its object receives, in order of arrival, so that a
 * test can compare them as text.
 */
namespace Vellomir.Engine.Tests.Physics;

/// <summary>Writes every contact message it gets as "Kind:other".</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Lines pile up over the steps until a test clears the list, so per-step comparisons must
    /// empty it after each step.
    /// </summary>
    public List<string> Lines = new();
    public List<Collision2D> Collisions = new();

    protected override void OnTriggerEnter2D(Collider2D other) => Lines.Add("Enter:" + other.name);
    protected override void OnTriggerStay2D(Collider2D other) => Lines.Add("Stay:" + other.name);
    protected override void OnTriggerExit2D(Collider2D other) => Lines.Add("Exit:" + other.name);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Lines.Add("CollisionEnter:" + collision.collider.name);
        Collisions.Add(collision);
    }

    protected override void OnCollisionExit2D(Collision2D collision) => Lines.Add("CollisionExit:" + collision.collider.name);
}
