using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Content.Audio;

/// <summary>Loops its sound while its element is shown.</summary>
public class SfxLoop : ContextBehaviour, IEditorDescription
{
    public AudioEntry selectedSfx = AudioSystemHelper.GetBlankAudioEntry();

    public bool isLooping;

    protected override void OnEnable() => LoopSfx();

    protected override void OnDisable() => StopLoopSfx();

    // Counts as looping once asked, even when the key turned out to be unknown, so a second call starts nothing.
    public void LoopSfx()
    {
        if (selectedSfx.name == AudioSystemHelper.NONE_OPTION || isLooping || AudioSystemHelper.ContextAudioController() is not { } controller)
            return;
        controller.LoopSFX(selectedSfx.fileName ?? "", false, 1f, 1f);
        isLooping = true;
    }

    public void StopLoopSfx()
    {
        if (selectedSfx.name == AudioSystemHelper.NONE_OPTION || !isLooping || AudioSystemHelper.ContextAudioController() is not { } controller)
            return;
        controller.StopLoopingSFX(selectedSfx.fileName ?? "");
        isLooping = false;
    }

    public string GetEditorDescription() => selectedSfx.fileName ?? "";
}
