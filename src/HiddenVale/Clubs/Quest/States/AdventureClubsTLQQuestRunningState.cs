using HiddenVale.Frameworks.Injection;
using HiddenVale.Shop;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>The running quest's sections, with the unlimited energy's countdown while one runs; they stay while its sub-states come and go.</summary>
public sealed class AdventureClubsTLQQuestRunningState : ATLQBaseState, ITLQState
{
    [Inject] public IBoosterTokenService boosterTokenService = null!;

    public void OnEntry()
    {
        view.ShowRunningQuest(this);
        if (boosterTokenService.HasUnlimitedEnergyRunning)
            view.ShowUnlimitedEnergyTimer(this);
    }
}
