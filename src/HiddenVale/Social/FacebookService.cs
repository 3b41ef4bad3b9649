using System.Collections;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Social;

/// <summary>The game's front to the social network SDK: its login, the logged-in user and the access token.</summary>
public class FacebookService : IFacebookService
{
    public enum TRACKING_KEYS
    {
        auto = 0,
    }

    private static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "user_friends"];

    [Inject] public ISocialNetworkLogin socialNetworkLogin = null!;

    public FBUser? FacebookUser { get; private set; }

    public string? FacebookAccessToken { get; private set; }

    public bool HasUserData => !string.IsNullOrEmpty(FacebookUser?.id);

    public string? UserId => HasUserData ? FacebookUser!.id : null;

    public IEnumerator<FBResult> Login(bool forceLogin, string trackingId)
    {
        if (!forceLogin && HasUserData && !string.IsNullOrEmpty(FacebookAccessToken))
        {
            yield return new FBResult(FBResult.State.Success);
            yield break;
        }

        SocialNetworkLoginResult? answer = null;
        socialNetworkLogin.LogInWithReadPermissions(ReadPermissions, result => answer = result);
        while (answer is null)
            yield return new FBResult(FBResult.State.Pending);
        if (answer.Cancelled)
        {
            yield return new FBResult(FBResult.State.Cancelled);
            yield break;
        }

        if (!string.IsNullOrEmpty(answer.Error) || string.IsNullOrEmpty(answer.UserId) || string.IsNullOrEmpty(answer.TokenString))
        {
            yield return new FBResult(FBResult.State.Error, answer.Error ?? "no user or token");
            yield break;
        }

        FacebookUser = new FBUser { id = answer.UserId };
        FacebookAccessToken = answer.TokenString;
        yield return new FBResult(FBResult.State.Success);
    }

    public IEnumerator Logout()
    {
        FacebookUser = null;
        FacebookAccessToken = null;
        yield break;
    }
}
