namespace Vellomir.Engine.Tweening;

/// <summary>A tween of one value from where it is when the tween starts to an end value.</summary>
public abstract class Tweener : Tween
{
    private readonly float _duration;

    private protected Tweener(TweenRunner runner, float duration) : base(CheckDuration(runner, duration)) => _duration = duration;

    public override float Duration => _duration;

    /// <summary>When true the end value is an offset added to the start value.</summary>
    internal bool Relative { get; set; }
}
