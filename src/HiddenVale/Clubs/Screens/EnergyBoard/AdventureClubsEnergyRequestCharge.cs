using System.Collections;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;

namespace HiddenVale.Clubs.Screens.EnergyBoard;

/// <summary>
/// One charge of a request's row: empty until a member answers, then the giver's mark. On the player's own row
/// it also shows who gave, with the friend mark for a matched friend.
/// </summary>
public sealed class AdventureClubsEnergyRequestCharge : ContextBehaviour
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ISocialProfilesService socialProfiles = null!;

    public Image? coinIcon;
    public SceneObject? emptyChargePanel;
    public SceneObject? peerChargePanel;
    public SceneObject? localChargePanel;
    public AdventureClubsProfilePicture? picture;
    public SceneObject? matchedFriendIcon;

    private Engine.Routines.Routine? showingGiver;

    public string? ResponderId { get; private set; }

    public bool IsChargeSet { get; private set; }

    /// <summary>Where the coins for giving to this charge fly from.</summary>
    public Image? CoinImage => coinIcon;

    protected override void Awake() => Context?.Inject(this);

    public void SetChargeWithNoResponse()
    {
        IsChargeSet = false;
        emptyChargePanel?.SetActive(true);
        peerChargePanel?.SetActive(false);
        localChargePanel?.SetActive(false);
    }

    public void SetChargeWithResponse(EnergyResponse energyResponse, bool isLocalUser)
    {
        IsChargeSet = true;
        ResponderId = energyResponse.responderId;
        emptyChargePanel?.SetActive(false);
        peerChargePanel?.SetActive(!isLocalUser);
        localChargePanel?.SetActive(isLocalUser);
        if (!isLocalUser)
            return;
        StopRoutine(showingGiver);
        showingGiver = StartRoutine(ShowGiver(energyResponse.responderId ?? string.Empty));
    }

    private IEnumerator ShowGiver(string responderId)
    {
        var profile = clubsService.GetMyClubMemberById(responderId)?.Profile;
        if (profile is null)
        {
            var fetch = socialProfiles.GetSocialProfileForId(responderId);
            yield return fetch;
            profile = fetch.HasError ? null : fetch.ReturnValue;
        }

        if (profile is null)
            yield break;
        picture?.Show(profile);
        matchedFriendIcon?.SetActive(profile.IsMatchedFriend);
    }
}
