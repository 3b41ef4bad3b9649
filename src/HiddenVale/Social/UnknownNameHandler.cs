using HiddenVale.Content.Localization;

namespace HiddenVale.Social;

/// <summary>The last link: a player nothing else names goes by the placeholder.</summary>
public sealed class UnknownNameHandler : ASocialProfileHandler, ISocialProfileNameHandler
{
    public const string UNKNOWN_NAME_KEY = "popup.families.default_user";

    [Frameworks.Injection.Inject] public ILocalizationService? localizationService;

    public bool CanHandle(SocialProfileData data) => true;

    public string Handle(SocialProfileData data) => localizationService?.GetText(UNKNOWN_NAME_KEY) ?? UNKNOWN_NAME_KEY;
}
