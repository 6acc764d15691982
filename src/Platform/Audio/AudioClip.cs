namespace Platform;

/// <summary>
/// Mono sound data. A clip may be made before its samples exist (synthesis runs in the
/// background): its length is known at once, and it plays silence until <see cref="isReady"/>.
/// </summary>
public sealed class AudioClip
{
    private volatile float[]? _samples;

    /// <summary>A clip whose samples arrive later through <see cref="SetSamples"/>.</summary>
    public AudioClip(string name, float lengthSeconds, int frequency = SynthTools.SampleRate)
    {
        this.name = name;
        this.frequency = frequency;
        length = lengthSeconds;
    }

    public AudioClip(string name, float[] samples, int frequency = SynthTools.SampleRate)
        : this(name, samples.Length / (float)frequency, frequency) => _samples = samples;

    public string name { get; }
    /// <summary>Samples per second.</summary>
    public int frequency { get; }
    /// <summary>Seconds.</summary>
    public float length { get; }
    public int samplesCount => (int)MathF.Round(length * frequency);
    public bool isReady => _samples != null;
    internal float[]? samples => _samples;

    /// <summary>Delivers the samples (any thread), once: a clip is shared by every host and never changes after.</summary>
    public void SetSamples(float[] data)
    {
        if (_samples != null) throw new InvalidOperationException($"Clip '{name}' has its samples already");
        if (data.Length != samplesCount) throw new ArgumentException($"Clip '{name}' needs {samplesCount} samples, got {data.Length}");
        _samples = data;
    }

    public override string ToString() => name;
}

/// <summary>Where positional sound is heard from; usually on the main camera. Without one, the main camera hears.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume 0..1 of the host's audio.</summary>
    public static float volume
    {
        get => GameHost.Current.audio.masterVolume;
        set => GameHost.Current.audio.masterVolume = Math.Clamp(value, 0f, 1f);
    }
}

/// <summary>An audio output device: it says how many stereo frames it can take now and receives them.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when no device opened; the host then runs silent with the same playing state.</summary>
    bool isReady { get; }
    /// <summary>Output frames per second.</summary>
    int sampleRate { get; }
    /// <summary>Stereo frames the device can take right now (0 when its buffers are full).</summary>
    int FramesWanted();
    /// <summary>Interleaved left/right samples, −1..1.</summary>
    void Submit(ReadOnlySpan<float> interleaved);
}
