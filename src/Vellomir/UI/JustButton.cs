using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir;

/// <summary>
/// The button of every panel: shrinks to 95 % around <see cref="mPivotForFX"/> while held,
/// clicks through the sound manager, greys out (or swaps its picture) when disabled, and may
/// run <see cref="mInactionStateAction"/> when pressed while disabled. A disabled button never
/// fires its click listeners.
/// </summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The game's names: the onPointerDown/onPointerUp hooks beside the pointer handlers that call them.")]
public partial class JustButton : Button
{
    /// <summary>Scale of a held button, relative to its rest scale.</summary>
    public const float PRESSED_SCALE = 0.95f;

    private static Material? s_greyMat;

    public PivotForScale mPivotForFX = PivotForScale.Center;
    public bool mEnabledFX = true;
    public Image? mImg;
    public List<RectTransform> mRelatedObjects = new();
    public Vector3 mInitialScale = Vector3.One;
    public bool mPlaySound = true;
    public bool mImgSwapEnabled;
    public Sprite? mImgActive;
    public Sprite? mImgInactive;
    public PivotForScale mPrePivot;
    public Action? mInactionStateAction;
    public bool mActive = true;
    public Action? onPointerDown;
    public Action? onPointerUp;

    private bool _imgLooked;

    /// <summary>The grey material of disabled buttons, loaded once.</summary>
    public static Material? mGreyMat => s_greyMat ??= Resources.Load<Material>(Resources.GreyscaleName);

    /// <summary>The button picture: the target graphic when it is a picture.</summary>
    public Image? img
    {
        get
        {
            if (mImg is null && !_imgLooked)
            {
                _imgLooked = true;
                mImg = targetGraphic as Image ?? GetComponent<Image>();
            }
            return mImg;
        }
    }

    public Material? imgMaterial
    {
        get => img?.material;
        set
        {
            if (img is not null) img.material = value;
        }
    }

    public RectTransform rectTransform => targetGraphic?.rectTransform ?? (RectTransform)transform;

    public List<RectTransform> relatedObjects => mRelatedObjects;

    /// <summary>The component is enabled and the button is active.</summary>
    public bool Enabled() => enabled && mActive;

    /// <summary>Switches between the enabled and the disabled look and behaviour.</summary>
    public virtual void SetEnable(bool value)
    {
        mActive = value;
        enabled = value || mInactionStateAction is not null;
        if (mImgSwapEnabled)
        {
            if (img is not null) img.sprite = value ? mImgActive : mImgInactive;
            return;
        }
        if (value)
        {
            imgMaterial = null;
        }
        else
        {
            RestScale();
            imgMaterial = mGreyMat;
        }
    }

    public void SetInactiveStateAction(Action? action)
    {
        mInactionStateAction = action;
        enabled = mActive || action is not null;
    }

    protected override void Start()
    {
        base.Start();
        mPrePivot = mPivotForFX;
        if (mEnabledFX) ApplyPivotToAll(mPivotForFX);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (mEnabledFX) RestScale();
    }

    protected override void OnDisable()
    {
        if (mEnabledFX) RestScale();
        base.OnDisable();
    }

    private void RestScale()
    {
        transform.localScale = mInitialScale;
        for (var i = 0; i < mRelatedObjects.Count; i++)
        {
            if (mRelatedObjects[i] is { } related) related.localScale = mInitialScale;
        }
    }

    private void ShrinkScale()
    {
        var held = mInitialScale * PRESSED_SCALE;
        transform.localScale = held;
        for (var i = 0; i < mRelatedObjects.Count; i++)
        {
            if (mRelatedObjects[i] is { } related) related.localScale = held;
        }
    }

    private void ApplyPivotToAll(PivotForScale pivot)
    {
        ApplyPivot(rectTransform, pivot);
        for (var i = 0; i < mRelatedObjects.Count; i++)
        {
            if (mRelatedObjects[i] is { } related) ApplyPivot(related, pivot);
        }
    }

    /// <summary>Moves the pivot and shifts the rectangle back, so it stays where it was on screen.</summary>
    public static void ApplyPivot(RectTransform rect, PivotForScale pivot)
    {
        var next = pivot.ToPivot();
        var d = rect.pivot - next;
        var size = rect.rect;
        rect.pivot = next;
        rect.anchoredPosition -= new Vector2(size.width * d.X, size.height * d.Y);
    }
}
