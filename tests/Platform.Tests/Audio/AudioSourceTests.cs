/*
 * Checks when an AudioSource counts as playing, with clips that have a length but no samples. The
 * frame counts rest on 60 frames a second, so a clip of 0.5 s lasts about 30 frames. xUnit makes a
 * new instance of the class for each test, so the host and source built in the constructor are not
 * shared between tests.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost _t = new(_ => { });
    private AudioSource _source = null!;

    public AudioSourceTests()
    {
        // a clip whose samples never arrive still plays for its length: the state does not wait for synthesis
        _t.host.Run(() => _source = new GameObject("Speaker").AddComponent<AudioSource>());
    }

    public void Dispose() => _t.Dispose();

    private static AudioClip Clip(float seconds) => new("test", seconds);

    private bool Playing => _t.Do(() => _source.isPlaying);

    /// <summary>
    /// Pitch 2 halves the playing time: 0.5 s becomes 0.25 s, about 15 frames, tested at 13 and 17.
    /// The looping row runs 1,000 frames, over 16 s, and is then ended by Stop, so its last number
    /// is not used.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 28, 32)]
    [InlineData(false, 2f, 13, 17)]
    [InlineData(true, 1f, 1000, 0)]
    public void MainClipPlaysForItsLengthAtItsPitchOrLoops(bool loop, float pitch, int stillPlayingAt, int stoppedBy)
    {
        _t.host.Run(() =>
        {
            (_source.clip, _source.loop, _source.pitch) = (Clip(0.5f), loop, pitch);
            _source.Play();
        });
        Assert.True(Playing);
        _t.Frames(stillPlayingAt);
        Assert.True(Playing);
        if (loop)
        {
            _t.host.Run(_source.Stop);
            Assert.False(Playing);
            return;
        }
        _t.Frames(stoppedBy - stillPlayingAt);
        Assert.False(Playing);
    }

    [Fact]
    public void OneShotsPlayOverTheMainClipAndCountAsPlaying()
    {
        _t.host.Run(() => _source.PlayOneShot(Clip(0.25f)));
        Assert.True(Playing);
        // The clip lasts about 15 frames, so it still plays after 12 and has ended after 18.
        _t.Frames(12);
        Assert.True(Playing);
        _t.Frames(6);
        Assert.False(Playing);

        _t.host.Run(() =>
        {
            (_source.clip, _source.loop) = (Clip(0.1f), true);
            _source.Play();
            _source.PlayOneShot(Clip(5f));
            _source.Play();              // restarting the main clip keeps the one-shot
        });
        // Main clip and one-shot make two voices; three would mean the second Play had stacked
        // another main clip.
        Assert.Equal(2, _t.host.audio.voiceCount);
        _t.host.Run(() => _source.enabled = false);
        Assert.False(Playing);
        Assert.Equal(0, _t.host.audio.voiceCount);
        _t.host.Run(() => _source.Play());   // a disabled source does not play
        Assert.False(Playing);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenEnabledAndPauseHolds()
    {
        AudioSource s = null!;
        _t.host.Run(() =>
        {
            var go = new GameObject("Ambient");
            // Switched off first so that the source gets its clip before it wakes; activating the
            // object then starts it without a call to Play.
            go.SetActive(false);
            s = go.AddComponent<AudioSource>();
            (s.clip, s.loop) = (Clip(1f), true);
            go.SetActive(true);
        });
        Assert.True(_t.Do(() => s.isPlaying));
        _t.Frames(30);
        _t.host.Run(s.Pause);
        _t.Frames(30);
        Assert.False(_t.Do(() => s.isPlaying));
        // Half a second was played before the pause, and the 30 frames spent paused must not move
        // the position.
        Assert.Equal(0.5f, _t.Do(() => s.time), 2);
        _t.host.Run(s.UnPause);
        Assert.True(_t.Do(() => s.isPlaying));
    }
}
