using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Settings;

/// <summary>Sound effects and music on or off: stored at once, the mixer switched to match.</summary>
public sealed class SettingsSoundAndMusicView : ContextBehaviour
{
    public const float MUSIC_FADE_SECONDS = 0.5f;

    public Toggle? sfxToggle;
    public Toggle? musicToggle;

    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public AudioController audioController = null!;

    private SettingsData Stored => playerPrefsService.Data.settings ??= new SettingsData();

    public void SetSfx(bool value)
    {
        // A flip rather than the toggle's value, so the stored flag and the mixer never part.
        playerPrefsService.Save(data => (data.settings ??= new SettingsData()).sfxOn = !Stored.sfxOn);
        sfxToggle?.SetIsOnWithoutNotify(Stored.sfxOn);
        audioController.ToggleSfxVolume(0f);
    }

    public void SetMusic(bool value)
    {
        playerPrefsService.Save(data => (data.settings ??= new SettingsData()).musicOn = value);
        musicToggle?.SetIsOnWithoutNotify(Stored.musicOn);
        audioController.ToggleMusicVolume(MUSIC_FADE_SECONDS);
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        // Set before subscribing, so building the view raises no change.
        sfxToggle?.SetIsOnWithoutNotify(Stored.sfxOn);
        musicToggle?.SetIsOnWithoutNotify(Stored.musicOn);
        sfxToggle?.OnValueChanged.AddListener(SetSfx);
        musicToggle?.OnValueChanged.AddListener(SetMusic);
    }
}
