using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Social;

/// <summary>
/// One player's profile. Everyone who asked for the same id holds this object, so an update shows everywhere;
/// <see cref="OnUpdate"/> tells screens. Without data (the analytics' own instance) it is an empty profile.
/// </summary>
public sealed class SocialProfile : ISocialProfile
{
    private readonly SocialProfileNameHandlerChain? names;

    public SocialProfile()
    {
    }

    public SocialProfile(SocialProfileData data, SocialProfileNameHandlerChain names)
    {
        Data = data;
        this.names = names;
    }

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
