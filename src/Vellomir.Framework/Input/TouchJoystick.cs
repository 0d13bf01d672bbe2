using System.Numerics;

namespace Vellomir.Framework;

/// <summary>An on-screen stick: the finger's offset from the centre over <see cref="Radius"/> is the movement.</summary>
public sealed class TouchJoystick : Selectable, IDragHandler
{
    /// <summary>Screen pixels from the centre to full deflection.</summary>
    public float Radius = 120f;

    public Vector2 Value { get; private set; }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) Apply(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => Apply(eventData.position);

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Value = Vector2.Zero;
        InputManager.Existing?.SetMovement(Vector2.Zero);
    }

    private void Apply(Vector2 pointer)
    {
        var centre = transform.position;
        var offset = (pointer - new Vector2(centre.X, centre.Y)) / MathF.Max(Radius, 1f);
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Value = offset;
        InputManager.Instance.SetMovement(offset);
    }
}
