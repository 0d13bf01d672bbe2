namespace Vellomir;

/// <summary>Dressing the pair of figures that menu screens show.</summary>
public static class MenuFigures
{
    /// <summary>Wears skin "id_variant", drops every animation and returns to the set-up pose.</summary>
    public static void Dress(SkeletonAnimation? figure, int skinId, int variant)
    {
        if (figure is null) return;
        figure.ClearTracks();
        figure.SetSkin(SkinNames.Of(skinId, variant));
        figure.SetToSetupPose();
    }

    /// <summary>Both figures loop the skin's own animation, else one name drawn for each from its list.</summary>
    public static void LoopSkinAnimation(SkeletonAnimation? figure1, SkeletonAnimation? figure2, string anim, string[] names1, string[] names2)
    {
        if (!string.IsNullOrEmpty(anim))
        {
            figure1?.SetAnimation(0, anim, true);
            figure2?.SetAnimation(0, anim, true);
            return;
        }
        if (names1.Length > 0) figure1?.SetAnimation(0, names1[Config.EasyRandom(0, names1.Length)], true);
        if (names2.Length > 0) figure2?.SetAnimation(0, names2[Config.EasyRandom(0, names2.Length)], true);
    }

    /// <summary>The celebration once, on both figures, then the idle loop.</summary>
    public static void Celebrate(SkeletonAnimation? figure1, SkeletonAnimation? figure2, string anim, string[] win1, string[] win2, string idle)
    {
        string first, second;
        if (!string.IsNullOrEmpty(anim))
        {
            first = second = anim;
        }
        else if (win1.Length > 0 && win2.Length >= win1.Length)
        {
            var a = Config.EasyRandom(0, win1.Length);
            first = win1[a];
            second = win2[a];
        }
        else
        {
            figure1?.SetAnimation(0, idle, true);
            figure2?.SetAnimation(0, idle, true);
            return;
        }
        figure1?.SetAnimation(0, first, false);
        figure1?.AddAnimation(0, idle, true, 0f);
        figure2?.SetAnimation(0, second, false);
        figure2?.AddAnimation(0, idle, true, 0f);
    }
}
