using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// The top bar of a quest that has just begun: the spinner gives way to the club's points at 0 of the goal, the
/// time left, the help button and the bar, which is drawn from the quest and filled to 0. Ends once the bar shows.
/// Made through the context, used once.
/// </summary>
public sealed class AdventureClubsTLQShowTopBarWithoutAnimatingClubProgress
{
    [Inject] public IContext context = null!;

    private IAdventureClubsTLQCoroutineRunner runner = null!;
    private AdventureClubsTLQOverallContributionView? contributionView;
    private AdventureClubTLQTimerView? timerView;
    private AdventureClubsTLQHelpButton? helpButton;
    private AdventureClubsTLQProgressBarView? progressBar;
    private AdventureClubsTLQBaseComponentView? topBarPreloader;
    private AdventureClubsTlqResponseData tlqData = null!;

    public AdventureClubsTLQShowTopBarWithoutAnimatingClubProgress Init(IAdventureClubsTLQCoroutineRunner routines, AdventureClubsTLQOverallContributionView? contribution,
        AdventureClubTLQTimerView? timer, AdventureClubsTLQHelpButton? help, AdventureClubsTLQProgressBarView? bar, AdventureClubsTLQBaseComponentView? preloader, AdventureClubsTlqResponseData data)
    {
        (runner, contributionView, timerView, helpButton, progressBar, topBarPreloader, tlqData) = (routines, contribution, timer, help, bar, preloader, data);
        return this;
    }

    public IEnumerator Execute()
    {
        var challenge = tlqData.challenge!;
        topBarPreloader?.Hide();
        contributionView?.Show().UpdateWithData(0, challenge.goal);
        timerView?.Show(challenge.TimeLeft);
        helpButton?.Show();
        if (progressBar is null)
            yield break;
        progressBar.Show();
        runner.StartCoroutine(context.Create<AdventureClubsTLQUpdateProgressBarFlow>().Init(progressBar, null, 0, null).Execute());
        yield return progressBar.Await(AdventureClubsTLQBaseComponentView.Visibility.Visible);
    }
}
