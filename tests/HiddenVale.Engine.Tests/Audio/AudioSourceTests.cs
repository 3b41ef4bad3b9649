/*
 * Tests AudioSource playback and AudioMixer volumes without a sound device. Make installs a
 * RecordingAudioOutput in a fresh host, and the source's actions then appear there as call lines
 * and voices with a gain. Running frames of 0.1 s moves the playing time forward, and the asserts
 * compare both the source's own state and what the output was told. The last test installs no
 * output and uses the silent one instead.
 */
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with "using var _
    /// = host".
    /// </summary>
    private static (EngineTestHost Host, RecordingAudioOutput Output, AudioSource Source) Make(double frame = 0.1)
    {
        var host = new EngineTestHost(frame);
        var output = new RecordingAudioOutput();
        AudioSystem.Install(host.Runtime, output);
        var obj = host.CreateObject("SFX AS");
        // While the object is inactive the new source does not awake, so PlayOnAwake can be turned
        // off before it is looked at.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        obj.SetActive(true);
        return (host, output, source);
    }

    [Fact]
    public void A_clip_plays_to_its_end_on_real_time_and_stops()
    {
        var (host, output, source) = Make();
        using var _ = host;
        source.Clip = AudioClip.Create("ho_clue_found.mp3", 0.5f);
        // Stops game time; the clip must still advance, as sound follows real time.
        EngineTime.TimeScale = 0f;
        source.Play();
        Assert.True(source.IsPlaying);

        host.RunFrames(3);
        Assert.Equal(0.3f, source.Time, 3);
        // Frames 4 and 5 bring the time to 0.5 s, the clip's length, where the source stops by
        // itself and tells the output.
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "play ho_clue_found.mp3", "stop ho_clue_found.mp3" }, output.Calls);
    }

    [Fact]
    public void Looping_pause_stop_and_disable_follow_the_state_machine()
    {
        var (host, output, source) = Make();
        using var _ = host;
        source.Clip = AudioClip.Create("calm1.mp3", 0.25f);
        source.Loop = true;
        source.Play();
        // 0.4 s of play in a 0.25 s loop wraps once and leaves 0.15 s.
        host.RunFrames(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.15f, source.Time, 3);

        source.Pause();
        // Frames that run during a pause must not move the time.
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.15f, source.Time, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);

        // Deactivating the object stops the voice for good, so the output sees "stop", not
        // "pause".
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "play calm1.mp3 loop", "pause calm1.mp3", "resume calm1.mp3", "stop calm1.mp3" }, output.Calls);
        // Already stopped, so the output must not be called a fourth "stop" line later: the count
        // stays at the four calls above.
        source.Stop();
        Assert.Equal(4, output.Calls.Count);
    }

    [Fact]
    public void One_shots_play_alongside_and_end_on_their_own()
    {
        var (host, output, source) = Make();
        using var _ = host;
        source.Clip = AudioClip.Create("music", 10f);
        source.Play();
        // A one-shot gets a voice of its own beside the clip's voice, with its volume scale
        // applied to the gain.
        source.PlayOneShot(AudioClip.Create("click", 0.2f), 0.5f);
        Assert.Equal(2, output.Playing.Count());
        Assert.Equal(0.5f, output.Voices.Last().Gain);

        // 0.3 s outlasts the 0.2 s click but not the 10 s music, so only the click's voice ends.
        host.RunFrames(3);
        Assert.Equal(new[] { "music" }, output.Playing.Select(v => v.Clip.Name));
        source.Stop();
        Assert.False(source.IsPlaying);

        // With no clip set, IsPlaying can be true only because of the one-shot.
        source.Clip = null;
        source.PlayOneShot(AudioClip.Create("click", 0.2f));
        Assert.True(source.IsPlaying);
        host.RunFrames(3);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Decibels become gain as 10^(dB / 20), and the gains of the group and its parent multiply:
    /// -6.0206 dB is 0.5, and twice that along the path gives 0.25. At -80 dB the expected gain is
    /// 0, to the three decimals compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, 0f, 0.5f)]
    [InlineData(-20f, 0f, 0.1f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(-6.0206f, -6.0206f, 0.25f)]
    public void Mixer_group_volumes_in_decibels_scale_the_gain(float groupDb, float masterDb, float expectedGain)
    {
        var (host, output, source) = Make();
        using var _ = host;
        var mixer = AudioMixer.CreateDefault();
        var sfx = mixer.FindMatchingGroups("SFX").Single();
        source.OutputAudioMixerGroup = sfx;
        source.Clip = AudioClip.Create("x", 5f);
        source.Volume = 0.8f;
        source.Play();

        // The levels change after Play, so the next frame has to bring the new gain to a voice
        // that already sounds.
        mixer.SetFloat("SFX", groupDb);
        mixer.SetFloat("Master", masterDb);
        host.RunFrame();

        Assert.Equal(0.8f * expectedGain, output.Voices.Single().Gain, 3);
        // A voice at gain 0 goes on playing; muting is not stopping.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Mixer_parameters_override_and_clear_and_groups_are_found_by_path()
    {
        var mixer = AudioMixer.CreateDefault();
        // "/" finds all the groups, the root included. "Master" also gives four, since the paths
        // of the other groups begin with it.
        Assert.Equal(new[] { "Master", "Music", "SFX", "Voice" }, mixer.FindMatchingGroups("/").Select(g => g.Name));
        Assert.Equal("Master/Voice", mixer.FindMatchingGroups("Master/Voice").Single().Path);
        Assert.Equal(4, mixer.FindMatchingGroups("Master").Length);

        Assert.True(mixer.SetFloat("Music", -80f));
        Assert.True(mixer.GetFloat("Music", out var muted));
        Assert.Equal(-80f, muted);
        // Clearing drops the value that was set and brings back the mixer's own, here 0 dB.
        Assert.True(mixer.ClearFloat("Music"));
        Assert.True(mixer.GetFloat("Music", out var restored));
        Assert.Equal(0f, restored);
        Assert.False(mixer.SetFloat("Ambience", 0f));
        // A gain of 0 has no finite value in decibels, so -80 stands for silence.
        Assert.Equal(-80f, AudioMixer.GainToDecibels(0f));
    }

    [Fact]
    public void Without_a_device_sound_is_silent_but_sources_still_report_playing_and_time()
    {
        // AudioSystem.Install is not called here, so the host's default output is in use.
        using var host = new EngineTestHost(0.1);
        Assert.True(AudioSystem.Output.IsSilent);
        var source = host.CreateObject<AudioSource>("music");
        source.Clip = AudioClip.FromBytes(AudioBytes.Wav(1f), "island1.wav");
        source.Play();
        host.RunFrames(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);
    }
}
