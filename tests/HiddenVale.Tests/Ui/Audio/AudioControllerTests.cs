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

    private static AudioController Controller(bool sfxOn, bool musicOn)
    {
        var prefs = new FakePrefs();
        prefs.Data.settings = new SettingsData { sfxOn = sfxOn, musicOn = musicOn };
        var controller = new SceneObject("audio").AddComponent<AudioController>();
        controller.playerPrefsService = prefs;
        return controller;
    }
}
