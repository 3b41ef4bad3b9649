namespace HiddenVale.LocalBackend.Storage;

/// <summary>One member's task as handed out; progress is the member's own counter less <see cref="Baseline"/>.</summary>
public sealed class ClubQuestTaskRecord
{
    public string Action { get; set; } = "";

    public int Goal { get; set; }

    public int Score { get; set; }

    public long CreatedAt { get; set; }

    public long ActiveAt { get; set; }

    public long Baseline { get; set; }

    public int SpeedupCash { get; set; }

    public Dictionary<string, int> MysteryGift { get; set; } = [];
}
