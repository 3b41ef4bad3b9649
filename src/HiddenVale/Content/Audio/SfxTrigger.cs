/*
 * Enabling runs PlaySfx, which fetches the context's controller on the first call with a chosen
 * sound and plays through that kept reference afterwards.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Content.Audio;

/// <summary>Plays its sound each time its element is shown; asks the context for the controller once.</summary>
public class SfxTrigger : ContextBehaviour, IEditorDescription
{
    public AudioEntry selectedSfx = AudioSystemHelper.GetBlankAudioEntry();

    public AudioController? audioController;

    private bool controllerAsked;

    protected override void OnEnable() => PlaySfx();

    public void PlaySfx()
    {
        // A blank entry leaves before the lookup, so it does not use up the single request.
        if (selectedSfx.name == AudioSystemHelper.NONE_OPTION)
            return;
        if (!controllerAsked)
        {
            audioController = AudioSystemHelper.ContextAudioController();
            // Set even when the lookup gave null, so a failed request is not repeated.
            controllerAsked = true;
        }
        // A controller destroyed since the lookup is skipped, not replaced.
        if (EngineObject.IsAlive(audioController))
            audioController!.PlaySFX(selectedSfx.fileName ?? "", false, 1f, 1f);
    }

    public string GetEditorDescription() => selectedSfx.fileName ?? "";
}
