namespace Vellomir.Framework;

/// <summary>Tells the <see cref="CameraController"/> to stop or resume following the player.</summary>
public readonly struct CameraEvent(CameraEventType type)
{
    public CameraEventType Type { get; } = type;

    public static void Trigger(CameraEventType type) => EventBus.Raise(new CameraEvent(type));
}
