namespace Vellomir.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over one cycle. "In" curves start slowly, "Out" curves end
/// slowly, "InOut" curves do both. Back, Elastic and the Flash family take an amplitude and a
/// period (see <see cref="Easing"/>).
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    Flash, InFlash, OutFlash, InOutFlash,
}
