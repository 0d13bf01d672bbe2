namespace Vellomir;

/// <summary>A toggle group that moves one shared highlight behind its selected tab.</summary>
public class CustomToggleGroup : ToggleGroup
{
    public RectTransform? dynamicBackground;

    /// <summary>The highlight takes the tab's place and size at once; the duration is kept for authored calls.</summary>
    public void SetTarget(RectTransform pTarget, float pTweenDuration)
    {
        _ = pTweenDuration;
        if (dynamicBackground is null) return;
        dynamicBackground.position = pTarget.position;
        dynamicBackground.sizeDelta = pTarget.rect.size;
    }
}
