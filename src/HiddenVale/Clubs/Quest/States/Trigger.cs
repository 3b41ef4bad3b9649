/*
 * Keys the quest machine's transitions and in-place actions. AdventureClubsTLQUpdateState picks
 * one by asking the service in a fixed order; StateConfigurationExtensions lets a state handle one
 * without leaving.
 */
namespace HiddenVale.Clubs.Quest.States;

/// <summary>What moves the quest screen from one state to the next.</summary>
public enum Trigger
{
    InitComplete = 0,
    RequestStateUpdate = 1,
    PrequestShownFirstTime = 2,
    PrequestShown = 3,
    PrequestFinished = 4,
    NewQuestAvailable = 5,
    QuestRunning = 6,
    QuestRunningAndShowFirstTimeToday = 7,
    FinishedQuest = 8,
    FinishedQuestIsoRewardCollectable = 9,
    ProgressionRewardReached = 10,
    ClaimTask = 11,
    HelpRequested = 12,
    IsoRewardTapped = 13,
    ProgressionRewardTapped = 14,
    UserActionContinue = 15,
    FlowFinished = 16,
}
