using HiddenVale.Clubs.Quest.Popups;

namespace HiddenVale.Clubs.Unlock;

/// <summary>Greets the player on the first opening of the clubs screen; closing it marks the introduction seen.</summary>
public sealed class AdventureClubsWelcomeUIRoot : AClubQuestNoticeRoot
{
    public const string NAME = "AdventureClubsWelcomeUI";

    public void ClosePopup() => CloseView();
}
