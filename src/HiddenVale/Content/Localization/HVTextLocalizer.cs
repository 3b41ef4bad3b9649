/*
 * Connects scene labels to the localization service, which it looks up in the context at each use,
 * and refreshes them through the static LanguageChanged event.
 */
using System.Globalization;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Content.Localization;

/// <summary>The localized label of the scenes.</summary>
public sealed class HVTextLocalizer : ALumatextLocalizer
{
    public override CultureInfo CultureInfo => Localization?.GetCultureInfo() ?? CultureInfo.InvariantCulture;

    private static ILocalizationService? Localization => Context?.Get<ILocalizationService>();

    public override string GetText(string textKey)
    {
        var service = Localization;
        // Before the texts are loaded a label stays blank instead of showing its key.
        if (service is not { IsInitialized: true })
            return string.Empty;
        // Labels inside an input field, inactive parents included, get their text without the
        // no-break groups.
        var insideInputField = GetComponentInParent<InputField>(true) is not null;
        return service.GetText(textKey, !insideInputField);
    }

    public override IReadOnlyList<string> GetAvailableKeys() => Localization?.GetKeys() ?? [];

    /// <summary>
    /// The event is static and holds this label until the matching remove call.
    /// </summary>
    public override void AddLanguageChangedListener() => LocalizationService.LanguageChanged += Refresh;

    public override void RemoveLanguageChangedListener() => LocalizationService.LanguageChanged -= Refresh;
}
