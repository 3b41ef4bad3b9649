using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Content.Audio;

/// <summary>Plays its sound whenever the toggle beside it changes, either way.</summary>
public class AudioToggle : ContextBehaviour, IEditorDescription
{
    public AudioEntry selectedSfx = AudioSystemHelper.GetBlankAudioEntry();

    public Toggle? toggle;

    // The component needs a toggle: one is added when the object has none. The listener stays for good.
    protected override void Awake()
    {
        toggle = SceneObject.GetComponent<Toggle>() ?? SceneObject.AddComponent<Toggle>();
        toggle.OnValueChanged.AddListener(PlaySound);
    }

    public void PlaySound(bool toggleState) => AudioSystemHelper.PlayOnce(selectedSfx);

    public string GetEditorDescription() => selectedSfx.fileName ?? "";
}
