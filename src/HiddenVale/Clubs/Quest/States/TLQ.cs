/*
 * Lists the states among which the quest screen's machine moves. The screen hides sections by
 * these values, and AdventureClubsTLQUpdateState fires the trigger that decides where the machine
 * goes from the update state.
 */
namespace HiddenVale.Clubs.Quest.States;

/// <summary>The quest screen's states.</summary>
public static class TLQ
{
    public enum State
    {
        Init = 0,
        Update = 1,
        Prequest = 2,
        PrequestClaimTask = 3,
        PrequestHelp = 4,
        NewQuestAvailable = 5,
        QuestRewardPopup = 6,
        QuestRunning = 7,
        QuestRunningIdle = 8,
        QuestFinishedCollectReward = 9,
        QuestFinishedShowingTimer = 10,
        QuestRunningHelp = 11,
        QuestRunningShowIsoTooltip = 12,
        QuestRunningShowProgressionRewardTooltip = 13,
        QuestRunningClaimTask = 14,
        CollectProgressionReward = 15,
    }
}
