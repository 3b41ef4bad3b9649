using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Game.Prefs;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Tests.Ui.Audio;

public sealed class AudioControllerTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public void Init_switches_the_groups_as_the_stored_settings_say_with_voice_following_sound(bool sfxOn, bool musicOn, bool soundsHeard, bool musicHeard)
    {
        var controller = Controller(sfxOn, musicOn);

        controller.Init();

        Assert.Equal(soundsHeard, controller.IsOn(AudioGroup.SFX));
        Assert.Equal(soundsHeard, controller.IsOn(AudioGroup.Voice));
        Assert.Equal(musicHeard, controller.IsOn(AudioGroup.Music));
        Assert.True(controller.IsOn(AudioGroup.Master));
    }

    [Fact]
    public void A_group_already_as_stored_is_left_alone()
    {
        var controller = Controller(sfxOn: false, musicOn: true);
        controller.mixer.SetFloat("SFX", AudioMixer.SilentDecibels);
        controller.mixer.SetFloat("Music", -6f);

        controller.Init();

        Assert.True(controller.mixer.GetFloat("Music", out var music));
        Assert.Equal(-6f, music);
        Assert.False(controller.IsOn(AudioGroup.SFX));
        // Voice is never compared on its own: it stays on when sound already was off.
        Assert.True(controller.IsOn(AudioGroup.Voice));
    }

    [Fact]
    public void A_clip_key_belongs_to_its_first_owner_until_that_owner_removes_it()
    {
        var controller = Controller(true, true);
        var first = AudioClip.Create("calm1.mp3", 10f);

        Assert.True(controller.AddAudio("calm1.mp3", first, 7));
        Assert.False(controller.AddAudio("calm1.mp3", AudioClip.Create("calm1.mp3", 3f), 8));
        Assert.False(controller.RemoveAudio("calm1.mp3", 8));
        Assert.Same(first, controller.FindAudioClip("calm1.mp3"));
        Assert.True(controller.RemoveAudio("calm1.mp3", 7));
        Assert.Null(controller.FindAudioClip("calm1.mp3"));
        Assert.Null(controller.PlayMusic("calm1.mp3", 1f, 1f, false));
    }

    [Fact]
    public void Music_fades_in_on_a_free_source_the_same_music_plays_on_and_new_music_takes_over_after_the_cross_fade()
    {
        var controller = Controller(true, true);
        controller.AddAudio("calm1.mp3", AudioClip.Create("calm1.mp3", 60f), 1);
        controller.AddAudio("island1.mp3", AudioClip.Create("island1.mp3", 60f), 1);

        controller.PlayMusic("calm1.mp3", 1f, 0.5f, false);
        host.RunFrames(90);
        var calm = Assert.Single(Playing(controller));
        Assert.Equal(("calm1.mp3", true, 0.5f, "Music"), (calm.Clip!.Name, calm.Loop, calm.Volume, calm.OutputAudioMixerGroup!.Name));

        controller.PlayMusic("calm1.mp3", 1f, 1f, false);
        host.RunFrames(2);
        Assert.Same(calm, Assert.Single(Playing(controller)));

        controller.PlayMusic("island1.mp3", 1f, 1f, false);
        host.RunFrames(5);
        Assert.Equal(2, Playing(controller).Count);
        host.RunFrames(90);
        var island = Assert.Single(Playing(controller));
        Assert.Equal("island1.mp3", island.Clip!.Name);
        Assert.Null(calm.Clip);
        Assert.False(calm.SceneObject.ActiveSelf);
    }

    private static List<AudioSource> Playing(AudioController controller) => controller.MusicAudioSources.Where(s => s.IsPlaying).ToList();

    private static AudioController Controller(bool sfxOn, bool musicOn)
    {
        var prefs = new FakePrefs();
        prefs.Data.settings = new SettingsData { sfxOn = sfxOn, musicOn = musicOn };
        var controller = new SceneObject("audio").AddComponent<AudioController>();
        controller.playerPrefsService = prefs;
        return controller;
    }
}
