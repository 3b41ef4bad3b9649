namespace HiddenVale.Ui.Audio;

/// <summary>The mixer's groups; each name is also the exposed parameter holding the group's volume in dB.</summary>
public enum AudioGroup
{
    Master = 0,
    Music = 1,
    SFX = 2,
    Voice = 3,
}
