using System.Numerics;

namespace Platform;

/// <summary>
/// One host's playing sounds. Voices advance with the output device, or with real time when there
/// is none, so <see cref="AudioSource.isPlaying"/> behaves the same with and without sound.
/// </summary>
public sealed class AudioService : IDisposable
{
    /// <summary>Output rate of the silent clock and the default device.</summary>
    public const int OutputRate = 44100;

    private readonly GameHost _host;
    // voices are kept for reuse; a few made ahead, so the first sounds of a level make none
    private const int SpareVoices = 16;
    private readonly List<Voice> _voices = new(SpareVoices);
    private readonly Stack<Voice> _spare = new(Enumerable.Range(0, SpareVoices).Select(_ => new Voice()));
    private float[] _mix = new float[4096 * 2];
    private IAudioBackend? _backend;

    internal AudioService(GameHost host)
    {
        _host = host;
        SoundBank.StartSynthesis();
    }

    public float masterVolume { get; set; } = 1f;

    /// <summary>A level on top of the master volume (0..1), lowered while something covers the game.</summary>
    public float duck
    {
        get => _duck;
        set => _duck = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private float _duck = 1f;

    /// <summary>The device; null or not ready means silent.</summary>
    public IAudioBackend? backend
    {
        get => _backend;
        set { _backend?.Dispose(); _backend = value; }
    }

    public bool hasDevice => _backend is { isReady: true };
    public int voiceCount => _voices.Count;

    internal bool IsPlaying(AudioSource s)
    {
        foreach (var v in _voices)
            if (v.source == s && !v.paused) return true;
        return false;
    }

    internal float TimeOf(AudioSource s)
    {
        foreach (var v in _voices)
            if (v.source == s && !v.oneShot) return (float)(v.position / v.clip.frequency);
        return 0f;
    }

    internal void Play(AudioSource s, AudioClip clip)
    {
        RemoveWhere(s, oneShotsToo: false);
        Add(s, clip, oneShot: false, 1f);
    }

    internal void PlayOneShot(AudioSource s, AudioClip clip, float scale) => Add(s, clip, oneShot: true, scale);

    internal void Stop(AudioSource s) => RemoveWhere(s, oneShotsToo: true);
    internal void StopAll(AudioSource s) => RemoveWhere(s, oneShotsToo: true);

    internal void SetPaused(AudioSource s, bool paused)
    {
        foreach (var v in _voices)
            if (v.source == s) v.paused = paused;
    }

    /// <summary>After the frame is drawn: feed the device, or advance the silent clock by real time.</summary>
    internal void Update(float unscaledDeltaTime)
    {
        if (_voices.Count == 0 && !hasDevice) return;
        var listener = ListenerPose();
        if (hasDevice)
        {
            // a device double-buffers; a few blocks a frame at most, whatever it reports
            int frames;
            for (int block = 0; block < 4 && (frames = _backend!.FramesWanted()) > 0; block++)
            {
                if (_mix.Length < frames * 2) _mix = new float[frames * 2];
                var span = _mix.AsSpan(0, frames * 2);
                span.Clear();
                Mixer.Mix(_voices, span, _backend.sampleRate, listener, masterVolume * _duck);
                _backend.Submit(span);
            }
        }
        else
        {
            Mixer.Advance(_voices, unscaledDeltaTime);
        }
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.finished && !v.source.isDestroyed) continue;
            _voices.RemoveAt(i);
            _spare.Push(v);
        }
    }

    private (Vector3 position, Vector3 right) ListenerPose()
    {
        var listener = _host.scenes.activeScene.FindObjectOfType<AudioListener>()?.transform ?? _host.graphics.mainCamera?.transform;
        return listener == null ? (Vector3.Zero, Vector3.UnitX) : (listener.position, listener.right);
    }

    private void Add(AudioSource s, AudioClip clip, bool oneShot, float scale)
    {
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Reset(s, clip, oneShot, scale);
        _voices.Add(v);
    }

    private void RemoveWhere(AudioSource s, bool oneShotsToo)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.source != s || (v.oneShot && !oneShotsToo)) continue;
            _voices.RemoveAt(i);
            _spare.Push(v);
        }
    }

    public void Dispose() => backend = null;

    /// <summary>One clip playing on one source.</summary>
    internal sealed class Voice
    {
        public AudioSource source = null!;
        public AudioClip clip = null!;
        public bool oneShot, paused, finished;
        public float volumeScale;
        /// <summary>Clip samples played so far (fractional).</summary>
        public double position;

        public bool looping => !oneShot && source.loop;

        public void Reset(AudioSource s, AudioClip c, bool shot, float scale)
        {
            source = s;
            clip = c;
            oneShot = shot;
            volumeScale = scale;
            paused = finished = false;
            position = 0;
        }
    }
}
