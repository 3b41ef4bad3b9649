using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The club team quest as the game sees it: the last valid quest answer, the calls that change it, and the tests
/// the quest screen reads to pick its state. Calls return routines whose result is the validated answer; an
/// answer without success or club never completes its routine.
/// </summary>
public interface IAdventureClubsTLQService
{
    AdventureClubsTlqResponseData? Data { get; }

    HVSignal NewQuestAvailableSignal { get; }

    IEnumerator ClaimFinalReward();

    IEnumerator ClaimTaskReward(AdventureClubsTlqTask task);

    Quest GetCurrentQuest();

    int LastSeenContribution { get; set; }

    List<AdventureClubsTlqTask> GetTasks();

    bool IsIsoRewardCollectable();

    bool IsNewQuestAvailable();

    bool IsPrequestRunning();

    bool IsPrequestShownTheFirstTime();

    bool IsProgressionRewardAvailableForCollection();

    bool IsQuestFinished();

    bool IsQuestRunningAndTLQOpenedFirstTimeToday();

    bool HasUserSeenTlqUnlockedPopup();

    bool HasSeenTLQTutorial { get; }

    void MarkAdventureClubsTLQTutorialCompleted();

    IEnumerator StoreProgressionReward(AdventureClubsTlqProgressionReward reward);

    IEnumerator ClaimProgressionReward(AdventureClubsTlqProgressionReward reward);

    void SetCoroutineRunner(IAdventureClubsTLQCoroutineRunner runner);

    IEnumerator Show();

    IEnumerator SkipTask(AdventureClubsTlqTask task);

    IEnumerator SpeedupTask(AdventureClubsTlqTask task);

    IEnumerator StartQuest();

    AdventureClubMember? GetLocalMember();

    void MarkPrequestTutorialAsSeen();

    AdventureClubsTlqProgressionReward? GetAvailableProgressionReward();

    int GetRemainingContributionNeededForIsoReward();

    int GetRemainingContributionNeededForProgressionReward(AdventureClubsTlqProgressionReward reward);

}
