using System.Collections;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>Shows the week's final reward, which flies to its slot on the club bar; ends once the pop-up is closed. Used once.</summary>
public sealed class AdventureClubsTLQShowWeeklyRewardPopupFlow(string? currentTheme, RectTransform? isoRewardIconContainer)
{
    public IEnumerator Execute() => QuestPopup.OpenAndAwaitClose<AdventureClubsWeeklyRewardPopupRoot>(root => root.Show(currentTheme, isoRewardIconContainer));
}
