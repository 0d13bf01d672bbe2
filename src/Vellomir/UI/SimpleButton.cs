namespace Vellomir;

/// <summary>A <see cref="JustButton"/> with a plain text label.</summary>
public class SimpleButton : JustButton
{
    public Text? mLabel;
    public bool mFindLabel;

    /// <summary>The label, looked for among the children once when none was assigned.</summary>
    public Text? label
    {
        get
        {
            if (mLabel is null && !mFindLabel)
            {
                mFindLabel = true;
                mLabel = GetComponentInChildren<Text>(true);
            }
            return mLabel;
        }
    }
}
