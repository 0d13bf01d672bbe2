namespace Vellomir;

/// <summary>A <see cref="JustButton"/> with a label whose colour can follow the enabled state.</summary>
public class SimpleTMPButton : JustButton
{
    public Text? mLabelTMP;
    public bool mFindLabel;
    public bool mFontColorSwap;
    public Color mFontColorActive = Color.white;
    public Color mFontColorInactive = new(0.6f, 0.6f, 0.6f);

    /// <summary>The label, looked for among the children once when none was assigned.</summary>
    public Text? labelTMP
    {
        get
        {
            if (mLabelTMP is null && !mFindLabel)
            {
                mFindLabel = true;
                mLabelTMP = GetComponentInChildren<Text>(true);
            }
            return mLabelTMP;
        }
    }

    public override void SetEnable(bool value)
    {
        base.SetEnable(value);
        // The assigned label only: a button that swaps colours has its label set by its author.
        if (mFontColorSwap && mLabelTMP is not null) mLabelTMP.color = value ? mFontColorActive : mFontColorInactive;
    }
}
