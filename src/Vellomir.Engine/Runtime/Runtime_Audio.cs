namespace Vellomir.Engine;

public sealed partial class Runtime
{
    /// <summary>The game's mixer; the backend feeds its output to the audio device.</summary>
    public AudioMixer Audio { get; }
}
