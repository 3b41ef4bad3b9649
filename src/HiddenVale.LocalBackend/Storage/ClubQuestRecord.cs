namespace HiddenVale.LocalBackend.Storage;

/// <summary>A club's current team quest as the server keeps it: the period, the score, every member's tasks and claims.</summary>
public sealed class ClubQuestRecord
{
    public int ChallengeId { get; set; }

    /// <summary>The club has not finished its pre-quest yet: every member has its one task, and no quest runs.</summary>
    public bool InPrequest { get; set; }

    public long ActiveAt { get; set; }

    public long EndsAt { get; set; }

    public int Goal { get; set; }

    public int Overall { get; set; }

    public int CompletedChallenges { get; set; }

    /// <summary>Points each member has added, by user id, in the order they started.</summary>
    public Dictionary<string, int> Contribution { get; set; } = [];

    /// <summary>When each member started this quest.</summary>
    public Dictionary<string, long> StartedAt { get; set; } = [];

    /// <summary>Each member's tasks by level.</summary>
    public Dictionary<string, Dictionary<string, ClubQuestTaskRecord>> Tasks { get; set; } = [];

    public Dictionary<string, int> SkipsUsed { get; set; } = [];

    /// <summary>Progression scores each member has claimed.</summary>
    public Dictionary<string, List<int>> ClaimedProgression { get; set; } = [];

    public HashSet<string> ClaimedFinal { get; set; } = [];

    /// <summary>How many tasks of the configured list were handed out, so the next one follows on.</summary>
    public Dictionary<string, int> TasksGiven { get; set; } = [];
}
