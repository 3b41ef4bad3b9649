using System.Collections;
using HiddenVale.Clubs.Quest.Popups;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>Announces a new weekly quest in its theme; ends once the pop-up is closed. Used once.</summary>
public sealed class AdventureClubsTLQShowNewQuestAvailablePopupFlow(string? theme)
{
    public IEnumerator Execute() => ShowNewQuestStartsPopup();

    public IEnumerator ShowNewQuestStartsPopup() => QuestPopup.OpenAndAwaitClose<AdventureClubsNewQuestAvailablePopupRoot>(root => root.ShowTheme(theme));
}
