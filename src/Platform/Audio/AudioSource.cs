namespace Platform;

/// <summary>
/// Plays clips on its object: one main clip (<see cref="Play"/>, <see cref="Stop"/>, looped or not)
/// and any number of one-shots. Positional sources (<see cref="spatialBlend"/> 1) fade with distance
/// to the listener and pan to its side.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f, _pitch = 1f, _blend;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    /// <summary>Plays <see cref="clip"/> as soon as the source is enabled.</summary>
    public bool playOnAwake { get; set; } = true;
    public bool mute { get; set; }

    /// <summary>0..1.</summary>
    public float volume { get => _volume; set => _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }
    /// <summary>Playback speed and pitch, 0.05..3 (1 = as recorded).</summary>
    public float pitch { get => _pitch; set => _pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.05f, 3f); }
    /// <summary>0 = plain stereo, 1 = fully positional.</summary>
    public float spatialBlend { get => _blend; set => _blend = Math.Clamp(value, 0f, 1f); }
    /// <summary>Metres within which a positional source plays at full volume.</summary>
    public float minDistance { get; set; } = 1f;
    /// <summary>Metres beyond which a positional source is silent.</summary>
    public float maxDistance { get; set; } = 100f;

    /// <summary>True while the main clip or a one-shot plays (paused sources count as not playing).</summary>
    public bool isPlaying => audio.IsPlaying(this);

    /// <summary>Position of the main clip in seconds.</summary>
    public float time => audio.TimeOf(this);

    private AudioService audio => host.audio;

    /// <summary>Starts the main clip from its beginning (a playing one restarts).</summary>
    public void Play()
    {
        if (clip == null || !isActiveAndEnabled) return;
        audio.Play(this, clip);
    }

    public void Stop() => audio.Stop(this);
    public void Pause() => audio.SetPaused(this, true);
    public void UnPause() => audio.SetPaused(this, false);

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> of this source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled) return;
        audio.PlayOneShot(this, oneShot, volumeScale);
    }

    public override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    public override void OnDisable() => audio.StopAll(this);
    internal override void OnDestroyedNow() => audio.StopAll(this);
}
