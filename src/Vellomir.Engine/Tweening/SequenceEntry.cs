namespace Vellomir.Engine.Tweening;

/// <summary>One item of a sequence's timeline: a tween or a callback, at a start time in seconds.</summary>
internal struct SequenceEntry
{
    public double Start;
    public Tween? Tween;
    public Action? Callback;

    public readonly double End => Tween is null ? Start : Start + Tween.SlotDuration;
}
