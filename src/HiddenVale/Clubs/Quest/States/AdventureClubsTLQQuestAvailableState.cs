using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Flows;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// A new weekly quest waits: it is announced in its theme (or, to a player who has not seen it yet, the opening
/// of the weekly quests is), the player joins it, and the running quest shows. Left only when its flow has ended.
/// </summary>
public sealed class AdventureClubsTLQQuestAvailableState : ATLQBaseState, ITLQState
{
    [Inject] public HiddenVale.Game.State.Shop.IBoosterTokenService boosterTokenService = null!;
    [Inject] public IContext context = null!;

    public void OnEntry()
    {
        var data = tlqService.Data!;
        view.GetMembersBarView(this)?.Show(data.challenge?.members, data.crest_id, false);
        view.StartCoroutine(Execute());
    }

    /// <summary>A quest still running is announced by its own theme; one whose time is up by the theme of the next.</summary>
    public static string? ThemeOf(AdventureClubsTlqChallenge? challenge, TimeSpan timeLeft) =>
        timeLeft.TotalSeconds > 0 ? challenge?.theme : challenge?.next_theme;

    private IEnumerator Execute()
    {
        var data = tlqService.Data!;
        var theme = ThemeOf(data.challenge, data.challenge?.TimeLeft ?? TimeSpan.Zero);
        if (tlqService.HasUserSeenTlqUnlockedPopup())
        {
            yield return new AdventureClubsTLQShowNewQuestAvailablePopupFlow(theme).Execute();
            view.GetTopBarPreloader(this)?.Show();
            view.GetTasksPreloader(this)?.Show();
            yield return tlqService.StartQuest();
            data = tlqService.Data!;
            yield return ShowTopBarAndWaitTillVisible(data);
            yield return ShowWeeklyRewardPopup(theme);
            view.GetTasksView(this)?.Show();
            if (boosterTokenService.HasUnlimitedEnergyRunning)
                view.GetUnlimitedEnergyTimer(this)?.Show();
        }
        else
        {
            // The running quest shows its bar, its cards and the rest once this state has handed over.
            yield return new AdventureClubsTLQShowWeeklyQuestUnlockedPopupFlow().Execute();
            yield return tlqService.StartQuest();
            data = tlqService.Data!;
        }

        // The started quest's members replace the old quest's, whatever they were.
        view.GetMembersBarView(this)?.Show(data.challenge?.members, data.crest_id, true);
        fsm.Fire(Trigger.FlowFinished);
    }

    private IEnumerator ShowTopBarAndWaitTillVisible(AdventureClubsTlqResponseData data) => context.Create<AdventureClubsTLQShowTopBarWithoutAnimatingClubProgress>().Init(view,
        view.GetOverallContributionView(this), view.GetTimeLeftView(this), view.GetHelpButtonView(this), view.GetProgressBarView(this), view.GetTopBarPreloader(this), data).Execute();

    private IEnumerator ShowWeeklyRewardPopup(string? theme) =>
        new AdventureClubsTLQShowWeeklyRewardPopupFlow(theme, view.GetProgressBarView(this)?.isoRewardIconContainer).Execute();
}
