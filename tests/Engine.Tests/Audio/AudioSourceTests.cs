/*
 * Checks the playback state of AudioSource over time: position, looping, pausing, one-shots, and
 * enabling. Tests run a TestHost in frames of 0.02 s, so 50 frames make one second, and read
 * isPlaying, time and the mixer's voice count. The clips hold a constant value because their
 * length matters here and their sound does not.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The sample array is interleaved, so its size is frames times channels: 1 s at 1000 Hz in
    /// mono is 1000 values.
    /// </summary>
    static AudioClip Clip(float seconds, int rate = 1000, float value = 0.5f, int channels = 1) =>
        new("clip", Enumerable.Repeat(value, (int)(seconds * rate) * channels).ToArray(), channels, rate);

    /// <summary>
    /// With playOnAwake off, playback begins where the test calls Play or PlayOneShot.
    /// </summary>
    static AudioSource NewSource(AudioClip? clip = null, bool loop = false)
    {
        var source = new GameObject("Source").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    [Fact]
    public void A_clip_stops_playing_once_its_length_passes_in_unscaled_time()
    {
        using var t = new TestHost(0.02f);
        var source = NewSource(Clip(1f));
        Time.timeScale = 0f;               // scaled time stands still; sound does not
        // Frames of 0.02 s each.
        source.Play();
        t.Host.AdvanceFrames(25);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 2);
        // Frame 49 is at 0.98 s and frame 51 at 1.02 s; the checks stand on either side of the 1 s
        // end, where rounding could decide.
        t.Host.AdvanceFrames(24);
        Assert.True(source.isPlaying);
        t.Host.AdvanceFrames(2);
        Assert.False(source.isPlaying);
        // A finished clip reports time 0, not its length.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        using var t = new TestHost(0.02f);
        var source = NewSource(Clip(1f), loop: true);
        source.Play();
        // 115 frames are 2.3 s, two full loops and 0.3 s of the third.
        t.Host.AdvanceFrames(115);
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, source.time, 2);
        source.loop = false;               // the loop flag is read as it plays
        // From 0.3 s, another 0.8 s crosses the end of the clip, which now stops instead of
        // wrapping.
        t.Host.AdvanceFrames(40);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pause_and_the_listener_pause_hold_the_time_and_stop_ends_everything()
    {
        using var t = new TestHost(0.02f);
        var source = NewSource(Clip(1f));
        source.Play();
        t.Host.AdvanceFrames(20);
        source.Pause();
        Assert.False(source.isPlaying);
        // Two seconds is longer than the whole clip, so playback would have ended if the pause let
        // time run.
        t.Host.AdvanceFrames(100);
        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.time, 2);

        AudioListener.pause = true;
        t.Host.AdvanceFrames(100);
        // Unlike Pause on the source, the listener's pause holds the time but leaves isPlaying
        // true.
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.time, 2);
        AudioListener.pause = false;

        // Adds a second voice, so the count of 0 shows that Stop ends one-shots as well as the
        // clip.
        source.PlayOneShot(Clip(3f));
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.Current.Mixer.activeVoiceCount);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_count_as_playing_until_they_end()
    {
        using var t = new TestHost(0.02f);
        var source = NewSource(Clip(0.2f));
        source.PlayOneShot(Clip(1f), 0.5f);
        source.PlayOneShot(Clip(0.5f));
        Assert.True(source.isPlaying);
        Assert.Equal(2, AudioSystem.Current.Mixer.activeVoiceCount);
        source.Play();
        Assert.Equal(3, AudioSystem.Current.Mixer.activeVoiceCount);
        // At 0.6 s the 0.2 s clip and the 0.5 s one-shot are over and the 1 s one-shot remains; at
        // 1.1 s that has ended too.
        t.Host.AdvanceFrames(30);
        Assert.True(source.isPlaying);
        Assert.Equal(1, AudioSystem.Current.Mixer.activeVoiceCount);
        t.Host.AdvanceFrames(25);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_new_clip_ends_the_old_one_while_the_same_clip_keeps_playing()
    {
        using var t = new TestHost(0.02f);
        var menu = Clip(5f);
        var source = NewSource(menu, loop: true);
        source.Play();
        t.Host.AdvanceFrames(50);
        // Assigning the same object again leaves the position at 1 s. The later clip has equal
        // content but is another object, and that stops playback.
        source.clip = menu;
        Assert.True(source.isPlaying);
        Assert.Equal(1f, source.time, 2);
        source.clip = Clip(5f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_on_enable_and_disabling_stops()
    {
        using var t = new TestHost(0.02f);
        var go = new GameObject("Music");
        // Inactive until the clip is assigned, so that enabling finds something to play.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip(3f);
        go.SetActive(true);
        Assert.True(source.isPlaying);
        go.SetActive(false);
        Assert.False(source.isPlaying);
        source.Play();                      // ignored with a warning: the object is inactive
        Assert.False(source.isPlaying);
        Assert.True(t.Log.Contains("audio source is disabled"));
    }

    [Fact]
    public void Pitch_speeds_up_playback_and_mute_keeps_the_place()
    {
        using var t = new TestHost(0.02f);
        var source = NewSource(Clip(1f));
        source.pitch = 2f;
        source.mute = true;
        source.Play();
        // 0.4 s at double pitch moves 0.8 s through the clip; six more frames reach 1.04 s, past
        // its end, even though it is muted.
        t.Host.AdvanceFrames(20);
        Assert.Equal(0.8f, source.time, 2);
        t.Host.AdvanceFrames(6);
        Assert.False(source.isPlaying);
    }
}
