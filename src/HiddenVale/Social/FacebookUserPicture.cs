using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Social;

/// <summary>Shows a social-network user's picture in its image, a silhouette until the picture is there.</summary>
public class FacebookUserPicture : Behaviour
{
    public Image? image;
    public Sprite? silhouette;

    /// <summary>The user whose picture was asked for last.</summary>
    public string? RequestedUserId { get; private set; }

    /// <summary>Pictures come with the social-network sign-in; without it the silhouette stays.</summary>
    public IEnumerator LoadUserImageRoutine(string userId)
    {
        RequestedUserId = userId;
        if (image is not null)
            image.Sprite = silhouette;
        yield break;
    }
}
