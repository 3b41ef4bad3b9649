using System.Collections;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Social;

/// <summary>
/// One player's profile. Everyone who asked for the same id holds this object, so an update shows everywhere;
/// <see cref="OnUpdate"/> tells screens. Without data (the analytics' own instance) it is an empty profile.
/// The name and picture it shows are asked of its two chains at every call, so a changed record shows at once;
/// a profile that was never injected has no chains and shows its record's name and no picture.
/// </summary>
public sealed class SocialProfile : ISocialProfile
{
    [Inject] public IContext? context;

    private SocialProfileNameHandlerChain? names;
    private SocialProfilePictureHandlerChain? pictures;

    public SocialProfile()
    {
    }

    public SocialProfile(SocialProfileData data)
    {
        Data = data;
    }

    /// <summary>Fresh chains for every injection; each handler is made and injected by the context, so it finds the services it asks.</summary>
    [PostInjection]
    public void OnPostInjection()
    {
        if (context is null)
            return;
        names = new SocialProfileNameHandlerChain()
            .AddNext(context.Create<PassportDisabledNameHandler>())
            .AddNext(context.Create<AliasNameHandler>())
            .AddNext(context.Create<EmptyNameHandler>())
            .AddNext(context.Create<MigrationFacebookShortNameHandler>())
            .AddNext(context.Create<UnknownNameHandler>());
        pictures = new SocialProfilePictureHandlerChain()
            .AddNext(context.Create<PassportDisabledPictureHandler>())
            .AddNext(context.Create<MatchedFacebookPictureHandler>())
            .AddNext(context.Create<LocalFacebookPictureHandler>())
            .AddNext(context.Create<HVPictureHandler>())
            .AddNext(context.Create<EmptyPictureHandler>())
            .AddNext(context.Create<MigrationFacebookPictureHandler>())
            .AddNext(context.Create<UnknownPictureHandler>());
    }

    public SocialProfileNameHandlerChain? NameChain => names;

    public SocialProfilePictureHandlerChain? PictureChain => pictures;

    public SocialProfileData Data { get; } = new();

    public HVSignal<ISocialProfile> OnUpdate { get; } = new();

    public string? Id => Data.id;

    public int Avatar => Data.profile.avatar;

    public bool UseFb => Data.profile.use_fb;

    public int Badges => Data.badges;

    public FBUser? FbUser => Data.fbUser;

    public IReadOnlyDictionary<string, int>? FbRequestSent => Data.fbRequestsSent;

    public bool IsMatchedFriend => Data.isFbMatched;

    public string GetAlias() => names?.Execute(Data) ?? Data.profile.name ?? string.Empty;

    public IEnumerator GetPicture() => pictures?.Execute(Data) ?? ISocialProfile.NoPicture();

    /// <summary>The backend numbers names from 1; 0 means it has not numbered this name yet, and no number is shown.</summary>
    public string GetUniqueName() => string.IsNullOrEmpty(Data.profile.name) || Data.profile.suffix <= 0 ? string.Empty : Data.profile.name + Data.profile.suffix.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string GetLongName() => Data.fbUser?.name ?? string.Empty;

    public void Update(string alias)
    {
        Data.profile.name = alias;
        // The old name's number belongs to the old name; the backend numbers the new one.
        Data.profile.suffix = 0;
        OnUpdate.Dispatch(this);
    }

    public void Update(int avatar, bool useFb)
    {
        Data.profile.avatar = avatar;
        Data.profile.use_fb = useFb;
        OnUpdate.Dispatch(this);
    }
}
