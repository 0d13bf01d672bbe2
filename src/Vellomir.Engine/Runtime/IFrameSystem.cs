namespace Vellomir.Engine;

/// <summary>
/// A global service stepped by the frame loop at fixed points (input, tweens, cameras, audio,
/// drawing). Each hook is optional.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Start of the frame, before posted work and physics: input is read here.</summary>
    void OnFrameStart() { }

    /// <summary>After routines: tweens run here.</summary>
    void OnAfterCoroutines() { }

    /// <summary>After LateUpdate: cameras settle, audio mixes.</summary>
    void OnLateFrame() { }

    /// <summary>After destruction and scene loads: the frame's final state, ready to draw.</summary>
    void OnFrameEnd() { }

    /// <summary>The host runs no frames (minimised) but the game is alive: background work only.</summary>
    void OnIdle() { }
}
