using System.Numerics;

namespace Vellomir.Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its rectangle: a picture or a text. A graphic with
/// <see cref="raycastTarget"/> takes touches, which keeps them from reaching what lies below.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Drawing material; the "Greyscale" resource gives the disabled look.</summary>
    public Material? material;

    /// <summary>Multiplies <see cref="color"/>; buttons and toggles set it for their press and disabled looks.</summary>
    public Color transitionTint { get; internal set; } = Color.white;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} '{name}' needs a RectTransform: create it with GameObject.WithTransform<RectTransform>.");

    /// <summary>The colour actually drawn.</summary>
    public Color drawColor => new(color.r * transitionTint.r, color.g * transitionTint.g, color.b * transitionTint.b, color.a * transitionTint.a);

    /// <summary>Whether a point of the canvas's space (screen pixels, y up, for an overlay canvas; world units for a world-space one) hits this graphic.</summary>
    public virtual bool Raycast(Vector2 point) => rectTransform.ContainsScreenPoint(point);

    private bool _warnedNoRect;

    /// <summary>A graphic needs a rect transform; one built on a plain transform is skipped with a warning.</summary>
    internal bool HasRect
    {
        get
        {
            if (transform is RectTransform) return true;
            if (!_warnedNoRect)
            {
                _warnedNoRect = true;
                Debug.LogWarning($"{GetType().Name} '{name}' has no RectTransform (create it with GameObject.WithTransform<RectTransform>); it is not drawn.");
            }
            return false;
        }
    }

    internal void EmitGraphic(DrawList list)
    {
        if (!HasRect) return;
        var wasGrey = list.Greyscale;
        if (material is { greyscale: true }) list.Greyscale = true;
        Emit(list, DrawList.ToMatrix3x2(transform.localToWorldMatrix));
        list.Greyscale = wasGrey;
    }

    /// <summary>Adds the graphic's commands; <paramref name="local"/> maps its local space to the canvas world.</summary>
    protected abstract void Emit(DrawList list, in Matrix3x2 local);
}
