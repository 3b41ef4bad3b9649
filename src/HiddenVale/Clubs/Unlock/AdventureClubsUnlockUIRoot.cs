using HiddenVale.Clubs.Quest.Popups;

namespace HiddenVale.Clubs.Unlock;

/// <summary>Announces the clubs over the island once they open to the player; the introduction goes on when it closes.</summary>
public sealed class AdventureClubsUnlockUIRoot : AClubQuestNoticeRoot
{
    public const string NAME = "AdventureClubsUnlockUI";

    public void ClosePopup() => CloseView();
}
