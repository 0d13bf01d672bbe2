namespace Vellomir.Framework;

/// <summary>A level-flow event, with the character it concerns when there is one.</summary>
public readonly struct GameEvent(GameEventType type, Character? origin = null)
{
    public GameEventType Type { get; } = type;
    public Character? Origin { get; } = origin;

    /// <summary>Raises the event unless the type is <see cref="GameEventType.None"/> (an unset slot).</summary>
    public static void Trigger(GameEventType type, Character? origin = null)
    {
        if (type == GameEventType.None) return;
        EventBus.Raise(new GameEvent(type, origin));
    }
}
