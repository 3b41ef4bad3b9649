/*
 * Gives rich-text localizers their way of writing a finished text to the screen. The base class
 * looks the key up and calls SetLocalizedText, which tries the possible destinations in a fixed
 * order and stops at the first one found.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Content.Localization;

/// <summary>Writes into rich-text labels: its target, the label on its object, or the first label under its button or toggle.</summary>
public abstract class ALumatextLocalizer : ATextLocalizer
{
    public ALocalizableComponent? target;

    private TextLabel? _textComponent;
    private Button? _buttonComponent;
    private Toggle? _toggleComponent;

    public override void SetLocalizedText(string localizedText)
    {
        if (target is not null)
        {
            target.Text = localizedText;
            return;
        }
        // Found components are remembered, while a missing one is searched for again on the next
        // call.
        var label = _textComponent ??= GetComponent<TextLabel>();
        // Reached only without a label on the object itself; passing true includes inactive
        // children.
        if (label is null && (_buttonComponent ??= GetComponent<Button>()) is not null)
            label = _buttonComponent!.GetComponentInChildren<TextLabel>(true);
        // The toggle is tried only when the button gave no label.
        if (label is null && (_toggleComponent ??= GetComponent<Toggle>()) is not null)
            label = _toggleComponent!.GetComponentInChildren<TextLabel>(true);
        if (label is not null)
            label.Text = localizedText;
        else
            EngineConsole.LogWarning($"No rich-text or plain text component to update with '{localizedText}' on {SceneObject.Name}");
    }
}
