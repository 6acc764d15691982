using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The sound device: one float stereo stream fed with the host's mix. Every call checks that the
/// device is ready, so a machine without sound runs silent.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend
{
    private const int Rate = AudioService.OutputRate, Chunk = 2048;
    private AudioStream _stream;
    private bool _open;

    private RaylibAudio()
    {
        if (!RL.IsAudioDeviceReady()) RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Debug.LogWarning("no sound device could be opened: the game runs silent");
            return;
        }
        RL.SetAudioStreamBufferSizeDefault(Chunk);
        _stream = RL.LoadAudioStream(Rate, 32, 2);
        RL.PlayAudioStream(_stream);
        _open = true;
    }

    /// <summary>Opens the default device; the backend reports not ready when there is none.</summary>
    public static RaylibAudio Open() => new();

    public bool isReady => _open && RL.IsAudioDeviceReady();
    public int sampleRate => Rate;

    public int FramesWanted() => isReady && RL.IsAudioStreamProcessed(_stream) ? Chunk : 0;

    public void Submit(ReadOnlySpan<float> interleaved)
    {
        if (!isReady) return;
        fixed (float* p = interleaved) RL.UpdateAudioStream(_stream, p, interleaved.Length / 2);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (!RL.IsAudioDeviceReady()) return;
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
