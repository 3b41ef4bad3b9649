using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State.Shop;
using HiddenVale.Progression;
namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// A finished task's claim: its mystery gift is revealed first (a task without one goes straight on), then the
/// task is claimed, which grants the gift and books the points. Made through the context, used once; a failed
/// claim ends the caller's routine with it.
/// </summary>
public sealed class AdventureClubsTLQShowTaskRewardPopupAndClaimRewardsFlow
{
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public IBoosterTokenService boosterTokenService = null!;
    [Inject] public ISceneManager sceneManager = null!;

    private string? theme;
    private AdventureClubsTlqTask task = null!;
    private Action? onUnlimitedEnergyCollected;

    public AdventureClubsTLQShowTaskRewardPopupAndClaimRewardsFlow Init(string? questTheme, AdventureClubsTlqTask claimed, Action? unlimitedEnergyCollected)
    {
        (theme, task, onUnlimitedEnergyCollected) = (questTheme, claimed, unlimitedEnergyCollected);
        return this;
    }

    public IEnumerator Execute()
    {
        if (task.HasRewards)
            yield return ShowTaskRewardPopup();
        yield return tlqService.ClaimTaskReward(task);
        if (boosterTokenService.HasActiveToken)
            onUnlimitedEnergyCollected?.Invoke();
    }

    /// <summary>Ends once the player has closed the gift's pop-up.</summary>
    public IEnumerator ShowTaskRewardPopup()
    {
        AdventureClubsMysteryGiftUIRoot popup = null!;
        yield return QuestPopup.Open<AdventureClubsMysteryGiftUIRoot>(sceneManager, opened => popup = opened);
        popup.Show(theme, rewardService.GetAdventureClubTlqMysteryGiftRewards(task));
        while (!popup.onDestroyedSignal.WasDispatched)
            yield return null;
    }
}
