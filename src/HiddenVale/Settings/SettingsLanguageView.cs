/*
 * Writes the current language's name into a label during Awake, after injection has supplied the
 * localization service; a missing label is skipped.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Settings;

/// <summary>The name of the language in use.</summary>
public sealed class SettingsLanguageView : ContextBehaviour
{
    public TextLabel? languageLabel;

    [Inject] public ILocalizationService localizationService = null!;

    protected override void Awake()
    {
        Context?.Inject(this);
        if (languageLabel is not null)
            languageLabel.Text = localizationService.GetUserLanguageName();
    }
}
