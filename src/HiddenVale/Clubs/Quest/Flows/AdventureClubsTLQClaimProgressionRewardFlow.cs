using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// A reached unlimited-energy reward in its pop-up: the player starts it now, and it flies to the quest's energy
/// countdown, or keeps it with the booster tokens. The clubs screen waits meanwhile. Used once.
/// </summary>
public sealed class AdventureClubsTLQClaimProgressionRewardFlow
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;

    private AdventureClubsTlqProgressionReward reward = null!;
    private States.IAdventureClubsTLQScreen screen = null!;
    private Action showUnlimitedEnergyTimer = null!;

    /// <summary>Whether the player chose to start the energy now; false until the choice.</summary>
    public bool ShouldActivateUnlimitedEnergy { get; private set; }

    public AdventureClubsTLQClaimProgressionRewardFlow Init(AdventureClubsTlqProgressionReward progressionReward, States.IAdventureClubsTLQScreen quest, Action showTimer)
    {
        (reward, screen, showUnlimitedEnergyTimer) = (progressionReward, quest, showTimer);
        return this;
    }

    public IEnumerator Execute()
    {
        screen.BlockInput(true);
        AdventureClubsProgressionRewardUIRoot popup = null!;
        yield return screen.LoadPopup<AdventureClubsProgressionRewardUIRoot>(loaded => popup = loaded);
        popup.Show(reward, screen.UnlimitedEnergyTarget);
        ShouldActivateUnlimitedEnergy = false;
        var chosen = false;
        popup.onProgressionRewardButtonClicked.AddListenerOnce(activate => (chosen, ShouldActivateUnlimitedEnergy) = (true, activate));
        while (!chosen)
            yield return null;
        if (ShouldActivateUnlimitedEnergy)
        {
            yield return popup.PlayActivateUnlimitedEnergyAnimation();
            yield return tlqService.ClaimProgressionReward(reward);
            showUnlimitedEnergyTimer();
            yield return null;
            screen.ScrollToUnlimitedEnergyTimerIfVisible();
        }
        else
        {
            yield return popup.PlayStoreUnlimitedEnergyAnimation();
            yield return tlqService.StoreProgressionReward(reward);
        }

        popup.Close();
        screen.BlockInput(false);
    }
}
