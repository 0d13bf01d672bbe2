namespace Vellomir.Framework;

/// <summary>
/// Asks the <see cref="ScreenFader"/> with a matching id to fade. <c>Curve</c> maps progress
/// 0..1 to opacity progress 0..1 (null: linear); pass a cached delegate so raising stays free.
/// </summary>
public readonly struct FadeEvent(FadeEventType type, int faderId, float duration, Func<float, float>? curve = null, bool ignoreTimeScale = true)
{
    public FadeEventType Type { get; } = type;
    public int FaderID { get; } = faderId;
    /// <summary>Seconds.</summary>
    public float Duration { get; } = duration;
    public Func<float, float>? Curve { get; } = curve;
    public bool IgnoreTimeScale { get; } = ignoreTimeScale;

    public static void Trigger(FadeEventType type, int faderId, float duration, Func<float, float>? curve = null, bool ignoreTimeScale = true) =>
        EventBus.Raise(new FadeEvent(type, faderId, duration, curve, ignoreTimeScale));
}
