namespace Vellomir.Engine.Raylib;

/// <summary>
/// A device the window loop owns besides the screen (the audio output, say): opened after the
/// window, pumped once per drawn frame after the game frames, closed before the window.
/// </summary>
public interface IBackendService
{
    void Open();
    void Pump();
    void Close();
}
