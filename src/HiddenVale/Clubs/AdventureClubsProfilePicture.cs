using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Social;

namespace HiddenVale.Clubs;

/// <summary>A member's picture: a spinner while it loads, then the picture the profile's picture chain chooses.</summary>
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
        var picture = this.StartBronroutine<Sprite?>(profile.GetPicture());
        if (!picture.Completed)
            yield return picture;
        if (profilePicture is not null)
            profilePicture.Sprite = picture.ReturnValue;
        preloader?.SetActive(false);
    }
}
