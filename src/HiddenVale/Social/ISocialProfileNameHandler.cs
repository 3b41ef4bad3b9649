namespace HiddenVale.Social;

/// <summary>One link of the name chain: answers the name when its condition holds for the profile's data.</summary>
public interface ISocialProfileNameHandler : ISocialProfileHandler
{
    string Handle(SocialProfileData data);
}
