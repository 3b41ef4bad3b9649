/*
 * Builds the language list in Start, with one item per supported language placed under the
 * container and joined to its toggle group. A later change in the group reaches OnGroupChanged,
 * which finds the item beside the toggle and passes its language on. Without a container or a
 * template no list is built.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Settings;

/// <summary>The shipped languages by code, the one in use selected; choosing another restarts the game in it.</summary>
public sealed class SettingsLanguagesView : ContextBehaviour
{
    public SceneObject? languageRenderContainer;
    /// <summary>
    /// Called once per language; each call has to give a separate item, since the result is
    /// renamed, placed and kept.
    /// </summary>
    public Func<LanguagePanelOptionItem>? languageOptionTemplate;

    [Inject] public ILocalizationService localizationService = null!;

    public readonly List<LanguagePanelOptionItem> languages = [];

    public ToggleGroup? ToggleGroup => languageRenderContainer?.GetComponent<ToggleGroup>();

    public void SetupLanguagePannel()
    {
        if (languageRenderContainer is null || languageOptionTemplate is null)
            return;
        // Ordinal comparison keeps the order independent of the device's culture.
        foreach (var language in SupportedLanguages.Languages.OrderBy(l => l.ToIsoCode(), StringComparer.Ordinal))
        {
            var iso = language.ToIsoCode();
            var item = languageOptionTemplate();
            item.SceneObject.Name = "Language " + iso.ToUpperInvariant();
            item.SetLanguage(language);
            item.SetLabel(iso.FirstCharToUpper());
            if (item.Toggle is { } toggle)
                toggle.Group = ToggleGroup;
            item.Transform.SetParent(languageRenderContainer.Transform, false);
            item.Transform.LocalScale = System.Numerics.Vector3.One;
            item.SceneObject.SetActive(true);
            item.SetSelected(language == localizationService.Language);
            languages.Add(item);
        }

        // Added after the loop, so selecting the current language while building does not ask for
        // a language change.
        ToggleGroup?.AddChangedListener(OnGroupChanged);
    }

    public void OnGroupChanged(Toggle toggle)
    {
        if (toggle.GetComponent<LanguagePanelOptionItem>() is { } item)
            localizationService.ChangeLanguage(item.language);
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start() => SetupLanguagePannel();
}
