using System.Numerics;

namespace Vellomir.Tutorial;

/// <summary>
/// A tinted layer over <see cref="rectContainer"/> with one hole in it: four bands around the
/// hole take every touch, the hole takes none, so only the target under the hole can be touched
/// (and, through the on-screen controls' cover check, only its key pressed). The hole sits over
/// a UI element, or over a world object seen through a camera, and may take a sprite's shape.
/// </summary>
public sealed partial class HoledLayerMask : Behaviour
{
    /// <summary>Frames a post-checking show keeps re-placing the hole, for targets whose layout settles late.</summary>
    public const int POST_CHECK_FRAMES = 5;

    public RectTransform? rectContainer;
    public Image? imgHole;
    public Image? imgLeft;
    public Image? imgRight;
    public Image? imgTop;
    public Image? imgBot;

    public RectTransform? mRectHole;
    public RectTransform? mRectBorderLeft;
    public RectTransform? mRectBorderRight;
    public RectTransform? mRectBorderTop;
    public RectTransform? mRectBorderBot;
    /// <summary>The UI target whose size the hole follows every frame; null for a lock or a world target.</summary>
    public RectTransform? mCurrentTarget;
    /// <summary>The container in its anchored space: centre and half-size (extents), z = 0.</summary>
    public Bounds mBounds;

    private enum Pending { None, Lock, Focus }

    private Pending _pending;
    private RectTransform? _pendingTarget;
    private int _pendingFrames;

    protected override void OnEnable()
    {
        CacheRects();
        RefreshBounds();
    }

    public void Active(bool pValue)
    {
        enabled = pValue;
        gameObject.SetActive(pValue);
    }

    public void SetColor(Color pColor)
    {
        if (imgLeft is not null) imgLeft.color = pColor;
        if (imgRight is not null) imgRight.color = pColor;
        if (imgTop is not null) imgTop.color = pColor;
        if (imgBot is not null) imgBot.color = pColor;
    }

    /// <summary>Shows the mask with no hole: the whole container is blocked.</summary>
    public void Lock(bool pPostChecking)
    {
        Show();
        mCurrentTarget = null;
        if (mRectHole is not null)
        {
            mRectHole.position = Vector3.Zero;
            mRectHole.sizeDelta = Vector2.Zero;
            mRectHole.anchoredPosition = Vector2.Zero;
        }
        StopHoleTouches();
        if (pPostChecking) Repeat(Pending.Lock, null);
        LayoutBands();
    }

    /// <summary>Hole over a UI element, following its size.</summary>
    public void FocusToTargetImmediately(RectTransform pTarget, bool pPostChecking)
    {
        PlaceOn(pTarget);
        StopHoleTouches();
        if (pPostChecking) Repeat(Pending.Focus, pTarget);
        LayoutBands();
    }

    /// <summary>Hole over a UI element, following its size; the time is accepted for callers that pass one, and not used.</summary>
    public void FocusToTarget(RectTransform pTarget, float pTime)
    {
        _ = pTime;
        PlaceOn(pTarget);
        LayoutBands();
    }

    public RectTransform? GetHoleTransform() => mRectHole;

    protected override void Update()
    {
        if (_pendingFrames > 0)
        {
            _pendingFrames--;
            if (_pending == Pending.Lock) Lock(false);
            else if (_pending == Pending.Focus && _pendingTarget is not null && _pendingTarget.gameObject.IsAlive) FocusToTargetImmediately(_pendingTarget, false);
            if (_pendingFrames == 0) _pending = Pending.None;
        }
        // A pulsing or resizing target keeps its hole matched; its position is not followed.
        if (mCurrentTarget is not null && mRectHole is not null && mCurrentTarget.gameObject.IsAlive)
        {
            var r = mCurrentTarget.rect;
            var s = mCurrentTarget.localScale;
            mRectHole.sizeDelta = new Vector2(r.width * s.X, r.height * s.Y);
        }
        LayoutBands();
    }

    private void Show()
    {
        Active(true);
        CacheRects();
        RefreshBounds();
    }

    private void PlaceOn(RectTransform target)
    {
        Show();
        mCurrentTarget = target;
        if (mRectHole is null) return;
        mRectHole.position = target.position;
        var r = target.rect;
        mRectHole.sizeDelta = new Vector2(r.width, r.height);
        // The hole moved to the target's pivot; shift it to the middle of the target's rectangle.
        var a = mRectHole.anchoredPosition;
        var pivot = target.pivot;
        mRectHole.anchoredPosition = new Vector2(a.X - pivot.X * r.width + r.width / 2f, a.Y - pivot.Y * r.height + r.height / 2f);
    }

    private void Repeat(Pending what, RectTransform? target)
    {
        _pending = what;
        _pendingTarget = target;
        _pendingFrames = POST_CHECK_FRAMES;
    }

    private void StopHoleTouches()
    {
        if (imgHole is not null) imgHole.raycastTarget = false;
    }

    private void CacheRects()
    {
        mRectHole = imgHole?.rectTransform;
        mRectBorderLeft = imgLeft?.rectTransform;
        mRectBorderRight = imgRight?.rectTransform;
        mRectBorderTop = imgTop?.rectTransform;
        mRectBorderBot = imgBot?.rectTransform;
        if (mRectBorderTop is not null) mRectBorderTop.pivot = new Vector2(0.5f, 1f);
        if (mRectBorderBot is not null) mRectBorderBot.pivot = new Vector2(0.5f, 0f);
        if (mRectBorderLeft is not null) mRectBorderLeft.pivot = new Vector2(0f, 0.5f);
        if (mRectBorderRight is not null) mRectBorderRight.pivot = new Vector2(1f, 0.5f);
    }

    private void RefreshBounds()
    {
        if (rectContainer is null) return;
        var r = rectContainer.rect;
        var a = rectContainer.anchoredPosition;
        var pivot = rectContainer.pivot;
        var centre = new Vector3(a.X - pivot.X * r.width + r.width / 2f, a.Y - pivot.Y * r.height + r.height / 2f, 0f);
        mBounds = new Bounds(centre, new Vector3(r.width, r.height, 0f));
    }

    /// <summary>Sizes the four bands around the hole so that together with it they tile the container.</summary>
    private void LayoutBands()
    {
        if (mRectHole is null) return;
        var h = mRectHole.anchoredPosition;
        var hs = mRectHole.sizeDelta;
        var c = mBounds.center;
        var e = mBounds.extents;
        // A hole reaching past the container's edge leaves that band empty, not inside out.
        if (mRectBorderLeft is not null)
        {
            mRectBorderLeft.sizeDelta = new Vector2(MathF.Max(0f, h.X - hs.X / 2f - (c.X - e.X)), hs.Y);
            mRectBorderLeft.anchoredPosition = mRectBorderLeft.anchoredPosition with { Y = h.Y };
        }
        if (mRectBorderRight is not null)
        {
            mRectBorderRight.sizeDelta = new Vector2(MathF.Max(0f, c.X + e.X - (h.X + hs.X / 2f)), hs.Y);
            mRectBorderRight.anchoredPosition = mRectBorderRight.anchoredPosition with { Y = h.Y };
        }
        if (mRectBorderTop is not null) mRectBorderTop.sizeDelta = new Vector2(2f * e.X, MathF.Max(0f, c.Y + e.Y - (h.Y + hs.Y / 2f)));
        if (mRectBorderBot is not null) mRectBorderBot.sizeDelta = new Vector2(2f * e.X, MathF.Max(0f, h.Y - hs.Y / 2f - (c.Y - e.Y)));
    }
}
