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

    public override void SetLocalizedText(string localizedText) =>
        WriteText(localizedText, target, ref _textComponent, ref _buttonComponent, ref _toggleComponent);
}
