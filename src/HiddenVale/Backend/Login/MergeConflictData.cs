using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records;
using Newtonsoft.Json;
using HiddenVale.Frameworks;

namespace HiddenVale.Backend.Login;

/// <summary>One identity that belongs to several accounts: who they are, the backend's signature over them and the player's choice.</summary>
public class MergeConflictData
{
    public List<string> conflictingUsers = new();
    public string? usersSignature;
    public Dictionary<string, PrestigeInfo> usersPrestigeInfo = new();

    [JsonIgnore]
    public QorMergeChoice? mergeChoice;

    /// <summary>Set when the conflict cannot be offered to the player.</summary>
    public bool Failed;

    public string? Selected => mergeChoice?.QorUserId;

    public string? Dropped => conflictingUsers.FirstOrDefault(id => id != Selected);

    public override string ToString() => HVAdapters.Json.ToJson(this);
}
