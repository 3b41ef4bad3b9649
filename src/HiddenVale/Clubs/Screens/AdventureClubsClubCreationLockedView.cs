using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Social;

namespace HiddenVale.Clubs.Screens;

/// <summary>Says why the player cannot found a club yet: no social network account, too few badges, or the passport still to make.</summary>
public sealed class AdventureClubsClubCreationLockedView : ContextBehaviour
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public IFacebookService facebook = null!;
    [Inject] public ILocalizationService localization = null!;

    public TextLabel? lockedDescription;

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (lockedDescription is not null)
            lockedDescription.Text = LockedText();
    }

    private string LockedText()
    {
        if (!facebook.HasUserData)
            return localization.GetText("popup.families.create.facebook");
        if (!clubsService.HasMetRequirementsToCreateClub)
            return localization.GetText("popup.families.unlock3", new LocaParam("badge_count", clubsService.ClubCreationBadgesNeeded.ToString(CultureInfo.InvariantCulture)));
        return localization.GetText("popup.families.create.passport");
    }
}
