namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>Says that the club's first task is done and the weekly quests are open; it only closes.</summary>
public sealed class AdventureClubsWeeklyQuestUnlockedPopupRoot : AClubQuestNoticeRoot
{
}
