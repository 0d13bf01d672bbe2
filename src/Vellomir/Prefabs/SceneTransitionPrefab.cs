using System.Numerics;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>
/// Builds the scene transition: a full-screen cover over everything, closed by "Outro" and
/// opened by "Intro". It lets touches through while open.
/// </summary>
public static class SceneTransitionPrefab
{
    /// <summary>Above the level and its panels, below the ad overlays.</summary>
    public const int SortingOrder = 20000;
    /// <summary>Seconds the cover takes to close.</summary>
    public const float OutroSeconds = 0.25f;
    /// <summary>Seconds the cover takes to open.</summary>
    public const float IntroSeconds = 0.5f;
    public static readonly Color CoverColour = new(0.05f, 0.06f, 0.09f, 1f);

    public static GameObject Create()
    {
        var root = GameObject.WithTransform<RectTransform>("Scene Transition");
        root.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        var group = root.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        var cover = GameObject.WithTransform<RectTransform>("Cover");
        var rect = (RectTransform)cover.transform;
        rect.SetParent(root.transform, false);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        cover.AddComponent<Image>(i =>
        {
            i.color = CoverColour;
            i.raycastTarget = true;
        });

        var animation = root.AddComponent<LegacyAnimation>();
        animation.AddClip(new LegacyAnimationClip(SceneTransitionManager.OutroClip, OutroSeconds, t => SetCover(group, Easing.Evaluate(Ease.OutQuad, t))));
        animation.AddClip(new LegacyAnimationClip(SceneTransitionManager.IntroClip, IntroSeconds, t => SetCover(group, 1f - Easing.Evaluate(Ease.OutQuad, t))));
        root.AddComponent<SceneTransitionManager>(m => m.animation = animation);
        return root;
    }

    private static void SetCover(CanvasGroup group, float alpha)
    {
        group.alpha = alpha;
        group.blocksRaycasts = alpha > 0f;
    }
}
