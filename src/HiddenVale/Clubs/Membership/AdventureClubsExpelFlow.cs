using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs.Chat;
using HiddenVale.Clubs.Quest;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Social;
using HiddenVale.Ui;

namespace HiddenVale.Clubs.Membership;

/// <summary>
/// The club's head expels a member: after the head confirms, the server drops the member and every local record of
/// them goes (the friends' club marks, the quest's members, the chat's entries, the club's members). One instance
/// serves the whole game, so views anywhere learn of expels through its two signals.
/// </summary>
public sealed class AdventureClubsExpelFlow
{
    [Inject] public IAdventureClubsService adventureClubsService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IAdventureClubsTLQService? tlqService;
    [Inject] public AdventureClubsChatService? chatService;
    [Inject] public TrackingService? trackingService;
    [Inject] public FriendsService? friendsService;

    /// <summary>A flow ended; true when a member was expelled.</summary>
    public HVSignal<bool> ExpelFlowCompleteSignal { get; } = new();

    /// <summary>The user id of a member just expelled.</summary>
    public HVSignal<string> MemberWasExpelledSignal { get; } = new();

    private bool shouldExpelMember;

    public IEnumerator Execute(ISocialProfile profile)
    {
        shouldExpelMember = false;
        yield return Confirm(profile);
        if (shouldExpelMember && profile.Id is { Length: > 0 } userId && adventureClubsService.GetMyClub() is { } club)
        {
            var member = club.Members.Find(m => m.UID == userId) ?? new AdventureClubMember { UID = userId, ClubId = club.ClubId };
            yield return adventureClubsService.ExpelMember(club, member);
            trackingService?.TrackAdventureClubExpelMember(userId);
            // The friends list keeps its club marks by the players' own ids.
            if (profile.FbUser is not null)
                friendsService?.MarkMemberAsExpelledFromClub(userId);
            tlqService?.Data?.challenge?.members?.Remove(userId);
            chatService?.MarkMemberAsExpelled(userId);
            MemberWasExpelledSignal.Dispatch(userId);
        }
        else
        {
            shouldExpelMember = false;
        }

        ExpelFlowCompleteSignal.Dispatch(shouldExpelMember);
    }

    private IEnumerator Confirm(ISocialProfile profile)
    {
        var answered = false;
        var popup = tavisaSceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText("popup.member.expel_title"),
            bodyText = localizationService.GetText("popup.families.family.disown_confirm", new LocaParam("first_name", profile.GetAlias())),
            leftButtonText = localizationService.GetText("popup.families.family.cancel"),
            leftButtonColor = GenericNotificationPopupParameters.ButtonColor.Red,
            rightButtonText = localizationService.GetText("popup.families.family.disown"),
            rightButtonColor = GenericNotificationPopupParameters.ButtonColor.Green,
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
            buttonClickCallback = button =>
            {
                shouldExpelMember = button == GenericNotificationPopupParameters.Button.Right;
                answered = true;
            },
        });
        yield return popup;
        while (!answered && Engine.EngineObject.IsAlive(popup.ReturnValue) && popup.ReturnValue.SceneObject.ActiveInHierarchy)
            yield return null;
    }
}
