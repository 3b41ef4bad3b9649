using System.Collections;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Frameworks;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// Shows the quest's final island item and ends at the press of its claim button, with the pop-up still open: the
/// claim that follows takes the player to the island, and the pop-up goes with the clubs screen. Used once.
/// </summary>
public sealed class AdventureClubsTLQShowIsoRewardPopupFlow
{
    public IEnumerator Execute()
    {
        AdventureClubsISORewardUIRoot root = null!;
        yield return QuestPopup.Open<AdventureClubsISORewardUIRoot>(HVAdapters.SceneManager, opened => root = opened);
        root.Show();
        var claimed = false;
        root.onClaimClicked.AddListenerOnce(() => claimed = true);
        while (!claimed)
            yield return null;
    }
}
