using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Content.Audio;

/// <summary>Plays its sound on every click of the button beside it, unless muted or switched off.</summary>
public class AudioButton : ContextBehaviour, IEditorDescription
{
    public AudioEntry selectedSfx = AudioSystemHelper.GetBlankAudioEntry();

    public Button? button;

    public bool isMuted;

    // The component needs a button: one is added when the object has none.
    protected override void Awake() => button = SceneObject.GetComponent<Button>() ?? SceneObject.AddComponent<Button>();

    protected override void OnEnable() => button?.OnClick.AddListener(PlaySound);

    protected override void OnDisable() => button?.OnClick.RemoveListener(PlaySound);

    public void PlaySound()
    {
        if (!isMuted)
            AudioSystemHelper.PlayOnce(selectedSfx);
    }

    public void MuteAudioButton(bool shouldMute) => isMuted = shouldMute;

    public void ChangeSelectedSfx(string audioFileName) => selectedSfx = AudioSystemHelper.GetAudioEntry(audioFileName);

    public string GetEditorDescription() => selectedSfx.fileName ?? "";
}
