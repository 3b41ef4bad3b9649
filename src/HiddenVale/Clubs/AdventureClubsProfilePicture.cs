using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Social;

namespace HiddenVale.Clubs;

/// <summary>A member's picture: a spinner while the avatar loads, then the avatar the player chose.</summary>
public sealed class AdventureClubsProfilePicture : ContextBehaviour
{
    public SceneObject? preloader;
    public Image? profilePicture;

    private Engine.Routines.Routine? loading;

    public void Show(ISocialProfile profile)
    {
        StopRoutine(loading);
        loading = StartRoutine(SetPicture(profile));
    }

    public IEnumerator SetPicture(ISocialProfile profile)
    {
        preloader?.SetActive(true);
        if (Context?.Has<AvatarBundle>() == true && Context.Get<AvatarBundle>() is { } avatars)
        {
            var sprite = avatars.GetSpriteAsync(profile.Avatar);
            yield return sprite;
            if (profilePicture is not null)
                profilePicture.Sprite = sprite.ReturnValue;
        }

        preloader?.SetActive(false);
    }
}
