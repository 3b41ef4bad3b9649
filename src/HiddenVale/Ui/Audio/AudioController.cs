using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Ui.Audio;

/// <summary>
/// The game's one player of music and sound effects, a component under the bootstrap root. So far it keeps the
/// mixer groups switched as the player's settings say; playing clips comes with the audio system.
/// </summary>
public class AudioController : Behaviour
{
    public const float VolumeOn = 0f;

    /// <summary>The mixer whose group volumes the controller switches; the game's default mixer unless the scene sets one.</summary>
    public AudioMixer mixer = AudioMixer.CreateDefault();

    [Inject]
    public IPlayerPrefsService playerPrefsService = null!;

    /// <summary>Brings the Music, SFX and Voice groups in line with the stored switches; Voice follows SFX.</summary>
    public virtual void Init()
    {
        var settings = playerPrefsService.Data.settings ?? new SettingsData();
        if (IsOn(AudioGroup.SFX) != settings.sfxOn)
        {
            Toggle(AudioGroup.SFX);
            Toggle(AudioGroup.Voice);
        }
        if (IsOn(AudioGroup.Music) != settings.musicOn)
            Toggle(AudioGroup.Music);
    }

    /// <summary>A group is on while its volume is above the silent level.</summary>
    public bool IsOn(AudioGroup group) => mixer.GetFloat(group.ToString(), out var volume) && volume > AudioMixer.SilentDecibels;

    /// <summary>Switches a group at once between full volume and silence.</summary>
    public void Toggle(AudioGroup group) =>
        mixer.SetFloat(group.ToString(), IsOn(group) ? AudioMixer.SilentDecibels : VolumeOn);

}
