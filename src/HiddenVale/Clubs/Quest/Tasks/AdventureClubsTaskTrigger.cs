namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>What moves a task card between its states.</summary>
public enum AdventureClubsTaskTrigger
{
    ShowTaskLoad = 0,
    InitTask = 1,
    ShowTaskPrequest = 2,
    ShowTaskNormal = 3,
    ShowTaskClaim = 4,
    ShowTaskClaimed = 5,
    ShowTaskWait = 6,
}
