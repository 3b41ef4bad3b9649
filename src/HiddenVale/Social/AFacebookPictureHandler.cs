using System.Collections;

namespace HiddenVale.Social;

/// <summary>A picture handler whose answer is the player's social-network picture, kept in memory once downloaded.</summary>
public abstract class AFacebookPictureHandler : ASocialProfileHandler, ISocialProfilePictureHandler
{
    [Frameworks.Injection.Inject] public FacebookService? facebookService;

    public abstract bool CanHandle(SocialProfileData data);

    public IEnumerator Handle(SocialProfileData data)
    {
        var id = data.fbUser?.id;
        if (facebookService is null || string.IsNullOrEmpty(id))
        {
            yield return null;
            yield break;
        }

        var picture = facebookService.GetFacebookUserPicture(id, true);
        // A picture already in memory answers in the same frame.
        if (!picture.Completed)
            yield return picture;
        yield return picture.ReturnValue;
    }
}
