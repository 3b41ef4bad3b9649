using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Social;

/// <summary>
/// The conditions the name and picture handlers share. Each is read at the moment a handler is asked, so a
/// feature switched off or a configuration that changed shows at the next name or picture without new chains.
/// </summary>
public abstract class ASocialProfileHandler
{
    [Frameworks.Injection.Inject] public IFeaturesService? featuresService;
    [Frameworks.Injection.Inject] public IPlayerPrefsService? playerPrefsService;
    [Frameworks.Injection.Inject] public IConfigService? configService;

    protected bool PassportEnabled => featuresService?.IsFeatureEnabled(FeatureType.PASSPORT) == true;

    protected bool MigrationOn => configService?.Get<AdventureClubsForAllMigrationConfig>()?.showFbDataForMissingProfile == true;

    protected bool IsLocalPlayer(SocialProfileData data) => data.id is not null && data.id == playerPrefsService?.Auth.userId;

    protected static bool HasName(SocialProfileData data) => !string.IsNullOrEmpty(data.profile.name);

    protected static bool HasAvatar(SocialProfileData data) => data.profile.avatar != 0;

    protected static bool HasFacebookUser(SocialProfileData data) => data.fbUser is not null;
}
