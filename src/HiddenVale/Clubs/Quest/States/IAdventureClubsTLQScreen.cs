using HiddenVale.Engine.Routines;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// What the quest screen's states need of the screen: its routine host and its sections. Each getter reserves its
/// section for the asking state and shows nothing; the caller shows it. The machine releases a state's sections
/// when it leaves the state, and a section no state holds any more is hidden at its next frame, so one that the
/// next state shows again in the same frame never goes away.
/// </summary>
public interface IAdventureClubsTLQScreen : IAdventureClubsTLQCoroutineRunner
{
    void StopCoroutine(Routine? routine);

    void HideAllViewsUsedByState(TLQ.State state);

    /// <summary>Wires the task cards, the help button and the bar to the machine; once the quest data is there.</summary>
    void Init();

    AdventureClubsTLQBaseComponentView? GetPreloaderView(ATLQBaseState state);

    AdventureClubsTLQBaseComponentView? GetPrequestTopText(ATLQBaseState state);

    AdventureClubsTLQBaseComponentView? GetQuestFinishedTopText(ATLQBaseState state);

    AdventureClubsTLQBaseComponentView? GetQuestFinishedContentView(ATLQBaseState state);

    AdventureClubsTLQProgressBarView? GetProgressBarView(ATLQBaseState state);

    AdventureClubsTLQOverallContributionView? GetOverallContributionView(ATLQBaseState state);

    AdventureClubTLQTimerView? GetTimeLeftView(ATLQBaseState state);

    AdventureClubsTLQHelpButton? GetHelpButtonView(ATLQBaseState state);

    AdventureClubsTLQMemberListView? GetMembersBarView(ATLQBaseState state);

    /// <summary>The task list, its cards drawn from the quest as it stands.</summary>
    AdventureClubsTLQTasksView? GetTasksView(ATLQBaseState state);

    AdventureClubsTLQUnlimitedEnergyTimerView? GetUnlimitedEnergyTimer(ATLQBaseState state);

    AdventureClubsTLQBaseComponentView? GetTopBarPreloader(ATLQBaseState state);

    AdventureClubsTLQBaseComponentView? GetTasksPreloader(ATLQBaseState state);

    /// <summary>An instance of the clubs tutorial overlay over the clubs screen, its frames on the club bar and the final reward; its user destroys it.</summary>
    Screens.AdventureClubsTutorialOverlay CreateTutorialOverlay();

    /// <summary>The cat peeps in at the quest for a moment.</summary>
    void ShowCatPicture();

    /// <summary>Scrolls the quest so the energy countdown is in the middle, when it shows.</summary>
    void ScrollToUnlimitedEnergyTimerIfVisible();

    /// <summary>Swallows every touch on the quest screen until <see cref="UnblockInput"/>.</summary>
    void BlockInput();

    void UnblockInput();
}
