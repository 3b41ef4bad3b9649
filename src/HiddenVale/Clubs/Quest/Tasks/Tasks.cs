namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>The states of one task card.</summary>
public static class Tasks
{
    public enum State
    {
        TaskInit = 0,
        TaskPrequest = 1,
        TaskNormal = 2,
        TaskClaim = 3,
        TaskWait = 4,
    }
}
