using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Routines;
namespace HiddenVale.Clubs;

/// <summary>
/// A member's picture: a spinner while it loads, then the picture the profile's picture chain chooses, or the
/// drawn face the view was built with when the chain has none (a player who never chose one).
/// </summary>
public sealed class AdventureClubsProfilePicture : ContextBehaviour
{
    public SceneObject? preloader;
    public Image? profilePicture;

    private Engine.Routines.Routine? loading;
    private Sprite? withoutPicture;
    private bool keptDefault;

    public void Show(ISocialProfile profile)
    {
        StopRoutine(loading);
        loading = StartRoutine(SetPicture(profile));
    }

    public IEnumerator SetPicture(ISocialProfile profile)
    {
        preloader?.SetActive(true);
        if (!keptDefault && profilePicture is not null)
            (withoutPicture, keptDefault) = (profilePicture.Sprite, true);
        var picture = this.StartBronroutine<Sprite?>(profile.GetPicture());
        if (!picture.Completed)
            yield return picture;
        if (profilePicture is not null)
            profilePicture.Sprite = picture.ReturnValue ?? withoutPicture;
        preloader?.SetActive(false);
    }
}
