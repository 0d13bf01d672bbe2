namespace Vellomir.Engine.UI;

/// <summary>Opacity, interactivity and touch blocking for a whole UI subtree; nested groups multiply.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool ignoreParentGroups;
}
