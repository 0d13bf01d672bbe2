namespace Vellomir.Framework;

/// <summary>Level-flow events. <see cref="None"/> leaves an event slot unset.</summary>
public enum GameEventType
{
    None = 0,
    LevelStart,
    LevelEnd,
    Pause,
    UnPause,
    TogglePause,
    PlayerDeath,
    Respawn,
    CharacterSwap,
    LoadNextScene,
    SwitchPressed,
    FocusThenBack,
}
