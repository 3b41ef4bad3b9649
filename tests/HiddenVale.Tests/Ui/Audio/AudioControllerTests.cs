/*
 * Tests the audio controller's mixer groups, clip library, music cross fades and pool of
 * sound-effect sources. The Controller helper builds one with stored settings and a recording log,
 * and the tests then call it, advance frames and look at its sources and mixer levels. Fades last
 * one second in most tests, so 90 frames are used to let one finish and a handful to stay inside
 * it. Where no frame runs between a call and a check, the effect has to be immediate. Init is
 * called only by the tests about stored settings.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Game.Prefs;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Ui.Audio;

public sealed class AudioControllerTests : IDisposable
{
    /// <summary>
    /// Compared with whole log lines, so the "WARN " prefix belongs to the text and a change of
    /// wording in the controller must be repeated here.
    /// </summary>
    private const string ExtraSourceWarning =
        "WARN Creating an extra Audio Source for Music. You might be trying to switch music clips too fast. Try to reduce the cross fade duration.";

    private readonly FrameworkHost host = new();
    private readonly RecordingLog log = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_new_controller_has_three_music_and_the_configured_sfx_sources_all_free_under_its_object()
    {
        // The pool size has to be set before the controller is created, which is why it goes
        // through the before callback.
        var controller = Controller(true, true, before: c => c.initialSfxPoolSize = 5);

        Assert.Equal(AudioController.MUSIC_POOL_SIZE, controller.MusicAudioSources.Count);
        Assert.Equal(5, controller.SFXAudioSources.Count);
        Assert.All(controller.MusicAudioSources, s => Assert.Equal(("MUSIC AS", false, false), (s.SceneObject.Name, s.SceneObject.ActiveSelf, s.PlayOnAwake)));
        Assert.All(controller.SFXAudioSources, s => Assert.Equal(("SFX AS", false), (s.SceneObject.Name, s.SceneObject.ActiveSelf)));
        Assert.All(controller.SFXAudioSources, s => Assert.Same(controller.SceneObject.Transform, s.Transform.Parent));
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public void Init_switches_the_groups_as_the_stored_settings_say_with_voice_following_sound(bool sfxOn, bool musicOn, bool soundsHeard, bool musicHeard)
    {
        var controller = Controller(sfxOn, musicOn);

        controller.Init();
        // The level is read from the mixer after a frame, since a group's state flips at once but
        // its level follows in the frame update.
        host.RunFrame();

        Assert.Equal(soundsHeard, controller.IsOn(AudioGroup.SFX));
        // There is no stored voice setting: sfxOn decides for both groups.
        Assert.Equal(soundsHeard, controller.IsOn(AudioGroup.Voice));
        Assert.Equal(musicHeard, controller.IsOn(AudioGroup.Music));
        // The settings have no master switch, so master stays on even with sound and music both
        // off.
        Assert.True(controller.IsOn(AudioGroup.Master));
        // A group that is on stands at 0 dB and one that is off at -80 dB.
        Assert.Equal(soundsHeard ? 0f : -80f, Db(controller, "Voice"));
        Assert.Equal(musicHeard ? 0f : -80f, Db(controller, "Music"));
    }

    [Fact]
    public void A_group_already_as_stored_is_left_alone()
    {
        // The mixer's levels as they stand when the controller is made decide the groups' states.
        var controller = Controller(sfxOn: false, musicOn: true, before: c =>
        {
            // SFX begins silent and is stored as off, Music begins audible at -6 dB and is stored
            // as on. Both already agree with the settings.
            c.mixer.SetFloat("SFX", AudioMixer.SilentDecibels);
            c.mixer.SetFloat("Music", -6f);
        });

        controller.Init();
        host.RunFrame();

        // Any level above silence counts as on. Had Init switched the group on anyway, its level
        // would have gone to 0 dB.
        Assert.Equal(-6f, Db(controller, "Music"));
        Assert.False(controller.IsOn(AudioGroup.SFX));
        // Voice is never compared on its own: it stays on when sound already was off.
        Assert.True(controller.IsOn(AudioGroup.Voice));
    }

    [Fact]
    public void Toggling_flips_the_state_at_once_and_a_second_toggle_fades_back_from_where_the_level_stands()
    {
        var controller = Controller(true, true);

        controller.ToggleMusicVolume(1f);
        Assert.False(controller.IsOn(AudioGroup.Music));
        // The state is already off while the level hasn't moved, so IsOn tells the goal of a fade
        // and not what is heard.
        Assert.Equal(0f, Db(controller, "Music"));
        host.RunFrames(30);
        var midway = Db(controller, "Music");
        // The fade covers 80 dB in one second. Thirty frames are about half of that, so the level
        // should be near -40 dB.
        Assert.InRange(midway, -50f, -30f);

        controller.ToggleMusicVolume(1f);
        Assert.True(controller.IsOn(AudioGroup.Music));
        host.RunFrame();
        // One frame after the second toggle the level is still close to the midway value. A fade
        // that restarted from silence would fall below it, and a jump to 0 dB would exceed -20.
        Assert.InRange(Db(controller, "Music"), midway, -20f);
        // One frame more than the fade's full second, so the level must have arrived at exactly 0
        // dB.
        host.RunFrames(61);
        Assert.Equal(0f, Db(controller, "Music"));

        controller.ToggleSfxVolume(0f);
        // Toggling sound takes voice along, in state and in level.
        Assert.Equal((false, false), (controller.IsOn(AudioGroup.SFX), controller.IsOn(AudioGroup.Voice)));
        // Even a fade of zero seconds needs a frame before the mixer shows it.
        host.RunFrame();
        Assert.Equal((-80f, -80f), (Db(controller, "SFX"), Db(controller, "Voice")));

        controller.ToggleMasterVolume(0f);
        host.RunFrame();
        Assert.Equal((false, -80f), (controller.IsOn(AudioGroup.Master), Db(controller, "Master")));
    }

    [Fact]
    public void A_group_the_mixer_lacks_logs_an_error_and_counts_as_off()
    {
        var controller = Controller(true, true, before: c =>
        {
            // The replacement mixer has a Music group only, so the other groups in the enum have
            // no state to be found.
            c.mixer = new AudioMixer();
            c.mixer.AddGroup("Music");
        });

        controller.ToggleGroupVolume(AudioGroup.Voice, 0f);

        Assert.False(controller.IsOn(AudioGroup.Voice));
        Assert.True(controller.IsOn(AudioGroup.Music));
        Assert.Contains("ERROR Audio Group State not found! Make sure all audio groups have equivalent names in the AudioGroup enum.", log.Lines);
    }

    [Fact]
    public void A_clip_key_belongs_to_its_first_owner_until_that_owner_removes_it()
    {
        var controller = Controller(true, true);
        var first = AudioClip.Create("calm1.mp3", 10f);

        Assert.True(controller.AddAudio("calm1.mp3", first, 7));
        // The second owner offers a different clip under the same key. The add is refused and the
        // first clip stays, as FindAudioClip confirms below.
        Assert.False(controller.AddAudio("calm1.mp3", AudioClip.Create("calm1.mp3", 3f), 8));
        // Neither a foreign owner nor an empty key removes anything; both give false without an
        // exception.
        Assert.False(controller.RemoveAudio("calm1.mp3", 8));
        Assert.False(controller.RemoveAudio("", 7));
        Assert.Same(first, controller.FindAudioClip("calm1.mp3"));
        // Removal also works with the clip itself, here one whose name equals its key.
        Assert.True(controller.RemoveAudio(first, 7));
        Assert.Null(controller.FindAudioClip("calm1.mp3"));
        Assert.Null(controller.PlayMusic("calm1.mp3", 1f, 1f, false));
        Assert.Null(controller.PlaySFX("calm1.mp3", false, 1f, 1f));
        // Asked three times, reported once.
        Assert.Equal(1, log.Lines.Count(l => l == "WARN Audio not found: calm1.mp3"));

        controller.AddAudio("a.mp3", AudioClip.Create("a.mp3", 1f), 1);
        controller.AddAudio("b.mp3", AudioClip.Create("b.mp3", 1f), 2);
        // Clearing ignores ownership: the two clips belong to owners 1 and 2, and both must go.
        controller.ClearAudioLibrary();
        Assert.False(controller.HasAudioClipRegistered("a.mp3") || controller.HasAudioClipRegistered("b.mp3"));
    }

    [Fact]
    public void Music_fades_in_on_a_free_source_the_same_music_plays_on_and_new_music_takes_over_after_the_cross_fade()
    {
        var controller = Controller(true, true);
        controller.AddAudio("calm1.mp3", AudioClip.Create("calm1.mp3", 60f), 1);
        controller.AddAudio("island1.mp3", AudioClip.Create("island1.mp3", 60f), 1);

        // The arguments after the key are the fade in seconds, the volume and whether to restart
        // music that is already playing.
        controller.PlayMusic("calm1.mp3", 1f, 0.5f, false);
        host.RunFrames(90);
        var calm = Assert.Single(Playing(controller));
        // Music is set to loop and goes through the Music group at the volume asked for.
        Assert.Equal(("calm1.mp3", true, 0.5f, "Music"), (calm.Clip!.Name, calm.Loop, calm.Volume, calm.OutputAudioMixerGroup!.Name));

        controller.PlayMusic("calm1.mp3", 1f, 1f, false);
        host.RunFrames(2);
        // The same source still plays alone, so asking again for the current music without force
        // starts no cross fade.
        Assert.Same(calm, Assert.Single(Playing(controller)));

        controller.PlayMusic("island1.mp3", 1f, 1f, false);
        // The outgoing track, though it played at 0.5, fades out from full volume.
        Assert.Equal(1f, calm.Volume);
        host.RunFrames(5);
        // Five frames into the cross fade both tracks are heard from separate sources.
        Assert.Equal(2, Playing(controller).Count);
        host.RunFrames(90);
        var island = Assert.Single(Playing(controller));
        Assert.Equal("island1.mp3", island.Clip!.Name);
        // Once faded out, the source loses its clip and is switched off, which makes it free for
        // the next music.
        Assert.Null(calm.Clip);
        Assert.False(calm.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Forcing_the_playing_music_cross_fades_it_into_a_second_source_from_its_start()
    {
        var controller = Controller(true, true);
        controller.AddAudio("calm1.mp3", AudioClip.Create("calm1.mp3", 60f), 1);
        controller.PlayMusic("calm1.mp3", 1f, 1f, false);
        host.RunFrames(90);
        var first = Assert.Single(Playing(controller));

        controller.PlayMusic("calm1.mp3", 1f, 1f, true);
        host.RunFrames(2);
        var both = Playing(controller);
        Assert.Equal(2, both.Count);
        // The first source has been playing for 90 frames, so a time below 0.1 seconds identifies
        // the newcomer and proves that it began at the start.
        Assert.True(both.Single(s => s != first).Time < 0.1f);

        // These frames outlast the one-second cross fade, and the source left playing must be the
        // second one.
        host.RunFrames(70);
        Assert.NotSame(first, Assert.Single(Playing(controller)));
    }

    [Fact]
    public void A_third_change_of_music_within_one_cross_fade_grows_the_pool_for_good_and_warns()
    {
        var controller = Controller(true, true);
        foreach (var key in new[] { "a.mp3", "b.mp3", "c.mp3", "d.mp3" })
            controller.AddAudio(key, AudioClip.Create(key, 60f), 1);
        // The first track is allowed to finish fading in, so only its own source is taken when the
        // quick changes begin.
        controller.PlayMusic("a.mp3", 1f, 1f, false);
        host.RunFrames(90);

        controller.PlayMusic("b.mp3", 1f, 1f, false);
        host.RunFrames(5);
        controller.PlayMusic("c.mp3", 1f, 1f, false);
        host.RunFrames(5);
        // a is fading out, b was interrupted and c is coming in. They fill the three sources
        // exactly, so no warning is due yet.
        Assert.DoesNotContain(ExtraSourceWarning, log.Lines);
        controller.PlayMusic("d.mp3", 1f, 1f, false);

        // d finds no free source among the three and gets a fourth, created within the call.
        Assert.Equal(4, controller.MusicAudioSources.Count);
        Assert.Contains(ExtraSourceWarning, log.Lines);
        host.RunFrames(90);
        Assert.Equal("d.mp3", Assert.Single(Playing(controller)).Clip!.Name);
        // After the fades only d plays, but the added source remains in the pool.
        Assert.Equal(4, controller.MusicAudioSources.Count);
    }

    [Fact]
    public void Stopped_music_keeps_its_clip_until_the_next_music_resets_it()
    {
        var controller = Controller(true, true);
        controller.AddAudio("a.mp3", AudioClip.Create("a.mp3", 60f), 1);
        controller.AddAudio("b.mp3", AudioClip.Create("b.mp3", 60f), 1);
        controller.PlayMusic("a.mp3", 1f, 1f, false);
        host.RunFrames(90);
        var stopped = Assert.Single(Playing(controller));

        controller.StopMusic();
        // No frame has run, so stopping is immediate and doesn't fade.
        Assert.Empty(Playing(controller));
        Assert.Equal("a.mp3", stopped.Clip!.Name);

        controller.PlayMusic("b.mp3", 1f, 1f, false);
        // The stopped source is reset inside the PlayMusic call itself, before any frame. Until
        // then it still holds its clip although it is silent.
        Assert.Null(stopped.Clip);
        Assert.False(stopped.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "SFX")]
    [InlineData(true, "Voice")]
    public void A_sound_effect_plays_once_into_its_group_and_frees_its_source_when_it_ends(bool duck, string group)
    {
        var controller = Controller(true, true);
        var clip = AudioClip.Create("ho_clue_found.mp3", 0.25f);
        controller.AddAudio("ho_clue_found.mp3", clip, 0);

        // The clip is returned so that a caller can use it, for example for its length; a key
        // without a clip gives null.
        Assert.Same(clip, controller.PlaySFX("ho_clue_found.mp3", duck, 1.5f, 0.7f));

        var source = Assert.Single(Busy(controller));
        Assert.Equal((group, false, 1.5f, 0.7f, true), (source.OutputAudioMixerGroup!.Name, source.Loop, source.Pitch, source.Volume, source.IsPlaying));
        // The clip lasts 0.25 seconds and a pitch of 1.5 shortens it to about 0.17, so 20 frames
        // see it end.
        host.RunFrames(20);
        Assert.Empty(Busy(controller));
        // The source goes back with its clip, pitch, volume and group reset, so the next effect
        // inherits nothing from this one.
        Assert.Equal((null, 1f, 1f, (AudioMixerGroup?)null), (source.Clip, source.Pitch, source.Volume, source.OutputAudioMixerGroup));
    }

    [Fact]
    public void Sound_effects_beyond_the_free_sources_grow_the_pool_and_it_keeps_them()
    {
        var controller = Controller(true, true);
        controller.AddAudio("boost_bonus.mp3", AudioClip.Create("boost_bonus.mp3", 0.1f), 0);

        // No frame runs between the calls, so none of the effects can end and free a source for
        // the next.
        for (var i = 0; i < 4; i++)
            controller.PlaySFX("boost_bonus.mp3", false, 1f, 1f);
        Assert.Equal(4, Busy(controller).Count);
        Assert.Equal(4, controller.SFXAudioSources.Count);

        host.RunFrames(20);
        Assert.Empty(Busy(controller));
        // With all four sources free again, a new effect takes one of them and the pool keeps its
        // size.
        controller.PlaySFX("boost_bonus.mp3", false, 1f, 1f);
        Assert.Equal(4, controller.SFXAudioSources.Count);
    }

    [Fact]
    public void A_looping_effect_keeps_its_source_until_stopped_and_stopping_another_key_changes_nothing()
    {
        var controller = Controller(true, true);
        controller.AddAudio("cb_gate_moving.mp3", AudioClip.Create("cb_gate_moving.mp3", 0.1f), 0);
        controller.AddAudio("cb_victory.mp3", AudioClip.Create("cb_victory.mp3", 0.1f), 0);

        controller.LoopSFX("cb_gate_moving.mp3", false, 1f, 0.5f);
        // Far longer than the 0.1 second clip, so an effect that didn't loop would have given its
        // source back by now.
        host.RunFrames(30);
        var loop = Assert.Single(Busy(controller));
        Assert.True(loop.Loop && loop.IsPlaying);

        // One key is known but not playing, the other isn't registered. Both leave the loop alone,
        // and only the unknown one is checked for a warning.
        controller.StopLoopingSFX("cb_victory.mp3");
        controller.StopLoopingSFX("unknown.mp3");
        Assert.Same(loop, Assert.Single(Busy(controller)));
        Assert.Contains("WARN Audio not found: unknown.mp3", log.Lines);

        // Stopping the right key frees the source in the call, with no wait for the end of the
        // current pass.
        controller.StopLoopingSFX("cb_gate_moving.mp3");
        Assert.Empty(Busy(controller));
        Assert.Null(loop.Clip);
    }

    [Fact]
    public void Switching_the_controller_off_silences_everything_at_once_and_on_hands_master_back_to_the_mixer()
    {
        var controller = Controller(true, true);
        controller.AddAudio("calm1.mp3", AudioClip.Create("calm1.mp3", 60f), 1);
        controller.AddAudio("cb_gate_moving.mp3", AudioClip.Create("cb_gate_moving.mp3", 1f), 0);
        controller.PlayMusic("calm1.mp3", 1f, 1f, false);
        controller.LoopSFX("cb_gate_moving.mp3", false, 1f, 1f);

        // Disabling acts without a frame: master drops to silence, and music and effect sources
        // are released even in the middle of a fade-in.
        controller.Enabled = false;
        Assert.Equal(-80f, Db(controller, "Master"));
        Assert.Empty(Busy(controller));
        Assert.All(controller.MusicAudioSources, s => Assert.Equal((null, false), (s.Clip, s.SceneObject.ActiveSelf)));
        // Master's recorded state stays on while its level is at -80 dB. That lets enabling
        // restore 0 dB without counting as a toggle.
        Assert.True(controller.IsOn(AudioGroup.Master));

        controller.Enabled = true;
        Assert.Equal(0f, Db(controller, "Master"));
        Assert.True(controller.IsOn(AudioGroup.Master));
    }

    private static float Db(AudioController controller, string group)
    {
        // Fails the test when the mixer has no such value, so a missing group can't pass as a
        // level of 0.
        Assert.True(controller.mixer.GetFloat(group, out var value));
        return value;
    }

    private static List<AudioSource> Playing(AudioController controller) => controller.MusicAudioSources.Where(s => s.IsPlaying).ToList();

    /// <summary>
    /// An effect source in use has an active object, and a free one is switched off. Music is
    /// judged by IsPlaying instead, because a stopped track may keep its source's clip.
    /// </summary>
    private static List<AudioSource> Busy(AudioController controller) => controller.SFXAudioSources.Where(s => s.SceneObject.ActiveSelf).ToList();

    // The object starts switched off so a test can set the scene data before the controller is created.
    private AudioController Controller(bool sfxOn, bool musicOn, Action<AudioController>? before = null)
    {
        var prefs = new FakePrefs();
        // These settings reach the groups only when a test calls Init; creating the controller
        // takes the states from the mixer's levels.
        prefs.Data.settings = new SettingsData { sfxOn = sfxOn, musicOn = musicOn };
        var holder = new SceneObject("audio");
        holder.SetActive(false);
        var controller = holder.AddComponent<AudioController>();
        controller.playerPrefs = prefs;
        controller.log = log;
        // Runs after the preferences and the log are set but before activation, so a test can
        // still replace the mixer or the pool size.
        before?.Invoke(controller);
        holder.SetActive(true);
        return controller;
    }
}
