/*
 * Handles a button's press, release and click. While mActive is false a press goes to
 * mInactionStateAction instead of the base handler, and if that action makes the button active,
 * the same press goes on as a normal one.
 */
using Vellomir.Framework;

namespace Vellomir;

public partial class JustButton
{
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (mActive)
        {
            PressAsButton(eventData);
        }
        else if (mInactionStateAction is not null)
        {
            mInactionStateAction();
            // The action may have enabled the button (a purchase that just became affordable).
            if (mActive) PressAsButton(eventData);
        }
        if (mEnabledFX)
        {
            // mPrePivot holds the pivot last applied, so a pivot changed since then takes effect
            // here, before the shrink that scales around it.
            if (mPivotForFX != mPrePivot)
            {
                mPrePivot = mPivotForFX;
                ApplyPivotToAll(mPivotForFX);
            }
            ShrinkScale();
        }
        // mActive is read after the action ran, so a press that enabled the button clicks too.
        if (mPlaySound && mActive) SoundManager.Instance.PlayButtonSound();
    }

    private void PressAsButton(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        onPointerDown?.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (mActive)
        {
            base.OnPointerUp(eventData);
            onPointerUp?.Invoke();
        }
        if (mEnabledFX) RestScale();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (mActive) base.OnPointerClick(eventData);
    }
}
