using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Social;

/// <summary>
/// Shows a social-network user's picture in the image beside it: the silhouette at once, the picture when it
/// arrives. Each request stops the one before, so a cell reused for another user never ends on the first user's
/// picture.
/// </summary>
public class FacebookUserPicture : ContextBehaviour
{
    [Inject] public FacebookService facebookService = null!;
    [Inject] public FriendsService friendsService = null!;

    public Image? image;

    /// <summary>The user whose picture was asked for last.</summary>
    public string? RequestedUserId { get; private set; }

    protected override void Awake()
    {
        Context?.Inject(this);
        image ??= GetComponent<Image>();
    }

    public Engine.Routines.Routine LoadUserImage(string fbUserId)
    {
        StopAllRoutines();
        Show(facebookService.GetFacebookSilhouetteSprite());
        return StartRoutine(LoadUserImageRoutine(fbUserId));
    }

    public Engine.Routines.Routine GetOrLoadFriendImage(string userId)
    {
        StopAllRoutines();
        return StartRoutine(GetOrLoadFriendImageRoutine(userId));
    }

    /// <summary>A picture that comes from elsewhere; a download still under way no longer replaces it.</summary>
    public void SetSprite(Sprite? sprite)
    {
        StopAllRoutines();
        Show(sprite);
    }

    /// <summary>A failed download leaves the current picture and is reported with the user's id.</summary>
    public IEnumerator LoadUserImageRoutine(string fbUserId)
    {
        RequestedUserId = fbUserId;
        var load = facebookService.GetFacebookUserPicture(fbUserId, true);
        while (!load.Completed && !load.Canceled)
            yield return null;
        if (load.HasError)
        {
            var error = load.Exception!;
            error.Data["fbUserId"] = fbUserId;
            var metadata = error.Data.Keys.Cast<object>().ToDictionary(k => k.ToString() ?? string.Empty, k => error.Data[k]);
            ErrorAnalytics.Log.Warning(error, "Error while getting FB Picture: " + error.Message, metadata);
            yield break;
        }

        Show(load.ReturnValue);
    }

    /// <summary>An id that is not among the friends leaves the picture hidden.</summary>
    private IEnumerator GetOrLoadFriendImageRoutine(string userId)
    {
        if (image is not null)
            image.Enabled = false;
        var friends = friendsService.GetFacebookFriends(true);
        while (!friends.Completed && !friends.Canceled)
            yield return null;
        if (friends.HasError || friends.ReturnValue?.FirstOrDefault(f => f.id == userId) is not { } friend)
        {
            ErrorAnalytics.Log.Warning("Failed to get Facebook friend for id: " + userId, null, null);
            yield break;
        }

        yield return LoadUserImageRoutine(friend.id!);
        if (image is not null)
            image.Enabled = true;
    }

    private void Show(Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }
}
