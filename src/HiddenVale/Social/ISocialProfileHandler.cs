namespace HiddenVale.Social;

/// <summary>What every link of a profile's name and picture chains answers first: whether it is the one to answer.</summary>
public interface ISocialProfileHandler
{
    bool CanHandle(SocialProfileData data);
}
