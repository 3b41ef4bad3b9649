using System.Collections;
using HiddenVale.Clubs.Quest.Flows;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Shop;
namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// The running quest's sections, with the unlimited energy's countdown while one runs; they stay while its
/// sub-states come and go. Each entry fills the bar anew to the club's points, the screen taking no touch meanwhile.
/// </summary>
public sealed class AdventureClubsTLQQuestRunningState : ATLQBaseState, ITLQState
{
    [Inject] public IContext context = null!;
    [Inject] public IBoosterTokenService boosterTokenService = null!;

    public void OnEntry() => Show();

    private void Show()
    {
        var data = tlqService.Data!;
        var challenge = data.challenge!;
        view.GetTimeLeftView(this)?.Show(challenge.TimeLeft);
        view.GetHelpButtonView(this)?.Show();
        if (boosterTokenService.HasUnlimitedEnergyRunning)
            view.StartCoroutine(ShowUnlimitedEnergyTimer());
        var contribution = view.GetOverallContributionView(this);
        contribution?.Show();
        contribution?.UpdateWithData(challenge.overall_contribution, challenge.goal);
        view.GetMembersBarView(this)?.Show(challenge.members, data.crest_id, false);
        view.GetTasksView(this)?.Show();
        view.StartCoroutine(ShowProgressBar());
    }

    /// <summary>A frame after the rest, so the countdown's place is laid out when it shows.</summary>
    private IEnumerator ShowUnlimitedEnergyTimer()
    {
        yield return null;
        view.GetUnlimitedEnergyTimer(this)?.Show();
    }

    private IEnumerator ShowProgressBar()
    {
        var bar = view.GetProgressBarView(this);
        var timer = view.GetUnlimitedEnergyTimer(this);
        view.BlockInput();
        if (bar is not null)
            yield return context.Create<AdventureClubsTLQUpdateProgressBarFlow>().Init(bar, timer, tlqService.Data!.challenge!.overall_contribution, view.ScrollToUnlimitedEnergyTimerIfVisible)
                .Execute();
        view.UnblockInput();
    }
}
