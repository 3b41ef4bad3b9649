/*
 * Answers the quest service's queries from properties the test sets, or with fixed values such as
 * an empty task list. The methods that return a routine share one iterator, which logs a name,
 * applies that call's effect to the same properties and then yields Data. An iterator body waits
 * for its first step, so a routine that is created but never run leaves no log entry and changes
 * nothing.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs.Quest;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tests.Clubs.Quest.States;

/// <summary>A team quest whose answers the test sets; its calls end at once and are recorded.</summary>
internal sealed class FakeQuest : IAdventureClubsTLQService
{
    public AdventureClubsTlqResponseData? Data { get; set; } = new() { challenge = new() { goal = 100, theme = "coins" } };

    public HVSignal NewQuestAvailableSignal { get; } = new();

    public bool Prequest { get; set; }

    public bool PrequestFirstTime { get; set; }

    public bool IsoCollectable { get; set; }

    public bool Finished { get; set; }

    public bool NewQuest { get; set; }

    public AdventureClubsTlqProgressionReward? Reward { get; set; }

    public bool RewardOffered { get; set; }

    public bool HasSeenTLQTutorial { get; set; } = true;

    public bool SeenUnlockedPopup { get; set; } = true;

    public int LastSeenContribution { get; set; }

    public List<string> Calls { get; } = [];

    /// <summary>Runs before a claim's answer arrives: what the claim changes in the quest.</summary>
    public Action? OnClaim { get; set; }

    /// <summary>
    /// The effect runs before the yield, so a Data value it replaces is the one the caller
    /// receives, and the queries already show the change by then.
    /// </summary>
    private IEnumerator Call(string name, Action? effect = null)
    {
        Calls.Add(name);
        effect?.Invoke();
        yield return Data;
    }

    public IEnumerator Show() => Call("show");

    /// <summary>
    /// A task of level "3" is logged as "claim 3". OnClaim is read when this method is called, not
    /// when the routine runs, so a test has to set it beforehand.
    /// </summary>
    public IEnumerator ClaimTaskReward(AdventureClubsTlqTask task) => Call("claim " + task.level, OnClaim);

    public IEnumerator ClaimFinalReward() => Call("final", () => IsoCollectable = false);

    public IEnumerator StoreProgressionReward(AdventureClubsTlqProgressionReward reward) => Call("store", () => Reward = null);

    public IEnumerator ClaimProgressionReward(AdventureClubsTlqProgressionReward reward) => Call("activate", () => Reward = null);

    public IEnumerator SkipTask(AdventureClubsTlqTask task) => Call("skip");

    public IEnumerator SpeedupTask(AdventureClubsTlqTask task) => Call("speedup");

    public IEnumerator StartQuest() => Call("start", () => NewQuest = false);

    public HiddenVale.Clubs.Quest.Quest GetCurrentQuest() => new();

    public List<AdventureClubsTlqTask> GetTasks() => [];

    public bool IsIsoRewardCollectable() => IsoCollectable;

    public bool IsNewQuestAvailable() => NewQuest;

    public bool IsPrequestRunning() => Prequest;

    public bool IsPrequestShownTheFirstTime() => PrequestFirstTime;

    /// <summary>
    /// RewardOffered alone reports a reward while GetAvailableProgressionReward still gives null.
    /// Storing or activating clears only Reward, so the flag keeps this true afterwards.
    /// </summary>
    public bool IsProgressionRewardAvailableForCollection() => RewardOffered || Reward is not null;

    public bool IsQuestFinished() => Finished;

    public bool IsQuestRunningAndTLQOpenedFirstTimeToday() => false;

    public bool HasUserSeenTlqUnlockedPopup() => SeenUnlockedPopup;

    /// <summary>
    /// Changes the property at once and adds nothing to Calls, unlike the routine methods.
    /// </summary>
    public void MarkAdventureClubsTLQTutorialCompleted() => HasSeenTLQTutorial = true;

    public void SetCoroutineRunner(IAdventureClubsTLQCoroutineRunner runner)
    {
    }

    public AdventureClubMember? GetLocalMember() => null;

    public void MarkPrequestTutorialAsSeen() => PrequestFirstTime = false;

    public AdventureClubsTlqProgressionReward? GetAvailableProgressionReward() => Reward;

    public int GetRemainingContributionNeededForIsoReward() => 120;

    public int GetRemainingContributionNeededForProgressionReward(AdventureClubsTlqProgressionReward reward) => 30;

}
