/*
 * Each enable passes the selected entry to AudioSystemHelper.PlayOnce, which looks up the
 * context's controller afresh and does nothing while the entry is the blank default.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Content.Audio;

/// <summary>Plays its sound each time its element is shown.</summary>
public class AudioAutoPlay : ContextBehaviour, IEditorDescription
{
    public AudioEntry selectedSfx = AudioSystemHelper.GetBlankAudioEntry();

    protected override void OnEnable() => PlaySound();

    public void PlaySound() => AudioSystemHelper.PlayOnce(selectedSfx);

    public string GetEditorDescription() => selectedSfx.fileName ?? "";
}
