namespace Vellomir.Engine.InputModel;

/// <summary>A device reader (the window backend) that fills the frame's raw input state.</summary>
public interface IInputSource
{
    /// <summary>Writes the current raw state; called once per game frame at its start.</summary>
    void Poll(InputSnapshot into);
}
