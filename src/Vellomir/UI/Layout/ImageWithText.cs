namespace Vellomir;

/// <summary>A picture with a label (a counter's icon and amount); the picture can follow its sprite's shape.</summary>
public class ImageWithText : Behaviour
{
    public Image? mImg;
    public Text? mTxt;
    public bool mAutoReize;
    public AutoResizeType mAutoReizeType;
    /// <summary>The kept side in canvas units; 0 takes the current size at the first resize and keeps it.</summary>
    public float mFixedSize;

    public Image? image => mImg ??= gameObject.GetComponentInChildren<Image>(includeInactive: true);

    public Text? label => mTxt ??= gameObject.GetComponentInChildren<Text>(includeInactive: true);

    public Sprite? sprite
    {
        get => image?.sprite;
        set
        {
            if (!ReferenceEquals(image?.sprite, value)) SetSprite(value);
        }
    }

    public void SetSprite(Sprite? newSprite)
    {
        if (image is not { } img) return;
        img.sprite = newSprite;
        if (!mAutoReize || newSprite is null) return;
        var size = newSprite.rect.size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var rt = img.rectTransform;
        switch (mAutoReizeType)
        {
            case AutoResizeType.FixedWith:
                if (mFixedSize == 0f) mFixedSize = rt.rect.width;
                rt.sizeDelta = new System.Numerics.Vector2(mFixedSize, mFixedSize * size.Y / size.X);
                break;
            case AutoResizeType.FixedHeight:
                if (mFixedSize == 0f) mFixedSize = rt.rect.height;
                rt.sizeDelta = new System.Numerics.Vector2(mFixedSize * size.X / size.Y, mFixedSize);
                break;
        }
    }
}
