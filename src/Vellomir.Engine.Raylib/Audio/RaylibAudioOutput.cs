using Raylib_cs;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// Plays the engine mixer through one raylib audio stream. With no audio device the game runs
/// silent: <see cref="Open"/> logs once and returns false, and <see cref="Pump"/> does nothing.
/// Call <see cref="Pump"/> once per drawn frame on the main thread; as a window service
/// (<c>windowHost.Services.Add(new RaylibAudioOutput(runtime.Audio))</c>) the loop does it.
/// </summary>
public sealed class RaylibAudioOutput : IBackendService, IDisposable
{
    /// <summary>Frames per stream buffer: about 23 ms at 44.1 kHz, short enough for snappy effects.</summary>
    public const int FramesPerBuffer = 1024;

    /// <summary>Buffers refilled in one pump at most, so a long hitch cannot stall a frame.</summary>
    public const int MaxBuffersPerPump = 4;

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private AudioStream _stream;
    private bool _deviceOpen;
    private bool _streamOpen;
    private bool _reported;

    public RaylibAudioOutput(AudioMixer mixer) => _mixer = mixer;

    public bool IsOpen => _streamOpen;

    /// <summary>Opens the device and the stream; false (running silent) when no device opens.</summary>
    public bool Open()
    {
        if (_streamOpen) return true;
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Silent(null);
                return false;
            }
            _deviceOpen = true;
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            // 32-bit samples are floats to raylib; two interleaved channels.
            _stream = Raylib_cs.Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
            if (!Raylib_cs.Raylib.IsAudioStreamValid(_stream))
            {
                Silent(null);
                return false;
            }
            _streamOpen = true;
            Prime();
            Raylib_cs.Raylib.PlayAudioStream(_stream);
            _mixer.DrivenByOutput = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            Silent(e);
            return false;
        }
    }

    void IBackendService.Open() => Open();

    /// <summary>Refills the stream's spent buffers from the mixer.</summary>
    public void Pump()
    {
        if (!_streamOpen) return;
        for (var i = 0; i < MaxBuffersPerPump && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); i++) Feed();
    }

    public void Close()
    {
        _mixer.DrivenByOutput = false;
        if (_streamOpen)
        {
            Raylib_cs.Raylib.StopAudioStream(_stream);
            Raylib_cs.Raylib.UnloadAudioStream(_stream);
            _streamOpen = false;
        }
        if (_deviceOpen)
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
    }

    public void Dispose() => Close();

    // Both stream buffers start full so the first frames do not click.
    private void Prime()
    {
        Feed();
        Feed();
    }

    private unsafe void Feed()
    {
        _mixer.Render(_buffer);
        fixed (float* samples = _buffer)
        {
            Raylib_cs.Raylib.UpdateAudioStream(_stream, samples, FramesPerBuffer);
        }
    }

    private void Silent(Exception? cause)
    {
        Close();
        if (_reported) return;
        _reported = true;
        Debug.LogWarning(cause is null
            ? "Audio device unavailable; running silent."
            : "Audio device unavailable; running silent. (" + cause.Message + ")");
    }
}
