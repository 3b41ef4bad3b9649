using System.Collections;
using HiddenVale.Clubs.Quest.Popups;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>Tells the player the club's weekly quests are open; ends once the pop-up is closed. Used once.</summary>
public sealed class AdventureClubsTLQShowWeeklyQuestUnlockedPopupFlow
{
    public IEnumerator Execute() => QuestPopup.OpenAndAwaitClose<AdventureClubsWeeklyQuestUnlockedPopupRoot>(null);
}
