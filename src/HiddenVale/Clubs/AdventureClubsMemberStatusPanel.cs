using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
namespace HiddenVale.Clubs;

/// <summary>A member's picture with a status mark at its corner, as the requests inbox and its dialogue show a sender.</summary>
public sealed class AdventureClubsMemberStatusPanel : ContextBehaviour
{
    public Image? statusIconContainer;
    public AdventureClubsProfilePicture? picture;

    /// <summary>Loads the profile's picture and shows the status mark exactly when a sprite is given.</summary>
    public void Setup(ISocialProfile profile, Sprite? statusIcon)
    {
        picture?.Show(profile);
        if (statusIconContainer is null)
            return;
        statusIconContainer.SceneObject.SetActive(statusIcon is not null);
        if (statusIcon is not null)
            statusIconContainer.Sprite = statusIcon;
    }
}
