namespace HiddenVale.Content.Localization;

/// <summary>The player's language as far as analytics reads it, until the localization service is in.</summary>
public interface ILocalizationService
{
    /// <summary>The ISO code of the language the service determined.</summary>
    string LanguageIsoCode { get; }
}
