using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Clubs.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// A reached unlimited-energy reward in its pop-up: the player starts it now, and its countdown shows on the quest
/// and scrolls into view, or keeps it with the booster tokens. The clubs screen is blocked from the pop-up's
/// opening to its close; a failed claim leaves both as they are. Made through the context, used once.
/// </summary>
public sealed class AdventureClubsTLQClaimProgressionRewardFlow
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public ISceneManager sceneManager = null!;

    private AdventureClubsTlqProgressionReward reward = null!;
    private AdventureClubsTLQUnlimitedEnergyTimerView? unlimitedEnergyTimer;
    private Action? scrollToUnlimitedEnergyTimerAction;
    private AdventureClubsProgressionRewardUIRoot popup = null!;

    /// <summary>Whether the player chose to start the energy now; false until the choice.</summary>
    public bool shouldActivateUnlimitedEnergy;

    public AdventureClubsTLQClaimProgressionRewardFlow Init(AdventureClubsTlqProgressionReward progressionReward, AdventureClubsTLQUnlimitedEnergyTimerView? timer, Action? scrollToTimer)
    {
        (reward, unlimitedEnergyTimer, scrollToUnlimitedEnergyTimerAction) = (progressionReward, timer, scrollToTimer);
        return this;
    }

    public IEnumerator Execute()
    {
        BlockUIInteraction(true);
        yield return QuestPopup.Open<AdventureClubsProgressionRewardUIRoot>(HVAdapters.SceneManager, loaded => popup = loaded);
        popup.Show(reward, unlimitedEnergyTimer);
        shouldActivateUnlimitedEnergy = false;
        var chosen = false;
        popup.onProgressionRewardButtonClicked.AddListenerOnce(activate => (chosen, shouldActivateUnlimitedEnergy) = (true, activate));
        while (!chosen)
            yield return null;
        if (shouldActivateUnlimitedEnergy)
        {
            yield return popup.PlayActivateUnlimitedEnergyAnimation();
            yield return ActivateUnlimitedEnergy();
        }
        else
        {
            yield return popup.PlayStoreUnlimitedEnergyAnimation();
            yield return StoreUnlimitedEnergy();
        }

        popup.Close();
        BlockUIInteraction(false);
    }

    private IEnumerator ActivateUnlimitedEnergy()
    {
        yield return tlqService.ClaimProgressionReward(reward);
        unlimitedEnergyTimer?.Show();
        yield return null;
        scrollToUnlimitedEnergyTimerAction?.Invoke();
    }

    private IEnumerator StoreUnlimitedEnergy()
    {
        yield return tlqService.StoreProgressionReward(reward);
    }

    /// <summary>Only while the clubs screen is loaded; the quest shows nowhere else.</summary>
    private void BlockUIInteraction(bool shouldBlock) => sceneManager.Get<AdventureClubsUIRoot>()?.BlockInteraction(shouldBlock);
}
